using System.Globalization;
using Microsoft.Data.Sqlite;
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
        // A restore a kill interrupted left only our own partial copy.
        foreach (var partial in new[] { databasePath + SettingsBackups.PartialSuffix, databasePath + SettingsBackups.PartialSuffix + "-journal" })
            if (File.Exists(partial)) File.Delete(partial);
        var load = SettingsFile.Load(databasePath, log);
        if (load.Damage is null) return load.Values;
        return Recover(dataFolder, databasePath, load.Damage, log, toast);
    }

    /// <summary>
    /// Moves the damaged file and its companions aside, then restores the newest backup that passes its check
    /// (moving every failing one aside) or leaves no file. Returns the values now in the file.
    /// </summary>
    public static Dictionary<string, StoredValue> Recover(
        string dataFolder, string databasePath, string damage, Log log, Action<string>? toast)
    {
        var aside = MoveAside(databasePath);
        var fileName = Path.GetFileName(databasePath);
        if (RestoreNewest(dataFolder, databasePath, log) is var (backup, values))
        {
            log.Info($"Settings: {fileName} was damaged ({damage}); moved it aside as {aside} " +
                $"and restored {SettingsBackups.FolderName}/{backup}.");
            toast?.Invoke(RestoredToast);
            return values;
        }

        log.Info($"Settings: {fileName} was damaged ({damage}); moved it aside as {aside}. " +
            "No usable backup was found, so settings start empty.");
        toast?.Invoke(FreshToast);
        return new Dictionary<string, StoredValue>(StringComparer.Ordinal);
    }

    /// <summary>
    /// Restores the newest backup that passes its check into <paramref name="databasePath"/> (which must not
    /// exist), through a temporary file renamed into place. Returns the backup's name and values, or null.
    /// </summary>
    private static (string Name, Dictionary<string, StoredValue> Values)? RestoreNewest(
        string dataFolder, string databasePath, Log log)
    {
        foreach (var backup in SettingsBackups.Newest(dataFolder, log))
        {
            var load = SettingsFile.Load(backup.Path, log);
            if (load.Damage is not null)
            {
                SettingsBackups.MoveAside(backup.Path, load.Damage, log);
                continue;
            }
            var partial = databasePath + SettingsBackups.PartialSuffix;
            try
            {
                using (var source = SettingsFile.OpenConnection(backup.Path, SqliteOpenMode.ReadOnly))
                using (var destination = SettingsFile.OpenConnection(partial, SqliteOpenMode.ReadWriteCreate))
                {
                    source.BackupDatabase(destination);
                    SettingsBackups.DropOrder(destination);
                }
                File.Move(partial, databasePath);
                return (backup.Name, load.Values);
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                log.Info($"Settings: restoring backup {backup.Name} failed: {e.Message}");
                // Only our own partial copy is removed here, never a backup.
                File.Delete(partial);
                File.Delete(partial + "-journal");
            }
        }
        return null;
    }

    /// <summary>Renames the file and its companions to one unused damaged-stamp name; returns that name.</summary>
    private static string MoveAside(string databasePath)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = databasePath + ".damaged-" + stamp;
        for (var n = 2; Taken(target); n++) target = databasePath + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);

        if (File.Exists(databasePath)) File.Move(databasePath, target);
        foreach (var suffix in Companions)
            if (File.Exists(databasePath + suffix)) File.Move(databasePath + suffix, target + suffix);
        return Path.GetFileName(target);
    }

    private static bool Taken(string target) =>
        File.Exists(target) || Companions.Any(suffix => File.Exists(target + suffix));
}
