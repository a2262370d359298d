/*
 * Dresses the surroundings of a course and sets the sky and fog to match its theme.
 * CourseLayout.OnEnable calls Build once, when it creates the path, and Sky on each enable. Build
 * finds the middle of the course, then one theme method lays the ground and places props through
 * Scatter, which asks Clear to reject spots near the road. A single Random runs through the whole
 * build, so adding, removing or reordering a draw changes the scenery that follows. Vector2 values
 * here hold world X and Z, with Z in the Y field.
 */
using Velomira.Content.Maps;
using Velomira.Content.Session;

namespace Velomira.Content.Levels;

/// <summary>
/// What lies around a course: a town lot with buildings and lamps, a lake with wooded islands, or a canyon with
/// mesas. The props keep clear of the course; falling off a raised course ends the run in the water or the canyon.
/// </summary>
internal static class LevelEnvironment
{
    public const float WaterLevel = -3f;
    /// <summary>
    /// CourseLook derives the canyon skirt depth from this value, so the road's sides follow when
    /// it moves.
    /// </summary>
    public const float CanyonFloor = -16f;
    /// <summary>
    /// Metres kept free beyond the road's half-width and the prop's own radius.
    /// </summary>
    private const float Clearance = 16f;

    /// <summary>
    /// Writes to the active scene's environment, which the layouts share. Set the same four colours
    /// in every case, or one theme would inherit a value left by the last.
    /// </summary>
    public static void Sky(SceneEnvironment env, LevelTheme theme)
    {
        env.Fog = true;
        env.FogStart = 140f;
        env.FogEnd = 520f;
        switch (theme)
        {
            case LevelTheme.Town:
                env.SkyTop = Color.FromHex("#3F74C8"); env.SkyHorizon = Color.FromHex("#C6D6E6");
                env.FogColor = Color.FromHex("#C2CFDC"); env.AmbientColor = new Color(0.42f, 0.44f, 0.5f);
                break;
            case LevelTheme.Lake:
                env.SkyTop = Color.FromHex("#3A6DB8"); env.SkyHorizon = Color.FromHex("#BFD3C8");
                env.FogColor = Color.FromHex("#B8CCC4"); env.AmbientColor = new Color(0.38f, 0.44f, 0.42f);
                break;
            default:
                env.SkyTop = Color.FromHex("#4E86D6"); env.SkyHorizon = Color.FromHex("#F0DCC0");
                env.FogColor = Color.FromHex("#E8D2B4"); env.AmbientColor = new Color(0.5f, 0.44f, 0.38f);
                break;
        }
    }

    public static void Build(SceneObject parent, LevelTheme theme, CoursePath path, int seed)
    {
        var (min, max) = Bounds(path);
        var center = (min + max) / 2f;
        // CourseLayout passes level * 97 as the seed, so a level gets the same scenery each time
        // it is built.
        var rng = new Random(seed);
        switch (theme)
        {
            case LevelTheme.Town: Town(parent, path, center, rng); break;
            case LevelTheme.Lake: Lake(parent, path, center, rng); break;
            default: Canyon(parent, path, center, rng); break;
        }
        // The town needs no such volume, as its ground has a collider; the lake bed and canyon
        // floor have none. The volume is centred at -4.5 under the lake's surface and at -9.5 in
        // the canyon, well above the floor at -16.
        if (theme != LevelTheme.Town)
        {
            // Anything that leaves the raised road ends in here.
            Markers.Volume(parent, "DeadZone", Tags.DeadZone, new Vector3(center.X, (theme == LevelTheme.Lake ? WaterLevel : -8f) - 1.5f, center.Y),
                new Vector3(1600f, 2.5f, 1600f));
        }
    }

    private static (Vector2 Min, Vector2 Max) Bounds(CoursePath path)
    {
        // The inverted start values are replaced by the first point, and CoursePath adds one even
        // when it has no pieces.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in path.Points)
        {
            var xz = new Vector2(p.Position.X, p.Position.Z);
            min = Vector2.Min(min, xz);
            max = Vector2.Max(max, xz);
        }
        return (min, max);
    }

    /// <summary>Whether a prop of <paramref name="radius"/> at <paramref name="at"/> keeps clear of the course.</summary>
    private static bool Clear(CoursePath path, Vector2 at, float radius)
    {
        // Testing every third sample, about 3 m apart, is enough given the wide margin. On a 9 m
        // road a tree of radius 3 needs 4.5 + 3 + 16 = 23.5 m from a sample. Height is ignored,
        // gaps count as road, and other props are not considered.
        var points = path.Points;
        for (var i = 0; i < points.Count; i += 3)
        {
            var p = points[i];
            var need = p.HalfWidth + radius + Clearance;
            if (Vector2.DistanceSquared(new Vector2(p.Position.X, p.Position.Z), at) < need * need) return false;
        }
        return true;
    }

    /// <summary>Places up to <paramref name="count"/> props on a ring of the given radii around the course's middle.</summary>
    private static IEnumerable<Vector2> Scatter(CoursePath path, Vector2 center, Random rng, int count, float near, float far, float radius)
    {
        // Rejected spots use up tries, so a crowded ring ends with fewer props instead of looping
        // forever: 46 buildings get at most 368 tries. The iterator is lazy, so its draws
        // alternate with those of the caller's loop body; collecting the spots into a list first
        // would change the layout.
        for (int i = 0, tries = 0; i < count && tries < count * 8; tries++)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            var r = near + (float)rng.NextDouble() * (far - near);
            var at = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            if (!Clear(path, at, radius)) continue;
            i++;
            yield return at;
        }
    }

    private static void Ground(SceneObject parent, string name, Vector2 center, float y, float size, Material material, bool collider)
    {
        var mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(size, size), uvTile: size / 12f).Build(name);
        var o = MapKit.Static(name, parent, mesh, [material], new Vector3(center.X, y, center.Y));
        o.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Half a metre down with a height of 1 puts the box's top face level with the visible
        // plane.
        if (collider) MapKit.Box(o, new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size));
    }

    private static void Town(SceneObject parent, CoursePath path, Vector2 center, Random rng)
    {
        var lot = MapKit.Matte("TownLot", "#FFFFFF", 0.1f);
        lot.MainTexture = Noise("level-town-lot", Color.FromHex("#5F6662"), 0.05f);
        // Lies 0.03 below height 0, where courses start, so the lot and a level road do not
        // flicker through each other.
        Ground(parent, "Ground", center, -0.03f, 900f, lot, collider: true);

        var windows = Facades.WindowTexture();
        var walls = new MeshBuilder();
        foreach (var at in Scatter(path, center, rng, 46, 40f, 230f, 14f))
        {
            var size = new Vector3(12f + rng.Next(14), 8f + rng.Next(5) * 4f, 12f + rng.Next(12));
            var tint = (float)rng.NextDouble();
            Facades.Add(walls, new Vector3(at.X, 0, at.Y), size, Color.Lerp(Color.FromHex("#C9B79C"), Color.FromHex("#8FA3B8"), tint), Color.FromHex("#4A4F57"));
            walls.NextSlot();
        }
        var wallMat = MapKit.Matte("TownFacade", "#FFFFFF", 0.2f);
        wallMat.MainTexture = windows;
        var roofMat = MapKit.Matte("TownRoof", "#FFFFFF", 0.1f);
        var mesh = walls.Build("level-town-buildings");
        // Even slots take the wall material and odd ones the roof, which relies on each building
        // using exactly two slots. The array is sized from the built mesh because Scatter may
        // yield fewer buildings than asked for.
        var materials = new Material[mesh.SubMeshes.Count];
        for (var i = 0; i < materials.Length; i++) materials[i] = i % 2 == 0 ? wallMat : roofMat;
        MapKit.Static("Buildings", parent, mesh, materials, Vector3.Zero);

        var lamp = Props.StreetLight();
        var lampMats = new[] { MapKit.Matte("LampPole", "#FFFFFF", 0.3f), Props.LampMaterial() };
        var points = path.Points;
        // Samples 20, 56 and 92 give sides right, left, right. Lamps skip the Clear test because
        // they belong 1.6 m outside the road's edge.
        for (var i = 20; i < points.Count - 10; i += 36)
        {
            var p = points[i];
            var side = (i / 36) % 2 == 0 ? 1f : -1f;
            var at = p.Position + p.Right * side * (p.HalfWidth + 1.6f);
            MapKit.Static("StreetLight", parent, lamp, lampMats, at, MapKit.YawOf(-p.Right * side) - 90f);
        }
        var tree = Props.Broadleaf(Color.FromHex("#4F8A3C"));
        var treeMat = new[] { MapKit.Matte("Tree", "#FFFFFF", 0.05f) };
        foreach (var at in Scatter(path, center, rng, 30, 18f, 90f, 3f))
            MapKit.Static("Tree", parent, tree, treeMat, new Vector3(at.X, 0, at.Y), rng.Next(360));
    }

    private static void Lake(SceneObject parent, CoursePath path, Vector2 center, Random rng)
    {
        var water = new Material("LakeWater", Color.FromHex("#2E6F8E").WithAlpha(0.82f)) { Blend = BlendMode.Transparent };
        water.SetFloat(Material.GlossinessProperty, 0.9f);
        var waterMesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(1400f, 1400f)).Build("level-water");
        Markers.Prop(parent, "Water", new Vector3(center.X, WaterLevel, center.Y), waterMesh, water).GetComponent<MeshRenderer>()!.CastShadows = false;
        var bed = MapKit.Matte("LakeBed", "#FFFFFF", 0.05f);
        bed.MainTexture = Noise("level-lake-bed", Color.FromHex("#3B5A4A"), 0.06f);
        Ground(parent, "LakeBed", center, WaterLevel - 3f, 1400f, bed, collider: false);

        var grass = MapKit.Matte("Island", "#FFFFFF", 0.05f);
        grass.MainTexture = Noise("level-island", Color.FromHex("#4C7A3A"), 0.08f);
        var conifer = Props.Conifer(Color.FromHex("#2F5E34"));
        var broadleaf = Props.Broadleaf(Color.FromHex("#5A8F3E"));
        // Plain white, since the colours go into the Props meshes; that lets trees and rocks share
        // it.
        var treeMat = new[] { MapKit.Matte("LakeTree", "#FFFFFF", 0.05f) };
        foreach (var at in Scatter(path, center, rng, 16, 45f, 260f, 22f))
        {
            var r = 10f + rng.Next(12);
            // Heights are relative to the water, where the island is placed: its top at 1.4 must
            // match the WaterLevel + 1.4 used for the trees below.
            var island = new MeshBuilder().Extrude(Ring(r, 16, rng), -2f, 1.4f, bevel: 1f).Build("level-island");
            MapKit.Static("Island", parent, island, [grass], new Vector3(at.X, WaterLevel, at.Y));
            var trees = 3 + rng.Next(5);
            for (var t = 0; t < trees; t++)
            {
                var a = (float)rng.NextDouble() * MathF.Tau;
                var d = (float)rng.NextDouble() * (r - 2f);
                var pos = new Vector3(at.X + MathF.Cos(a) * d, WaterLevel + 1.4f, at.Y + MathF.Sin(a) * d);
                MapKit.Static("Tree", parent, t % 3 == 0 ? broadleaf : conifer, treeMat, pos, rng.Next(360), 0.8f + (float)rng.NextDouble() * 0.6f);
            }
        }
        var rock = Props.Rock(seed: 3, Color.FromHex("#7A7D78"), 1.4f);
        foreach (var at in Scatter(path, center, rng, 20, 14f, 70f, 2f))
            MapKit.Static("Rock", parent, rock, treeMat, new Vector3(at.X, WaterLevel - 0.6f, at.Y), rng.Next(360));
    }

    private static void Canyon(SceneObject parent, CoursePath path, Vector2 center, Random rng)
    {
        var floor = MapKit.Matte("CanyonFloor", "#FFFFFF", 0.05f);
        floor.MainTexture = Noise("level-canyon-floor", Color.FromHex("#7A4A30"), 0.07f);
        Ground(parent, "CanyonFloor", center, CanyonFloor, 1400f, floor, collider: false);
        var rockMat = MapKit.Matte("Mesa", "#FFFFFF", 0.05f);
        rockMat.MainTexture = Strata();
        var cactus = Props.Cactus();
        var plain = new[] { MapKit.Matte("Cactus", "#FFFFFF", 0.1f) };
        foreach (var at in Scatter(path, center, rng, 22, 50f, 280f, 26f))
        {
            var top = 2f + rng.Next(14);
            // Unlike the islands, a mesa is placed at y = 0, so its heights are world heights:
            // from the floor at -16 up to a top between 2 and 15, where the cactus stands.
            var mesa = new MeshBuilder().Extrude(Ring(14f + rng.Next(16), 9, rng), CanyonFloor, top, bevel: 1.5f).Build("level-mesa");
            MapKit.Static("Mesa", parent, mesa, [rockMat], new Vector3(at.X, 0, at.Y));
            if (rng.Next(2) == 0) MapKit.Static("Cactus", parent, cactus, plain, new Vector3(at.X, top, at.Y), rng.Next(360));
        }
        var boulder = Props.Rock(seed: 9, Color.FromHex("#9C5F3A"), 2.2f);
        foreach (var at in Scatter(path, center, rng, 24, 12f, 80f, 3f))
            MapKit.Static("Boulder", parent, boulder, plain, new Vector3(at.X, CanyonFloor, at.Y), rng.Next(360));
    }

    /// <summary>A rough round outline, counter-clockwise seen from above.</summary>
    private static List<Vector2> Ring(float radius, int corners, Random rng)
    {
        var outline = new List<Vector2>(corners);
        for (var k = 0; k < corners; k++)
        {
            var a = k / (float)corners * MathF.Tau;
            // Varies each corner from 0.8 to just under 1.1 of the radius, so 20 gives 16 to 22.
            // The angles only increase, so the outline cannot cross itself.
            var r = radius * (0.8f + (float)rng.NextDouble() * 0.3f);
            outline.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        return outline;
    }

    private static Texture2D Noise(string name, Color baseColor, float amount)
    {
        // Has its own generator, so texture drawing takes nothing from the scenery's Random. The
        // seed depends only on the name's length: two 14-letter names both get 1834 and the same
        // grain.
        var rng = new Random(name.Length * 131);
        return TextureKit.Draw(name, 64, 64, (_, _) =>
        {
            // One offset between -amount and +amount serves the three channels, which changes
            // brightness rather than tint.
            var n = (float)rng.NextDouble() * amount * 2f - amount;
            return new Color(Math.Clamp(baseColor.R + n, 0, 1), Math.Clamp(baseColor.G + n, 0, 1), Math.Clamp(baseColor.B + n, 0, 1));
        });
    }

    private static Texture2D Strata()
    {
        Color[] bands = [Color.FromHex("#B5653A"), Color.FromHex("#D08A55"), Color.FromHex("#9A4F2E")];
        // Splits 64 rows into seven layers, numbered 0 to 6, that cycle through the three colours:
        // row 9 is in layer 0, row 10 in layer 1. Multiplying before dividing keeps the integer
        // result from collapsing to 0.
        return TextureKit.Draw("level-strata", 8, 64, (_, y) => bands[(y * 7 / 64) % 3]);
    }
}
