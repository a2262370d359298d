using System.Text.RegularExpressions;
using Velomira.Game.UI;

namespace Velomira.Content.Localization;

/// <summary>
/// Texts that code writes while the game runs (an item's name, a state word, "Level 12") are English in code;
/// after every behaviour has written its labels for the frame, this puts them in the loaded language: a
/// whole text the English file knows, or such a text followed by a number (and a unit), or two known texts around ": ".
/// What players type is left alone.
/// </summary>
public sealed partial class LiveTranslation : Behaviour
{
    // A clock or a speed writes a new text every frame: the results are kept for this many texts, then forgotten.
    private const int KeptTexts = 512;

    // Made at full size: a drive's new texts never grow them.
    private readonly Dictionary<string, string> done = new(KeptTexts, StringComparer.Ordinal);
    // Each label's text as last looked at: one still showing that very string is passed over at once.
    private readonly Dictionary<Text, string> seen = new(KeptTexts);
    private int version = -1;

    public override void OnGUI()
    {
        var state = LanguageState.For(Runtime);
        if (state.LoadedCode is null || state.LoadedCode == LanguageState.English) return;
        if (state.Version != version)
        {
            version = state.Version;
            done.Clear();
            seen.Clear();
        }
        var english = AutoLocalize.EnglishKeys(Runtime);
        if (english.Count == 0) return;
        // Labels of a scene gone stay here until there are too many.
        if (seen.Count >= KeptTexts) seen.Clear();
        foreach (var node in Runtime.Ui.Nodes)
        {
            if (node.Object.GetComponent<Text>() is not { } text || text.Value.Length == 0) continue;
            var value = text.Value;
            if (seen.TryGetValue(text, out var last) && ReferenceEquals(last, value)) continue;
            seen[text] = value;
            // Digits, signs and clock colons have no words to translate.
            if (!HasLetter(value)) continue;
            if (!done.TryGetValue(value, out var translated))
            {
                if (done.Count >= KeptTexts) done.Clear();
                translated = Translate(value, english, state.Table.texts) ?? value;
                done[value] = translated;
            }
            if (translated == value || node.Object.GetComponentInParent<InputField>() is not null) continue;
            text.Value = translated;
            seen[text] = translated;
        }
    }

    private static bool HasLetter(string value)
    {
        foreach (var c in value)
            if (char.IsLetter(c)) return true;
        return false;
    }

    private static string? Translate(string value, Dictionary<string, string> english, Dictionary<string, string> table)
    {
        string? Whole(string s) => english.TryGetValue(s.Trim(), out var key) && table.TryGetValue(key, out var t) && t.Length > 0 ? t : null;
        if (Whole(value) is { } whole) return whole;
        if (Numbered().Match(value) is { Success: true } n && Whole(n.Groups[1].Value) is { } word)
        {
            var unit = n.Groups[3].Value;
            return word + " " + n.Groups[2].Value + (unit.Length == 0 ? "" : " " + (Whole(unit) ?? unit));
        }
        if (Labelled().Match(value) is { Success: true } l && Whole(l.Groups[1].Value) is { } label && (Whole(l.Groups[2].Value) ?? Number(l.Groups[2].Value)) is { } rest)
            return label + ": " + rest;
        return null;
    }

    private static string? Number(string s) => s.All(c => char.IsDigit(c) || c is '+' or '-' or ' ' or '/') ? s : null;

    /// <summary>"Red 7", "Time 12.5 s": a text, a number, and perhaps a short unit.</summary>
    [GeneratedRegex(@"^(.*\D) ([+-]?\d[\d.,]*)(?: ([a-z]{1,3}))?$")]
    private static partial Regex Numbered();

    [GeneratedRegex(@"^([^:]+): (.+)$")]
    private static partial Regex Labelled();
}
