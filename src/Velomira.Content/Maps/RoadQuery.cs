/*
 * Files each road segment under the 24-unit ground cells around it, so that a query tests only the
 * segments listed for its own cell. The constructor does the spreading, over a segment's bounding
 * box grown by the reach, and this is why Nearest needs no look at neighbouring cells. Clear turns
 * Nearest's answer into a yes or no, where no answer counts as clear.
 */
namespace Velomira.Content.Maps;

/// <summary>Nearest road centre-line lookups on a coarse grid (terrain shaping, keeping trees off the road).</summary>
public sealed class RoadQuery
{
    private const float Cell = 24f;
    private readonly Dictionary<(int, int), List<(Vector3 A, Vector3 B, float HalfWidth)>> grid = [];

    public RoadQuery(IEnumerable<(IReadOnlyList<Vector3> Line, float HalfWidth)> lines, float reach = 60f)
    {
        foreach (var (line, half) in lines)
            for (var i = 1; i < line.Count; i++)
            {
                var a = line[i - 1];
                var b = line[i];
                var min = Vector3.Min(a, b) - new Vector3(reach);
                var max = Vector3.Max(a, b) + new Vector3(reach);
                // Floor, unlike a plain cast, keeps cells even across zero: x = -1 falls in cell
                // -1, not 0.
                for (var x = (int)MathF.Floor(min.X / Cell); x <= (int)MathF.Floor(max.X / Cell); x++)
                    for (var z = (int)MathF.Floor(min.Z / Cell); z <= (int)MathF.Floor(max.Z / Cell); z++)
                    {
                        if (!grid.TryGetValue((x, z), out var list)) grid[(x, z)] = list = [];
                        list.Add((a, b, half));
                    }
            }
    }

    /// <summary>Horizontal distance beyond the road's edge (negative on the road) and the road height there; null when no road is within reach.</summary>
    public (float Beyond, float Height)? Nearest(float x, float z)
    {
        if (!grid.TryGetValue(((int)MathF.Floor(x / Cell), (int)MathF.Floor(z / Cell)), out var list)) return null;
        var best = float.MaxValue;
        var height = 0f;
        var p = new Vector2(x, z);
        foreach (var (a, b, half) in list)
        {
            var a2 = new Vector2(a.X, a.Z);
            var ab = new Vector2(b.X, b.Z) - a2;
            var len2 = ab.LengthSquared();
            // A segment of almost no length counts as its start point, which avoids a division by
            // zero.
            var t = len2 > 1e-8f ? Math.Clamp(Vector2.Dot(p - a2, ab) / len2, 0f, 1f) : 0f;
            // The half width comes off before comparing, so a wide road can win: 10 away with half
            // width 7 gives 3, and beats 6 away with half width 2, which gives 4.
            var d = Vector2.Distance(p, a2 + ab * t) - half;
            if (d < best)
            {
                best = d;
                height = a.Y + (b.Y - a.Y) * t;
            }
        }
        return (best, height);
    }

    public bool Clear(float x, float z, float margin) => Nearest(x, z) is not { } n || n.Beyond > margin;
}
