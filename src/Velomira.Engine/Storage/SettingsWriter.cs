using Microsoft.Data.Sqlite;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>
/// The dedicated thread that commits batches, one transaction each. At most one batch is in flight and
/// one pending; the main thread only holds the gate long enough to fill the pending batch.
/// A failed batch is kept and folded into the next commit, so nothing changed in memory is dropped; after
/// a failure the next attempt waits a growing pause. When the file turns out damaged, or the data folder
/// vanished, the writer moves to a recovered or recreated file and asks the main thread for the whole state.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    public const string StoppedToast = "Progress cannot be saved right now; the game keeps trying.";
    public const string ResumedToast = "Progress is being saved again.";

    // Without changes to commit, the writer still looks this often whether its folder is still there.
    private static readonly TimeSpan FolderCheckInterval = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly string dataFolder;
    private readonly string databasePath;
    private readonly Log log;
    private readonly Thread thread;
    private readonly Stack<SettingsBatch> spares = new();
    private readonly List<string> notices = [];
    private SettingsCommands commands;
    private SettingsBatch? pending;
    private SettingsBatch? inFlight;
    private SettingsBatch? failed;
    private bool stopping;
    private bool retryNow;
    private bool fullStateWanted;
    private long retryAtTicks;
    private int failedAttempts;
    private long attemptsBegun;
    private string? damage;
    private bool movedAside;

    public SettingsWriter(string dataFolder, string databasePath, SqliteConnection connection, DataFolderLock folderLock, Log log)
    {
        this.dataFolder = dataFolder;
        this.databasePath = databasePath;
        this.log = log;
        FolderLock = folderLock;
        commands = new SettingsCommands(connection);
        spares.Push(new SettingsBatch());
        spares.Push(new SettingsBatch());
        thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        thread.Start();
    }

    /// <summary>Test hook run on the writer thread just before each commit.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>The open file; read it only once the thread has stopped.</summary>
    public SqliteConnection Connection => commands.Connection;

    /// <summary>The folder's lock, replaced when the folder had to be recreated.</summary>
    public DataFolderLock FolderLock { get; private set; }

    /// <summary>True while the file is known damaged and not yet replaced: no backup may be taken from it.</summary>
    public bool FileDamaged => damage is not null;

    /// <summary>True while a failed commit's changes wait for the next one.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return failed is not null; }
    }

    /// <summary>
    /// Hands over one frame's changes without waiting for the disk. Returns the number of commit attempts
    /// begun so far, for <see cref="CommitAndWait"/>.
    /// </summary>
    public long Submit(bool deleteAllFirst, HashSet<string> keys, SettingsTable table)
    {
        lock (gate)
        {
            pending ??= TakeSpare();
            pending.Record(deleteAllFirst, keys, table);
            Monitor.PulseAll(gate);
            return attemptsBegun;
        }
    }

    /// <summary>True once after the writer moved to a new file that must be given everything held in memory.</summary>
    public bool TakeFullStateRequest()
    {
        lock (gate)
        {
            var wanted = fullStateWanted;
            fullStateWanted = false;
            return wanted;
        }
    }

    /// <summary>Player messages raised on the writer thread, handed to the main thread.</summary>
    public void TakeNotices(Action<string>? toast)
    {
        string[] taken;
        lock (gate)
        {
            if (notices.Count == 0) return;
            taken = [.. notices];
            notices.Clear();
        }
        foreach (var text in taken) toast?.Invoke(text);
    }

    /// <summary>
    /// Blocks until nothing is pending or in flight. What is pending (or an earlier failed batch) is tried at
    /// once, without the pause; a batch already in flight is that one attempt.
    /// </summary>
    /// <param name="submittedAt">What <see cref="Submit"/> returned for the changes just handed over, if any:
    /// when an attempt has begun since, that attempt was theirs and no second one is forced.</param>
    public void CommitAndWait(long? submittedAt = null)
    {
        lock (gate)
        {
            var alreadyTried = submittedAt is { } at && attemptsBegun > at;
            if (!alreadyTried && pending is null && inFlight is null && failed is not null) pending = TakeSpare();
            if (pending is not null)
            {
                retryNow = true;
                Monitor.PulseAll(gate);
            }
            WaitUntilIdleLocked();
        }
    }

    /// <summary>Blocks until nothing is pending or in flight.</summary>
    public void WaitUntilIdle()
    {
        lock (gate) WaitUntilIdleLocked();
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
        commands.DisposeCommands();
    }

    private void WaitUntilIdleLocked()
    {
        while (pending is not null || inFlight is not null) Monitor.Wait(gate);
    }

    private void Run()
    {
        while (true)
        {
            SettingsBatch? batch;
            lock (gate)
            {
                batch = NextBatchLocked();
                if (batch is null && stopping) return;
                if (batch is not null) inFlight = batch;
            }

            if (batch is null)
            {
                // Relocate reports its own failures; nothing may escape this thread and end the game.
                if (!FolderLock.IsHeld) Relocate();
                continue;
            }

            var committed = TryCommit(batch);

            lock (gate)
            {
                inFlight = null;
                if (committed) Recycle(batch);
                else failed = batch;
                Monitor.PulseAll(gate);
            }
        }
    }

    // The batch to commit now, or null when stopping or when the idle wait ran out (time to check the folder).
    // A failed batch is retried on its own once its pause is over, even when nothing new changed.
    private SettingsBatch? NextBatchLocked()
    {
        while (true)
        {
            var now = Environment.TickCount64;
            var due = failed is null ? pending is not null : retryNow || now >= retryAtTicks || (stopping && pending is not null);
            if (due)
            {
                var batch = pending ?? TakeSpare();
                pending = null;
                retryNow = false;
                attemptsBegun++;
                if (failed is null) return batch;
                failed.Absorb(batch);
                Recycle(batch);
                batch = failed;
                failed = null;
                return batch;
            }
            if (stopping) return null;
            var waiting = pending is not null || failed is not null;
            var wait = waiting ? TimeSpan.FromMilliseconds(Math.Max(1, retryAtTicks - now)) : FolderCheckInterval;
            if (!Monitor.Wait(gate, wait) && !waiting) return null;
        }
    }

    private bool TryCommit(SettingsBatch batch)
    {
        if (batch.IsEmpty) return true;
        try
        {
            // A folder deleted under the game would take every commit into a file no one can reach.
            if (!FolderLock.IsHeld) return Relocate();
            if (damage is not null) return RecoverDamaged(damage);
            BeforeCommit?.Invoke();
            commands.Commit(batch);
        }
        catch (Exception e) when (SettingsFile.IsDamageWhileOpen(e))
        {
            return RecoverDamaged(e.Message);
        }
        catch (Exception e)
        {
            return Failed(e.Message);
        }

        Succeeded();
        return true;
    }

    // The same recovery as at start-up; memory then overwrites whatever the restored file holds.
    private bool RecoverDamaged(string reason)
    {
        try
        {
            damage = reason;
            if (!movedAside)
            {
                commands.Close();
                SettingsRecovery.Recover(dataFolder, databasePath, $"saving failed: {reason}", log, Notify);
                movedAside = true;
            }
            commands = new SettingsCommands(SettingsFile.OpenWritable(databasePath));
            damage = null;
            movedAside = false;
        }
        catch (Exception e)
        {
            return Failed($"recovering the damaged file failed: {e.Message}");
        }
        WantFullState();
        Succeeded();
        return true;
    }

    // The folder (or its lock file) vanished: recreate it and start a file there, unless another copy got there first.
    private bool Relocate()
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            var newLock = DataFolderLock.Acquire(dataFolder);
            commands.Close();
            FolderLock.Dispose();
            FolderLock = newLock;
            commands = new SettingsCommands(SettingsFile.OpenWritable(databasePath));
        }
        catch (Exception e)
        {
            return Failed($"the data folder {dataFolder} disappeared and cannot be taken back: {e.Message}");
        }
        log.Info($"Settings: the data folder {dataFolder} disappeared while the game ran; " +
            "recreated it and saving the whole game state there.");
        WantFullState();
        Succeeded();
        return true;
    }

    private bool Failed(string reason)
    {
        lock (gate)
        {
            failedAttempts++;
            retryAtTicks = Environment.TickCount64 + (long)RetryPause(failedAttempts).TotalMilliseconds;
            // Log and tell the player only the first of a run of failures: a full disk would otherwise repeat it every retry.
            if (failedAttempts == 1)
            {
                log.Info($"Settings: saving to {databasePath} failed: {reason} " +
                    "The values stay in memory and are retried with a growing pause.");
                notices.Add(StoppedToast);
            }
        }
        return false;
    }

    private void Succeeded()
    {
        lock (gate)
        {
            if (failedAttempts == 0) return;
            log.Info($"Settings: saving works again after {failedAttempts} failed attempt(s).");
            notices.Add(ResumedToast);
            failedAttempts = 0;
        }
    }

    /// <summary>The pause before retry number <paramref name="failures"/>: half a second, doubling, at most 30 s.</summary>
    internal static TimeSpan RetryPause(int failures) =>
        TimeSpan.FromMilliseconds(Math.Min(30_000, 500 * Math.Pow(2, Math.Clamp(failures - 1, 0, 16))));

    private void Notify(string text)
    {
        lock (gate) notices.Add(text);
    }

    private void WantFullState()
    {
        lock (gate) fullStateWanted = true;
    }

    private SettingsBatch TakeSpare() => spares.Count > 0 ? spares.Pop() : new SettingsBatch();

    private void Recycle(SettingsBatch batch)
    {
        batch.Reset();
        spares.Push(batch);
    }
}
