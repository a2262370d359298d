using System.Runtime.InteropServices;

namespace Velomira.Engine.Storage;

/// <summary>The in-memory table every read and write hits. Mutators report whether anything changed.</summary>
internal sealed class SettingsTable
{
    private readonly Dictionary<string, StoredValue> values;

    // Room for the keys a session adds (a first coin's wallet and ledger keys): growing a loaded table copies all of it mid-drive.
    public SettingsTable(Dictionary<string, StoredValue> values)
    {
        values.EnsureCapacity(values.Count + SettingsBatch.UsualKeys);
        this.values = values;
    }

    public SettingsTable() : this(new Dictionary<string, StoredValue>(StringComparer.Ordinal))
    {
    }

    public int Count => values.Count;

    public IEnumerable<string> Keys => values.Keys;

    public bool TryGet(string key, out StoredValue value) => values.TryGetValue(key, out value);

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    public bool Contains(string key) => values.ContainsKey(key);

    public bool Set(string key, StoredValue value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot == value) return false;
        slot = value;
        return true;
    }

    public bool Remove(string key) => values.Remove(key);

    public void Clear() => values.Clear();
}
