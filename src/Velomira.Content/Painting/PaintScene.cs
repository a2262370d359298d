/*
 * Puts together the screen in which a car's body is painted. Build picks the car from the stored
 * settings, gives its body a new texture layout and a plain texture in the car's colour, and hands
 * both the body and that texture to the BrushPaint on the camera. The body's material and
 * BrushPaint hold the same texture object, so replacing it in one place only would part them.
 * Styles then draws the looks of the painting panel.
 */
using Velomira.Content.Cars;
using Velomira.Game.Painting;

namespace Velomira.Content.Painting;

/// <summary>The brush-painting screen: the selected car on a turntable, the camera with the painting behaviour and the brush projector.</summary>
public static class PaintScene
{
    public const string Name = "Paint";
    public const int TextureSize = 1024;

    /// <summary>
    /// Needs a current runtime, since the selected car and its colour come from its settings.
    /// </summary>
    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current!;
        SceneKit.Sky(scene, "#10141C", "#2A3244", new Color(0.5f, 0.52f, 0.58f));
        scene.Environment.Fog = false;
        SceneKit.Sun(new Vector3(0.35f, -0.8f, 0.45f), Color.FromHex("#FFF4E6"), 1.1f);

        var floor = Materials.Surface("PaintFloor", "#1C212B", 0.3f);
        SceneKit.Part(null, "Floor", Vector3.Zero, new MeshBuilder().Plane(Vector3.Zero, new Vector2(40, 40)).Build("Floor"), floor);
        var disc = new List<Vector2>();
        // The outline stops one step short of a full turn, at 352.5 degrees, so the first point is
        // not repeated.
        for (var i = 0; i < 48; i++) disc.Add(new Vector2(MathF.Cos(i / 48f * MathF.Tau), MathF.Sin(i / 48f * MathF.Tau)) * 3.3f);
        var table = SceneKit.Part(null, "Turntable", Vector3.Zero, new MeshBuilder().Extrude(disc, 0f, 0.06f, bevel: 0.02f).Build("Turntable"),
            Materials.Surface("Turntable", "#3A4254", 0.7f, 0.6f)).SceneObject;
        table.AddComponent<TurntableTurn>();

        // A stored index past the end falls back to the last model: with six models, 9 becomes 5.
        // The catalogue must not be empty, because Math.Clamp throws when its upper bound is below
        // the lower one.
        var index = Math.Clamp(runtime.Settings.GetInt(StoredKeys.SelectedVehicleIndex, 0), 0, CarCatalogue.Models.Length - 1);
        var model = CarCatalogue.Models[index];
        // The car is a child of the turntable, so it turns with it; the lift of 0.06 below equals
        // the disc's thickness and stands the car on top.
        var car = model.Build(new CarAssets(), table);
        car.Root.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        // No behaviour here decides the underglow; off, it cannot tint the colours being painted.
        car.Neon.SetActive(false);
        var body = car.Body;
        // Painting needs each part of the body to have its own texels; where a layout reuses them,
        // one stroke would show in several places. Unwrap returns a new mesh and leaves the one it
        // was given unchanged.
        body.Mesh = UvAtlas.Unwrap(body.Mesh!);
        var colourKey = StoredKeys.CarColor(model.CarId);
        // A missing key becomes -1, which fails the range check below just as an outdated index
        // does, and both lead to the model's default paint.
        var stored = runtime.Settings.HasKey(colourKey) ? runtime.Settings.GetInt(colourKey) : -1;
        var baseColour = stored >= 0 && stored < CarAssets.BodyColors.Length ? CarAssets.BodyColors[stored] : model.DefaultPaint;
        car.Paint.Color = baseColour;
        var clean = new Texture2D(TextureSize, TextureSize, "paint-clean");
        clean.Fill(baseColour);
        clean.Apply();
        // The copy keeps the other properties of the body paint without touching the shared
        // material. Its colour is white because the base colour is already in the texture and a
        // tint would apply it twice.
        var paint = new Material(body.SharedMaterials[0]) { Name = "PaintableBody", Color = Color.White, MainTexture = clean };
        // Only slot 0 becomes paintable, as it is the only one Unwrap lays out anew; the other
        // slots keep their materials and order.
        body.Materials = [paint, .. body.SharedMaterials.Skip(1)];

        var camera = SceneKit.MainCamera(new Vector3(-4.6f, 2.5f, 3.6f), new Vector3(0.9f, 0.55f, -0.2f), farClip: 200f);
        camera.FieldOfView = 50f;
        var brushObject = new SceneObject("Brush");
        var projector = brushObject.AddComponent<Projector>();
        projector.NearClip = 0.1f;
        projector.FarClip = 30f;
        projector.Material = new Material("BrushPreview") { Blend = BlendMode.Additive };

        var paintBehaviour = camera.SceneObject.AddComponent<BrushPaint>();
        paintBehaviour.carID = model.CarId;
        paintBehaviour.brush = BrushPictures.All();
        paintBehaviour.Brush = brushObject.Transform;
        paintBehaviour.Obj = body.SceneObject;
        paintBehaviour.Palette = PaintPictures.Palette();
        paintBehaviour.texture = clean;
        Styles(paintBehaviour);

        var menu = new SceneObject("Menu").AddComponent<Velomira.Game.Menus.Glavnoe>();
        Flow.FlowKit.BackToTuning(UI.UiKit.Canvas("PaintCanvas"), menu);
    }

    private static void Styles(BrushPaint p)
    {
        var outline = Color.FromHex("#3A4254");
        p.style = PaintPictures.Style(null);
        p.style.Normal.TextColor = Color.FromHex("#E8ECF2");
        p.boxStyle = PaintPictures.Style(PaintPictures.Face("paint-panel", 90, 265, Color.FromHex("#161B24E6"), outline));
        p.clearButton = PaintPictures.Style(PaintPictures.Face("paint-clear", 150, 40, Color.FromHex("#B8323A"), Color.FromHex("#E5484D"), PaintPictures.Cross));
        p.bakeButton = PaintPictures.Style(PaintPictures.Face("paint-bake", 150, 40, Color.FromHex("#2F6FBF"), Color.FromHex("#5A9BE8"), PaintPictures.Tick));
        p.StartButton = PaintPictures.Style(PaintPictures.Face("paint-start", 150, 40, Color.FromHex("#2E8F4E"), Color.FromHex("#4CC274"), PaintPictures.Play));
        var off = PaintPictures.Face("toggle-off", 20, 20, Color.FromHex("#232A36"), outline);
        // Scaling the coordinates by 1.2 shrinks the tick to about 83 percent, which leaves room
        // around it in the small box.
        var on = PaintPictures.Face("toggle-on", 20, 20, Color.FromHex("#F5A623"), outline, (x, y) => PaintPictures.Tick(x * 1.2f, y * 1.2f));
        p.Buttons = PaintPictures.Style(off, 13f, on);
        p.skin = new GuiSkin
        {
            HorizontalSlider = PaintPictures.Style(PaintPictures.Face("slider-track", 140, 15, Color.FromHex("#232A36"), outline)),
            HorizontalSliderThumb = PaintPictures.Style(PaintPictures.Face("slider-thumb", 15, 15, Color.FromHex("#F5A623"), Color.FromHex("#FFD27A"))),
            HorizontalScrollbar = PaintPictures.Style(PaintPictures.Face("scroll-track", 64, 6, Color.FromHex("#FFFFFF40"), Color.FromHex("#FFFFFF40"))),
        };
    }
}
