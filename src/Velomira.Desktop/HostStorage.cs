using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;

namespace Velomira.Desktop;

// replaced by the SQLite store at merge
internal static class HostStorage
{
    public static IStoredSettings OpenSettings(string dataFolder, Log log, Action<string>? toast) => new InMemoryStoredSettings();

    /// <summary>An explicit folder (argument, then VELOMIRA_DATA_DIR) holds data and log; else the XDG folders.</summary>
    public static (string Data, string Log) ResolveFolders(string? dataDirArg)
    {
        var explicitDir = dataDirArg ?? Environment.GetEnvironmentVariable("VELOMIRA_DATA_DIR");
        if (!string.IsNullOrEmpty(explicitDir))
        {
            var full = Path.GetFullPath(explicitDir);
            return (full, full);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return (Path.Combine(Xdg("XDG_DATA_HOME", Path.Combine(home, ".local", "share")), "velomira"),
            Path.Combine(Xdg("XDG_STATE_HOME", Path.Combine(home, ".local", "state")), "velomira"));
    }

    private static string Xdg(string variable, string fallback) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : fallback;
}

// replaced by the SQLite store at merge
internal sealed class DataFolderInUseException(string folder) : Exception($"Another copy of Velomira is using {folder}")
{
    public string Folder { get; } = folder;
}
