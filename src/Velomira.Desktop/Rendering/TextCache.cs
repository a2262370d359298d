using System.Text;
using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Desktop.Rendering;

/// <summary>
/// Each label's lines, laid out and encoded for raylib once and kept until the label's text, size or width
/// changes: handing raylib a C# string encodes it anew on every call, and the HUD draws dozens of labels a frame.
/// A one-line label that changes (a speed readout) is encoded into the buffer it already has.
/// </summary>
internal sealed class TextCache
{
    private const int PruneEveryFrames = 600;
    private readonly Dictionary<Text, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> dead = [];
    private int frames;

    /// <summary>Measures zero-terminated UTF-8 text at a font size.</summary>
    public delegate float Measure(byte[] utf8, float size);

    /// <summary>One line: its UTF-8 bytes (zero-terminated, in a buffer that may be longer) and its width at the entry's size.</summary>
    public struct Line
    {
        public byte[] Utf8;
        public float Width;
    }

    public sealed class Entry
    {
        public string? Value;
        public float Size;
        public float Width;
        public bool Wrap;
        public int Count;
        public Line[] Lines = new Line[1];

        /// <summary>The size asked for (and before the player's text size) and the box height the label was fitted to (see <see cref="ForBox"/>).</summary>
        public float Asked;
        public float Designed;
        public float BoxHeight;
    }

    /// <summary>
    /// The lines of <paramref name="text"/> at the largest size up to <paramref name="size"/> that fits <paramref name="box"/>
    /// (<see cref="TextLayout.Fit"/>); the fitting is redone only when the text, the size or the box changes, and not at all
    /// for one line that fits at the size asked.
    /// </summary>
    public Entry ForBox(Text text, float size, float designed, Rect box, Measure measure, Func<string, float, float> measureString)
    {
        if (entries.TryGetValue(text, out var e) && e.Asked == size && e.Designed == designed && e.BoxHeight == box.Height && e.Width == box.Width &&
            e.Wrap == text.Wrap && string.Equals(e.Value, text.Value, StringComparison.Ordinal)) return e;
        if (!text.Value.Contains('\n'))
        {
            // One line that fits at the size asked (a changing readout): encoded into its buffer and measured, no fitting.
            // Wrapping keeps a line whole when it is no wider than the box; without wrapping half a pixel of slack is allowed.
            if (e is null) entries[text] = e = new Entry();
            Encode(ref e.Lines[0], text.Value);
            var width = measure(e.Lines[0].Utf8, size);
            if (width <= box.Width + (text.Wrap ? 0f : 0.5f) && size * TextLayout.LineSpacing <= box.Height + 0.5f + size * (TextLayout.LineSpacing - 1f))
            {
                (e.Value, e.Size, e.Wrap, e.Count) = (text.Value, size, text.Wrap, 1);
                e.Lines[0].Width = width;
                (e.Asked, e.Designed, e.BoxHeight, e.Width) = (size, designed, box.Height, box.Width);
                return e;
            }
            e.Value = null;
        }
        var fitted = TextLayout.Fit(text.Value, text.Wrap, box, size, measureString, designed).Size;
        e = For(text, fitted, box.Width, measure, measureString);
        (e.Asked, e.Designed, e.BoxHeight, e.Width) = (size, designed, box.Height, box.Width);
        return e;
    }

    /// <summary>The lines of <paramref name="text"/> at <paramref name="size"/> in a box <paramref name="width"/> wide.</summary>
    public Entry For(Text text, float size, float width, Measure measure, Func<string, float, float> measureString)
    {
        if (!entries.TryGetValue(text, out var e)) entries[text] = e = new Entry();
        if (string.Equals(e.Value, text.Value, StringComparison.Ordinal) && e.Size == size && e.Wrap == text.Wrap && (!text.Wrap || e.Width == width)) return e;
        (e.Value, e.Size, e.Width, e.Wrap) = (text.Value, size, width, text.Wrap);
        if (!text.Wrap && !text.Value.Contains('\n'))
        {
            e.Count = 1;
            Encode(ref e.Lines[0], text.Value);
            e.Lines[0].Width = measure(e.Lines[0].Utf8, size);
            return e;
        }
        var lines = TextLayout.Lines(text.Value, text.Wrap, width, s => measureString(s, size));
        if (e.Lines.Length < lines.Count) Array.Resize(ref e.Lines, lines.Count);
        e.Count = lines.Count;
        for (var i = 0; i < lines.Count; i++)
        {
            Encode(ref e.Lines[i], lines[i]);
            e.Lines[i].Width = measure(e.Lines[i].Utf8, size);
        }
        return e;
    }

    /// <summary>Forgets the labels that were destroyed, now and then.</summary>
    public void EndFrame()
    {
        if (++frames % PruneEveryFrames != 0) return;
        dead.Clear();
        foreach (var (text, _) in entries)
            if (text.IsDestroyed) dead.Add(text);
        foreach (var text in dead) entries.Remove(text);
    }

    private static void Encode(ref Line line, string s)
    {
        var needed = Encoding.UTF8.GetByteCount(s) + 1;
        if (line.Utf8 is null || line.Utf8.Length < needed) line.Utf8 = new byte[Math.Max(32, needed * 2)];
        var written = Encoding.UTF8.GetBytes(s, line.Utf8);
        line.Utf8[written] = 0;
    }
}
