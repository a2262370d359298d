namespace Velomira.Content.Maps;

/// <summary>Buildings as boxes with a tiled window texture on the walls (one tile per window and storey) and a plain roof.</summary>
public static class Facades
{
    public const float WindowWidth = 3.2f;
    public const float StoreyHeight = 3.4f;

    public static Texture2D WindowTexture()
    {
        var sill = new Color(0.82f, 0.82f, 0.8f);
        return TextureKit.Draw("facade", 32, 32, (x, y) =>
        {
            if (y == 26 && x is >= 3 and < 29) return sill;
            if (y is < 8 or >= 26 || x is < 5 or >= 27) return Color.White;
            var shade = 0.16f + 0.22f * (1f - y / 32f) + (x > 16 ? 0.03f : 0f);
            return new Color(shade * 0.8f, shade * 0.95f, shade * 1.25f);
        });
    }

    /// <summary>A box building standing on y = 0, centred on x and z; walls in slot 0, roof in slot 1.</summary>
    public static void Add(MeshBuilder b, Vector3 center, Vector3 size, Color wall, Color roof)
    {
        var h = size / 2f;
        var y0 = center.Y;
        var y1 = center.Y + size.Y;
        Vector3 P(float x, float y, float z) => new(center.X + x * h.X, y, center.Z + z * h.Z);
        var storeys = MathF.Max(1f, MathF.Round(size.Y / StoreyHeight));
        var across = MathF.Max(1f, MathF.Round(size.X / WindowWidth));
        var deep = MathF.Max(1f, MathF.Round(size.Z / WindowWidth));
        b.WithColor(wall);
        b.Quad(P(-1, y0, 1), P(1, y0, 1), P(1, y1, 1), P(-1, y1, 1), Vector2.Zero, new Vector2(across, storeys));
        b.Quad(P(1, y0, -1), P(-1, y0, -1), P(-1, y1, -1), P(1, y1, -1), Vector2.Zero, new Vector2(across, storeys));
        b.Quad(P(1, y0, 1), P(1, y0, -1), P(1, y1, -1), P(1, y1, 1), Vector2.Zero, new Vector2(deep, storeys));
        b.Quad(P(-1, y0, -1), P(-1, y0, 1), P(-1, y1, 1), P(-1, y1, -1), Vector2.Zero, new Vector2(deep, storeys));
        b.NextSlot();
        b.WithColor(roof);
        b.Quad(P(-1, y1, 1), P(1, y1, 1), P(1, y1, -1), P(-1, y1, -1));
    }
}
