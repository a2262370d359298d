using Raylib_cs;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans, rasterised once at a large size for Latin, Latin-1, Cyrillic and a few
/// symbols, and scaled down with mipmaps so small text stays smooth. Rasterising is managed CPU work
/// that runs beside the window's creation and touches no raylib; every raylib call (the glyph tables,
/// the atlas upload) is made on the main thread.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const int BaseSize = 64;
    public const string RegularFile = "fonts/DejaVuSans.ttf";
    private const int GlyphPadding = 4;
    private readonly bool owned;

    private UiFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    /// <summary>Every code point the UI draws: ASCII, Latin-1, Cyrillic, the Unicode spaces and the symbols the game uses.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c); // combining marks draw nothing on their own
        // The spaces cultures put into dates, times and numbers (the narrow no-break space before "AM", for one).
        for (var c = 0x2000; c <= 0x200A; c++) list.Add(c);
        list.AddRange([0x202F, 0x205F]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    /// <summary>Starts rasterising the glyphs on a worker thread; needs no window and calls no raylib.</summary>
    public static Task<GlyphRaster> BeginLoad(string assetsFolder) =>
        Task.Run(() => GlyphRaster.Rasterise(Path.Combine(assetsFolder, RegularFile), BaseSize, GlyphPadding, Codepoints()));

    /// <summary>
    /// Makes the raylib font from the rasterised glyphs and uploads the atlas (main thread); falls back to
    /// raylib's default font with a log line.
    /// </summary>
    public static UiFont Complete(Task<GlyphRaster> pending, Log log)
    {
        var raster = pending.GetAwaiter().GetResult();
        if (raster.Error is { } error)
        {
            log.Info($"font failed to load: {error}; using raylib's default font (no Cyrillic)");
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        var font = ToFont(raster);
        if (!Raylib.IsFontValid(font))
        {
            log.Info("font failed to load: the atlas did not upload; using raylib's default font (no Cyrillic)");
            Raylib.UnloadFont(font);
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        return new UiFont(font, owned: true);
    }

    /// <summary>The glyph tables in raylib's memory (UnloadFont frees them) and the atlas as a trilinear texture.</summary>
    private static unsafe Font ToFont(GlyphRaster raster)
    {
        var count = raster.Glyphs.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var g = raster.Glyphs[i];
            // Drawing needs only the atlas; the glyph images stay empty.
            glyphs[i] = new GlyphInfo { Value = g.Value, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.AdvanceX };
            recs[i] = new Rectangle(g.X, g.Y, g.Width, g.Height);
        }
        Texture2D texture;
        fixed (byte* pixels = raster.Atlas)
        {
            var image = new Image
            {
                Data = pixels, Width = raster.AtlasWidth, Height = raster.AtlasHeight,
                Mipmaps = raster.Mipmaps, Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = raster.Size, GlyphCount = count, GlyphPadding = GlyphPadding,
            Texture = texture, Recs = recs, Glyphs = glyphs,
        };
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
