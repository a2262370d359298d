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
    /// <summary>The number stored under <paramref name="key"/>, or the default when absent or of another kind.</summary>
    float GetFloat(string key, float defaultValue = 0f);
    /// <summary>The text stored under <paramref name="key"/>, or the default when absent or of another kind.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value; written to disk at the end of the frame.</summary>
    void SetInt(string key, int value);
    /// <summary>Stores a number under <paramref name="key"/>, replacing any value; written to disk at the end of the frame.</summary>
    void SetFloat(string key, float value);
    /// <summary>Stores text under <paramref name="key"/>, replacing any value; written to disk at the end of the frame.</summary>
    void SetString(string key, string value);
    /// <summary>Whether a value of any kind is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);
    /// <summary>Removes <paramref name="key"/> and its value.</summary>
    void DeleteKey(string key);
    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Commits everything changed so far and waits until it is on disk.</summary>
    void Save();

    /// <summary>Called by the runtime at the end of every frame: commits this frame's changes in the background.</summary>
    void EndFrame();
}
