using Velomira.Desktop.Rendering;

namespace Velomira.Desktop.Tests;

public sealed class TextLayoutTests
{
    // One unit per character keeps the expected breaks readable.
    private static float Measure(string s) => s.Length;

    [Theory]
    [InlineData("short", true, 10f, new[] { "short" })]
    [InlineData("one two three four", true, 9f, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", false, 9f, new[] { "one two three four" })]
    [InlineData("a\nb c", true, 10f, new[] { "a", "b c" })]
    [InlineData("unbreakablelongword x", true, 5f, new[] { "unbreakablelongword", "x" })]
    [InlineData("Привет гараж", true, 7f, new[] { "Привет", "гараж" })]
    [InlineData("", true, 5f, new[] { "" })]
    public void Lines_break_at_spaces_only_when_wrapping(string text, bool wrap, float width, string[] expected) =>
        Assert.Equal(expected, TextLayout.Lines(text, wrap, width, Measure));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 10f, 100f)]
    [InlineData(TextAnchor.MiddleLeft, 0, 10f, 140f)]
    [InlineData(TextAnchor.MiddleCenter, 1, 50f, 150f)]
    [InlineData(TextAnchor.LowerRight, 1, 90f, 190f)]
    public void Lines_are_placed_by_alignment(TextAnchor alignment, int lineIndex, float x, float y)
    {
        // A 20-wide line, two lines of 10 in a 100×100 box at (10, 100).
        var origin = TextLayout.LineOrigin(new Rect(10, 100, 100, 100), alignment, 20f, 10f, lineIndex, 2);
        Assert.Equal((x, y), (origin.X, origin.Y));
    }

    // One unit of width per character per pixel of size, so a 10-letter word at size 10 is 100 wide.
    private static float Sized(string s, float size) => s.Length * size;

    [Theory]
    [InlineData("Garage", 100f, 30f, 10f, 10f, 1, true)]           // fits as it is
    [InlineData("Garage!!!!", 80f, 30f, 10f, 8f, 1, true)]         // one word shrinks to 80 %
    [InlineData("one two", 40f, 20f, 10f, 9f, 2, true)]           // wraps, then shrinks to fit two lines in 20
    [InlineData("unbreakable", 50f, 30f, 10f, 6f, 1, false)]      // even 60 % is too wide: an overflow
    [InlineData("a b c d e", 10f, 20f, 10f, 6f, 5, false)]        // too many lines for the height
    public void Labels_wrap_then_shrink_to_at_most_60_percent_and_say_when_they_still_overflow(
        string text, float width, float height, float size, float expectedSize, int lines, bool fits)
    {
        var fitted = TextLayout.Fit(text, wrap: true, new Rect(0, 0, width, height), size, Sized);
        Assert.Equal((expectedSize, lines, fits), (fitted.Size, fitted.Lines.Count, fitted.Fits));
    }

    [Theory]
    [InlineData(10f, 6f, true)]   // the designed size fits at its 60 %
    [InlineData(13f, 6f, true)]   // 130 % text may shrink as far as the designed size could
    [InlineData(13f, null, false)] // without the designed size, 60 % of 13 is still too wide
    public void Larger_text_never_overflows_a_box_its_designed_size_fits(float size, float? expectedSize, bool fits)
    {
        var fitted = TextLayout.Fit("Garage!!!!", wrap: false, new Rect(0, 0, 60f, 30f), size, Sized, designed: expectedSize is null ? null : 10f);
        Assert.Equal(fits, fitted.Fits);
        if (fits) Assert.Equal(expectedSize!.Value, fitted.Size);
    }
}
