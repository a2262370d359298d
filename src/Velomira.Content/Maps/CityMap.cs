/*
 * Lays out the whole city from fixed coordinates and one seeded random generator. Build opens a
 * MapScene, adds the ground, fills the road graph, then covers each grid cell with a plinth
 * carrying either the park or buildings. Street lights and outskirts trees follow, because they
 * read the finished graph, and map.Finish comes last. The generator is passed through Buildings,
 * Park and OuterRing in turn, so their order and number of draws decide the layout. HighwayLoop
 * and Corner are public and take their own ring, radius and path function.
 */
using Velomira.Content.Session;

namespace Velomira.Content.Maps;

/// <summary>
/// The city: a 7 × 7 grid of two-lane streets (blocks of 140 m on raised sidewalks, towers downtown, lower
/// houses outwards, a park with a pond), street lights along every street, a four-lane highway loop around
/// it joined by four spokes, and two gas stations on the spokes and the highway.
/// </summary>
public static class CityMap
{
    public const string Name = "CityMap";
    /// <summary>
    /// Street centre lines, used for both X and Z: seven lines enclose six by six blocks. The
    /// middle entry, index 3, must stay 0, since the spokes start there. The limits 420, 430 and
    /// 440 further down also follow from the outermost line.
    /// </summary>
    public static readonly float[] Lines = [-420f, -280f, -140f, 0f, 140f, 280f, 420f];
    public const float HighwayRing = 560f;
    /// <summary>
    /// Distance from a street's centre line to the block's edge. It is taken off both sides, so a
    /// 140 m cell leaves a block 131 m square.
    /// </summary>
    private const float Curb = 4.5f;

    /// <summary>Crash sites off the streets, for the player to find: in the park, and beside the east and south spokes.</summary>
    public static readonly Vector3[] CrashSites = [new(112f, 0.3f, 118f), new(490f, 0.3f, -18f), new(18f, 0.3f, -490f)];

    private static readonly string[] WallColours =
        ["#C9B79C", "#B86B3C", "#D8D2C4", "#8E9AAF", "#E3C9A8", "#A3B18A", "#CFCFCF", "#9B7E6B", "#D4A373", "#6D7B8D", "#E8DCC8", "#7F8C8D"];

    public static void Build(Scene scene)
    {
        var map = MapScene.Begin(scene, "City", new MapLook(
            Color.FromHex("#3E73C4"), Color.FromHex("#CFDCE8"), new Color(0.42f, 0.45f, 0.5f), Color.FromHex("#C5D2DE"), 150f, 700f,
            new Vector3(0.4f, -0.72f, 0.55f), new Color(1f, 0.96f, 0.88f), 1.05f));
        // The fixed seed gives the same sequence of draws on each build. One draw more or less
        // anywhere changes every building and tree placed after it.
        var rng = new Random(5001);
        var matte = map.Matte;

        // The ground's base height is 8 cm below zero, under the road level. Its colour is chosen
        // by the larger of |x| and |z|, so the grey is a square reaching 10 m past the outer
        // streets, with green beyond.
        var ground = new Heightfield((x, z) => -0.08f + 0.04f * Heightfield.Noise(x / 23f, z / 23f, 5), (x, z, _, _) =>
            MathF.Max(MathF.Abs(x), MathF.Abs(z)) < 430f ? Color.FromHex("#8A8B86") : Color.FromHex("#6F9450"), -MapScene.Half, MapScene.Half, 50f);
        ground.Build(new SceneObject("Ground", map.Root), matte);

        BuildRoads(map);
        var facade = MapKit.Matte("Facade", Color.White, 0.2f);
        facade.MainTexture = Facades.WindowTexture();
        var roof = map.Matte;
        var blocks = new SceneObject("Blocks", map.Scenery);
        var trees = new[] { Props.Broadleaf(Color.FromHex("#4F7F35")), Props.Broadleaf(Color.FromHex("#5E8C3A"), 6.5f), Props.Conifer(Color.FromHex("#3B6B34"), 8f) };
        var buildingIndex = 0;
        for (var gx = 0; gx < Lines.Length - 1; gx++)
            for (var gz = 0; gz < Lines.Length - 1; gz++)
            {
                var min = new Vector2(Lines[gx] + Curb, Lines[gz] + Curb);
                var max = new Vector2(Lines[gx + 1] - Curb, Lines[gz + 1] - Curb);
                // This cell spans 0 to 140 on both axes. The pond, its dead zone and the first
                // crash site have fixed coordinates inside it, so moving the park means moving
                // them too.
                var park = gx == 3 && gz == 3;
                Plinth(blocks, $"Block_{gx}_{gz}", min, max, park ? Color.FromHex("#6E9A4E") : Color.FromHex("#B3B0A8"), matte);
                if (park) Park(map, blocks, min, max, trees, rng);
                else Buildings(blocks, min, max, facade, roof, rng, ref buildingIndex);
            }
        StreetLights(map);
        OuterRing(map, trees, rng);

        // The stations stand beside the west spoke and the south side of the highway. OuterRing
        // keeps trees off them with its own copies of these positions, so change both together.
        GasStation.Build("GasStation1", map.Scenery, new Vector3(-490f, 0f, 19.75f), 180f, Color.FromHex("#D7263D"), matte);
        GasStation.Build("GasStation2", map.Scenery, new Vector3(200f, 0f, -HighwayRing - 23.5f), 0f, Color.FromHex("#1F7A3A"), matte);

        MapKit.Anchor(AnchorNames.BottleMission, map.Anchors, new Vector3(40f, 0.3f, 100f));
        MapKit.Anchor(AnchorNames.DeerMission, map.Anchors, new Vector3(610f, 0.3f, 260f));
        MapKit.Anchor(AnchorNames.RaceMission, map.Anchors, new Vector3(-200f, 0.3f, -HighwayRing + 1.75f), 90f);
        // Same x and z as the pond in Park; the two must move together.
        MapKit.Anchor("DeadZone_Pond", map.Anchors, new Vector3(95f, 0f, 45f));
        for (var i = 0; i < CrashSites.Length; i++) MapKit.Anchor(AnchorNames.CrashSpot(i + 1), map.Anchors, CrashSites[i]);

        // The point given lies on the x = 0 street, halfway between the crossings at z = -140 and
        // z = 0 and 1.75 m off the centre line, with the heading along that street.
        map.Finish(RoadTextures.Material("Street", RoadTextures.TwoLane()), RoadTextures.Material("Highway", RoadTextures.Highway()),
            new Vector3(1.75f, 0f, -70f), Vector3.UnitZ);
    }

    private static void BuildRoads(MapScene map)
    {
        var g = map.Graph;
        var n = Lines.Length;
        var grid = new RoadGraph.Node[n, n];
        for (var i = 0; i < n; i++)
            for (var j = 0; j < n; j++) grid[i, j] = g.AddNode(new Vector3(Lines[i], 0f, Lines[j]), 6.5f);
        for (var i = 0; i < n; i++)
            for (var j = 0; j + 1 < n; j++)
            {
                // With i as the fixed line and j as the step, the first edge runs along Z and the
                // second along X, so one pair of loops lays both directions: 7 × 6 × 2 = 84
                // streets.
                g.AddEdge(grid[i, j], grid[i, j + 1]);
                g.AddEdge(grid[j, i], grid[j + 1, i]);
            }
        var r = HighwayRing;
        var north = g.AddNode(new Vector3(0, 0, r), 11f);
        var east = g.AddNode(new Vector3(r, 0, 0), 11f);
        var south = g.AddNode(new Vector3(0, 0, -r), 11f);
        var west = g.AddNode(new Vector3(-r, 0, 0), 11f);
        // Index 3 is the line at 0, so each spoke runs straight out from the middle of a side, 140
        // m from 420 to 560.
        g.AddEdge(grid[3, n - 1], north);
        g.AddEdge(grid[n - 1, 3], east);
        g.AddEdge(grid[3, 0], south);
        g.AddEdge(grid[0, 3], west);
        HighwayLoop(g, [north, east, south, west], 90f, path => path);
    }

    /// <summary>
    /// The highway loop: each of the four <paramref name="ring"/> nodes joined to the next round a corner of
    /// <paramref name="radius"/>, the path drawn flat and laid by <paramref name="lay"/>.
    /// </summary>
    public static void HighwayLoop(RoadGraph g, RoadGraph.Node[] ring, float radius, Func<List<Vector3>, List<Vector3>> lay)
    {
        for (var k = 0; k < 4; k++)
        {
            var a = ring[k].Position with { Y = 0 };
            var b = ring[(k + 1) % 4].Position with { Y = 0 };
            // Adding the two positions gives the corner only when the ring is centred on the
            // origin, its nodes lie on the axes and neighbours follow each other: (0, 560) and
            // (560, 0) give (560, 560). Opposite nodes would put the corner at the origin.
            g.AddEdge(ring[k], ring[(k + 1) % 4], lay(Corner(a, new Vector3(a.X + b.X, 0, a.Z + b.Z), b, radius)), lanesPerSide: 2, highway: true);
        }
    }

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> round a rounded corner: both ends lie on the ring's sides.</summary>
    public static List<Vector3> Corner(Vector3 a, Vector3 corner, Vector3 b, float radius = 90f)
    {
        // The curve starts and ends this far from the corner along each side. With a at (0, 560),
        // the corner at (560, 560) and a radius of 90, inA is (470, 560). The radius must not
        // exceed either side's length, or the path would double back past its end.
        var inA = corner + Vector3.Normalize(a - corner) * radius;
        var inB = corner + Vector3.Normalize(b - corner) * radius;
        var points = Polyline.Straight(a, inA, 12f);
        for (var k = 1; k < 12; k++)
        {
            var t = k / 12f;
            var u = 1f - t;
            // A quadratic Bézier curve with the corner as its control point, not a true arc: in
            // the example its middle is (537.5, 537.5) and its tightest bend is about 64 m. Steps
            // 0 and 12 are left out because they are inA and inB, the ends of the straights.
            points.Add(u * u * inA + 2f * u * t * corner + t * t * inB);
        }
        points.AddRange(Polyline.Straight(inB, b, 12f));
        return points;
    }

    private static void Plinth(SceneObject parent, string name, Vector2 min, Vector2 max, Color top, Material matte)
    {
        var size = new Vector3(max.X - min.X, 0.2f, max.Y - min.Y);
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#9C9A94"));
        b.Box(Vector3.Zero, size);
        var mesh = b.Build("curb");
        // A 0.2 m slab centred at 0.05 has its top at 0.15, the height at which buildings, street
        // lights and park trees are placed.
        var centre = new Vector3((min.X + max.X) / 2f, 0.1f - 0.05f, (min.Y + max.Y) / 2f);
        var o = MapKit.Static(name, parent, mesh, [matte], centre);
        o.GetComponent<MeshRenderer>()!.CastShadows = false;
        MapKit.Box(o, Vector3.Zero, size);
        // The coloured top lies 1 mm above the slab so the two surfaces don't flicker against each
        // other. Being 5 m smaller, it leaves a 2.5 m curb-coloured border on each side.
        var topMesh = new MeshBuilder().WithColor(top).Plane(new Vector3(0, 0.101f, 0), new Vector2(size.X - 5f, size.Z - 5f)).Build("sidewalk");
        MapKit.Static(name + "/Inner", o, topMesh, [matte], centre).GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static void Buildings(SceneObject parent, Vector2 min, Vector2 max, Material facade, Material roof, Random rng, ref int index)
    {
        var centre = (min + max) / 2f;
        // Falls from 1 at the city's centre towards 0 at its edge. Blocks centred 70 m out get
        // 0.83 and the outermost, at 350 m, get 0.17; squared in the height formula, that allows
        // up to about 68 m and 21 m.
        var downtown = 1f - Math.Clamp(MathF.Max(MathF.Abs(centre.X), MathF.Abs(centre.Y)) / 420f, 0f, 1f);
        var lot = (max - min) / 3f;
        for (var lx = 0; lx < 3; lx++)
            for (var lz = 0; lz < 3; lz++)
            {
                // The middle of the nine lots stays empty, leaving an open court.
                if (lx == 1 && lz == 1) continue;
                var lotMin = min + new Vector2(lx, lz) * lot;
                var inset = 3.5f + (float)rng.NextDouble() * 3f;
                var w = lot.X - inset * 2f;
                var d = lot.Y - inset * 2f;
                var split = rng.NextDouble() < 0.35;
                for (var part = 0; part < (split ? 2 : 1); part++)
                {
                    // A split lot gives two buildings with 3 m between them: for w = 34 each is
                    // 15.5 wide, and the second starts at 18.5.
                    var pw = split ? w / 2f - 1.5f : w;
                    var px = lotMin.X + inset + (split ? part * (w / 2f + 1.5f) : 0f) + pw / 2f;
                    var pz = lotMin.Y + inset + d / 2f;
                    var tall = 9f + (float)rng.NextDouble() * (10f + downtown * downtown * 70f);
                    var wall = Color.FromHex(WallColours[rng.Next(WallColours.Length)]);
                    var b = new MeshBuilder();
                    var size = new Vector3(pw, tall, d);
                    Facades.Add(b, new Vector3(0, 0, 0), size, wall, Color.FromHex("#6E6C69"));
                    if (tall > 30f && rng.NextDouble() < 0.6)
                    {
                        var b2 = new MeshBuilder();
                        var top = new Vector3(pw * 0.6f, tall * 0.3f, d * 0.6f);
                        Facades.Add(b2, new Vector3(0, tall, 0), top, wall * new Color(0.92f, 0.92f, 0.92f), Color.FromHex("#5E5C5A"));
                        // The tower's mesh starts at the main roof, but its collider is measured
                        // from the ground, so the height is the sum: 40 m plus a 12 m tower gives
                        // a 52 m box.
                        AddBuilding(parent, $"Building_{index++}", b2.Build("tower"), facade, roof, new Vector3(px, 0.15f, pz), top with { Y = tall + top.Y });
                    }
                    AddBuilding(parent, $"Building_{index++}", b.Build("building"), facade, roof, new Vector3(px, 0.15f, pz), size);
                }
            }
    }

    /// <summary>
    /// The collider is centred half its height up because the mesh stands on its origin.
    /// </summary>
    private static void AddBuilding(SceneObject parent, string name, Mesh mesh, Material facade, Material roof, Vector3 at, Vector3 size)
    {
        var o = MapKit.Static(name, parent, mesh, [facade, roof], at);
        MapKit.Box(o, new Vector3(0, size.Y / 2f, 0), size);
    }

    private static void Park(MapScene map, SceneObject parent, Vector2 min, Vector2 max, Mesh[] trees, Random rng)
    {
        // The surfaces are stacked to stay apart: sidewalk at 0.151, paths at 0.16, pond centre at
        // 0.17. The unit sphere is flattened into an ellipse reaching 22 m along X and 15 m along
        // Z.
        var pond = new Vector3(95f, 0.17f, 45f);
        var water = MapKit.Matte("Water", "#3F7FA8", 0.85f);
        var waterMesh = new MeshBuilder().Sphere(Vector3.Zero, 1f, 4, 20).Build("pond");
        var o = MapKit.Static("Pond", parent, waterMesh, [water], pond);
        o.Transform.LocalScale = new Vector3(22f, 0.05f, 15f);
        o.GetComponent<MeshRenderer>()!.CastShadows = false;
        var path = MapKit.Matte("Path", "#C9B58E");
        var paths = new MeshBuilder();
        paths.Plane(new Vector3((min.X + max.X) / 2f, 0.16f, (min.Y + max.Y) / 2f), new Vector2(4f, max.Y - min.Y - 6f));
        paths.Plane(new Vector3((min.X + max.X) / 2f, 0.16f, (min.Y + max.Y) / 2f), new Vector2(max.X - min.X - 6f, 4f));
        MapKit.Static("Park/Paths", parent, paths.Build("paths"), [path], Vector3.Zero).GetComponent<MeshRenderer>()!.CastShadows = false;
        var count = 0;
        // Seventy tries, not seventy trees: spots on the paths, by the pond or near a crash site
        // are dropped without a retry. The 26 m circle clears the pond's long half by 4 m.
        for (var i = 0; i < 70; i++)
        {
            var p = new Vector3(min.X + 6f + (float)rng.NextDouble() * (max.X - min.X - 12f), 0.15f, min.Y + 6f + (float)rng.NextDouble() * (max.Y - min.Y - 12f));
            var mid = (min + max) / 2f;
            if (MathF.Abs(p.X - mid.X) < 4f || MathF.Abs(p.Z - mid.Y) < 4f) continue;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(pond.X, pond.Z)) < 26f) continue;
            if (CrashSites.Any(c => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(c.X, c.Z)) < 14f)) continue;
            Tree(parent, $"ParkTree_{count++}", trees[rng.Next(trees.Length)], p, rng, map.Matte);
        }
    }

    private static void Tree(SceneObject parent, string name, Mesh mesh, Vector3 at, Random rng, Material matte)
    {
        var t = MapKit.Static(name, parent, mesh, [matte], at, (float)rng.NextDouble() * 360f, 0.8f + (float)rng.NextDouble() * 0.5f);
        // Only a trunk-sized box collides, so a car can pass under the crown.
        MapKit.Box(t, new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3f, 0.6f));
    }

    private static void StreetLights(MapScene map)
    {
        var parent = new SceneObject("StreetLights", map.Scenery);
        var mesh = Props.StreetLight();
        var lamp = Props.LampMaterial();
        var index = 0;
        foreach (var e in map.Graph.Edges)
        {
            if (e.Highway) continue;
            var a = e.A.Position;
            var b = e.B.Position;
            var dir = Vector3.Normalize(b - a);
            var right = Polyline.Right(dir);
            var length = Vector3.Distance(a, b);
            // A 140 m street gets poles at 22, 60 and 98 m, clear of both crossings. Positions are
            // measured straight from A to B, which suits only straight edges; the curved highway
            // is skipped above.
            for (var s = 22f; s < length - 15f; s += 38f)
            {
                // The index runs on across the whole map, so the sides keep alternating from one
                // street to the next.
                var side = index % 2 == 0 ? 1f : -1f;
                var at = a + dir * s + right * side * (e.HalfWidth + 1.6f) + new Vector3(0, 0.15f, 0);
                // The arm reaches along the pole's +X, which must point back over the road.
                var o = MapKit.Static($"StreetLight_{index++}", parent, mesh, [map.Matte, lamp], at, MapKit.YawOf(-right * side) - 90f);
                MapKit.Box(o, new Vector3(0, 3.8f, 0), new Vector3(0.3f, 7.6f, 0.3f));
            }
        }
    }

    private static void OuterRing(MapScene map, Mesh[] trees, Random rng)
    {
        var parent = new SceneObject("Outskirts", map.Scenery);
        var roads = new RoadQuery(map.Graph.Lines());
        var count = 0;
        for (var i = 0; i < 900; i++)
        {
            var x = -640f + (float)rng.NextDouble() * 1280f;
            var z = -640f + (float)rng.NextDouble() * 1280f;
            // Points are drawn over the full square, so nearly half of the 900 fall inside the
            // city and are dropped here, along with those too close to a road.
            if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) < 440f || !roads.Clear(x, z, 5f)) continue;
            if (MathF.Abs(x + 490f) < 30f && MathF.Abs(z - 18f) < 25f) continue;
            if (MathF.Abs(x - 200f) < 30f && MathF.Abs(z + 584f) < 25f) continue;
            if (CrashSites.Any(c => MathF.Abs(x - c.X) < 16f && MathF.Abs(z - c.Z) < 16f)) continue;
            Tree(parent, $"Tree_{count++}", trees[rng.Next(trees.Length)], new Vector3(x, -0.05f, z), rng, map.Matte);
        }
    }
}
