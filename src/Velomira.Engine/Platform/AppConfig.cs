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
        ArgumentNullException.ThrowIfNull(log);
        if (dataFolder is null) return new AppConfig();
        var path = Path.Combine(dataFolder, FileName);
        var text = OutsideText.TryRead(path, MaxFileBytes, out var reason);
        if (text is null)
        {
            if (reason != "missing") log.Info($"config: {path} ignored: {reason}");
            return new AppConfig();
        }
        return Parse(text, path, log);
    }

    /// <summary>
    /// Reads a velomira.json text. A document that is not a JSON object is logged and gives the built-in values;
    /// an entry whose name or value cannot be used (not a string, number or true/false; invalid UTF-16) is
    /// logged and skipped. Never throws for any text.
    /// </summary>
    public static AppConfig Parse(string json, string source, Log log)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(log);
        var config = new AppConfig();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("not a JSON object");
            var index = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                index++;
                if (Entry(p) is var (name, text)) config.values[name] = text;
                else log.Info($"config: {FileName}: {Describe(p, index)} ignored (not a string, number or true/false in valid text)");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or ArgumentException)
        {
            log.Info($"config: {source} ignored: {e.Message}");
            return new AppConfig();
        }
        return config;
    }

    private static string Describe(JsonProperty p, int index)
    {
        try
        {
            return $"'{p.Name}'";
        }
        catch (InvalidOperationException)
        {
            return $"entry {index}";
        }
    }

    // GetString throws on escapes that make invalid UTF-16 (a lone surrogate), in names as in values.
    private static (string Name, string Text)? Entry(JsonProperty p)
    {
        try
        {
            var text = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString(),
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => p.Value.GetRawText(),
                _ => null,
            };
            return text is null ? null : (p.Name, text);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
