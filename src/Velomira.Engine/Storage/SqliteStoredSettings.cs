using Microsoft.Data.Sqlite;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>
/// Stored settings in <c>settings.db</c> of a data folder. Reads and writes hit memory; keys changed
/// since the last flush are handed to a writer thread at <see cref="EndFrame"/> and committed in one
/// transaction. WAL with synchronous=NORMAL means a finished commit survives a process crash.
/// </summary>
public sealed class SqliteStoredSettings : IStoredSettings, ISettingsBackups
{
    /// <summary>The database's file name in the data folder.</summary>
    public const string FileName = "settings.db";

    private readonly SettingsTable table;
    private readonly HashSet<string> dirtyKeys = new(SettingsBatch.UsualKeys, StringComparer.Ordinal);
    private readonly SettingsWriter writer;
    private readonly Log log;
    private readonly Action<string>? toast;
    private bool dirtyDeleteAll;
    private bool disposed;

    private SqliteStoredSettings(
        string dataFolder, Log log, Action<string>? toast, DataFolderLock folderLock, SqliteConnection connection, SettingsTable table)
    {
        DataFolder = dataFolder;
        this.log = log;
        this.toast = toast;
        this.table = table;
        writer = new SettingsWriter(dataFolder, Path.Combine(dataFolder, FileName), connection, folderLock, log);
    }

    /// <summary>The folder the database, its backups and its lock file live in.</summary>
    public string DataFolder { get; }

    /// <summary>Where the exit backup's time comes from; tests set the clock back with it.</summary>
    internal Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    /// <summary>
    /// Opens (creating if needed) the store in <paramref name="dataFolder"/>, locking the folder.
    /// A damaged file is moved aside and replaced by the newest good backup or an empty store;
    /// <paramref name="toast"/> then gets a short message for the player. Later messages (saving stopped
    /// or works again, damage found during play) reach <paramref name="toast"/> on the main thread, from
    /// <see cref="EndFrame"/> and <see cref="Save"/>.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another process or open store holds the folder.</exception>
    public static SqliteStoredSettings Open(string dataFolder, Log log, Action<string>? toast = null) =>
        Reserve(dataFolder).Open(log, toast);

    /// <summary>
    /// Takes the folder's lock at once, so a second copy is refused before anything else happens;
    /// the slower load (<see cref="Reservation.Open"/>) may then run on another thread.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another process or open store holds the folder.</exception>
    public static Reservation Reserve(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var folder = Path.GetFullPath(dataFolder);
        Directory.CreateDirectory(folder);
        return new Reservation(folder, DataFolderLock.Acquire(folder));
    }

    /// <summary>A locked data folder whose store is not loaded yet.</summary>
    public sealed class Reservation : IDisposable
    {
        private readonly DataFolderLock folderLock;
        private bool handedOver;

        internal Reservation(string folder, DataFolderLock folderLock)
        {
            Folder = folder;
            this.folderLock = folderLock;
        }

        /// <summary>The locked data folder.</summary>
        public string Folder { get; }

        /// <summary>Loads (or recovers) the store; the store then owns the lock.</summary>
        public SqliteStoredSettings Open(Log log, Action<string>? toast = null)
        {
            ArgumentNullException.ThrowIfNull(log);
            ObjectDisposedException.ThrowIf(handedOver, this);
            handedOver = true;
            SqliteConnection? connection = null;
            try
            {
                var path = Path.Combine(Folder, FileName);
                var values = SettingsRecovery.LoadOrRecover(Folder, path, log, toast);
                connection = SettingsFile.OpenWritable(path);
                return new SqliteStoredSettings(Folder, log, toast, folderLock, connection, new SettingsTable(values));
            }
            catch
            {
                connection?.Dispose();
                folderLock.Dispose();
                throw;
            }
        }

        /// <summary>Releases the lock when the store was never opened.</summary>
        public void Dispose()
        {
            if (handedOver) return;
            handedOver = true;
            folderLock.Dispose();
        }
    }

    /// <summary>Test hook run on the writer thread just before each commit.</summary>
    internal Action? BeforeCommit
    {
        get => writer.BeforeCommit;
        set => writer.BeforeCommit = value;
    }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => table.GetInt(CheckKey(key), defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(CheckKey(key), defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => table.GetString(CheckKey(key), defaultValue);

    /// <inheritdoc/>
    public bool HasKey(string key) => table.Contains(CheckKey(key));

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromText(value));
    }

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (table.Remove(CheckWritable(key))) dirtyKeys.Add(key);
    }

    /// <summary>Always a change: it also clears rows that were skipped as unusable when loading.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        table.Clear();
        dirtyKeys.Clear();
        dirtyDeleteAll = true;
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        HandOver();
    }

    /// <inheritdoc/>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var submitted = HandOver();
        writer.CommitAndWait(submitted);
        writer.TakeNotices(toast);
    }

    /// <inheritdoc/>
    public IReadOnlyList<StoredBackup> ListBackups()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return SettingsBackups.Describe(DataFolder, log);
    }

    /// <inheritdoc/>
    public RestoreResult Restore(string name)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        ArgumentNullException.ThrowIfNull(name);
        // Read afresh: the file may have changed since it was listed.
        var backup = SettingsBackups.Find(DataFolder, name, log);
        if (backup is null)
        {
            log.Info($"Settings: there is no backup {name}; nothing was restored.");
            return new(RestoreOutcome.Missing, null);
        }
        if (!backup.CanRestore)
        {
            log.Info($"Settings: backup {name} was not restored: it is damaged ({backup.Damage}).");
            return new(RestoreOutcome.Damaged, null);
        }

        // What is pending goes to disk first, so the safety backup holds everything the player has now.
        Save();
        if (BackUpCurrent() is not { } safety)
        {
            log.Info($"Settings: backup {name} was not restored: the current state could not be backed up first.");
            return new(RestoreOutcome.CurrentNotBackedUp, null);
        }

        // A delete-all first also clears rows the current file holds but could not be read, so exactly the backup's keys remain.
        table.Clear();
        dirtyKeys.Clear();
        dirtyDeleteAll = true;
        foreach (var (key, value) in backup.Values!.Values)
        {
            table.Set(key, value);
            dirtyKeys.Add(key);
        }
        Save();
        log.Info($"Settings: restored {SettingsBackups.FolderName}/{name} ({backup.Values.Count} keys); " +
            $"the state before it is in {SettingsBackups.FolderName}/{safety}.");
        return new(RestoreOutcome.Restored, safety);
    }

    private string? BackUpCurrent()
    {
        if (writer.HasUnsavedChanges || writer.FileDamaged || !writer.FolderLock.IsHeld)
        {
            log.Info("Settings: no backup taken: the settings file does not hold the current state.");
            return null;
        }
        return TryBackUp(fromWriter: false)?.Name;
    }

    /// <summary>A backup of the file, or null after a log line when it fails: a backup never stops the game or its exit.</summary>
    private SettingsBackup? TryBackUp(bool fromWriter)
    {
        try
        {
            if (fromWriter) return SettingsBackups.Take(writer.Connection, DataFolder, UtcNow(), log);
            // A second, read-only connection: the writer's own one belongs to its thread, which may still retry a failed batch.
            using var source = SettingsFile.OpenConnection(Path.Combine(DataFolder, FileName), SqliteOpenMode.ReadOnly);
            return SettingsBackups.Take(source, DataFolder, UtcNow(), log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.Info($"Settings: backup failed: {e.Message}");
            return null;
        }
    }

    /// <summary>Blocks until every batch already handed over is committed (or failed). Does not hand over new changes.</summary>
    internal void WaitForWriter() => writer.WaitUntilIdle();

    /// <summary>Commits, backs up and closes; the folder lock is released last.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            var submitted = HandOver();
            writer.CommitAndWait(submitted);
            writer.Dispose();
            if (writer.HasUnsavedChanges)
                log.Info("Settings: some changes could not be saved before exit; the backup holds the last saved state.");
            TakeBackup();
        }
        finally
        {
            writer.Connection.Dispose();
            writer.FolderLock.Dispose();
        }
    }

    private void TakeBackup()
    {
        // A file found damaged and not replaced must never become a backup; nor may a folder another copy took.
        if (writer.FileDamaged || !writer.FolderLock.IsHeld)
        {
            log.Info("Settings: no backup taken: the settings file is not in a state worth keeping.");
            return;
        }
        if (TryBackUp(fromWriter: true) is { } backup)
            log.Info($"Settings: backed up to {SettingsBackups.FolderName}/{backup.Name}.");
    }

    // Returns the writer's attempt count at the hand-over, or null when nothing changed.
    private long? HandOver()
    {
        writer.TakeNotices(toast);
        // The writer moved to a recovered or recreated file: everything in memory goes there.
        if (writer.TakeFullStateRequest())
        {
            dirtyDeleteAll = true;
            dirtyKeys.Clear();
            dirtyKeys.UnionWith(table.Keys);
        }
        if (dirtyKeys.Count == 0 && !dirtyDeleteAll) return null;
        var submitted = writer.Submit(dirtyDeleteAll, dirtyKeys, table);
        dirtyKeys.Clear();
        dirtyDeleteAll = false;
        return submitted;
    }

    private void Set(string key, StoredValue value)
    {
        if (table.Set(CheckWritable(key), value)) dirtyKeys.Add(key);
    }

    private string CheckWritable(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return CheckKey(key);
    }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
