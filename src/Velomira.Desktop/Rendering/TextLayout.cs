using Velomira.Engine.UI;

namespace Velomira.Desktop.Rendering;

/// <summary>Line breaking, shrinking to fit and alignment of a label, independent of how text is measured.</summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <summary>A label shrinks to this share of its size at most before it is said to overflow.</summary>
    public const float SmallestShare = 0.6f;

    /// <summary>
    /// The largest size, from <paramref name="size"/> down to <see cref="SmallestShare"/> of it, at which the text
    /// (wrapped at spaces when <paramref name="wrap"/>) fits <paramref name="box"/>; <paramref name="measure"/> takes the text and a size.
    /// <paramref name="designed"/>, when given, is the size before the player's text size: the smallest share is of it, so
    /// larger text never overflows a box the designed size fits.
    /// </summary>
    public static FittedText Fit(string text, bool wrap, Rect box, float size, Func<string, float, float> measure, float? designed = null)
    {
        var smallest = MathF.Max(1f, MathF.Floor(MathF.Min(size, designed ?? size) * SmallestShare));
        FittedText last = default;
        for (var s = size; s >= smallest; s -= 1f)
        {
            var at = s;
            var lines = Lines(text, wrap, box.Width, t => measure(t, at));
            var width = 0f;
            foreach (var line in lines) width = MathF.Max(width, measure(line, at));
            var height = lines.Count * at * LineSpacing;
            // Half a pixel of slack: widths come from rounded glyph advances.
            last = new FittedText(at, lines, width, height, width <= box.Width + 0.5f && height <= box.Height + 0.5f + at * (LineSpacing - 1f));
            if (last.Fits) return last;
        }
        return last;
    }

    /// <summary>Splits at newlines, and when <paramref name="wrap"/> also at spaces so lines fit <paramref name="maxWidth"/>.</summary>
    public static List<string> Lines(string text, bool wrap, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate) > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The top-left corner of a line of <paramref name="width"/> in a block of <paramref name="lineCount"/> lines.</summary>
    public static Vector2 LineOrigin(Rect rect, TextAnchor alignment, float width, float lineHeight, int lineIndex, int lineCount)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var blockHeight = lineHeight * lineCount;
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) / 2f,
            _ => rect.Right - width,
        };
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.Bottom - blockHeight,
        };
        return new Vector2(x, y + lineIndex * lineHeight);
    }
}
