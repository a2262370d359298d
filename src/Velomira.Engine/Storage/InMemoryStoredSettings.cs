namespace Velomira.Engine.Storage;

/// <summary>Stored settings without a disk, for tests and tools. Save and EndFrame do nothing.</summary>
public sealed class InMemoryStoredSettings : IStoredSettings
{
    private readonly SettingsTable table = new();

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(Checked(key), defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(Checked(key), defaultValue);

    public string GetString(string key, string defaultValue = "") => table.GetString(Checked(key), defaultValue);

    public void SetInt(string key, int value) => table.Set(Checked(key), StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => table.Set(Checked(key), StoredValue.FromFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        table.Set(Checked(key), StoredValue.FromText(value));
    }

    public bool HasKey(string key) => table.Contains(Checked(key));

    public void DeleteKey(string key) => table.Remove(Checked(key));

    public void DeleteAll() => table.Clear();

    public void Save()
    {
    }

    public void EndFrame()
    {
    }

    public void Dispose()
    {
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
