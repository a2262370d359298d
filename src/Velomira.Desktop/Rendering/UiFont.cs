using Raylib_cs;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans, rasterised once at a large size for Latin, Latin-1, Cyrillic and a few
/// symbols, and scaled down with mipmaps so small text stays smooth. Rasterising is CPU work that
/// runs beside the window's creation; only the atlas upload needs the GL context.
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

    /// <summary>Every code point the UI draws: ASCII, Latin-1, Cyrillic and the symbols the game uses.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x483 or > 0x489) list.Add(c); // combining marks draw nothing on their own
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715]);
        return [.. list];
    }

    /// <summary>Starts rasterising the glyphs on a worker thread; needs no window.</summary>
    public static Task<GlyphRaster> BeginLoad(string assetsFolder) =>
        Task.Run(() => GlyphRaster.Rasterise(Path.Combine(assetsFolder, RegularFile), BaseSize, GlyphPadding, Codepoints()));

    /// <summary>Uploads the rasterised atlas (GL thread); falls back to raylib's default font with a log line.</summary>
    public static UiFont Complete(Task<GlyphRaster> pending, Log log)
    {
        var raster = pending.GetAwaiter().GetResult();
        if (raster.Error is { } error)
        {
            log.Info($"font failed to load: {error}; using raylib's default font (no Cyrillic)");
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        var texture = Raylib.LoadTextureFromImage(raster.Atlas);
        Raylib.UnloadImage(raster.Atlas);
        if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = raster.ToFont(texture, GlyphPadding);
        if (!Raylib.IsFontValid(font))
        {
            log.Info("font failed to load: the atlas did not upload; using raylib's default font (no Cyrillic)");
            Raylib.UnloadFont(font);
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        return new UiFont(font, owned: true);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
