namespace Velomira.Content.Levels;

/// <summary>A course's centre line sampled every metre: where the road runs, how wide it is and whether it is there.</summary>
public sealed class CoursePath
{
    public const float Step = 1f;

    public readonly record struct Point(Vector3 Position, Vector3 Forward, float HalfWidth, bool Solid)
    {
        public Vector3 Right => new(Forward.Z, 0f, -Forward.X);
    }

    private readonly List<Point> points = [];

    public CoursePath(IReadOnlyList<Piece> pieces, Vector3 start, float yawDegrees = 0f)
    {
        var position = start;
        var yaw = yawDegrees * MathF.PI / 180f;
        var width = pieces.Count > 0 ? pieces[0].Width : 9f;
        Add(position, yaw, width / 2f, true);
        foreach (var piece in pieces)
        {
            var steps = Math.Max(1, (int)MathF.Round(piece.Length / Step));
            var turn = piece.Turn * MathF.PI / 180f / steps;
            var y0 = position.Y;
            var fromWidth = width;
            for (var i = 1; i <= steps; i++)
            {
                yaw += turn;
                var f = Heading(yaw);
                var t = i / (float)steps;
                position += f * (piece.Length / steps);
                position.Y = y0 + piece.Rise * Smooth(t);
                // Widths change over the first few metres, so the edge never jumps.
                width = fromWidth + (piece.Width - fromWidth) * Math.Clamp(i / 6f, 0f, 1f);
                Add(position, yaw, width / 2f, !piece.Gap);
            }
        }
    }

    public IReadOnlyList<Point> Points => points;

    public float Length => (points.Count - 1) * Step;

    public Vector3 StartPosition => points[0].Position;

    public Vector3 StartForward => points[0].Forward;

    /// <summary>The sample at <paramref name="distance"/> metres, clamped to the course.</summary>
    public Point At(float distance) => points[Math.Clamp((int)MathF.Round(distance / Step), 0, points.Count - 1)];

    /// <summary>The point <paramref name="offset"/> metres to the right of the centre line at <paramref name="distance"/>.</summary>
    public Vector3 Beside(float distance, float offset)
    {
        var p = At(distance);
        return p.Position + p.Right * offset;
    }

    /// <summary>Distance along the course of the sample nearest <paramref name="position"/>, searched near <paramref name="hint"/>.</summary>
    public float Nearest(Vector3 position, float hint = -1f)
    {
        var from = 0;
        var to = points.Count - 1;
        if (hint >= 0f)
        {
            var h = (int)(hint / Step);
            from = Math.Max(0, h - 30);
            to = Math.Min(points.Count - 1, h + 60);
        }
        var best = from;
        var bestD = float.MaxValue;
        for (var i = from; i <= to; i++)
        {
            var d = Vector2.DistanceSquared(new Vector2(points[i].Position.X, points[i].Position.Z), new Vector2(position.X, position.Z));
            if (d < bestD) { bestD = d; best = i; }
        }
        return best * Step;
    }

    private void Add(Vector3 position, float yaw, float halfWidth, bool solid) => points.Add(new Point(position, Heading(yaw), halfWidth, solid));

    private static Vector3 Heading(float yaw) => new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
