/*
 * Lays out a fixed still life for the 3D renderer in one static Build call: sky, camera and sun,
 * then a tiled floor and a row of shapes along X at z = 0. The camera stands at z = -10 and looks
 * towards +Z, so X rises from left to right on screen. The glossy ball must exist before the
 * underglow, because the projector is made its child. Two private helpers draw the floor and
 * checker textures, and a canvas with a title completes the scene.
 */
namespace Velomira.Content.Debug;

/// <summary>
/// A row of surfaces for checking the 3D renderer by eye and by test: matte, glossy paint with neon underglow,
/// metal, emissive, textured behind glass, and a marker on +X, which must appear on the right.
/// </summary>
public static class RenderGalleryScene
{
    public const string Name = "RenderGallery";
    public static readonly Vector3 CameraPosition = new(0f, 3.2f, -10f);
    public static readonly Vector3 CameraTarget = new(0f, 0.8f, 0f);

    public static void Build(Scene scene)
    {
        SceneKit.Sky(scene, "#3B6FC2", "#C9D8E8", new Color(0.42f, 0.45f, 0.52f));

        SceneKit.MainCamera(CameraPosition, CameraTarget, farClip: 300f);
        SceneKit.Sun(new Vector3(0.45f, -0.75f, 0.5f), new Color(1f, 0.96f, 0.88f), 1.05f);

        var floorMaterial = new Material("Floor", Color.White) { MainTexture = Tiles() };
        floorMaterial.SetFloat(Material.GlossinessProperty, 0.25f);
        SceneKit.Shape("Floor", new MeshBuilder().Plane(Vector3.Zero, new Vector2(80f, 80f), uvTile: 2f), Vector3.Zero, floorMaterial);

        // The centre height is half the box's 1.4 height, so the box rests on the floor at y = 0.
        // The gold ball keeps the same rule with radius 0.8 at y = 0.8.
        SceneKit.Shape("Matte", new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f), 0.25f), new(-6f, 0.7f, 0f),
            Materials.Surface("Clay", "#B9A58C", gloss: 0.05f));
        // Radius 0.8 at height 1.0 leaves a gap of 0.2 above the floor, so the underglow has room
        // to show.
        var glossy = SceneKit.Shape("Glossy", new MeshBuilder().Sphere(Vector3.Zero, 0.8f, 24, 40), new(-3.6f, 1.0f, 0f),
            Materials.Surface("CarPaint", "#C3102A", gloss: 0.92f));
        SceneKit.Shape("Metal", new MeshBuilder().Sphere(Vector3.Zero, 0.8f, 24, 40), new(-1.2f, 0.8f, 0f),
            Materials.Surface("Gold", "#E6B655", gloss: 0.82f, metallic: 1f));
        var emissive = Materials.Surface("Neon", "#10282C", gloss: 0.4f);
        emissive.SetColor(Material.EmissionProperty, new Color(0.12f, 0.62f, 0.72f));
        SceneKit.Shape("Emissive", new MeshBuilder().Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f)), new(1.2f, 0.6f, 0f), emissive);
        var checker = Materials.Surface("Checker", "#FFFFFF", gloss: 0.3f);
        checker.MainTexture = Checker();
        SceneKit.Shape("Textured", new MeshBuilder().Box(Vector3.Zero, new Vector3(1.3f, 1.3f, 1.3f)), new(3.6f, 0.65f, 0f), checker);
        var glass = Materials.Surface("Glass", "#9FD4FF", gloss: 0.95f);
        glass.Color = glass.Color.WithAlpha(0.28f);
        glass.Blend = BlendMode.Transparent;
        // At z = -1.4 the pane stands between the camera and the textured box, whose near face is
        // at z = -0.65, so the checker is seen through it.
        var pane = SceneKit.Shape("Glass", new MeshBuilder().Box(Vector3.Zero, new Vector3(1.7f, 1.5f, 0.04f)), new(3.6f, 0.75f, -1.4f), glass);
        pane.GetComponent<MeshRenderer>()!.CastShadows = false;
        SceneKit.Shape("PlusX", new MeshBuilder().Wedge(Vector3.Zero, new Vector3(1f, 1.6f, 1f), new Vector2(0.45f, 0.45f)), new(7f, 0.8f, 0f),
            Materials.Surface("Marker", "#F2D022", gloss: 0.3f));

        // Neon underglow: a projector under the glossy ball pointing at the floor.
        var glow = new SceneObject("Underglow", glossy);
        glow.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        // A quarter turn about X carries +Z to -Y, so the projector faces down. It hangs at y =
        // 1.0 - 0.5 = 0.5, which puts the floor well inside its far clip of 2.
        glow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var projector = glow.AddComponent<Projector>();
        projector.OrthographicSize = 1.7f;
        projector.FarClip = 2f;
        projector.Material = new Material("Underglow", new Color(1.6f, 0.2f, 1.4f));

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var label = new SceneObject("Title", canvas);
        label.AddComponent<RectTransform>().At(Anchor.TopLeft, new Vector2(24f, 18f), new Vector2(520f, 40f));
        var text = label.AddComponent<Text>();
        text.Value = "Render gallery";
        text.FontSize = 28f;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleLeft;
    }

    private static Texture2D Checker() => TextureKit.Checker("gallery-checker", 64, 64, 8, Color.FromHex("#F07A1E"), Color.FromHex("#F4F1EA"));

    /// <summary>Pale concrete tiles with thin joints, one tile per texture repeat.</summary>
    private static Texture2D Tiles()
    {
        var body = Color.FromHex("#7D848C");
        var joint = Color.FromHex("#5E646B");
        // The joint takes one row and one column of the 64 texels; the opposite edges need none,
        // because the next repeat brings its own.
        return TextureKit.Draw("gallery-tiles", 64, 64, (x, y) => x < 1 || y < 1 ? joint : body);
    }
}
