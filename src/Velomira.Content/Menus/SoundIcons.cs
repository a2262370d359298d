namespace Velomira.Content.Menus;

/// <summary>The two pictures of the sound switch: a speaker with sound waves, and one crossed out.</summary>
internal static class SoundIcons
{
    private const int Size = 64;

    public static Texture2D On() => Draw("SoundOn", (x, y) => Speaker(x, y) || Wave(x, y, 14f) || Wave(x, y, 23f));

    public static Texture2D Off() => Draw("SoundOff", (x, y) => Speaker(x, y) || Cross(x, y));

    private static Texture2D Draw(string name, Func<float, float, bool> inside)
    {
        return TextureKit.Draw(name, Size, Size, (x, y) =>
        {
            // Four samples per pixel smooth the edges.
            var hits = 0;
            for (var s = 0; s < 4; s++)
                if (inside(x + 0.25f + 0.5f * (s % 2), y + 0.25f + 0.5f * (s / 2))) hits++;
            return new Color(1f, 1f, 1f, hits / 4f);
        });
    }

    /// <summary>
    /// A box joined to a cone whose half-height grows from 8 at x = 18 to about 21 near x = 32.
    /// </summary>
    private static bool Speaker(float x, float y)
    {
        var dy = MathF.Abs(y - 32f);
        if (x >= 8f && x < 18f && dy < 8f) return true;
        // The cone widens from the box to the mouth.
        return x >= 18f && x < 32f && dy < 8f + (x - 18f) * 0.95f;
    }

    private static bool Wave(float x, float y, float radius)
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(32f, 32f));
        // Keeps a ring 5.2 thick around the radius, then cuts it to the part right of the speaker
        // and near the middle height.
        return x > 36f && MathF.Abs(d - radius) < 2.6f && MathF.Abs(y - 32f) < radius * 0.75f;
    }

    private static bool Cross(float x, float y)
    {
        if (x < 38f || x > 58f || y < 22f || y > 42f) return false;
        var (u, v) = (x - 48f, y - 32f);
        // Near either diagonal through (48, 32), the centre of the box tested above.
        return MathF.Abs(u - v) < 3.2f || MathF.Abs(u + v) < 3.2f;
    }
}
