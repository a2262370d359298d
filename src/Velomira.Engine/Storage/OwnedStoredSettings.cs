namespace Velomira.Engine.Storage;

/// <summary>
/// The store as a runtime hands it out: every call goes to the host's store; writes first check (in debug builds)
/// that they come from the thread that runs the runtime's frames, and are announced to the runtime's watchers.
/// </summary>
internal sealed class OwnedStoredSettings(Runtime owner, IStoredSettings inner) : IStoredSettings
{
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value)
    {
        owner.EnsureOwningThread();
        inner.SetInt(key, value);
        owner.OnSettingWritten(key);
    }

    public void SetFloat(string key, float value)
    {
        owner.EnsureOwningThread();
        inner.SetFloat(key, value);
        owner.OnSettingWritten(key);
    }

    public void SetString(string key, string value)
    {
        owner.EnsureOwningThread();
        inner.SetString(key, value);
        owner.OnSettingWritten(key);
    }

    public void DeleteKey(string key)
    {
        owner.EnsureOwningThread();
        inner.DeleteKey(key);
        owner.OnSettingWritten(key);
    }

    public void DeleteAll()
    {
        owner.EnsureOwningThread();
        inner.DeleteAll();
        owner.OnSettingWritten(null);
    }

    public void Save()
    {
        owner.EnsureOwningThread();
        inner.Save();
    }

    public void EndFrame() => inner.EndFrame();

    public void Dispose() => inner.Dispose();
}
