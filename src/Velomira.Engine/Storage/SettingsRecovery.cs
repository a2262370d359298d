using System.Globalization;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>Loads the settings file; when it is damaged, moves it aside and restores a backup or starts empty.</summary>
internal static class SettingsRecovery
{
    public const string RestoredToast = "Saved progress was damaged and has been restored from a backup.";
    public const string FreshToast = "Saved progress was damaged and could not be restored; starting fresh.";

    // The journal is moved too: left beside a fresh file, SQLite would roll it into that file.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    public static Dictionary<string, StoredValue> LoadOrRecover(
        string dataFolder, string databasePath, Log log, Action<string>? toast)
    {
        var load = SettingsFile.Load(databasePath, log);
        if (load.Damage is null) return load.Values;

        var aside = MoveAside(databasePath);
        var fileName = Path.GetFileName(databasePath);
        if (SettingsBackups.RestoreNewest(dataFolder, databasePath, log) is var (backup, values))
        {
            log.Info($"Settings: {fileName} was damaged ({load.Damage}); moved it aside as {aside} " +
                $"and restored {SettingsBackups.FolderName}/{backup}.");
            toast?.Invoke(RestoredToast);
            return values;
        }

        log.Info($"Settings: {fileName} was damaged ({load.Damage}); moved it aside as {aside}. " +
            "No usable backup was found, so settings start empty.");
        toast?.Invoke(FreshToast);
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    /// <summary>Renames the file and its companions to one unused damaged-stamp name; returns that name.</summary>
    private static string MoveAside(string databasePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = databasePath + ".damaged-" + stamp;
        for (var n = 2; Taken(target); n++) target = databasePath + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        File.Move(databasePath, target);
        foreach (var suffix in Companions)
            if (File.Exists(databasePath + suffix)) File.Move(databasePath + suffix, target + suffix);
        return Path.GetFileName(target);
    }

    private static bool Taken(string target) =>
        File.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
