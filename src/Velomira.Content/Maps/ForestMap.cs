/*
 * Builds the forest scene and holds helpers that the desert map also uses. Build lays the roads
 * over the smoothed hills, carves them and the station pads into Hills, and meshes the result as a
 * Heightfield tinted by Colour. The lake is a separate flat sheet at WaterLevel over a basin that
 * Hills already digs. Woods, creatures and anchors then read the carved heights, and Finish
 * receives the road materials and the spawn.
 */
using Velomira.Content.Creatures;
using Velomira.Content.Session;

namespace Velomira.Content.Maps;

/// <summary>
/// The forest: wooded hills on a height field, a lake in the north-east (a dead zone), winding roads across
/// the hills meeting at a crossroads, the highway loop round the edge and two gas stations.
/// </summary>
public static class ForestMap
{
    public const string Name = "ForestMap";
    public static readonly Vector2 Lake = new(270f, 300f);
    public const float WaterLevel = 2f;

    /// <summary>Metres from a road's edge to a crash site's centre: off the road, so traffic never drives through it.</summary>
    public const float CrashSetback = 9f;

    public static float Hills(float x, float z)
    {
        // Three layers of noise, from broad hills to small bumps, add up to at most 37.5 m.
        var h = 26f * Heightfield.Noise(x / 260f, z / 260f, 11) + 9f * Heightfield.Noise(x / 95f, z / 95f, 12) + 2.5f * Heightfield.Noise(x / 30f, z / 30f, 13);
        var d = Vector2.Distance(new Vector2(x, z), Lake);
        // Blends the hills towards a level 0.5 m between 150 m and 85 m from the lake's centre, so
        // the basin's depth does not depend on the noise under it.
        h += (0.5f - h) * Heightfield.Smoothstep(150f, 85f, d);
        // Digs the bed a further 4 m towards the middle: 0.5 - 4 = -3.5 m there, or 5.5 m of
        // water. At 85 m the ground is about 0.35 m, still under WaterLevel, so the shore lies
        // further out.
        return h - 4f * Heightfield.Smoothstep(95f, 10f, d);
    }

    public static void Build(Scene scene)
    {
        var map = MapScene.Begin(scene, "Forest", new MapLook(
            Color.FromHex("#4F86C6"), Color.FromHex("#C9D6CF"), new Color(0.38f, 0.43f, 0.42f), Color.FromHex("#A9B8B0"), 90f, 520f,
            new Vector3(-0.45f, -0.6f, 0.66f), new Color(1f, 0.95f, 0.84f), 1.0f));
        // A fixed seed, so the woods grow the same on each build as long as the order of draws in
        // Woods stays the same.
        var rng = new Random(6002);
        var roadHeight = OpenMapRoads.Smoothed(Hills);
        OpenMapRoads.Lay(map.Graph, new Vector2(-40f, 20f),
        [
            [new(-30, 470), new(60, 380), new(10, 300), new(-90, 220), new(-60, 120)],
            [new(460, -20), new(350, -100), new(260, -40), new(150, -80), new(60, -30)],
            [new(20, -470), new(60, -360), new(-60, -280), new(-120, -170), new(-20, -80)],
            [new(-470, 40), new(-380, -30), new(-290, 60), new(-200, 0), new(-120, 50)],
        ], roadHeight);
        var roads = new RoadQuery(map.Graph.Lines());
        // The indices follow the graph's edge order, where 4, 5 and 6 are the north, east and
        // south roads as listed above. Edge 7 also carries the spawn.
        RoadsideSite[] stations = [RoadsideSite.On(map.Graph.Edges[7], 0.45f, 1f), RoadsideSite.On(map.Graph.Edges[2], 0.22f, -1f)];
        // Crash sites stand in clearings a little off the north, east and south roads, for the player to spot.
        RoadsideSite[] crashes = [RoadsideSite.On(map.Graph.Edges[4], 0.4f, 1f, CrashSetback), RoadsideSite.On(map.Graph.Edges[5], 0.55f, -1f, CrashSetback),
            RoadsideSite.On(map.Graph.Edges[6], 0.5f, 1f, CrashSetback)];
        float Pads(float x, float z) => Pad(x, z, stations, Hills);
        // Everything placed later asks this object for heights, so it follows the road cuts and
        // pads and not the bare Hills.
        var ground = new Heightfield(OpenMapRoads.Carve(Hills, roads, 14f, Pads), Colour, -MapScene.Half, MapScene.Half, 6.5f);
        ground.Build(new SceneObject("Ground", map.Root), map.Matte);

        var water = MapKit.Matte("Lake", "#2F6E8E", 0.9f);
        // The sheet is 300 m square to match the 150 m reach of the basin in Hills; Colour and
        // Woods use their own distances from the lake, so moving the shore means changing them
        // too.
        var lake = new MeshBuilder().Plane(Vector3.Zero, new Vector2(300f, 300f)).Build("lake");
        MapKit.Static("Lake", map.Scenery, lake, [water], new Vector3(Lake.X, WaterLevel, Lake.Y)).GetComponent<MeshRenderer>()!.CastShadows = false;
        MapKit.Anchor("DeadZone_Lake", map.Anchors, new Vector3(Lake.X, WaterLevel, Lake.Y));

        for (var i = 0; i < stations.Length; i++)
            GasStation.Build($"GasStation{i + 1}", map.Scenery, stations[i].Position, stations[i].Yaw, Color.FromHex(i == 0 ? "#E07A1F" : "#2A6FB0"), map.Matte);

        Woods(map, ground, roads, [.. stations, .. crashes, .. ForestCreatures.Clearings], rng);
        ForestCreatures.Place(map.Root, ground.Height, map.Anchors);

        var spawnLane = map.Graph.Edges[7];
        MapKit.Anchor(AnchorNames.BottleMission, map.Anchors, Surface(ground, -150f, 330f));
        MapKit.Anchor(AnchorNames.DeerMission, map.Anchors, Surface(ground, 180f, 130f));
        // On the loop's south side, which runs along x, hence the quarter turn; the desert's race
        // anchor is on the west side and needs none.
        MapKit.Anchor(AnchorNames.RaceMission, map.Anchors, Surface(ground, -200f, -OpenMapRoads.Ring + 1.75f), 90f);
        for (var i = 0; i < crashes.Length; i++)
            MapKit.Anchor(AnchorNames.CrashSpot(i + 1), map.Anchors, Surface(ground, crashes[i].Position.X, crashes[i].Position.Z));
        var (spawn, heading) = Spawn(spawnLane.Path);
        map.Finish(RoadTextures.Material("Road", RoadTextures.TwoLane()), RoadTextures.Material("Highway", RoadTextures.Highway()), spawn, heading);
    }

    /// <summary>A point on the right-hand lane a third of the way along a road, and its heading.</summary>
    public static (Vector3 At, Vector3 Heading) Spawn(IReadOnlyList<Vector3> path)
    {
        // A third of the points, not of the metres: 30 points give index 10. The path must not be
        // empty, as index 0 is read even then.
        var i = path.Count / 3;
        var t = Polyline.Tangents(path)[i];
        return (path[i] + Polyline.Right(t) * (RoadGraph.LaneWidth / 2f), t);
    }

    private static Vector3 Surface(Heightfield ground, float x, float z) => new(x, ground.Height(x, z) + 0.3f, z);

    /// <summary>Flat ground under the gas stations at their road's height; NaN elsewhere.</summary>
    public static float Pad(float x, float z, RoadsideSite[] sites, Func<float, float, float> ground)
    {
        // The first site within reach decides, so pads closer than 80 m to each other would not
        // blend.
        foreach (var s in sites)
        {
            // The larger of the two offsets makes the pad a square along the world axes, whatever
            // the station's yaw.
            var d = MathF.Max(MathF.Abs(x - s.Position.X), MathF.Abs(z - s.Position.Z));
            if (d > 40f) continue;
            // Slightly under the site's height, so the forecourt slab, 0.03 to 0.12 m above it,
            // stays clear of the ground.
            var y = s.Position.Y - 0.12f;
            // Level up to 22 m, then easing into the ground: at 31 m it is halfway, and at 40 m it
            // equals the ground, so no step shows where the pad ends.
            return y + (ground(x, z) - y) * Heightfield.Smoothstep(22f, 40f, d);
        }
        return float.NaN;
    }

    private static Color Colour(float x, float z, float y, Vector3 n)
    {
        var lake = Vector2.Distance(new Vector2(x, z), Lake);
        // The distance test keeps low ground elsewhere on the map from turning into beach.
        if (y < WaterLevel + 0.8f && lake < 160f) return Color.FromHex("#B8A77E");
        var v = Heightfield.Noise(x / 40f, z / 40f, 21);
        var grass = Color.Lerp(Color.FromHex("#3F6B2C"), Color.FromHex("#6A8F3A"), v);
        // Bare earth on slopes steeper than about 39 degrees (n.Y 0.78), full grass below about 23
        // degrees (n.Y 0.92).
        return Color.Lerp(Color.FromHex("#6E5B43"), grass, Heightfield.Smoothstep(0.78f, 0.92f, n.Y));
    }

    private static void Woods(MapScene map, Heightfield ground, RoadQuery roads, RoadsideSite[] clearings, Random rng)
    {
        var parent = new SceneObject("Woods", map.Scenery);
        Mesh[] trees =
        [
            Props.Conifer(Color.FromHex("#2E5A2A"), 11f), Props.Conifer(Color.FromHex("#355F2C"), 8f), Props.Conifer(Color.FromHex("#294F2B"), 14f),
            Props.Broadleaf(Color.FromHex("#4C7A30"), 9f),
        ];
        var bush = Props.Bush(Color.FromHex("#3E6A2E"));
        var rocks = Enumerable.Range(0, 3).Select(i => Props.Rock(40 + i, Color.FromHex("#7D7A72"), 1.4f)).ToArray();
        var count = 0;
        // Tries, not trees; each rejection below thins the count.
        for (var i = 0; i < 9000; i++)
        {
            var x = -645f + (float)rng.NextDouble() * 1290f;
            var z = -645f + (float)rng.NextDouble() * 1290f;
            var dense = Heightfield.Noise(x / 120f, z / 120f, 31);
            // Noise makes thickets and glades: 0.5 keeps 60% of the points, and from about 0.83 up
            // all of them pass.
            if (rng.NextDouble() > dense * 1.2f) continue;
            if (!roads.Clear(x, z, 3.5f) || Vector2.Distance(new Vector2(x, z), Lake) < 135f) continue;
            if (clearings.Any(s => s.Near(x, z, 30f))) continue;
            var at = new Vector3(x, ground.Height(x, z) - 0.2f, z);
            var kind = rng.NextDouble();
            // 86% trees, 10% bushes and 4% rocks. Trees and rocks get a collision box, bushes
            // none.
            if (kind < 0.86)
            {
                var t = MapKit.Static($"Tree_{count++}", parent, trees[rng.Next(trees.Length)], [map.Matte], at, (float)rng.NextDouble() * 360f, 0.75f + (float)rng.NextDouble() * 0.6f);
                // Only a trunk-sized box, so the crown does not collide.
                MapKit.Box(t, new Vector3(0, 1.5f, 0), new Vector3(0.7f, 3f, 0.7f));
            }
            else if (kind < 0.96) MapKit.Static($"Bush_{count++}", parent, bush, [map.Matte], at, (float)rng.NextDouble() * 360f, 0.8f + (float)rng.NextDouble());
            else
            {
                var r = MapKit.Static($"Rock_{count++}", parent, rocks[rng.Next(rocks.Length)], [map.Matte], at, (float)rng.NextDouble() * 360f, 0.7f + (float)rng.NextDouble() * 1.3f);
                MapKit.Box(r, new Vector3(0, 0.7f, 0), new Vector3(2.4f, 1.4f, 2f));
            }
        }
    }
}
