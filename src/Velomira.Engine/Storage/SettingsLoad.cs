namespace Velomira.Engine.Storage;

/// <summary>The outcome of reading a settings file: its values, or why the file is damaged.</summary>
internal readonly record struct SettingsLoad(Dictionary<string, StoredValue> Values, string? Damage);
