using System.Text;
using System.Text.RegularExpressions;
using Velomira.Engine;
using Velomira.Engine.UI;
using Velomira.Game.UI;

namespace Velomira.Desktop.Rendering;

/// <summary>
/// Measures every visible label of the last layout against its rectangle, fitted as the renderer fits it,
/// and, while the Russian language is loaded, finds labels still written in English.
/// </summary>
internal static partial class LabelCheck
{
    /// <summary>Words that stay as they are in every language: names, units and the HUD's short marks.</summary>
    private static readonly HashSet<string> Untranslated = new(StringComparer.Ordinal)
    {
        "VELOMIRA", "Velomira", "Rally", "English", "NOS", "VK", "YouTube", "Instagram", "Facebook", "IG", "YT", "SUV", "LED", "GT", "ID", "OK", "x", "II",
        "D", "R", "N", "F", "P", "T", "f", "C", "ABS", "ESP",
        // Key caps and gamepad buttons as they are printed on them.
        "A", "B", "E", "G", "H", "I", "J", "K", "L", "M", "O", "Q", "S", "U", "V", "W", "X", "Y", "Z",
        "Esc", "Shift", "Ctrl", "Alt", "Tab", "Enter", "LB", "RB", "LT", "RT",
    };

    public static (int Checked, List<LabelProblem> Problems) Run(Runtime runtime, Func<string, float, float> measure)
    {
        var problems = new List<LabelProblem>();
        var count = 0;
        var russian = LanguageState.For(runtime).LoadedCode == LanguageState.Russian;
        foreach (var node in runtime.Ui.Nodes)
        {
            if (node.Object.GetComponent<Text>() is not { } text || !Visible(text, node.ScreenRect)) continue;
            count++;
            var size = runtime.Ui.DrawnFontSize(text, node.Canvas.Scale);
            var fitted = TextLayout.Fit(text.Value, text.Wrap, node.ScreenRect, size, measure, MathF.Round(text.FontSize * node.Canvas.Scale));
            if (!fitted.Fits)
                problems.Add(new LabelProblem(PathOf(node.Object), text.Value,
                    $"needs {fitted.Width:0}×{fitted.Height:0} px at {fitted.Size:0} px in a box of {node.ScreenRect.Width:0}×{node.ScreenRect.Height:0}"));
            // What a player types, and a field's example of it, is not the game's text; nor is a file's name.
            if (russian && node.Object.GetComponentInParent<InputField>() is null && !FileName().IsMatch(text.Value) && EnglishWord(text.Value) is { } word)
                problems.Add(new LabelProblem(PathOf(node.Object), text.Value, $"not translated ('{word}')"));
        }
        return (count, problems);
    }

    private static bool Visible(Text text, Rect rect) =>
        text.Enabled && text.Value.Trim().Length > 0 && text.DrawColor.A > 0.02f && rect.Width > 0 && rect.Height > 0;

    /// <summary>The first Latin word that is not a name or a mark, or null.</summary>
    private static string? EnglishWord(string text)
    {
        foreach (Match m in LatinWord().Matches(text))
            if (!Untranslated.Contains(m.Value)) return m.Value;
        return null;
    }

    private static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return new StringBuilder().AppendJoin('/', parts).ToString();
    }

    [GeneratedRegex(@"[A-Za-z]+")]
    private static partial Regex LatinWord();

    [GeneratedRegex(@"^[A-Za-z0-9_-]+\.png$")]
    private static partial Regex FileName();
}
