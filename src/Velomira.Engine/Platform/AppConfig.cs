using System.Text.Json;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine;

/// <summary>
/// Settings that are not progress: server and page addresses, service ids, switches. The code gives the
/// defaults; a "velomira.json" object in the data folder overrides any of them by key.
/// </summary>
public sealed class AppConfig
{
    /// <summary>The name of the overrides file in the data folder.</summary>
    public const string FileName = "velomira.json";
    private const int MaxFileBytes = 256 * 1024;
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>The text set for <paramref name="key"/>, or <paramref name="fallback"/>.</summary>
    public string Get(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

    /// <summary>The setting for <paramref name="key"/> read as true or false, or <paramref name="fallback"/> when absent or not a boolean.</summary>
    public bool GetBool(string key, bool fallback) =>
        values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : fallback;

    /// <summary>Sets <paramref name="key"/> for this run (tests and the command line); nothing is written to disk.</summary>
    public void Set(string key, string value) => values[key] = value;

    /// <summary>Reads overrides from the data folder; a missing file is fine, a broken one is logged and ignored.</summary>
    public static AppConfig Load(string? dataFolder, Log log)
    {
        var config = new AppConfig();
        if (dataFolder is null) return config;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return config;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException("file is larger than 256 KiB");
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var text = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString(),
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                    _ => null,
                };
                if (text is null) log.Info($"config: {FileName}: '{p.Name}' ignored (not a string, number or true/false)");
                else config.values[p.Name] = text;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Info($"config: {path} ignored: {e.Message}");
        }
        return config;
    }
}
