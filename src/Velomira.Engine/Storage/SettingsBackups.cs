using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>
/// Backups of the settings file in the data folder's backups/, made and restored with SQLite's backup API.
/// A backup is written under a temporary name and renamed into place only once it is complete and has
/// passed integrity_check, so a kill or a full disk never leaves a file that counts as a backup. Each
/// backup records a sequence number and the time inside itself; order follows those, not the file name,
/// so a clock set back neither prunes the newest backup nor restores a stale one.
/// </summary>
internal static class SettingsBackups
{
    public const string FolderName = "backups";
    public const int Kept = 3;
    public const string PartialSuffix = ".partial";
    public const string DamagedSuffix = ".damaged";
    private const string Prefix = "settings-";
    private const string StampFormat = "yyyyMMddHHmmssfff";
    private const string NotComplete = "it is not a complete backup";

    /// <summary>The table inside a backup that records its sequence and time; never part of the live file.</summary>
    private const string OrderTable = "backup_order";

    public static string Folder(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>
    /// The usable backups, newest first. A file that cannot be opened or carries no order is moved aside
    /// (unless <paramref name="moveAside"/> is false) and never counted.
    /// </summary>
    public static List<SettingsBackup> Newest(string dataFolder, Log log, bool moveAside = true)
    {
        var folder = Folder(dataFolder);
        var found = new List<SettingsBackup>();
        if (!Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*.db").Where(IsBackupName))
        {
            if (ReadOrder(path) is { } backup) found.Add(backup);
            else if (moveAside) MoveAside(path, NotComplete, log);
        }
        found.Sort((a, b) => (b.Sequence, b.TakenUtc, b.Name).CompareTo((a.Sequence, a.TakenUtc, a.Name)));
        return found;
    }

    /// <summary>
    /// Every backup-named file, each opened read-only and checked, newest first (damaged ones after the usable ones).
    /// Nothing is moved aside: the list is for looking at.
    /// </summary>
    public static List<StoredBackup> Describe(string dataFolder, Log log)
    {
        var folder = Folder(dataFolder);
        var usable = new List<(SettingsBackup Order, StoredBackup Backup)>();
        var damaged = new List<StoredBackup>();
        if (!Directory.Exists(folder)) return [];
        foreach (var path in Directory.EnumerateFiles(folder, Prefix + "*.db").Where(IsBackupName))
        {
            var (order, backup) = DescribeFile(path, log);
            if (order is { } o && backup.CanRestore) usable.Add((o, backup));
            else damaged.Add(backup);
        }
        usable.Sort((a, b) => (b.Order.Sequence, b.Order.TakenUtc, b.Order.Name).CompareTo((a.Order.Sequence, a.Order.TakenUtc, a.Order.Name)));
        damaged.Sort((a, b) => string.CompareOrdinal(b.Name, a.Name));
        return [.. usable.Select(u => u.Backup), .. damaged];
    }

    /// <summary>The backup called <paramref name="name"/>, read afresh, or null when there is no such backup file.</summary>
    public static StoredBackup? Find(string dataFolder, string name, Log log)
    {
        // Only a bare backup name is looked up, so no text can reach outside the backups folder.
        if (name != Path.GetFileName(name) || !IsBackupName(name)) return null;
        var path = Path.Combine(Folder(dataFolder), name);
        return File.Exists(path) ? DescribeFile(path, log).Backup : null;
    }

    private static (SettingsBackup? Order, StoredBackup Backup) DescribeFile(string path, Log log)
    {
        var name = Path.GetFileName(path);
        var order = ReadOrder(path);
        var taken = order is { Sequence: > 0 } o ? o.TakenUtc : NameStamp(name);
        string? damage;
        SettingsSnapshot? values = null;
        if (order is null) damage = NotComplete;
        else
        {
            try
            {
                var load = SettingsFile.Load(path, log);
                damage = load.Damage;
                if (damage is null) values = new SettingsSnapshot(load.Values);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
            {
                damage = $"it cannot be read: {e.Message}";
            }
        }
        if (damage is not null) log.Info($"Settings: backup {name} is damaged ({damage}); it cannot be restored.");
        return (order, new StoredBackup(name, taken, damage, values));
    }

    private static DateTime NameStamp(string name) =>
        DateTime.TryParseExact(Path.GetFileNameWithoutExtension(name).AsSpan(Prefix.Length), StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var stamp) ? stamp : DateTime.MinValue;

    /// <summary>
    /// Copies the open database into a temporary file, records its order, checks it, and only then renames it
    /// into place and prunes all but the newest few. Returns the new backup, or null with the reason logged
    /// when the copy did not pass (nothing is pruned then).
    /// </summary>
    public static SettingsBackup? Take(SqliteConnection source, string dataFolder, DateTime utcNow, Log log)
    {
        var folder = Directory.CreateDirectory(Folder(dataFolder)).FullName;
        RemovePartials(folder);
        var existing = Newest(dataFolder, log);
        var sequence = existing.Count == 0 ? 1 : existing[0].Sequence + 1;
        var final = FreeName(folder, utcNow);
        var partial = final + PartialSuffix;
        try
        {
            using (var destination = SettingsFile.OpenConnection(partial, SqliteOpenMode.ReadWriteCreate))
            {
                CopyInSteps(source, destination, () => log.Info($"Settings: backing up to {FolderName}/."));
                // The copied header says WAL; a single-file backup can be checked read-only without leaving -wal/-shm.
                SettingsFile.Execute(destination, "PRAGMA journal_mode=DELETE");
                DropOrder(destination);
                SettingsFile.Execute(destination, $"CREATE TABLE {OrderTable}(sequence INTEGER NOT NULL, taken_utc INTEGER NOT NULL)");
                using var insert = destination.CreateCommand();
                insert.CommandText = $"INSERT INTO {OrderTable} VALUES($sequence, $taken)";
                insert.Parameters.AddWithValue("$sequence", sequence);
                insert.Parameters.AddWithValue("$taken", utcNow.Ticks);
                insert.ExecuteNonQuery();
            }
            var check = SettingsFile.Load(partial, log);
            if (check.Damage is not null)
            {
                log.Info($"Settings: the new backup failed its check ({check.Damage}); it was discarded.");
                File.Delete(partial);
                return null;
            }
            using (var written = new FileStream(partial, FileMode.Open, FileAccess.ReadWrite, FileShare.Read)) written.Flush(flushToDisk: true);
            File.Move(partial, final);
        }
        catch
        {
            TryDelete(partial);
            TryDelete(partial + "-journal");
            throw;
        }

        var taken = new SettingsBackup(final, sequence, utcNow);
        foreach (var old in existing.Skip(Kept - 1)) File.Delete(old.Path);
        return taken;
    }

    // SQLite's online backup, a few hundred pages a step; the line after the first step marks a backup under way.
    private static void CopyInSteps(SqliteConnection source, SqliteConnection destination, Action started)
    {
        const int pagesPerStep = 256;
        var backup = raw.sqlite3_backup_init(destination.Handle, "main", source.Handle, "main")
            ?? throw new SqliteException("the backup could not start", raw.sqlite3_errcode(destination.Handle));
        try
        {
            var first = true;
            int result;
            while ((result = raw.sqlite3_backup_step(backup, pagesPerStep)) is raw.SQLITE_OK or raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
            {
                if (first) started();
                first = false;
            }
            if (first) started();
            if (result != raw.SQLITE_DONE) throw new SqliteException($"the backup stopped: {raw.sqlite3_errstr(result).utf8_to_string()}", result);
        }
        finally
        {
            raw.sqlite3_backup_finish(backup);
        }
    }

    /// <summary>Moves a backup that failed its check out of the way, so it is never tried or counted again.</summary>
    public static void MoveAside(string path, string reason, Log log)
    {
        var target = path + DamagedSuffix;
        for (var n = 2; File.Exists(target); n++) target = path + DamagedSuffix + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            foreach (var suffix in new[] { "-journal", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            log.Info($"Settings: backup {Path.GetFileName(path)} is not usable ({reason}); moved it aside as {Path.GetFileName(target)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Settings: backup {Path.GetFileName(path)} is not usable ({reason}) and cannot be moved aside: {e.Message}");
        }
    }

    /// <summary>Drops the order table, from a copy about to get a fresh one or a restored file about to go live.</summary>
    public static void DropOrder(SqliteConnection connection) => SettingsFile.Execute(connection, $"DROP TABLE IF EXISTS {OrderTable}");

    // Backups written before the order was recorded inside still count, after every recorded one.
    private static SettingsBackup? ReadOrder(string path)
    {
        try
        {
            if (File.Exists(path + "-journal") || new FileInfo(path).Length == 0) return null;
            using var connection = SettingsFile.OpenConnection(path, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = $"SELECT count(*) FROM sqlite_schema WHERE name = '{OrderTable}'";
            if ((long)command.ExecuteScalar()! == 0) return new SettingsBackup(path, 0, DateTime.MinValue);
            command.CommandText = $"SELECT sequence, taken_utc FROM {OrderTable} LIMIT 1";
            using var reader = command.ExecuteReader();
            if (!reader.Read() || reader.IsDBNull(0) || reader.IsDBNull(1)) return null;
            var ticks = reader.GetInt64(1);
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return null;
            return new SettingsBackup(path, reader.GetInt64(0), new DateTime(ticks, DateTimeKind.Utc));
        }
        catch (SqliteException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidCastException)
        {
            return null;
        }
    }

    // Two exits within one millisecond, or a clock set back onto an old name, must not overwrite a backup.
    private static string FreeName(string folder, DateTime stamp)
    {
        string path;
        while (File.Exists(path = Path.Combine(folder, Prefix + stamp.ToString(StampFormat, CultureInfo.InvariantCulture) + ".db")))
            stamp = stamp.AddMilliseconds(1);
        return path;
    }

    // A partial file is our own copy that a kill or a full disk interrupted; it never holds anything the store lacks.
    private static void RemovePartials(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, Prefix + "*" + PartialSuffix + "*")) TryDelete(file);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next backup to clear.
        }
    }

    private static bool IsBackupName(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return Path.GetExtension(path) == ".db"
            && name.Length == Prefix.Length + StampFormat.Length
            && !name.AsSpan(Prefix.Length).ContainsAnyExceptInRange('0', '9');
    }
}
