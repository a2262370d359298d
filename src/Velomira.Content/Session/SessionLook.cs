/*
 * Builds the marker meshes and materials in property initialisers, which run once for each
 * instance, so one SessionLook should be made and passed around; a second one repeats all the
 * work. Users such as RoadPickups pair a mesh with a material, which lets one shape serve several
 * kinds. Coins, can and gift are centred on their origin and need lifting off the road, while the
 * deer and the arch stand on theirs.
 */
namespace Velomira.Content.Session;

/// <summary>The meshes and materials every session marker shares, built once per decorated scene.</summary>
internal sealed class SessionLook
{
    public Mesh Coin { get; } = new MeshBuilder().Cylinder(Vector3.Zero, 0.7f, 0.16f, 20).Build("session-coin");
    public Mesh BigCoin { get; } = new MeshBuilder().Cylinder(Vector3.Zero, 1.0f, 0.22f, 24).Build("session-big-coin");
    /// <summary>
    /// Six sides make this a hexagon, which tells a bolt from the round coins.
    /// </summary>
    public Mesh Bolt { get; } = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.3f, 6).Build("session-bolt");
    /// <summary>
    /// The can's top is at Y 0.6 and the spout spans 0.57 to 0.87, so the two overlap slightly and
    /// show no gap.
    /// </summary>
    public Mesh FuelCan { get; } = new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(0.9f, 1.2f, 0.5f), 0.12f)
        .Box(new Vector3(0.25f, 0.72f, 0f), new Vector3(0.18f, 0.3f, 0.18f)).Build("session-fuel-can");
    /// <summary>
    /// The ribbons stand 0.075 proud of the box on each side and span Y 0.65 to 0.85 across its top
    /// at 0.7, so their faces do not coincide with the box and flicker.
    /// </summary>
    public Mesh Gift { get; } = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f))
        .Box(new Vector3(0, 0.75f, 0), new Vector3(1.55f, 0.2f, 0.3f)).Box(new Vector3(0, 0.75f, 0), new Vector3(0.3f, 0.2f, 1.55f)).Build("session-gift");
    /// <summary>
    /// The body ends at Y 0.6, just where the neck begins (0.85 minus half of 0.5). Changing either
    /// height means moving the neck.
    /// </summary>
    public Mesh Bottle { get; } = new MeshBuilder().Cylinder(Vector3.Zero, 0.38f, 1.2f, 16)
        .Cylinder(new Vector3(0, 0.85f, 0), 0.14f, 0.5f, 12).Build("session-bottle");
    public Mesh Deer { get; } = DeerMesh();
    public Mesh Arch { get; } = ArchMesh();
    public Mesh Pylon { get; } = new MeshBuilder().Wedge(Vector3.Zero, new Vector3(0.6f, 1.1f, 0.6f), new Vector2(0.22f, 0.22f)).Build("session-pylon");
    /// <summary>
    /// The head lies on the +Z side, from Z 0 to 1, and the shaft runs from -0.8 to 0.1,
    /// overlapping it so that they join.
    /// </summary>
    public Mesh Arrow { get; } = new MeshBuilder().Wedge(new Vector3(0, 0, 0.5f), new Vector3(1.6f, 0.3f, 1.0f), new Vector2(0.75f, 0f))
        .Box(new Vector3(0, 0, -0.35f), new Vector3(0.6f, 0.3f, 0.9f)).Build("session-arrow");
    public Mesh Ring { get; } = new MeshBuilder().Cylinder(Vector3.Zero, 2.2f, 0.06f, 28).Build("session-ring");
    public Mesh Pool { get; } = new MeshBuilder().Plane(Vector3.Zero, new Vector2(7f, 7f)).Build("session-light-pool");
    /// <summary>
    /// One unit a side, so an object's scale is directly the slab's size.
    /// </summary>
    public Mesh Slab { get; } = new MeshBuilder().Plane(Vector3.Zero, Vector2.One).Build("session-slab");
    public Mesh Post { get; } = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.35f, 3.2f, 0.35f)).Build("session-post");

    public Material Gold { get; } = Glow("SessionGold", "#FFC940", "#7A5200");
    public Material Silver { get; } = Glow("SessionSilver", "#DDE6F0", "#2C3A4A");
    public Material Ruby { get; } = Glow("SessionRuby", "#FF4D6D", "#6A0A1E");
    public Material Fuel { get; } = Glow("SessionFuel", "#E5484D", "#3A0608");
    public Material FuelFull { get; } = Glow("SessionFuelFull", "#35C47A", "#0A3A1E");
    public Material Magic { get; } = Glow("SessionMagic", "#B26BFF", "#5A18A8");
    public Material Glass { get; } = Glow("SessionBottle", "#5ED1B8", "#0E5A4A");
    public Material Mission { get; } = Glow("SessionMission", "#4DA3FF", "#0E3C7A");
    /// <summary>
    /// White, because DeerMesh carries its own colours in the vertices.
    /// </summary>
    public Material DeerBody { get; } = Plain("SessionDeer", "#FFFFFF");
    public Material Checker { get; } = Chequered();
    public Material Orange { get; } = Glow("SessionPylon", "#F5A623", "#5A3200");
    /// <summary>
    /// Additive blending brightens the ground beneath, while Hazard below uses ordinary
    /// transparency to tint it.
    /// </summary>
    public Material Light { get; } = Translucent("SessionLightPool", "#FFE7A8", 0.35f, additive: true);
    public Material Hazard { get; } = Translucent("SessionHazard", "#E5484D", 0.18f, additive: false);
    public Material Hint { get; } = Glow("SessionHint", "#FF33DD", "#B0189A");
    public Material PumpGlow { get; } = Glow("SessionPumpGlow", "#35C47A", "#1E8A50");

    /// <summary>A 2 m square facing the camera's way back (local −Z), for billboards.</summary>
    public Mesh Billboard { get; } = new MeshBuilder()
        .Quad(new Vector3(1f, -1f, 0f), new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector2(1, 0), new Vector2(0, 1))
        .Build("session-billboard");

    /// <summary>The pump picture of the HUD, unlit, for the sign over each gas station.</summary>
    public Material FuelSign { get; } = new("SessionFuelSign", Color.White) { Unlit = true, Blend = BlendMode.Transparent, MainTexture = HudIcons.FuelPump(Color.FromHex("#35C47A")) };

    /// <summary>
    /// The emission colour is what sets these apart from Plain: the marker keeps some colour of its
    /// own where little light falls.
    /// </summary>
    private static Material Glow(string name, string color, string emission)
    {
        var m = new Material(name, Color.FromHex(color));
        m.SetFloat(Material.GlossinessProperty, 0.7f);
        m.SetFloat(Material.MetallicProperty, 0.3f);
        m.SetColor(Material.EmissionProperty, Color.FromHex(emission));
        return m;
    }

    private static Material Plain(string name, string color)
    {
        var m = new Material(name, Color.FromHex(color));
        m.SetFloat(Material.GlossinessProperty, 0.2f);
        return m;
    }

    /// <summary>
    /// Alpha goes into the base colour. Unlit keeps the tint independent of the scene's lighting,
    /// and double-sided lets a flat plane be seen from either side.
    /// </summary>
    private static Material Translucent(string name, string color, float alpha, bool additive)
    {
        var m = new Material(name, Color.FromHex(color).WithAlpha(alpha))
        {
            Blend = additive ? BlendMode.Additive : BlendMode.Transparent,
            Unlit = true,
            DoubleSided = true,
        };
        return m;
    }

    private static Material Chequered()
    {
        var t = TextureKit.Checker("session-chequer", 32, 32, 8, Color.FromHex("#111111"), Color.FromHex("#F4F4F4"));
        var m = new Material("SessionChequer", Color.White) { MainTexture = t };
        // A faint grey emission keeps the pattern from going fully black in the dark.
        m.SetColor(Material.EmissionProperty, Color.FromHex("#303030"));
        return m;
    }

    /// <summary>A blocky deer: body, neck, head, four legs and antlers, coloured by vertex.</summary>
    private static Mesh DeerMesh()
    {
        // Y 0 is the ground: the legs span 0 to 1.0 and the body starts at 0.95. Each further part
        // overlaps its neighbour in the same way, so moving one can open a gap.
        var brown = Color.FromHex("#9A6233");
        var dark = Color.FromHex("#5A3A1E");
        var b = new MeshBuilder().WithColor(brown);
        b.Box(new Vector3(0, 1.3f, 0), new Vector3(0.7f, 0.7f, 1.7f));
        b.Box(new Vector3(0, 1.85f, 0.75f), new Vector3(0.3f, 0.8f, 0.3f));
        b.Box(new Vector3(0, 2.25f, 1.0f), new Vector3(0.32f, 0.3f, 0.6f));
        // A colour applies to the boxes added after it, so the order matters: brown trunk and
        // head, dark legs, pale antlers.
        b.WithColor(dark);
        foreach (var (x, z) in new[] { (-0.25f, -0.65f), (0.25f, -0.65f), (-0.25f, 0.65f), (0.25f, 0.65f) })
            b.Box(new Vector3(x, 0.5f, z), new Vector3(0.15f, 1.0f, 0.15f));
        b.WithColor(Color.FromHex("#E8D8B0"));
        b.Box(new Vector3(-0.2f, 2.65f, 0.85f), new Vector3(0.06f, 0.6f, 0.06f));
        b.Box(new Vector3(0.2f, 2.65f, 0.85f), new Vector3(0.06f, 0.6f, 0.06f));
        b.Box(new Vector3(-0.3f, 2.85f, 0.85f), new Vector3(0.3f, 0.06f, 0.06f));
        b.Box(new Vector3(0.3f, 2.85f, 0.85f), new Vector3(0.3f, 0.06f, 0.06f));
        return b.Build("session-deer");
    }

    /// <summary>A finish arch: two posts and a beam, 9 m wide.</summary>
    private static Mesh ArchMesh()
    {
        // The inner faces of the posts are at X -4.25 and 4.25 and the beam's underside is at Y
        // 4.7, which leaves an opening 8.5 m wide. The beam overlaps the top 0.3 m of the posts.
        var b = new MeshBuilder();
        b.Box(new Vector3(-4.5f, 2.5f, 0), new Vector3(0.5f, 5f, 0.5f));
        b.Box(new Vector3(4.5f, 2.5f, 0), new Vector3(0.5f, 5f, 0.5f));
        b.Box(new Vector3(0, 5.2f, 0), new Vector3(9.5f, 1.0f, 0.4f));
        return b.Build("session-arch");
    }
}
