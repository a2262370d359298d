using System.Globalization;
using Microsoft.Data.Sqlite;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>Backups of the settings file in the data folder's backups/, made and restored with SQLite's backup API.</summary>
internal static class SettingsBackups
{
    public const string FolderName = "backups";
    public const int Kept = 3;
    private const string Prefix = "settings-";
    private const string StampFormat = "yyyyMMddHHmmssfff";

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>Backup files, newest first (the stamp sorts by name).</summary>
    public static IReadOnlyList<string> Newest(string dataFolder)
    {
        var folder = Folder(dataFolder);
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.EnumerateFiles(folder, Prefix + "*.db")
            .Where(IsBackupName)
            .OrderDescending(StringComparer.Ordinal)];
    }

    /// <summary>Copies the open database into a new stamped backup, then keeps only the newest few.</summary>
    public static string Take(SqliteConnection source, string dataFolder)
    {
        var folder = Directory.CreateDirectory(Folder(dataFolder)).FullName;
        var stamp = DateTime.UtcNow;
        string path;
        // Two exits within one millisecond must not overwrite: step the stamp forward, keeping name order.
        while (File.Exists(path = Path.Combine(folder, Prefix + stamp.ToString(StampFormat, CultureInfo.InvariantCulture) + ".db")))
            stamp = stamp.AddMilliseconds(1);

        using (var destination = SettingsFile.OpenConnection(path, SqliteOpenMode.ReadWriteCreate))
        {
            source.BackupDatabase(destination);
            // The copied header says WAL; a single-file backup can be checked read-only without leaving -wal/-shm.
            SettingsFile.Execute(destination, "PRAGMA journal_mode=DELETE");
        }

        foreach (var old in Newest(dataFolder).Skip(Kept)) File.Delete(old);
        return path;
    }

    /// <summary>
    /// Restores the newest backup that opens and passes quick_check into <paramref name="databasePath"/>
    /// (which must not exist). Returns the backup's name and values, or null when none is usable.
    /// </summary>
    public static (string Name, Dictionary<string, StoredValue> Values)? RestoreNewest(
        string dataFolder, string databasePath, Log log)
    {
        foreach (var backup in Newest(dataFolder))
        {
            var name = Path.GetFileName(backup);
            var load = SettingsFile.Load(backup, log);
            if (load.Damage is not null)
            {
                log.Info($"Settings: backup {name} is not usable either: {load.Damage}");
                continue;
            }
            try
            {
                using var source = SettingsFile.OpenConnection(backup, SqliteOpenMode.ReadOnly);
                using var destination = SettingsFile.OpenConnection(databasePath, SqliteOpenMode.ReadWriteCreate);
                source.BackupDatabase(destination);
                return (name, load.Values);
            }
            catch (SqliteException e)
            {
                log.Info($"Settings: restoring backup {name} failed: {e.Message}");
                // Only our own partial copy is removed here, never a damaged original.
                File.Delete(databasePath);
            }
        }
        return null;
    }

    private static bool IsBackupName(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return name.Length == Prefix.Length + StampFormat.Length
            && !name.AsSpan(Prefix.Length).ContainsAnyExceptInRange('0', '9');
    }
}
