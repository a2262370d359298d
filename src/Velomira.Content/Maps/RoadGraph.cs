using Velomira.Packages.Traffic;

namespace Velomira.Content.Maps;

/// <summary>
/// A map's roads as junctions and the roads between them. <see cref="Build"/> makes the drivable surfaces
/// (textured strips and junction plates, each with a mesh collider) and the traffic lanes: one lane per
/// direction and lane, and short turning lanes across every junction joining each way in to each way out.
/// </summary>
public sealed class RoadGraph
{
    public const float LaneWidth = 3.5f;
    public const float Shoulder = 0.75f;
    public const float TownSpeed = 13.9f;
    public const float HighwaySpeed = 27.8f;
    private readonly List<Node> nodes = [];
    private readonly List<Edge> edges = [];

    public sealed class Node(Vector3 position, float radius)
    {
        public Vector3 Position { get; } = position;
        public float Radius { get; } = radius;
        internal List<(Edge Edge, bool AtStart)> Ends { get; } = [];
    }

    public sealed class Edge
    {
        public required Node A { get; init; }
        public required Node B { get; init; }
        public required IReadOnlyList<Vector3> Path { get; init; }
        public int LanesPerSide { get; init; } = 1;
        public bool Highway { get; init; }
        public float SpeedLimit { get; init; }
        public float HalfWidth => LanesPerSide * LaneWidth + Shoulder;
        public List<Vector3> Surface { get; internal set; } = [];
        internal List<Lane> Forward { get; } = [];
        internal List<Lane> Backward { get; } = [];
    }

    public IReadOnlyList<Node> Nodes => nodes;
    public IReadOnlyList<Edge> Edges => edges;

    public Node AddNode(Vector3 position, float radius = 7f)
    {
        var n = new Node(position, radius);
        nodes.Add(n);
        return n;
    }

    /// <summary>A road from <paramref name="a"/> to <paramref name="b"/>; <paramref name="path"/> runs from node to node (straight when null).</summary>
    public Edge AddEdge(Node a, Node b, IReadOnlyList<Vector3>? path = null, int lanesPerSide = 1, bool highway = false)
    {
        var e = new Edge
        {
            A = a, B = b, Path = path ?? Polyline.Straight(a.Position, b.Position), LanesPerSide = lanesPerSide, Highway = highway,
            SpeedLimit = highway ? HighwaySpeed : TownSpeed,
        };
        edges.Add(e);
        a.Ends.Add((e, true));
        b.Ends.Add((e, false));
        return e;
    }

    /// <summary>Every road's centre line, trimmed at the junctions (for keeping scenery off the roads).</summary>
    public IEnumerable<(IReadOnlyList<Vector3> Line, float HalfWidth)> Lines() => edges.Select(e => ((IReadOnlyList<Vector3>)e.Path, e.HalfWidth));

    public void Build(SceneObject parent, RoadNetwork network, Material town, Material highway)
    {
        var index = 0;
        foreach (var e in edges)
        {
            e.Surface = Polyline.Trim(e.Path, e.A.Radius, e.B.Radius);
            var mesh = RoadSurface.Strip(e.Surface, e.HalfWidth);
            MapKit.Surface($"Road_{index++}", parent, mesh, e.Highway ? highway : town);
            for (var i = 0; i < e.LanesPerSide; i++)
            {
                var offset = (i + 0.5f) * LaneWidth;
                e.Forward.Add(network.AddLane(Polyline.Offset(e.Surface, offset), e.SpeedLimit, e.Highway));
                var back = Polyline.Offset(e.Surface, -offset);
                Array.Reverse(back);
                e.Backward.Add(network.AddLane(back, e.SpeedLimit, e.Highway));
            }
        }
        index = 0;
        foreach (var n in nodes)
        {
            if (n.Ends.Count == 0) continue;
            var mouths = n.Ends.Select(end => Mouth(end.Edge, end.AtStart)).ToList();
            MapKit.Surface($"Junction_{index++}", parent, RoadSurface.Plate(n.Position, mouths), town);
            Connect(n, network);
        }
    }

    private static (Vector3 Left, Vector3 Right) Mouth(Edge e, bool atStart)
    {
        var p = atStart ? e.Surface[0] : e.Surface[^1];
        var t = Polyline.Tangents(e.Surface);
        var side = Polyline.Right(atStart ? t[0] : t[^1]) * e.HalfWidth;
        return (p - side, p + side);
    }

    /// <summary>Turning lanes across a junction: straight on from every lane to every lane, right turns from the outer lane, left from the inner.</summary>
    private static void Connect(Node n, RoadNetwork network)
    {
        foreach (var (inEdge, inAtStart) in n.Ends)
        {
            var incoming = inAtStart ? inEdge.Backward : inEdge.Forward;
            var inDir = Heading(incoming[0]);
            foreach (var (outEdge, outAtStart) in n.Ends)
            {
                var uTurn = outEdge == inEdge && outAtStart == inAtStart;
                if (uTurn && n.Ends.Count > 1) continue;
                var outgoing = outAtStart ? outEdge.Forward : outEdge.Backward;
                var outDir = Vector3.Normalize(outgoing[0].Points[1] - outgoing[0].Points[0]);
                var dot = Vector3.Dot(inDir, outDir);
                var cross = inDir.X * outDir.Z - inDir.Z * outDir.X;
                var pairs = new List<(int From, int To)>();
                // Straight on, any lane may go to any lane: lanes are changed at junctions, so no lane is a trap.
                if (dot > 0.7f)
                    for (var i = 0; i < incoming.Count; i++)
                        for (var j = 0; j < outgoing.Count; j++) pairs.Add((i, j));
                else if (cross < 0f && !uTurn) pairs.Add((incoming.Count - 1, outgoing.Count - 1));
                else pairs.Add((0, 0));
                foreach (var (from, to) in pairs)
                {
                    var a = incoming[from];
                    var b = outgoing[to];
                    var turn = network.AddLane(Bend(a.Points[^1], inDir, b.Points[0], outDir), MathF.Min(a.SpeedLimit, b.SpeedLimit) * (dot > 0.7f ? 1f : 0.55f),
                        inEdge.Highway && outEdge.Highway);
                    network.Connect(a, turn);
                    network.Connect(turn, b);
                }
            }
        }
    }

    private static Vector3 Heading(Lane lane)
    {
        var d = lane.Points[^1] - lane.Points[^2];
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private static Vector3[] Bend(Vector3 from, Vector3 inDir, Vector3 to, Vector3 outDir)
    {
        var reach = Vector3.Distance(from, to) * 0.4f;
        var c1 = from + inDir * reach;
        var c2 = to - outDir * reach;
        const int Steps = 8;
        var points = new Vector3[Steps + 1];
        for (var k = 0; k <= Steps; k++)
        {
            var t = k / (float)Steps;
            var u = 1f - t;
            points[k] = u * u * u * from + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * to;
        }
        return points;
    }
}
