using StbTrueTypeSharp;

namespace Velomira.Desktop.Rendering;

/// <summary>
/// The UI font's glyphs as plain data: metrics, their places in a packed grey-alpha atlas with its mipmap
/// chain, all made by a managed TrueType rasteriser. No raylib call, so it may run on any thread; the
/// main thread turns it into a raylib font (<see cref="UiFont.Complete"/>). The metrics and packing are
/// raylib's own (LoadFontData and GenImageFontAtlas), so text measures and draws as a raylib-loaded font would.
/// </summary>
internal sealed class GlyphRaster
{
    /// <summary>One glyph: its code point, draw offsets, advance and rectangle in the atlas.</summary>
    public readonly record struct Glyph(int Value, int OffsetX, int OffsetY, int AdvanceX, int X, int Y, int Width, int Height);

    public Glyph[] Glyphs { get; private init; } = [];
    public int Size { get; private init; }
    public int AtlasWidth { get; private init; }
    public int AtlasHeight { get; private init; }
    public int Mipmaps { get; private init; }

    /// <summary>The atlas, two bytes (grey, alpha) a texel, every mipmap level after the one before.</summary>
    public byte[] Atlas { get; private init; } = [];

    public string? Error { get; private init; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font at <paramref name="path"/>; an unreadable file gives <see cref="Error"/>.</summary>
    public static GlyphRaster Rasterise(string path, int size, int padding, int[] codepoints) => Read(path, size, codepoints, padding);

    /// <summary>Only the metrics (no bitmaps, no atlas): what measuring text needs.</summary>
    public static GlyphRaster Metrics(string path, int size, int[] codepoints) => Read(path, size, codepoints, padding: null);

    private static GlyphRaster Read(string path, int size, int[] codepoints, int? padding)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new GlyphRaster { Error = $"{path}: {e.Message}" };
        }
        if (FontFileCheck.Problem(data) is { } problem) return new GlyphRaster { Error = $"{path}: not a readable TrueType font ({problem})" };
        StbTrueType.stbtt_fontinfo? font = null;
        try
        {
            font = StbTrueType.CreateFont(data, 0);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            font = null;
        }
        if (font is null) return new GlyphRaster { Error = $"{path}: not a readable TrueType font" };
        using (font)
        {
            var bitmaps = padding is null ? null : new byte[codepoints.Length][];
            var glyphs = MeasureGlyphs(font, size, codepoints, bitmaps);
            if (padding is not { } pad) return new GlyphRaster { Glyphs = glyphs, Size = size };
            return Pack(glyphs, bitmaps!, size, pad);
        }
    }

    private static unsafe Glyph[] MeasureGlyphs(StbTrueType.stbtt_fontinfo font, int size, int[] codepoints, byte[][]? bitmaps)
    {
        var scale = StbTrueType.stbtt_ScaleForPixelHeight(font, size);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(font, &ascent, &descent, &lineGap);
        var glyphs = new Glyph[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            var ch = codepoints[i];
            int x0 = 0, y0 = 0, x1 = 0, y1 = 0, advance;
            StbTrueType.stbtt_GetCodepointHMetrics(font, ch, &advance, null);
            advance = (int)(advance * scale);
            StbTrueType.stbtt_GetCodepointBitmapBox(font, ch, scale, scale, &x0, &y0, &x1, &y1);
            int width = Math.Max(0, x1 - x0), height = Math.Max(0, y1 - y0);
            var blank = width == 0 || height == 0;
            if (blank)
            {
                // An empty cell as wide as the advance, as raylib packs the space; raylib gives other blank
                // glyphs (the no-break space) no width at all, which would glue words together.
                (x0, y0, width, height) = (0, 0, advance, size);
            }
            if (bitmaps is not null)
            {
                var pixels = new byte[width * height];
                if (!blank)
                    fixed (byte* p = pixels)
                        StbTrueType.stbtt_MakeCodepointBitmap(font, p, width, height, width, scale, scale, ch);
                bitmaps[i] = pixels;
            }
            // A blank cell starts at the line's top, as raylib places the space.
            var offsetY = blank ? 0 : y0 + (int)(ascent * scale);
            glyphs[i] = new Glyph(ch, x0, offsetY, advance, 0, 0, width, height);
        }
        return glyphs;
    }

    /// <summary>Packs the glyphs a row after another into a power-of-two atlas, as raylib's basic packing does.</summary>
    private static GlyphRaster Pack(Glyph[] glyphs, byte[][] bitmaps, int size, int padding)
    {
        long totalWidth = 0;
        foreach (var g in glyphs) totalWidth += g.Width + 2 * padding;
        var totalArea = totalWidth * (size + 2 * padding) * 1.2f;
        var side = (int)Math.Pow(2, Math.Ceiling(Math.Log2(Math.Sqrt(totalArea))));
        var width = side;
        var height = totalArea < side * side / 2 ? side / 2 : side;
        var grey = new byte[width * height];
        int x = padding, y = padding;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            if (x >= width - g.Width - 2 * padding)
            {
                x = padding;
                y += size + 2 * padding;
                if (y > height - size - padding)
                    return new GlyphRaster { Error = "the glyph atlas could not be packed" };
            }
            for (var row = 0; row < g.Height; row++)
                Array.Copy(bitmaps[i], row * g.Width, grey, (y + row) * width + x, g.Width);
            glyphs[i] = g with { X = x, Y = y };
            x += g.Width + 2 * padding;
        }
        var (atlas, levels) = GreyAlphaWithMipmaps(grey, width, height);
        return new GlyphRaster { Glyphs = glyphs, Size = size, AtlasWidth = width, AtlasHeight = height, Mipmaps = levels, Atlas = atlas };
    }

    /// <summary>
    /// White texels whose alpha is the coverage, with the mipmap chain averaged here on the CPU: the GPU's
    /// own mipmap generation takes over 100 ms for a 2048×1024 grey-alpha atlas under a software GL.
    /// </summary>
    private static (byte[] Data, int Levels) GreyAlphaWithMipmaps(byte[] coverage, int width, int height)
    {
        var levels = 1;
        long bytes = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (long)w * h * 2;
            if (w == 1 && h == 1) break;
            levels++;
        }
        var data = new byte[bytes];
        for (var i = 0; i < coverage.Length; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = coverage[i];
        }
        var src = 0L;
        var dst = (long)width * height * 2;
        for (int w = width, h = height, level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = data[src + (y0 * w + x0) * 2 + c] + data[src + (y0 * w + x1) * 2 + c]
                            + data[src + (y1 * w + x0) * 2 + c] + data[src + (y1 * w + x1) * 2 + c];
                        data[dst + (y * nw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            src = dst;
            dst += (long)nw * nh * 2;
            w = nw;
            h = nh;
        }
        return (data, levels);
    }
}
