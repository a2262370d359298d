namespace Velomira.Content.Maps;

/// <summary>Centre-line helpers: smooth curves through control points, trimming, side vectors.</summary>
public static class Polyline
{
    /// <summary>A Catmull-Rom curve through <paramref name="controls"/> (x, z), sampled about every <paramref name="step"/> metres.</summary>
    public static List<Vector3> Smooth(IReadOnlyList<Vector2> controls, float step = 5f)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < controls.Count - 1; i++)
        {
            var p0 = controls[Math.Max(0, i - 1)];
            var p1 = controls[i];
            var p2 = controls[i + 1];
            var p3 = controls[Math.Min(controls.Count - 1, i + 2)];
            var n = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(p1, p2) / step));
            for (var k = 0; k < n; k++)
            {
                var t = k / (float)n;
                var t2 = t * t;
                var t3 = t2 * t;
                var p = 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
                points.Add(new Vector3(p.X, 0f, p.Y));
            }
        }
        var last = controls[^1];
        points.Add(new Vector3(last.X, 0f, last.Y));
        return points;
    }

    /// <summary>Straight segments between corners, sampled about every <paramref name="step"/> metres.</summary>
    public static List<Vector3> Straight(Vector3 a, Vector3 b, float step = 10f)
    {
        var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / step));
        var points = new List<Vector3>(n + 1);
        for (var k = 0; k <= n; k++) points.Add(Vector3.Lerp(a, b, k / (float)n));
        return points;
    }

    public static float Length(IReadOnlyList<Vector3> p)
    {
        var sum = 0f;
        for (var i = 1; i < p.Count; i++) sum += Vector3.Distance(p[i - 1], p[i]);
        return sum;
    }

    /// <summary>The part of the line from <paramref name="fromStart"/> metres after its start to <paramref name="fromEnd"/> before its end.</summary>
    public static List<Vector3> Trim(IReadOnlyList<Vector3> p, float fromStart, float fromEnd)
    {
        var total = Length(p);
        var a = Math.Clamp(fromStart, 0f, total * 0.45f);
        var b = Math.Clamp(total - fromEnd, total * 0.55f, total);
        var result = new List<Vector3> { At(p, a) };
        var d = 0f;
        for (var i = 1; i < p.Count; i++)
        {
            d += Vector3.Distance(p[i - 1], p[i]);
            if (d > a + 0.05f && d < b - 0.05f) result.Add(p[i]);
        }
        result.Add(At(p, b));
        return result;
    }

    public static Vector3 At(IReadOnlyList<Vector3> p, float distance)
    {
        var d = 0f;
        for (var i = 1; i < p.Count; i++)
        {
            var len = Vector3.Distance(p[i - 1], p[i]);
            if (d + len >= distance && len > 1e-5f) return Vector3.Lerp(p[i - 1], p[i], (distance - d) / len);
            d += len;
        }
        return p[^1];
    }

    /// <summary>The horizontal direction of travel at each point.</summary>
    public static Vector3[] Tangents(IReadOnlyList<Vector3> p)
    {
        var t = new Vector3[p.Count];
        for (var i = 0; i < p.Count; i++)
        {
            var d = p[Math.Min(p.Count - 1, i + 1)] - p[Math.Max(0, i - 1)];
            d.Y = 0f;
            t[i] = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
        }
        return t;
    }

    /// <summary>The right-hand side of a heading in this left-handed world (facing +Z, right is +X).</summary>
    public static Vector3 Right(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    /// <summary>The line moved sideways by <paramref name="offset"/> metres (positive to the right).</summary>
    public static Vector3[] Offset(IReadOnlyList<Vector3> p, float offset)
    {
        var t = Tangents(p);
        var result = new Vector3[p.Count];
        for (var i = 0; i < p.Count; i++) result[i] = p[i] + Right(t[i]) * offset;
        return result;
    }
}
