namespace Velomira.Packages.Traffic;

/// <summary>One direction of travel along a road: points in driving order and the lanes it may continue into.</summary>
public sealed class Lane
{
    private readonly List<Lane> next = [];

    internal Lane(int id, Vector3[] points, float speedLimit, bool highway)
    {
        if (points.Length < 2) throw new ArgumentException("A lane needs at least two points.", nameof(points));
        Id = id;
        Points = points;
        SpeedLimit = speedLimit;
        Highway = highway;
        var lengths = new float[points.Length];
        for (var i = 1; i < points.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        Distances = lengths;
    }

    public int Id { get; }
    public Vector3[] Points { get; }

    /// <summary>Distance along the lane to each point, starting at 0.</summary>
    public float[] Distances { get; }
    public float Length => Distances[^1];

    /// <summary>Metres per second.</summary>
    public float SpeedLimit { get; }

    /// <summary>Part of the highway loop (highway mode keeps traffic there).</summary>
    public bool Highway { get; }

    /// <summary>Lanes that start where this one ends.</summary>
    public IReadOnlyList<Lane> Next => next;

    /// <summary>More than one way on, or a lane that crosses others: traffic slows and yields at its end.</summary>
    public bool EndsAtJunction { get; private set; }

    /// <summary>Starts where a junction lane ends: a way across a junction, which a car enters only with the way reserved.</summary>
    public bool CrossesJunction { get; private set; }

    internal void Connect(Lane to)
    {
        next.Add(to);
        if (EndsAtJunction) to.CrossesJunction = true;
    }

    internal void MarkJunction()
    {
        EndsAtJunction = true;
        foreach (var to in next) to.CrossesJunction = true;
    }

    /// <summary>The point and heading at a distance along the lane (clamped to its ends).</summary>
    public (Vector3 Position, Vector3 Direction) At(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var i = Array.BinarySearch(Distances, distance);
        if (i < 0) i = ~i;
        i = Math.Clamp(i, 1, Points.Length - 1);
        var a = Points[i - 1];
        var b = Points[i];
        var span = Distances[i] - Distances[i - 1];
        var t = span > 1e-5f ? (distance - Distances[i - 1]) / span : 0f;
        var dir = b - a;
        return (Vector3.Lerp(a, b, t), dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitZ);
    }

    /// <summary>Distance along the lane of the point nearest to <paramref name="p"/>, and how far away it is.</summary>
    public (float Distance, float Offset) Project(Vector3 p)
    {
        var best = (Distance: 0f, Offset: float.MaxValue);
        for (var i = 1; i < Points.Length; i++)
        {
            var a = Points[i - 1];
            var ab = Points[i] - a;
            var len2 = ab.LengthSquared();
            var t = len2 > 1e-10f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
            var d = Vector3.Distance(p, a + ab * t);
            if (d < best.Offset) best = (Distances[i - 1] + t * MathF.Sqrt(len2), d);
        }
        return best;
    }
}
