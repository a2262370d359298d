using Velomira.Game.Cameras;

namespace Velomira.Content.Garage;

/// <summary>The 3D garage: a lit floor with a turntable, walls with light strips, and the orbit camera.</summary>
internal static class GarageRoom
{
    /// <summary>
    /// Shared with GarageCars, which lifts the player's cars to this height. A change moves the
    /// disc and the cars together.
    /// </summary>
    public const float TurntableTop = 0.06f;

    public static void Build(Scene scene)
    {
        scene.Environment.AmbientColor = new Color(0.42f, 0.44f, 0.5f);
        scene.Environment.SkyTop = Color.FromHex("#10141C");
        scene.Environment.SkyHorizon = Color.FromHex("#1E2533");
        scene.Environment.Fog = false;

        var room = new SceneObject("GarageRoom");
        Floor(room);
        Walls(room);
        var strips = new MeshBuilder();
        for (var i = -2; i <= 2; i++) strips.Box(new Vector3(i * 4.5f, 4.6f, 10.78f), new Vector3(3.2f, 0.12f, 0.04f));
        strips.Box(new Vector3(0, 0.06f, 10.78f), new Vector3(30f, 0.12f, 0.04f));
        SceneKit.Static(room, "LightStrips", strips.Build("LightStrips"), Materials.Glow("StripLight", "#F5A623", 1.4f), castShadows: false).ReceiveShadows = false;
        var panels = new MeshBuilder();
        for (var i = 0; i < 7; i++) panels.Box(new Vector3(-9f + i * 3f, 2.2f, 10.76f), new Vector3(2.6f, 3.2f, 0.05f));
        SceneKit.Static(room, "WallPanels", panels.Build("WallPanels"), Materials.Surface("WallPanel", "#1C212B", 0.35f), castShadows: false)
            .ReceiveShadows = false;

        var disc = new List<Vector2>();
        for (var i = 0; i < 48; i++)
        {
            var a = i / 48f * MathF.Tau;
            disc.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 3.3f);
        }
        var table = new MeshBuilder().Extrude(disc, 0f, TurntableTop, bevel: 0.02f);
        // Too low to shade the floor round it: the shadow map draws only the cars.
        SceneKit.Static(room, "Turntable", table.Build("Turntable"), Materials.Surface("Turntable", "#3A4254", 0.55f, 0.6f), castShadows: false);
        // Only the band outside the turntable: a whole disc under it would be shaded and then drawn over. It glows too
        // brightly for a shadow to show.
        SceneKit.Static(room, "TurntableRing", Band(3.25f, 3.45f, 0.02f, 48).Build("TurntableRing"), Materials.Glow("RingLight", "#F5A623", 0.9f),
            castShadows: false).ReceiveShadows = false;

        var sun = new SceneObject("KeyLight");
        sun.Transform.EulerAngles = new Vector3(52, 28, 0);
        var key = sun.AddComponent<Light>();
        key.Intensity = 1.15f;
        key.Color = Color.FromHex("#FFF4E6");
        key.Shadows = true;
        var fill = new SceneObject("FillLight");
        fill.Transform.Position = new Vector3(0, 4.5f, -4f);
        var f = fill.AddComponent<Light>();
        f.Type = LightType.Point;
        f.Range = 14f;
        f.Intensity = 0.7f;
        f.Color = Color.FromHex("#CFE0FF");
    }

    /// <summary>The orbit camera around <paramref name="target"/>, with its drag switch.</summary>
    public static (CameraMove Orbit, DragCamera Drag) Camera(Transform target)
    {
        var o = new SceneObject("Camera-4-Orbit") { Tag = BuiltInTags.MainCamera };
        o.Transform.EulerAngles = new Vector3(16, -20, 0);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Clear = CameraClear.SolidColor;
        cam.BackgroundColor = Color.FromHex("#10141C");
        o.AddComponent<Velomira.Engine.Rendering.AudioListener>();
        var rig = CameraRigs.Orbit(o, target, new OrbitReach(6.5f, 4.5f, 9.5f, 6, 45));
        rig.Orbit.isGarage = true;
        rig.Orbit.newXValue = -20f;
        return rig;
    }

    /// <summary>
    /// The walls and ceiling, each drawn on its own so the car's underglow is tested against each one's box. The key
    /// light stands for studio lamps inside the room: the room neither shades the cars nor takes their shadows (its
    /// pixels, most of the screen, then skip the shadow lookups).
    /// </summary>
    private static void Walls(SceneObject room)
    {
        var wall = Materials.Surface("Wall", "#262C38", 0.2f);
        (string Name, Vector3 At, Vector3 Size)[] sides =
        [
            ("BackWall", new Vector3(0, 3.5f, 11f), new Vector3(30, 7, 0.4f)),
            ("LeftWall", new Vector3(-13f, 3.5f, 0), new Vector3(0.4f, 7, 30)),
            ("RightWall", new Vector3(13f, 3.5f, 0), new Vector3(0.4f, 7, 30)),
            ("Ceiling", new Vector3(0, 7.2f, 0), new Vector3(30, 0.4f, 30)),
        ];
        foreach (var (name, at, size) in sides)
        {
            var r = SceneKit.Static(room, name, new MeshBuilder().Box(at, size).Build(name), wall, castShadows: false);
            r.IsStatic = false;
            r.ReceiveShadows = false;
        }
    }

    /// <summary>A flat ring between two radii at <paramref name="height"/>, with its outer edge as a wall down to the floor.</summary>
    private static MeshBuilder Band(float inner, float outer, float height, int segments)
    {
        var band = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = i / (float)segments * MathF.Tau;
            var a1 = (i + 1) / (float)segments * MathF.Tau;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var up = new Vector3(0, height, 0);
            band.Quad(d0 * inner + up, d1 * inner + up, d1 * outer + up, d0 * outer + up);
            band.Quad(d1 * outer, d0 * outer, d0 * outer + up, d1 * outer + up);
        }
        return band;
    }

    /// <summary>
    /// The floor in 10 m pieces of 2 m tiles, drawn one by one: the lower quality levels light it at its corners
    /// (the fill light's pool needs the tiles), and a car's underglow costs only the pieces it reaches.
    /// </summary>
    private static void Floor(SceneObject room)
    {
        var material = FloorMaterial();
        for (var px = 0; px < 4; px++)
            for (var pz = 0; pz < 4; pz++)
            {
                var piece = new MeshBuilder();
                for (var x = 0; x < 5; x++)
                    for (var z = 0; z < 5; z++)
                        piece.Plane(new Vector3(-20f + px * 10f + x * 2f + 1f, 0, -20f + pz * 10f + z * 2f + 1f), new Vector2(2f, 2f), uvTile: 2f);
                var r = SceneKit.Static(room, $"Floor{px}{pz}", piece.Build("Floor"), material, castShadows: false);
                r.IsStatic = false;
            }
    }

    private static Material FloorMaterial()
    {
        var tex = TextureKit.Draw("FloorTiles", 64, 64, (x, y) =>
        {
            var grout = x < 2 || y < 2;
            var g = grout ? 0.55f : 0.8f + 0.04f * (((x * 7 + y * 13) % 5) / 5f);
            return new Color(g, g, g);
        });
        var m = Materials.Surface("Floor", "#3B4150", 0.55f);
        m.MainTexture = tex;
        return m;
    }
}
