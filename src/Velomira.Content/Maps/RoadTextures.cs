namespace Velomira.Content.Maps;

/// <summary>
/// Asphalt with its markings, one texture across the whole road (u across, v along; one tile is
/// <see cref="TileLength"/> metres): solid edge lines, a dashed centre line or a double solid one with dashed
/// lane lines on the highway. Junction surfaces sample the plain asphalt at <see cref="PlainU"/>.
/// </summary>
public static class RoadTextures
{
    public const float TileLength = 12f;
    public const float PlainU = 0.3f;
    private const int Width = 128;
    private const int Height = 64;

    public static Texture2D TwoLane() => Make("road-2", lanesPerSide: 1);

    public static Texture2D Highway() => Make("road-4", lanesPerSide: 2);

    private static Texture2D Make(string name, int lanesPerSide)
    {
        var rng = new Random(lanesPerSide * 7919);
        var white = new Color(0.93f, 0.93f, 0.9f);
        var yellow = new Color(0.95f, 0.78f, 0.2f);
        var t = TextureKit.Draw(name, Width, Height, (_, _) =>
        {
            var g = 0.25f + (float)rng.NextDouble() * 0.05f;
            return new Color(g, g, g * 1.04f);
        });
        Line(t, 3, 2, white, dashed: false);
        Line(t, Width - 5, 2, white, dashed: false);
        if (lanesPerSide == 1) Line(t, Width / 2 - 1, 2, white, dashed: true);
        else
        {
            Line(t, Width / 2 - 3, 2, yellow, dashed: false);
            Line(t, Width / 2 + 1, 2, yellow, dashed: false);
            Line(t, Width / 4, 2, white, dashed: true);
            Line(t, Width * 3 / 4 - 2, 2, white, dashed: true);
        }
        t.Apply();
        return t;
    }

    private static void Line(Texture2D t, int x0, int width, Color c, bool dashed)
    {
        for (var y = 0; y < Height; y++)
        {
            if (dashed && y >= Height * 3 / 8) continue;
            for (var x = x0; x < x0 + width; x++) t.SetPixel(x, y, c);
        }
    }

    public static Material Material(string name, Texture2D texture)
    {
        var m = new Material(name, Color.White) { MainTexture = texture };
        m.SetFloat(Velomira.Engine.Rendering.Material.GlossinessProperty, 0.12f);
        return m;
    }
}
