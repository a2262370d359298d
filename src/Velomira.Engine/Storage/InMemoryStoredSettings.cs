using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>Stored settings without a disk, for tests, tools and runs that cannot save. Save and EndFrame do nothing.</summary>
public sealed class InMemoryStoredSettings : IStoredSettings
{
    private readonly SettingsTable table;

    /// <summary>An empty store.</summary>
    public InMemoryStoredSettings() => table = new SettingsTable();

    private InMemoryStoredSettings(Dictionary<string, StoredValue> values) => table = new SettingsTable(values);

    /// <summary>
    /// The progress in <paramref name="dataFolder"/>'s settings file, read without writing anything, for a run
    /// that cannot save there (a read-only folder). A file that cannot be read or is damaged gives an empty store.
    /// </summary>
    public static InMemoryStoredSettings ReadOnlyCopy(string dataFolder, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(dataFolder, SqliteStoredSettings.FileName);
        if (!File.Exists(path)) return new InMemoryStoredSettings();
        // SQLite cannot open a WAL file where it may not create the -shm, so a private copy is read instead.
        var copy = Path.Combine(Path.GetTempPath(), "velomira-read-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(copy);
            foreach (var suffix in new[] { "", "-wal" })
                if (File.Exists(path + suffix)) File.Copy(path + suffix, Path.Combine(copy, SqliteStoredSettings.FileName + suffix));
            var load = SettingsFile.Load(Path.Combine(copy, SqliteStoredSettings.FileName), log);
            if (load.Damage is null)
            {
                log.Info($"Settings: read {load.Values.Count} keys from {path} without writing; this run saves nothing.");
                return new InMemoryStoredSettings(load.Values);
            }
            log.Info($"Settings: {path} cannot be used ({load.Damage}); this run starts empty and saves nothing.");
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Info($"Settings: {path} cannot be read ({e.Message}); this run starts empty and saves nothing.");
        }
        finally
        {
            try
            {
                if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Info($"Settings: could not remove the temporary copy {copy}: {e.Message}");
            }
        }
        return new InMemoryStoredSettings();
    }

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
