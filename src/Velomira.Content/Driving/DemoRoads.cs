/*
 * Derives the demo's traffic lanes and its visible asphalt from one set of centre lines. Network
 * shifts each centre line sideways with Offset, cuts its ends back with Trim and bridges the gaps
 * at the two junctions with Curve, while Surface lays quads along the unshifted lines. Both call
 * CentreLines, which computes its points afresh from the constants, so a change to the layout
 * there moves lanes and mesh together. The helpers normalise differences between points, so
 * neighbouring points in a line must not coincide.
 */
using Velomira.Packages.Traffic;

namespace Velomira.Content.Driving;

/// <summary>
/// The demo's roads: a rounded rectangular loop cut in two by a middle road, so it has two T-junctions.
/// Each road carries one lane per direction (right-hand traffic); lanes stop short of the junctions and
/// short curved lanes join every way in to every way out but the U-turn.
/// </summary>
public static class DemoRoads
{
    public const float HalfWidth = 100f;
    public const float HalfDepth = 60f;
    /// <summary>
    /// Must stay below half of RoadWidth for the lanes to lie on the asphalt: 1.9 of 4 leaves 2.1
    /// to the edge.
    /// </summary>
    public const float LaneOffset = 1.9f;
    public const float RoadWidth = 8f;
    private const float JunctionTrim = 9f;
    /// <summary>
    /// Each corner uses up this much of both its legs, so two neighbouring corners need at least 32
    /// between them; the loop's sides are 120 long.
    /// </summary>
    private const float CornerRadius = 16f;

    public static readonly Vector3 North = new(0f, 0f, HalfDepth);
    public static readonly Vector3 South = new(0f, 0f, -HalfDepth);

    /// <summary>The centre lines of the three roads, each from one junction to the other.</summary>
    public static List<Vector3[]> CentreLines() =>
    [
        Round([North, new(-HalfWidth, 0f, HalfDepth), new(-HalfWidth, 0f, -HalfDepth), South]),
        Round([South, new(HalfWidth, 0f, -HalfDepth), new(HalfWidth, 0f, HalfDepth), North]),
        Line(North, South, 12),
    ];

    /// <summary>
    /// Three roads give six lanes. At each junction three of them arrive and each is linked to the
    /// two roads it did not come from, so six links per junction and 18 lanes in all.
    /// </summary>
    public static RoadNetwork Network()
    {
        var network = new RoadNetwork();
        var ins = new List<(Lane Lane, int Road)>();
        var outs = new List<(Lane Lane, int Road)>();
        var roads = CentreLines();
        for (var r = 0; r < roads.Count; r++)
        {
            var there = Trim(Offset(roads[r], LaneOffset), JunctionTrim, JunctionTrim);
            // Reversing the line swaps its right-hand side, so the same positive offset puts this
            // lane on the other side of the road.
            var back = Trim(Offset([.. roads[r].Reverse()], LaneOffset), JunctionTrim, JunctionTrim);
            foreach (var points in new[] { there, back })
            {
                var lane = network.AddLane(points, speedLimit: 15f);
                // A lane arrives at one junction and leaves the other, so it goes into both lists;
                // the distance tests below sort out which end is where.
                ins.Add((lane, r));
                outs.Add((lane, r));
            }
        }
        foreach (var node in new[] { North, South })
            foreach (var (into, road) in ins)
            {
                // A trimmed end lies 9 along and 1.9 beside the node, about 9.2 away, so a radius
                // of 12 catches it while ends at the other junction, 120 off, stay out.
                if (Vector3.Distance(into.Points[^1], node) > JunctionTrim + 3f) continue;
                foreach (var (outOf, other) in outs)
                {
                    // Skipping the road the lane came in on is what rules out the U-turn.
                    if (other == road || Vector3.Distance(outOf.Points[0], node) > JunctionTrim + 3f) continue;
                    var link = network.AddLane(Curve(into, outOf), speedLimit: 8f);
                    network.Connect(into, link);
                    network.Connect(link, outOf);
                }
                RoadNetwork.MarkJunction(into);
            }
        return network;
    }

    /// <summary>The road surface: one strip per road and a square at each junction.</summary>
    public static Mesh Surface()
    {
        var b = new MeshBuilder();
        foreach (var line in CentreLines())
            for (var i = 1; i < line.Length; i++)
            {
                var p0 = line[i - 1] + new Vector3(0f, 0.02f, 0f);
                var p1 = line[i] + new Vector3(0f, 0.02f, 0f);
                var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, p1 - p0)) * (RoadWidth / 2f);
                // Overlap the joints a little so curves have no gaps.
                var along = Vector3.Normalize(p1 - p0) * 0.6f;
                b.Quad(p1 + along - right, p1 + along + right, p0 - along + right, p0 - along - right);
            }
        // The squares lie 0.005 above the strips, so the two surfaces do not share a plane where
        // they overlap.
        foreach (var node in new[] { North, South })
            b.Plane(node + new Vector3(0f, 0.025f, 0f), new Vector2(RoadWidth + 2f, RoadWidth + 2f));
        return b.Build("Roads");
    }

    /// <summary>
    /// Samples a cubic Bezier at nine points. The inner control points follow the two lanes' own
    /// directions, so the link leaves and joins without a kink; its first and last points equal the
    /// lane ends. Going straight on, the ends are 18 apart and the reach is 7.2. Both lanes need at
    /// least two points.
    /// </summary>
    private static Vector3[] Curve(Lane into, Lane outOf)
    {
        var p0 = into.Points[^1];
        var p3 = outOf.Points[0];
        var d0 = Vector3.Normalize(p0 - into.Points[^2]);
        var d3 = Vector3.Normalize(outOf.Points[1] - p3);
        var reach = Vector3.Distance(p0, p3) * 0.4f;
        var p1 = p0 + d0 * reach;
        var p2 = p3 - d3 * reach;
        var points = new Vector3[9];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)(points.Length - 1);
            var u = 1f - t;
            points[i] = u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
        }
        return points;
    }

    private static Vector3[] Line(Vector3 a, Vector3 b, int pieces)
    {
        var points = new Vector3[pieces + 1];
        for (var i = 0; i <= pieces; i++) points[i] = Vector3.Lerp(a, b, i / (float)pieces);
        return points;
    }

    /// <summary>Keeps the ends and turns every inner corner into an arc, with straight runs split every ~12 m.</summary>
    private static Vector3[] Round(Vector3[] corners)
    {
        var result = new List<Vector3> { corners[0] };
        for (var i = 1; i < corners.Length - 1; i++)
        {
            var c = corners[i];
            var din = Vector3.Normalize(c - corners[i - 1]);
            var dout = Vector3.Normalize(corners[i + 1] - c);
            var start = c - din * CornerRadius;
            AddStraight(result, start);
            // Nested lerps trace a quadratic Bezier with the corner as its control point. At k = 3
            // the corner (-100, 60) yields (-96, 56). Counting starts at 1 because AddStraight has
            // already added the start.
            for (var k = 1; k <= 6; k++)
            {
                var t = k / 6f;
                var a = Vector3.Lerp(start, c, t);
                var bb = Vector3.Lerp(c, c + dout * CornerRadius, t);
                result.Add(Vector3.Lerp(a, bb, t));
            }
        }
        AddStraight(result, corners[^1]);
        return [.. result];
    }

    /// <summary>
    /// Continues from the list's last point, which is not added again, so the list must not be
    /// empty. The count rounds down: a run of 88 gives 7 pieces of about 12.6, and a run under 24
    /// stays whole.
    /// </summary>
    private static void AddStraight(List<Vector3> points, Vector3 to)
    {
        var from = points[^1];
        var pieces = Math.Max(1, (int)(Vector3.Distance(from, to) / 12f));
        for (var k = 1; k <= pieces; k++) points.Add(Vector3.Lerp(from, to, k / (float)pieces));
    }

    /// <summary>
    /// Moves each point to the right of travel for a positive distance: heading +Z, right is +X.
    /// The tangent spans both neighbours, which smooths bends; at the ends it uses the one
    /// neighbour there is.
    /// </summary>
    private static Vector3[] Offset(Vector3[] line, float by)
    {
        var result = new Vector3[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            var tangent = line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)];
            result[i] = line[i] + Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tangent)) * by;
        }
        return result;
    }

    /// <summary>
    /// Measures along the line, which must be longer than both cuts together. The result has at
    /// least the two cut points.
    /// </summary>
    private static Vector3[] Trim(Vector3[] line, float fromStart, float fromEnd)
    {
        var lengths = new float[line.Length];
        for (var i = 1; i < line.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(line[i - 1], line[i]);
        var total = lengths[^1];
        var result = new List<Vector3> { At(line, lengths, fromStart) };
        // Points within 0.5 of a cut are dropped to avoid tiny segments, whose direction Curve
        // would otherwise pick up.
        for (var i = 0; i < line.Length; i++)
            if (lengths[i] > fromStart + 0.5f && lengths[i] < total - fromEnd - 0.5f) result.Add(line[i]);
        result.Add(At(line, lengths, total - fromEnd));
        return [.. result];
    }

    /// <summary>
    /// Finds the point at a running distance by interpolating in the first segment that reaches it;
    /// a distance past the end gives the last point.
    /// </summary>
    private static Vector3 At(Vector3[] line, float[] lengths, float d)
    {
        for (var i = 1; i < line.Length; i++)
            if (lengths[i] >= d)
            {
                // A segment of almost no length would divide by zero, so its start is used.
                var span = lengths[i] - lengths[i - 1];
                return Vector3.Lerp(line[i - 1], line[i], span > 1e-5f ? (d - lengths[i - 1]) / span : 0f);
            }
        return line[^1];
    }
}
