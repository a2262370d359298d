namespace Velomira.Engine.Storage;

/// <summary>Stored settings without a disk, for tests and tools. Save and EndFrame do nothing.</summary>
public sealed class InMemoryStoredSettings : IStoredSettings
{
    private readonly SettingsTable table = new();

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(Checked(key), defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(Checked(key), defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => table.GetString(Checked(key), defaultValue);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => table.Set(Checked(key), StoredValue.FromInt(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => table.Set(Checked(key), StoredValue.FromFloat(value));

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        table.Set(Checked(key), StoredValue.FromText(value));
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => table.Contains(Checked(key));

    /// <inheritdoc/>
    public void DeleteKey(string key) => table.Remove(Checked(key));

    /// <inheritdoc/>
    public void DeleteAll() => table.Clear();

    /// <inheritdoc/>
    public void Save()
    {
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
    }

    /// <inheritdoc/>
    public void Dispose()
    {
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
