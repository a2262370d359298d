namespace Velomira.Desktop.Rendering;

/// <summary>
/// How wide text is in the UI font, measured as raylib's MeasureTextEx measures it (glyph advances at the
/// base size, scaled; unknown code points as '?'), but from the font file alone: no window and no GL.
/// </summary>
internal sealed class GlyphAdvances
{
    private readonly Dictionary<int, float> advances = [];
    private readonly float fallback;

    private GlyphAdvances(string path)
    {
        var metrics = GlyphRaster.Metrics(path, UiFont.BaseSize, UiFont.Codepoints());
        if (metrics.Error is { } error) throw new InvalidDataException(error);
        foreach (var g in metrics.Glyphs) advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Width + g.OffsetX;
        fallback = advances.GetValueOrDefault('?');
    }

    /// <summary>The advances of the UI font under <paramref name="assetsFolder"/>.</summary>
    public static GlyphAdvances Load(string assetsFolder) => new(Path.Combine(assetsFolder, UiFont.RegularFile));

    /// <summary>The width of one line of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public float Measure(string text, float size)
    {
        var sum = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = char.IsHighSurrogate(text[i]) && i + 1 < text.Length ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            sum += advances.TryGetValue(c, out var a) ? a : fallback;
        }
        return sum * size / UiFont.BaseSize;
    }
}
