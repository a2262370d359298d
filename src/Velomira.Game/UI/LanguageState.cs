using System.Text.Json;
using System.Text.RegularExpressions;

namespace Velomira.Game.UI;

/// <summary>
/// The language table of the run (shared by every screen, replaced by each load) and the rules for choosing,
/// checking and reading a language document from the read-only data folder.
/// </summary>
public sealed partial class LanguageState
{
    public const string Russian = "ru_RU";
    public const string English = "en_US";
    public const string Folder = "Languages/";

    private static readonly string[] RussianSpeaking = ["Russian", "Ukrainian", "Belarusian"];

    public lang Table { get; private set; } = new();

    /// <summary>Bumped by every successful load, so labels know to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The code of the document loaded last; null before the first load.</summary>
    public string? LoadedCode { get; private set; }

    /// <summary>The loaded language's text for <paramref name="key"/>, or <paramref name="english"/> when it has none (for texts code writes).</summary>
    public static string Text(Runtime runtime, string key, string english)
    {
        var state = For(runtime);
        state.EnsureLoaded(runtime);
        return state.Table.texts.TryGetValue(key, out var value) && value.Length > 0 ? value : english;
    }

    public static LanguageState For(Runtime runtime) => RunWide.Get(runtime, "Velomira.Game.UI.LanguageState", static _ => new LanguageState());

    /// <summary>"ru_RU" for a Russian, Ukrainian or Belarusian system, "en_US" for any other.</summary>
    public static string CodeFor(string? systemLanguage) =>
        RussianSpeaking.Any(l => systemLanguage?.StartsWith(l, StringComparison.OrdinalIgnoreCase) == true) ? Russian : English;

    /// <summary>Stores the system's choice when no language is stored yet; a stored one is never replaced.</summary>
    public static void EnsureStored(Runtime runtime)
    {
        if (!runtime.Settings.HasKey(StoredKeys.Language))
            runtime.Settings.SetString(StoredKeys.Language, CodeFor(runtime.App.SystemLanguage));
    }

    /// <summary>Loads the stored language once per run, for screens that have no language selector of their own.</summary>
    public void EnsureLoaded(Runtime runtime)
    {
        if (LoadedCode is not null) return;
        EnsureStored(runtime);
        Load(runtime, runtime.Settings.GetString(StoredKeys.Language, English));
    }

    /// <summary>
    /// Reads Languages/<paramref name="code"/>.json into a fresh table that replaces the run's one. A code that is
    /// not a language code, a missing file or a malformed document leaves the table as it was and returns null.
    /// </summary>
    public string? Load(Runtime runtime, string code)
    {
        LoadedCode = code;
        // The stored code becomes part of a path: only plain codes like "ru_RU" are read.
        if (!CodePattern().IsMatch(code))
        {
            runtime.Log.Info($"language: '{code}' is not a language code; nothing loaded");
            return null;
        }
        var path = Folder + code + ".json";
        string? text;
        try
        {
            text = runtime.App.ReadTextAsset(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Info($"language: cannot read {path} ({e.Message}); keeping the current texts");
            return null;
        }
        if (text is null)
        {
            runtime.Log.Info($"language: {path} is missing; keeping the current texts");
            return null;
        }
        try
        {
            Table = Parse(text);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            runtime.Log.Info($"language: {path} is not a language document ({e.Message}); keeping the current texts");
            return null;
        }
        Version++;
        runtime.Log.Info($"language: {code} loaded ({Table.texts.Count} texts)");
        return text;
    }

    /// <summary>
    /// Each key of the document fills the field of the same name; a field the document lacks keeps its default.
    /// Any text that is not such a document (not JSON, not an object, wrong shapes, escapes that make invalid
    /// UTF-16) throws <see cref="JsonException"/> or <see cref="InvalidDataException"/>, never anything else.
    /// </summary>
    public static lang Parse(string json)
    {
        try
        {
            return ParseDocument(json);
        }
        catch (InvalidOperationException e)
        {
            // GetString and property names refuse escapes such as a lone "\ud800".
            throw new InvalidDataException($"a text is not valid UTF-16: {e.Message}", e);
        }
        catch (ArgumentException e)
        {
            throw new InvalidDataException($"the document is not valid text: {e.Message}", e);
        }
    }

    private static lang ParseDocument(string json)
    {
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
        var table = new lang();
        if (root.TryGetProperty("questions", out var questions)) table.questions = Strings(questions, "questions");
        if (root.TryGetProperty("answers", out var answerList))
        {
            if (answerList.ValueKind != JsonValueKind.Array) throw new InvalidDataException("'answers' is not an array");
            table.answers = [.. answerList.EnumerateArray().Select(a =>
                a.ValueKind == JsonValueKind.Object
                    ? new answers { answersS = a.TryGetProperty("answersS", out var s) ? Strings(s, "answersS") : [] }
                    : throw new InvalidDataException("an 'answers' entry is not an object"))];
        }
        if (root.TryGetProperty("texts", out var texts))
        {
            if (texts.ValueKind != JsonValueKind.Object) throw new InvalidDataException("'texts' is not an object");
            foreach (var p in texts.EnumerateObject())
                table.texts[p.Name] = p.Value.ValueKind == JsonValueKind.String
                    ? p.Value.GetString()!
                    : throw new InvalidDataException($"text '{p.Name}' is not a string");
        }
        return table;
    }

    private static List<string> Strings(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Array
            ? [.. e.EnumerateArray().Select(x => x.ValueKind == JsonValueKind.String ? x.GetString()! : throw new InvalidDataException($"'{name}' holds a non-string"))]
            : throw new InvalidDataException($"'{name}' is not an array");

    [GeneratedRegex("^[A-Za-z]{2,3}_[A-Za-z]{2}$")]
    private static partial Regex CodePattern();
}
