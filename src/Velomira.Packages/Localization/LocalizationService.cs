using System.Collections.Frozen;

namespace Velomira.Packages.Localization;

/// <summary>
/// The localisation service stand-in: a current language name ("English", "Russian" or "French"), kept in the
/// stored settings under "localization", a built-in text table per language and listeners told of changes.
/// </summary>
public sealed class LocalizationService
{
    public const string StoredKey = "localization";
    public const string DefaultLanguage = "English";

    private static readonly FrozenDictionary<string, FrozenDictionary<string, string>> Tables = new Dictionary<string, FrozenDictionary<string, string>>
    {
        ["English"] = Table(("localization", "English"), ("localization1", "English"), ("localization2", "Russian"), ("localization3", "French"), ("hello", "Hello")),
        ["Russian"] = Table(("localization", "Русский"), ("localization1", "Английский"), ("localization2", "Русский"), ("localization3", "Французский"), ("hello", "Привет")),
        ["French"] = Table(("localization", "Français"), ("localization1", "Anglais"), ("localization2", "Russe"), ("localization3", "Français"), ("hello", "Bonjour")),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    private readonly Runtime runtime;
    private string current;

    internal LocalizationService(Runtime runtime)
    {
        this.runtime = runtime;
        var stored = runtime.Settings.GetString(StoredKey, DefaultLanguage);
        if (!Tables.ContainsKey(stored))
        {
            runtime.Log.Info($"localization: stored language '{stored}' is unknown; using {DefaultLanguage}");
            stored = DefaultLanguage;
        }
        current = stored;
        Texts = Tables[current];
    }

    public static IReadOnlyCollection<string> Languages => Tables.Keys;

    /// <summary>The texts of the current language.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; private set; }

    /// <summary>Raised after the language changed and its table was loaded.</summary>
    public event Action? LocalizationChanged;

    /// <summary>Setting a known name loads its table, stores it and tells the listeners; an unknown name is logged and ignored.</summary>
    public string CurrentLanguage
    {
        get => current;
        set
        {
            if (value is null || !Tables.TryGetValue(value, out var table))
            {
                runtime.Log.Info($"localization: unknown language '{value}'; staying on {current}");
                return;
            }
            current = value;
            Texts = table;
            runtime.Settings.SetString(StoredKey, value);
            LocalizationChanged?.Invoke();
        }
    }

    public string GetText(string key) => GetText(key, current);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>; the key itself when there is none.</summary>
    public string GetText(string key, string language)
    {
        if (Tables.TryGetValue(language, out var table) && table.TryGetValue(key, out var text)) return text;
        runtime.Log.Info($"localization: no text for '{key}' in '{language}'");
        return key;
    }

    private static FrozenDictionary<string, string> Table(params (string Key, string Text)[] rows) =>
        rows.ToFrozenDictionary(r => r.Key, r => r.Text, StringComparer.Ordinal);
}
