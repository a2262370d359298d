/*
 * Rasterise reads a font file, renders the requested code points and packs them into an atlas with
 * mipmaps. An unreadable file, a bad font or a failed packing comes back as an instance with Error
 * set and no glyphs. On success ToFont joins the native glyph and rectangle arrays to the atlas
 * texture and gives them up, so it yields a complete font only once.
 */
using Raylib_cs;

namespace Velomira.Desktop.Rendering;

/// <summary>Glyph bitmaps and their packed atlas image, made on the CPU by raylib's TrueType rasteriser.</summary>
internal sealed unsafe class GlyphRaster
{
    private GlyphInfo* glyphs;
    private Rectangle* recs;

    public int Count { get; private init; }
    public int Size { get; private init; }
    public Image Atlas { get; private init; }
    public string? Error { get; private init; }

    public static GlyphRaster Rasterise(string path, int size, int padding, int[] codepoints)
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
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return new GlyphRaster { Error = $"{path}: not a readable TrueType font" };
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return new GlyphRaster { Error = $"{path}: the glyph atlas could not be packed" };
        }
        return new GlyphRaster { glyphs = glyphs, recs = recs, Count = codepoints.Length, Size = size, Atlas = WithMipmaps(atlas) };
    }

    /// <summary>
    /// The atlas with its mipmap chain, averaged here on the CPU: the GPU's own mipmap generation takes
    /// over 100 ms for a 2048×1024 grey-alpha atlas under a software GL, and this runs off the GL thread.
    /// </summary>
    private static Image WithMipmaps(Image atlas)
    {
        // The averaging below assumes two bytes per pixel, so an atlas in another format keeps its
        // single level.
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha) return atlas;
        var levels = 1;
        long bytes = 0;
        // Sizes the whole chain before allocating: a 4×2 atlas has levels 4×2, 2×1 and 1×1, so 3
        // levels and 16 + 4 + 2 = 22 bytes.
        for (int w = atlas.Width, h = atlas.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += (long)w * h * 2;
            if (w == 1 && h == 1) break;
            levels++;
        }
        // Allocated by raylib because the returned image is freed by raylib's UnloadImage.
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        var top = (long)atlas.Width * atlas.Height * 2;
        Buffer.MemoryCopy(atlas.Data, data, bytes, top);
        // Each level is averaged from the one before and written directly after it, the contiguous
        // layout raylib expects.
        var src = data;
        var dst = data + top;
        for (int w = atlas.Width, h = atlas.Height, level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            for (var y = 0; y < nh; y++)
            {
                // The clamp matters once a side is down to 1: with h = 1, y1 would point past the
                // only row, so row 0 counts twice.
                var y0 = Math.Min(2 * y, h - 1);
                var y1 = Math.Min(2 * y + 1, h - 1);
                for (var x = 0; x < nw; x++)
                {
                    var x0 = Math.Min(2 * x, w - 1);
                    var x1 = Math.Min(2 * x + 1, w - 1);
                    for (var c = 0; c < 2; c++)
                    {
                        var sum = src[(y0 * w + x0) * 2 + c] + src[(y0 * w + x1) * 2 + c] + src[(y1 * w + x0) * 2 + c] + src[(y1 * w + x1) * 2 + c];
                        // Adding 2 rounds to nearest: a sum of 10 gives 3, and the largest, 1020,
                        // gives 255.
                        dst[(y * nw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            src = dst;
            dst += (long)nw * nh * 2;
            w = nw;
            h = nh;
        }
        Raylib.UnloadImage(atlas);
        return new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = levels, Format = atlas.Format };
    }

    /// <summary>A raylib font over these glyphs and the uploaded atlas; the font then owns the glyph memory.</summary>
    public Font ToFont(Texture2D atlas, int padding)
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = padding,
            Texture = atlas,
            Recs = recs,
            Glyphs = glyphs,
        };
        // Cleared so that a second call cannot give another font the same native memory.
        glyphs = null;
        recs = null;
        return font;
    }
}
