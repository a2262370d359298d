/*
 * Holds GlyphRaster to raylib's glyph measures and checks its atlas layout and its errors on bad
 * files. The codepoint set comes from UiFont, and a separate test makes sure that set covers what
 * cultures put into dates and numbers. Good fonts are read from the repository's assets; broken
 * ones are made from bytes in a temporary folder. Failures are expected in the Error property of
 * the result, not as exceptions.
 */
using Raylib_cs;
using Velomira.Desktop.Rendering;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>The managed glyph raster that runs off the main thread, held against raylib's own font loading.</summary>
public sealed class GlyphRasterTests
{
    private static readonly string FontFile = Path.Combine(Repo.Assets, UiFont.RegularFile);

    [Theory]
    [InlineData("en-US")]
    [InlineData("en-GB")]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    public void The_dates_times_and_numbers_of_a_culture_have_every_character_in_the_font(string name)
    {
        var culture = System.Globalization.CultureInfo.GetCultureInfo(name);
        var drawn = UiFont.Codepoints().ToHashSet();
        var when = new DateTime(2027, 1, 3, 21, 50, 0);
        // Taking twelve hours off turns 21:50 into 09:50, so cultures with a twelve-hour clock
        // show both day halves. The number brings in the group and decimal separators, which may
        // be special spaces.
        foreach (var text in new[] { when.ToString("f", culture), when.ToString("t", culture), when.AddHours(-12).ToString("f", culture), 1234567.5.ToString("N1", culture) })
            foreach (var rune in text.EnumerateRunes())
                Assert.True(drawn.Contains(rune.Value), $"U+{rune.Value:X4} of '{text}' ({name}) is not in the font's set");
    }

    [Fact]
    public unsafe void Every_glyph_measures_as_raylib_loads_it()
    {
        var codepoints = UiFont.Codepoints();
        var raster = GlyphRaster.Rasterise(FontFile, UiFont.BaseSize, 4, codepoints);
        Assert.Null(raster.Error);
        var data = File.ReadAllBytes(FontFile);
        GlyphInfo* expected;
        // The arrays are pinned for the native call alone; the glyph data it returns is native
        // memory, freed in the finally block even when an assertion fails.
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            expected = Raylib.LoadFontData(file, data.Length, UiFont.BaseSize, cps, codepoints.Length, FontType.Default);
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
            {
                var e = expected[i];
                var g = raster.Glyphs[i];
                // No picture and no advance in raylib's result marks a blank glyph, which is
                // checked against its own rule instead of raylib's numbers.
                if (e.Image.Width == 0 && e.AdvanceX == 0)
                {
                    // raylib leaves blank glyphs other than the space without an advance; here they get the space's cell.
                    Assert.True(g.AdvanceX > 0 && (g.OffsetX, g.OffsetY, g.Width, g.Height) == (0, 0, g.AdvanceX, UiFont.BaseSize), $"U+{g.Value:X4}");
                    continue;
                }
                Assert.Equal((e.Value, e.OffsetX, e.OffsetY, e.AdvanceX, e.Image.Width, e.Image.Height),
                    (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, g.Width, g.Height));
            }
        }
        finally
        {
            Raylib.UnloadFontData(expected, codepoints.Length);
        }
    }

    [Fact]
    public void Glyphs_are_packed_apart_inside_the_atlas_with_their_coverage_as_alpha()
    {
        const int padding = 4;
        var raster = GlyphRaster.Rasterise(FontFile, UiFont.BaseSize, padding, UiFont.Codepoints());
        Assert.Null(raster.Error);
        // Glyphs without width take no room, so they are left out of the placement checks.
        var placed = raster.Glyphs.Where(g => g.Width > 0).ToArray();
        foreach (var g in placed)
        {
            // Keeps a full padding on the left and the glyph's right edge within the atlas.
            Assert.InRange(g.X, padding, raster.AtlasWidth - g.Width);
            Assert.InRange(g.Y, padding, raster.AtlasHeight - g.Height);
        }
        // Glyphs of one row sit side by side at least two paddings apart; rows are a padded size apart.
        foreach (var row in placed.GroupBy(g => g.Y))
            foreach (var (a, b) in row.OrderBy(g => g.X).Zip(row.OrderBy(g => g.X).Skip(1)))
                Assert.True(b.X >= a.X + a.Width + 2 * padding, $"'{(char)a.Value}' and '{(char)b.Value}' overlap");
        var w = raster.Glyphs.Single(g => g.Value == 'W');
        // A texel has two bytes, brightness then alpha, so doubling its index and adding 1 reads
        // the alpha. This counts the texels of W that are more than half covered.
        var coverage = Enumerable.Range(0, w.Height).Sum(y => Enumerable.Range(0, w.Width)
            .Count(x => raster.Atlas[((w.Y + y) * raster.AtlasWidth + w.X + x) * 2 + 1] > 128));
        // At least an eighth of the cell must be covered, which catches an empty glyph or one read
        // from the wrong place.
        Assert.InRange(coverage, w.Width * w.Height / 8, w.Width * w.Height);
        // The corner texel lies in the padding, yet its brightness is full: shape is carried by
        // alpha alone.
        Assert.Equal(255, raster.Atlas[0]);
        // The mipmap chain ends at one texel.
        Assert.Equal((int)Math.Log2(Math.Max(raster.AtlasWidth, raster.AtlasHeight)) + 1, raster.Mipmaps);
    }

    [Theory]
    [InlineData("short")]
    [InlineData("not a font")]
    [InlineData("directory past the end")]
    [InlineData("table past the end")]
    [InlineData("cut in half")]
    [InlineData("tables missing")]
    public void A_broken_font_file_gives_an_error_not_a_crash(string how)
    {
        using var folder = new TempFolder();
        var broken = Path.Combine(folder.Path, "broken.ttf");
        var real = File.ReadAllBytes(FontFile);
        // Offset 12 + 8 is the file offset in the first table record, after the 12-byte header,
        // the tag and the checksum; the patch moves that table to about 2 GB. The last case keeps
        // just the header, which announces tables that are not there.
        byte[] bytes = how switch
        {
            "short" => [0, 1, 0, 0, 9, 9, 9],
            "not a font" => [.. "<html>no font here</html>"u8],
            // 0x0100 tables announced, none there.
            "directory past the end" => [0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 4],
            "table past the end" => Patched(real, 12 + 8, [0x7F, 0xFF, 0xFF, 0x00]),
            "cut in half" => real[..(real.Length / 2)],
            _ => real[..12],
        };
        File.WriteAllBytes(broken, bytes);
        // Rasterise and Metrics are separate ways into the font file, so each must turn the damage
        // into the same error.
        Assert.Contains("not a readable TrueType font", GlyphRaster.Rasterise(broken, 64, 4, [65]).Error);
        Assert.Contains("not a readable TrueType font", GlyphRaster.Metrics(broken, 64, [65]).Error);
    }

    [Fact]
    public void A_missing_font_file_gives_an_error() =>
        Assert.NotNull(GlyphRaster.Rasterise(Path.Combine(Path.GetTempPath(), Guid.NewGuid() + ".ttf"), 64, 4, [65]).Error);

    /// <summary>
    /// Works on a copy, so the real font bytes stay unchanged; the patch must fit inside the array
    /// or CopyTo throws.
    /// </summary>
    private static byte[] Patched(byte[] data, int at, byte[] with)
    {
        var copy = (byte[])data.Clone();
        with.CopyTo(copy, at);
        return copy;
    }
}
