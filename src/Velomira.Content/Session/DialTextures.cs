namespace Velomira.Content.Session;

/// <summary>
/// Round gauge faces and needles drawn in code. A dial sweeps 270° clockwise from its zero at the lower left;
/// a needle texture points at zero, so turning the whole square by the reading puts it on the mark.
/// </summary>
internal static class DialTextures
{
    public const float Sweep = 270f;
    public const float ZeroFromUp = -135f;

    /// <summary>Screen direction (y down) of a point on the dial <paramref name="degrees"/> along the sweep.</summary>
    public static Vector2 Direction(float degrees)
    {
        var a = (ZeroFromUp + degrees) * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>A face with a rim, a major mark every <paramref name="step"/> degrees of the sweep and a red arc from <paramref name="redFrom"/> degrees.</summary>
    public static Texture2D Face(string name, int size, float step, float redFrom, Color accent)
    {
        var c = new Vector2(size / 2f, size / 2f);
        var r = size / 2f - 1f;
        var face = Color.FromHex("#0F141C").WithAlpha(0.86f);
        var rim = Color.FromHex("#3A4352");
        var mark = Color.FromHex("#E8ECF2");
        var red = Color.FromHex("#E5484D");
        return TextureKit.Draw(name, size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - c;
            var d = p.Length();
            if (d > r + 0.5f) return Color.Clear;
            var along = Along(p);
            var colour = face;
            if (d > r - size * 0.035f) colour = rim;
            else if (along is { } a && d > r - size * 0.1f && d < r - size * 0.05f && a >= redFrom) colour = red;
            else if (along is { } b && d > r - size * 0.16f && d < r - size * 0.05f && OnTick(b, step, d, 1.1f)) colour = mark;
            else if (along is { } m && d > r - size * 0.1f && d < r - size * 0.05f && OnTick(m, step / 2f, d, 0.7f)) colour = mark.WithAlpha(0.6f);
            else if (d < size * 0.07f) colour = accent;
            var edge = Math.Clamp(r + 0.5f - d, 0f, 1f);
            return colour.WithAlpha(colour.A * edge);
        }, repeat: false);
    }

    /// <summary>A tapered needle from the centre towards zero, with a short tail.</summary>
    public static Texture2D Needle(string name, int size, Color colour)
    {
        var c = new Vector2(size / 2f, size / 2f);
        var dir = Direction(0f);
        var length = size * 0.42f;
        return TextureKit.Draw(name, size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f) - c;
            var s = Vector2.Dot(p, dir);
            var off = MathF.Abs(p.X * dir.Y - p.Y * dir.X);
            var half = s < 0 ? size * 0.02f : size * 0.022f * (1f - s / length) + 0.5f;
            var inside = s > -size * 0.08f && s < length ? Math.Clamp(half + 0.5f - off, 0f, 1f) : 0f;
            return colour.WithAlpha(inside);
        }, repeat: false);
    }

    /// <summary>Degrees along the sweep of a point, or null in the gap at the bottom.</summary>
    private static float? Along(Vector2 p)
    {
        var fromUp = MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
        var a = fromUp - ZeroFromUp;
        if (a < 0f) a += 360f;
        return a <= Sweep + 0.5f ? a : null;
    }

    /// <summary>Whether a point at <paramref name="radius"/> pixels lies within <paramref name="halfWidth"/> pixels of a mark.</summary>
    private static bool OnTick(float along, float step, float radius, float halfWidth)
    {
        var nearest = MathF.Round(along / step) * step;
        return MathF.Abs(along - nearest) * MathF.PI / 180f * radius < halfWidth;
    }
}
