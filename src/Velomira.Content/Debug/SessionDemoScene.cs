/*
 * Builds a playable test square from code: ground and road slabs, a lane network, named anchor
 * objects, then a player car with a trailing camera. Roads and anchors are laid out from the same
 * two numbers, Half and LaneOffset, so the spawn, coin, missions and crash spots fall on lanes.
 * Build runs in dependency order: the anchors and the player exist before DrivingSession.Decorate
 * is called on the scene. The DemoSession component ties the parts together by holding the spawn
 * transform and the player handler.
 */
using Velomira.Content.Session;
using Velomira.Game.Gameplay;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Debug;

/// <summary>
/// A flat square of road with every session anchor placed by hand, dressed by <see cref="DrivingSession"/>,
/// and a box car on the arrow keys: for looking at the HUD, the pickups and the missions.
/// </summary>
public static class SessionDemoScene
{
    public const string Name = "SessionDemo";
    /// <summary>
    /// Half the side of the square, measured to the road's centre line: the roads run along x = ±80
    /// and z = ±80.
    /// </summary>
    public const float Half = 80f;
    /// <summary>
    /// Distance from the centre line to a lane. Changing it also moves the spawn, the mission
    /// anchors and the crash spots, and it must still suit the joining radius in Roads.
    /// </summary>
    public const float LaneOffset = 2f;
    /// <summary>
    /// Works out to (-78, 0.6, -70): on the northbound west lane, 10 past the corner. The height is
    /// half that of the car's 1.2 collider, so its underside starts at ground level.
    /// </summary>
    public static readonly Vector3 SpawnPosition = new(-Half + LaneOffset, 0.6f, -Half + 10f);

    /// <summary>Where the demo puts a coin straight ahead of the spawn.</summary>
    public static readonly Vector3 FirstCoin = new(-Half + LaneOffset, 0f, -Half + 40f);

    public static void Build(Scene scene)
    {
        SceneKit.Sky(scene, "#3F78C8", "#CFDCE8", new Color(0.45f, 0.47f, 0.52f));
        SceneKit.Sun(new Vector3(0.4f, -0.8f, 0.45f), Color.White, 1.05f);

        Ground();
        Roads();
        Anchors();

        var spawn = new SceneObject(AnchorNames.PlayerSpawn);
        spawn.Transform.Position = SpawnPosition;
        var template = new SceneObject("GameplayHandler").AddComponent<DemoSession>();
        template.spawn = spawn.Transform;

        var car = new SceneObject("PlayerCar") { Tag = BuiltInTags.Player };
        car.Transform.Position = SpawnPosition;
        // A kinematic body is not moved by gravity or forces, which leaves the car's position to
        // its driver component.
        car.AddComponent<Rigidbody>().IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.2f, 4f);
        var body = car.AddComponent<MeshRenderer>();
        body.Mesh = new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(1.9f, 1.0f, 4.0f), 0.3f)
            .RoundedBox(new Vector3(0, 0.7f, -0.3f), new Vector3(1.6f, 0.6f, 2.0f), 0.25f).Build("demo-car");
        var paint = new Material("DemoCar", Color.FromHex("#C3102A"));
        paint.SetFloat(Material.GlossinessProperty, 0.85f);
        body.SharedMaterial = paint;
        var handler = car.AddComponent<PlayerHandler>();
        handler.totalEnergy = 100f;
        car.AddComponent<BoxDriver>();
        template.player = handler;

        // The starting position hardly matters, since FollowCamera jumps straight to its place in
        // Start. The target has to be set by then, because with a null target the camera stays
        // where it is.
        SceneKit.MainCamera(Vector3.Zero, farClip: 600f).SceneObject.AddComponent<FollowCamera>().target = car.Transform;

        DrivingSession.Decorate(scene, new SessionOptions { MapName = Name, CrashSpotLevels = [2, 3, 4] });
        // An extra coin, 30 ahead of the spawn on the same lane and facing along it, added on top
        // of what Decorate places.
        RoadPickups.Add(null, new SessionLook(), Tags.CoinBonus, FirstCoin, Vector3.UnitZ);
    }

    private static void Ground()
    {
        var grass = new Material("DemoGrass", Color.FromHex("#4F7A3A"));
        Slab("Ground", Vector3.Zero, new Vector2(420f, 420f), grass);
        var asphalt = new Material("DemoAsphalt", Color.FromHex("#3A3D44"));
        asphalt.SetFloat(Material.GlossinessProperty, 0.15f);
        // Flat layers are stacked at small height steps (ground 0, road 0.02, station pads 0.025,
        // pond 0.03) so that they don't flicker against the ground. The length of 2 * 80 + 10 =
        // 170 carries a road 5 past each corner's centre, filling the corner.
        Slab("RoadWest", new Vector3(-Half, 0.02f, 0), new Vector2(10f, 2 * Half + 10f), asphalt);
        Slab("RoadEast", new Vector3(Half, 0.02f, 0), new Vector2(10f, 2 * Half + 10f), asphalt);
        Slab("RoadNorth", new Vector3(0, 0.02f, Half), new Vector2(2 * Half + 10f, 10f), asphalt);
        Slab("RoadSouth", new Vector3(0, 0.02f, -Half), new Vector2(2 * Half + 10f, 10f), asphalt);
        var water = new Material("DemoWater", Color.FromHex("#2F6FA8"));
        water.SetFloat(Material.GlossinessProperty, 0.9f);
        Slab("Pond", new Vector3(0, 0.03f, 0), new Vector2(30f, 30f), water);
        var pad = new Material("DemoStation", Color.FromHex("#8A8F99"));
        Slab("StationWest", new Vector3(-Half - 20f, 0.025f, 0), new Vector2(14f, 34f), pad);
        Slab("StationEast", new Vector3(Half + 20f, 0.025f, 0), new Vector2(14f, 34f), pad);
    }

    private static void Slab(string name, Vector3 at, Vector2 size, Material material) =>
        SceneKit.Part(null, name, at, new MeshBuilder().Plane(Vector3.Zero, size).Build(name), material).IsStatic = true;

    /// <summary>Both directions round the square, keeping to the right.</summary>
    private static void Roads()
    {
        var network = new RoadNetwork();
        Vector3[] corners = [new(-Half, 0, -Half), new(-Half, 0, Half), new(Half, 0, Half), new(Half, 0, -Half)];
        for (var dirSign = 0; dirSign < 2; dirSign++)
            for (var i = 0; i < 4; i++)
            {
                // The second pass swaps the ends of the same side, giving the opposite direction:
                // side 0 runs from z = -80 to 80 first, then from 80 to -80.
                var a = dirSign == 0 ? corners[i] : corners[(i + 1) % 4];
                var b = dirSign == 0 ? corners[(i + 1) % 4] : corners[i];
                // Up crossed with the direction of travel gives the driver's right. Heading +Z
                // yields +X, so the west lane lies at x = -78; heading -Z yields -X, so its
                // opposite lies at x = -82.
                var right = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(b - a)) * LaneOffset;
                network.AddLane([a + right, b + right]);
            }
        // At a corner, a lane's end is 2.83 from the start of the lane that carries on (from (-78,
        // 80) to (-80, 78)) but 4 from the oncoming lane's start. A radius between the two joins
        // the turn without a U-turn.
        network.ConnectEndsToStarts(radius: 3.5f);
        new SceneObject("Roads").AddComponent<RoadNetworkHolder>().Network = network;
    }

    private static void Anchors()
    {
        // The three mission anchors sit on the inner lanes and their yaw follows the traffic
        // there: 90 degrees turns +Z to +X on the north side, 180 gives -Z on the east, -90 gives
        // -X on the south.
        Anchor(AnchorNames.BottleMission, new Vector3(-40f, 0f, Half - LaneOffset), 90f);
        Anchor(AnchorNames.DeerMission, new Vector3(Half - LaneOffset, 0f, 40f), 180f);
        Anchor(AnchorNames.RaceMission, new Vector3(40f, 0f, -Half + LaneOffset), -90f);
        Anchor("DeadZone_Pond", Vector3.Zero, 0f);
        // The crash spots lie on the outer, oncoming lanes. There are three, matching the three
        // entries of CrashSpotLevels passed in Build.
        Anchor(AnchorNames.CrashSpot(1), new Vector3(0f, 0f, -Half - LaneOffset), 0f);
        Anchor(AnchorNames.CrashSpot(2), new Vector3(Half + LaneOffset, 0f, -20f), 0f);
        Anchor(AnchorNames.CrashSpot(3), new Vector3(-Half - LaneOffset, 0f, 30f), 0f);
        // The first station sits on the west lane ahead of the spawn, so driving straight on fills up.
        Station("GasStation1", -Half + LaneOffset, 55f);
        Station("GasStation2", Half + 20f, 0f);

        var lights = new SceneObject("StreetLights");
        var post = new MeshBuilder().Box(new Vector3(0, 2.5f, 0), new Vector3(0.3f, 5f, 0.3f)).Box(new Vector3(0, 5f, 0), new Vector3(0.5f, 0.25f, 0.9f)).Build("demo-lamp");
        var metal = new Material("DemoLamp", Color.FromHex("#5A606B"));
        var n = 0;
        // Gives z = -60, -20, 20 and 60 with a post at either side, so eight posts numbered 0 to
        // 7. At x = ±86 they stand 1 beyond the road's edge.
        for (var z = -Half + 20f; z < Half; z += 40f)
            foreach (var x in new[] { -Half - 6f, Half + 6f })
                SceneKit.Part(lights, "StreetLight_" + n++, new Vector3(x, 0f, z), post, metal);
    }

    private static void Anchor(string name, Vector3 at, float yawDegrees)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
    }

    /// <summary>
    /// Makes a parent with three children along Z, in the order a car heading +Z meets them. For
    /// GasStation1 at z0 = 55 they lie at 43, 55 and 67.
    /// </summary>
    private static void Station(string name, float x, float z0)
    {
        var s = new SceneObject(name);
        s.Transform.Position = new Vector3(x, 0f, z0);
        foreach (var (child, z) in new[] { ("Entry", -12f), ("PumpZone", 0f), ("Exit", 12f) })
            new SceneObject(child, s).Transform.Position = new Vector3(x, 0f, z0 + z);
    }
}
