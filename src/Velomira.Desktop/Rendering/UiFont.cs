using Raylib_cs;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans, rasterised once at a large size for Latin, Latin-1, Cyrillic and a few
/// symbols, and scaled down with mipmaps so small text stays smooth.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const int BaseSize = 64;
    public const string RegularFile = "fonts/DejaVuSans.ttf";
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

    public static UiFont Load(string assetsFolder, Log log)
    {
        var path = Path.Combine(assetsFolder, RegularFile);
        if (!File.Exists(path))
        {
            log.Info($"font missing: {path}; using raylib's default font (no Cyrillic)");
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount < codepoints.Length || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Info($"font failed to load: {path}; using raylib's default font (no Cyrillic)");
            return new UiFont(Raylib.GetFontDefault(), owned: false);
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return new UiFont(font, owned: true);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
