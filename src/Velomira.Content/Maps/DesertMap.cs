/*
 * Builds the desert scene around one height function. Build lays the roads on the smoothed dunes,
 * carves them and the station pads into Ground (dunes plus mesa), and gives the result to a
 * Heightfield, which meshes it and asks Colour for each grid point's tint. Props, creatures and
 * mission anchors take their heights from that carved field, so they come after it, and Finish
 * closes the build with the spawn. The pads, the spawn point and the crash setback are shared with
 * ForestMap.
 */
using Velomira.Content.Creatures;
using Velomira.Content.Session;

namespace Velomira.Content.Maps;

/// <summary>
/// The desert: rolling dunes, a red mesa in the east that the east road cuts through as a canyon (its rim is
/// a dead zone), rocks and cacti, the highway loop round the edge and two gas stations.
/// </summary>
public static class DesertMap
{
    public const string Name = "DesertMap";
    /// <summary>
    /// Y holds the world z here, as the vector lies in the ground plane.
    /// </summary>
    public static readonly Vector2 Mesa = new(280f, -60f);
    public const float MesaHeight = 38f;

    public static float Dunes(float x, float z)
    {
        // The sine is mapped to 0..1 and squared below, which narrows the crests and widens the
        // troughs. Noise shifts its phase, so the crests wander instead of running straight along
        // z. With every term at its peak the dunes reach 10 + 4.5 + 1.5 = 16 m, and they do not go
        // below 0.
        var ridge = MathF.Sin(x / 47f + 1.7f * Heightfield.Noise(x / 160f, z / 160f, 51)) * 0.5f + 0.5f;
        return 10f * Heightfield.Noise(x / 300f, z / 300f, 52) + 4.5f * ridge * ridge + 1.5f * Heightfield.Noise(x / 40f, z / 40f, 53);
    }

    /// <summary>How much of the mesa stands at a point, 0..1, with steep walls.</summary>
    public static float MesaMask(float x, float z)
    {
        // d is 1 on an ellipse reaching 200 m along x and 130 m along z; the noise moves the rim
        // outwards by up to 0.08 of that.
        var d = new Vector2((x - Mesa.X) / 200f, (z - Mesa.Y) / 130f).Length();
        var edge = 0.08f * Heightfield.Noise(x / 35f, z / 35f, 54);
        // The bounds run from high to low, so the mask falls with distance: with edge 0, d = 0.96
        // gives 0.5. The wall takes 0.12 of d, which is 24 m along x and about 16 m along z for a
        // rise of 38 m.
        return Heightfield.Smoothstep(1.02f + edge, 0.9f + edge, d);
    }

    public static float Ground(float x, float z) => Dunes(x, z) + MesaHeight * MesaMask(x, z);

    public static void Build(Scene scene)
    {
        var map = MapScene.Begin(scene, "Desert", new MapLook(
            Color.FromHex("#5C8FD0"), Color.FromHex("#EBD8B8"), new Color(0.5f, 0.45f, 0.4f), Color.FromHex("#E3CDA8"), 160f, 760f,
            new Vector3(0.3f, -0.78f, -0.5f), new Color(1f, 0.93f, 0.8f), 1.15f));
        // The fixed seed repeats the same scatter on each build; an extra draw anywhere in Scatter
        // shifts everything placed after it.
        var rng = new Random(7003);
        // Roads follow the dunes, not the mesa: through it they run in a canyon.
        OpenMapRoads.Lay(map.Graph, new Vector2(30f, -20f),
        [
            [new(-60, 450), new(40, 340), new(-40, 230), new(60, 110)],
            [new(470, 20), new(390, -60), new(280, -40), new(170, -70), new(100, -10)],
            [new(70, -450), new(-20, -330), new(80, -200), new(0, -100)],
            [new(-460, -60), new(-350, 20), new(-240, -40), new(-120, 30)],
        ], OpenMapRoads.Smoothed(Dunes));
        // Lay has to run first, because the lines here and the edges below are read from the graph
        // it fills.
        var roads = new RoadQuery(map.Graph.Lines());
        // Sites pick edges by index. Edges 4, 6 and 7 are the north, south and west roads, in the
        // order of the list above, so reordering that list would move stations, crash sites and
        // the spawn.
        RoadsideSite[] stations = [RoadsideSite.On(map.Graph.Edges[7], 0.5f, -1f), RoadsideSite.On(map.Graph.Edges[0], 0.2f, -1f)];
        // Crash sites a little off the north, south and west roads (the east road runs in the mesa's canyon).
        RoadsideSite[] crashes = [RoadsideSite.On(map.Graph.Edges[4], 0.5f, -1f, ForestMap.CrashSetback),
            RoadsideSite.On(map.Graph.Edges[6], 0.45f, 1f, ForestMap.CrashSetback), RoadsideSite.On(map.Graph.Edges[7], 0.85f, 1f, ForestMap.CrashSetback)];
        var carved = OpenMapRoads.Carve(Ground, roads, 7f, (x, z) => ForestMap.Pad(x, z, stations, Ground));
        // A 6.5 m cell gives round(100 / 6.5) = 15 cells per tile side, really 6.67 m each. 15
        // divides by Heightfield.FarStep, which a tile needs to get a coarse far mesh.
        var ground = new Heightfield(carved, Colour, -MapScene.Half, MapScene.Half, 6.5f);
        ground.Build(new SceneObject("Ground", map.Root), map.Matte);

        for (var i = 0; i < stations.Length; i++)
            GasStation.Build($"GasStation{i + 1}", map.Scenery, stations[i].Position, stations[i].Yaw, Color.FromHex(i == 0 ? "#C0392B" : "#F1C40F"), map.Matte);

        Scatter(map, ground, roads, [.. stations, .. crashes, .. DesertCreatures.Clearings], rng);
        DesertCreatures.Place(map.Root, ground.Height, map.Matte, map.Anchors);

        MapKit.Anchor(AnchorNames.BottleMission, map.Anchors, Surface(ground, -300f, 300f));
        MapKit.Anchor(AnchorNames.DeerMission, map.Anchors, Surface(ground, -250f, -330f));
        MapKit.Anchor(AnchorNames.RaceMission, map.Anchors, Surface(ground, -OpenMapRoads.Ring + 1.75f, 200f));
        // 118 m of the 130 m half-axis is d = 0.91, where the mask is already about 0.99: on top,
        // just inside the wall.
        MapKit.Anchor("DeadZone_MesaRim", map.Anchors, Surface(ground, Mesa.X, Mesa.Y + 118f));
        MapKit.Anchor("DeadZone_Canyon", map.Anchors, Surface(ground, Mesa.X, Mesa.Y + 30f));
        for (var i = 0; i < crashes.Length; i++)
            MapKit.Anchor(AnchorNames.CrashSpot(i + 1), map.Anchors, Surface(ground, crashes[i].Position.X, crashes[i].Position.Z));
        var (spawn, heading) = ForestMap.Spawn(map.Graph.Edges[7].Path);
        map.Finish(RoadTextures.Material("Road", RoadTextures.TwoLane()), RoadTextures.Material("Highway", RoadTextures.Highway()), spawn, heading);
    }

    private static Vector3 Surface(Heightfield ground, float x, float z) => new(x, ground.Height(x, z) + 0.3f, z);

    /// <summary>
    /// Heightfield passes the carved height and normal, but MesaMask knows nothing of the carving,
    /// so a level canyon floor gets the crust colour and not sand. The strata repeat about every 7
    /// m of height (2π / 0.9).
    /// </summary>
    private static Color Colour(float x, float z, float y, Vector3 n)
    {
        var sand = Color.Lerp(Color.FromHex("#D9B77F"), Color.FromHex("#E8CF9E"), Heightfield.Noise(x / 30f, z / 30f, 61));
        if (MesaMask(x, z) < 0.05f) return sand;
        // Strata on the walls, a darker crust on top.
        var band = MathF.Sin(y * 0.9f) * 0.5f + 0.5f;
        var wall = Color.Lerp(Color.FromHex("#A4502F"), Color.FromHex("#C9764A"), band);
        var top = Color.FromHex("#B8794F");
        return Color.Lerp(wall, n.Y > 0.9f ? top : wall, Heightfield.Smoothstep(0.85f, 0.95f, n.Y));
    }

    private static void Scatter(MapScene map, Heightfield ground, RoadQuery roads, RoadsideSite[] clearings, Random rng)
    {
        var parent = new SceneObject("Props", map.Scenery);
        var cactus = Props.Cactus();
        var rocks = Enumerable.Range(0, 4).Select(i => Props.Rock(70 + i, Color.FromHex(i % 2 == 0 ? "#9C6B4A" : "#B58863"), 1.6f)).ToArray();
        var shrub = Props.Bush(Color.FromHex("#8A8A4A"));
        var count = 0;
        // These are tries, not props: a point near a road or clearing is dropped after only its
        // two position draws.
        for (var i = 0; i < 2600; i++)
        {
            var x = -645f + (float)rng.NextDouble() * 1290f;
            var z = -645f + (float)rng.NextDouble() * 1290f;
            if (!roads.Clear(x, z, 4f) || clearings.Any(s => s.Near(x, z, 30f))) continue;
            var at = new Vector3(x, ground.Height(x, z) - 0.15f, z);
            var kind = rng.NextDouble();
            // One draw splits the kinds into 40% cacti, 32% rocks and 28% shrubs. Shrubs are the
            // kind given no collision box.
            if (kind < 0.4)
            {
                var c = MapKit.Static($"Cactus_{count++}", parent, cactus, [map.Matte], at, (float)rng.NextDouble() * 360f, 0.7f + (float)rng.NextDouble() * 0.7f);
                MapKit.Box(c, new Vector3(0, 2f, 0), new Vector3(0.7f, 4f, 0.7f));
            }
            else if (kind < 0.72)
            {
                // Sizes run from 0.6 to 2.0, but one rock in ten draws from a range up to 4.6.
                var size = 0.6f + (float)rng.NextDouble() * (rng.NextDouble() < 0.1 ? 4f : 1.4f);
                var r = MapKit.Static($"Rock_{count++}", parent, rocks[rng.Next(rocks.Length)], [map.Matte], at, (float)rng.NextDouble() * 360f, size);
                MapKit.Box(r, new Vector3(0, 0.8f, 0), new Vector3(2.6f, 1.6f, 2.2f));
            }
            else MapKit.Static($"Shrub_{count++}", parent, shrub, [map.Matte], at, (float)rng.NextDouble() * 360f, 0.4f + (float)rng.NextDouble() * 0.5f);
        }
    }
}
