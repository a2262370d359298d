using System.Text.Json;
using Velomira.Game.UI;

namespace Velomira.Content.Localization;

/// <summary>
/// Screens are written in English in code; after a scene is built, every label whose text is one of the
/// English language file's texts gets a <see cref="LocalizedText"/> with that key, so the player's
/// language reaches every screen without each builder naming keys.
/// </summary>
public static class AutoLocalize
{
    private const string RunStateKey = "Velomira.Content.AutoLocalize.English";

    /// <summary>Gives every label of a just-built scene whose text is an English text its key.</summary>
    public static void Apply(Scene scene)
    {
        if (Runtime.Current is not { } runtime) return;
        var keys = EnglishKeys(runtime);
        if (keys.Count == 0) return;
        new SceneObject("LiveTranslation").AddComponent<LiveTranslation>();
        foreach (var root in scene.Roots.ToArray())
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true).ToList())
            {
                if (text.GetComponent<LocalizedText>() is not null) continue;
                if (!keys.TryGetValue(text.Value.Trim(), out var key)) continue;
                var localized = text.SceneObject.AddComponent<LocalizedText>();
                localized.key = key;
                localized.text = text;
            }
    }

    /// <summary>English text → key, read once per run from the shipped English file.</summary>
    internal static Dictionary<string, string> EnglishKeys(Runtime runtime) => RunWide.Get(runtime, RunStateKey, ReadEnglishKeys);

    private static Dictionary<string, string> ReadEnglishKeys(Runtime runtime)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var json = runtime.App.ReadTextAsset(LanguageState.Folder + LanguageState.English + ".json");
        if (json is not null)
        {
            // The same parser as the language loader, so a file one accepts the other never chokes on.
            try
            {
                foreach (var (key, english) in LanguageState.Parse(json).texts)
                    if (english.Length > 0) map.TryAdd(english, key);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                runtime.Log.Info($"language: the English file cannot be read for screen texts ({e.Message})");
            }
        }
        return map;
    }

    /// <summary>The player's language's text for an English screen text, or the English text when the table lacks it.</summary>
    public static string Translate(Runtime runtime, string english)
    {
        if (!EnglishKeys(runtime).TryGetValue(english, out var key)) return english;
        var state = LanguageState.For(runtime);
        state.EnsureLoaded(runtime);
        return state.Table.texts.TryGetValue(key, out var text) ? text : english;
    }
}
