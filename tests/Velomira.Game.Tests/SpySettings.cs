/*
 * Wraps an in-memory store and forwards every call to it, so code under test sees ordinary storage
 * while a test reads Saves to learn how often it asked for an explicit save.
 */
namespace Velomira.Game.Tests;

/// <summary>An in-memory store that counts explicit saves.</summary>
internal sealed class SpySettings : IStoredSettings
{
    private readonly InMemoryStoredSettings inner = new();

    public int Saves { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public void SetInt(string key, int value) => inner.SetInt(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    /// <summary>
    /// Counted before forwarding, and only here: writes and EndFrame leave the count alone.
    /// </summary>
    public void Save() { Saves++; inner.Save(); }
    public void EndFrame() => inner.EndFrame();
    public void Dispose() => inner.Dispose();
}
