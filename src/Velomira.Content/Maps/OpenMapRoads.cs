namespace Velomira.Content.Maps;

/// <summary>
/// The road plan of the country maps: the four-lane highway loop round the edge, and two winding roads that
/// cross the map from north to south and from west to east, meeting at a crossroads and the loop.
/// </summary>
public static class OpenMapRoads
{
    public const float Ring = 560f;

    /// <summary>Lays the roads; <paramref name="roadHeight"/> gives the surface height at a point (a smoothed ground).</summary>
    public static void Lay(RoadGraph g, Vector2 cross, Vector2[][] arms, Func<float, float, float> roadHeight)
    {
        Vector3 At(Vector2 p) => new(p.X, roadHeight(p.X, p.Y), p.Y);
        var north = g.AddNode(At(new Vector2(0, Ring)), 11f);
        var east = g.AddNode(At(new Vector2(Ring, 0)), 11f);
        var south = g.AddNode(At(new Vector2(0, -Ring)), 11f);
        var west = g.AddNode(At(new Vector2(-Ring, 0)), 11f);
        var centre = g.AddNode(At(cross), 8f);
        var ring = new[] { north, east, south, west };
        CityMap.HighwayLoop(g, ring, 130f, path => Lift(path, roadHeight));
        // Arms in order north, east, south, west, each from the loop to the crossroads.
        for (var k = 0; k < 4; k++)
        {
            var controls = new List<Vector2> { new(ring[k].Position.X, ring[k].Position.Z) };
            controls.AddRange(arms[k]);
            controls.Add(cross);
            g.AddEdge(ring[k], centre, Lift(Polyline.Smooth(controls), roadHeight));
        }
    }

    private static List<Vector3> Lift(List<Vector3> path, Func<float, float, float> height) =>
        [.. path.Select(p => p with { Y = height(p.X, p.Z) })];

    /// <summary>The ground averaged over a disc, so roads climb hills gently instead of following every bump.</summary>
    public static Func<float, float, float> Smoothed(Func<float, float, float> ground, float radius = 55f) => (x, z) =>
    {
        var sum = ground(x, z) * 2f;
        var n = 2f;
        for (var ring = 1; ring <= 2; ring++)
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f + ring * 0.4f;
                sum += ground(x + MathF.Cos(a) * radius * ring / 2f, z + MathF.Sin(a) * radius * ring / 2f);
                n++;
            }
        return sum / n;
    };

    /// <summary>The ground with the roads cut in: flat under and beside each road, blending back over <paramref name="blend"/> metres.</summary>
    public static Func<float, float, float> Carve(Func<float, float, float> ground, RoadQuery roads, float blend, Func<float, float, float>? pads = null) => (x, z) =>
    {
        var h = ground(x, z);
        if (pads is not null) h = pads(x, z) is var p && !float.IsNaN(p) ? p : h;
        if (roads.Nearest(x, z) is not { } near) return h;
        var t = Heightfield.Smoothstep(2.5f, 2.5f + blend, near.Beyond);
        return near.Height - 0.12f + (h - (near.Height - 0.12f)) * t;
    };
}
