namespace Velomira.Engine.Storage;

/// <summary>
/// The game's persistent key-value store. Every call happens on the main thread.
/// Reads and writes hit an in-memory table; <see cref="EndFrame"/> hands the keys
/// changed in this frame to the disk writer without waiting on the disk.
/// </summary>
public interface IStoredSettings : IDisposable
{
    /// <summary>The integer stored under <paramref name="key"/>, or the default when absent or of another kind.</summary>
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Commits everything changed so far and waits until it is on disk.</summary>
    void Save();

    /// <summary>Called by the runtime at the end of every frame: commits this frame's changes in the background.</summary>
    void EndFrame();
}
