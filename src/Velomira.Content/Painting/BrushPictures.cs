/*
 * Draws each brush by asking a coverage function about the centre of each pixel. Make maps the
 * pixels onto a square from -1 to 1 and stores the answer as the alpha of a white pixel. Many
 * shapes compute a margin that is positive inside and negative outside, which Edge turns into a
 * soft rim.
 */
namespace Velomira.Content.Painting;

/// <summary>The brush pictures: white shapes whose alpha is the paint's coverage, drawn procedurally.</summary>
public static class BrushPictures
{
    public const int Size = 128;

    public static List<Texture2D> All() =>
    [
        Make("brush-round", (x, y) => Edge(0.9f - R(x, y), 0.04f)),
        Make("brush-soft", (x, y) => Math.Clamp(1f - R(x, y) / 0.95f, 0f, 1f)),
        Make("brush-square", (x, y) => Edge(0.8f - MathF.Max(MathF.Abs(x), MathF.Abs(y)), 0.03f)),
        Make("brush-ring", (x, y) => Edge(0.16f - MathF.Abs(R(x, y) - 0.7f), 0.04f)),
        Make("brush-star", Star),
        Make("brush-heart", Heart),
        Make("brush-spray", Spray),
        Make("brush-stripes", (x, y) => Edge(0.85f - R(x, y), 0.04f) * (MathF.Sin((x + y) * 14f) > 0 ? 1f : 0f)),
        Make("brush-triangle", (x, y) => Edge(MathF.Min(0.75f - y * 0.5f - MathF.Abs(x) * 0.87f, y + 0.65f) * 0.9f, 0.03f)),
        Make("brush-cross", (x, y) => Edge(MathF.Min(0.85f - MathF.Max(MathF.Abs(x), MathF.Abs(y)), 0.22f - MathF.Min(MathF.Abs(x), MathF.Abs(y))), 0.03f)),
    ];

    private static float R(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// A margin of 0 gives half coverage and the ramp is soft wide in total: with soft 0.04, a
    /// margin of 0.01 gives 0.75 and 0.02 or more gives 1.
    /// </summary>
    private static float Edge(float inside, float soft) => Math.Clamp(inside / soft + 0.5f, 0f, 1f);

    private static float Star(float x, float y)
    {
        var r = R(x, y);
        var a = MathF.Atan2(y, x);
        // The cosine peaks every 72 degrees, which makes five points reaching 0.85 with valleys at
        // 0.45; the cube narrows the points.
        var limit = 0.45f + 0.4f * MathF.Pow(MathF.Abs(MathF.Cos(a * 2.5f)), 3f);
        return Edge(limit - r, 0.04f);
    }

    private static float Heart(float x, float y)
    {
        var (px, py) = (x * 1.15f, -y * 1.15f + 0.15f);
        var q = px * px + py * py - 0.45f;
        return q * q * q - px * px * py * py * py < 0f ? 1f : 0f;
    }

    private static float Spray(float x, float y)
    {
        var r = R(x, y);
        if (r > 0.95f) return 0f;
        // A repeatable hash gives each cell, 1/24 wide, one value from 0 to 1, so the speckle is
        // the same on each run. The threshold below falls from 0.65 at the centre to about 0.13 at
        // the rim, thinning the spray outwards.
        var h = MathF.Abs(MathF.Sin(MathF.Floor(x * 24f) * 12.9898f + MathF.Floor(y * 24f) * 78.233f) * 43758.547f) % 1f;
        return h < 0.55f * (1f - r) + 0.1f ? 1f : 0f;
    }

    private static Texture2D Make(string name, Func<float, float, float> coverage)
    {
        return TextureKit.Draw(name, Size, Size, (px, py) =>
        {
            // The half pixel samples centres: column 0 gives x -0.992, and row 0 gives y 0.992
            // because y is flipped.
            var x = (px + 0.5f) / Size * 2f - 1f;
            var y = 1f - (py + 0.5f) / Size * 2f;
            return new Color(1, 1, 1, Math.Clamp(coverage(x, y), 0f, 1f));
        }, repeat: false);
    }
}
