namespace Velomira.Engine.Storage;

/// <summary>The values of one settings file, read once and never written: what a backup holds.</summary>
public sealed class SettingsSnapshot
{
    private readonly SettingsTable table;

    internal SettingsSnapshot(Dictionary<string, StoredValue> values)
    {
        Values = values;
        table = new SettingsTable(values);
    }

    internal IReadOnlyDictionary<string, StoredValue> Values { get; }

    /// <summary>How many keys the file holds.</summary>
    public int Count => Values.Count;

    /// <summary>Every key the file holds.</summary>
    public IEnumerable<string> Keys => Values.Keys;

    /// <summary>The integer under <paramref name="key"/>, or the default when absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    /// <summary>The number under <paramref name="key"/>, or the default when absent or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    /// <summary>The text under <paramref name="key"/>, or the default when absent or of another kind.</summary>
    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    /// <summary>Whether a value of any kind is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => table.Contains(key);
}
