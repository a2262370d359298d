using Microsoft.Data.Sqlite;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>
/// The dedicated thread that commits batches, one transaction each. At most one batch is in flight and
/// one pending; the main thread only holds the gate long enough to fill the pending batch.
/// A failed batch is kept and folded into the next commit, so nothing changed in memory is dropped.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private static readonly object[] BoxedKinds = [(long)StoredKind.Int, (long)StoredKind.Float, (long)StoredKind.Text];

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly Log log;
    private readonly Thread thread;
    private readonly Stack<SettingsBatch> spares = new();
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private SettingsBatch? pending;
    private SettingsBatch? inFlight;
    private SettingsBatch? failed;
    private bool stopping;
    private int failedAttempts;

    public SettingsWriter(SqliteConnection connection, Log log)
    {
        this.connection = connection;
        this.log = log;
        upsert = Prepare(
            "INSERT INTO settings(key, kind, value) VALUES($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM settings");
        spares.Push(new SettingsBatch());
        spares.Push(new SettingsBatch());
        thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        thread.Start();
    }

    /// <summary>Test hook run on the writer thread just before each commit.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>True while a failed commit's changes wait for the next one.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (gate) return failed is not null; }
    }

    /// <summary>Hands over one frame's changes without waiting for the disk.</summary>
    public void Submit(bool deleteAllFirst, HashSet<string> keys, SettingsTable table)
    {
        lock (gate)
        {
            pending ??= TakeSpare();
            pending.Record(deleteAllFirst, keys, table);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Blocks until nothing is pending or in flight, retrying an earlier failed batch once.</summary>
    public void CommitAndWait()
    {
        lock (gate)
        {
            if (failed is not null && pending is null)
            {
                pending = TakeSpare();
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
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
    }

    private void WaitUntilIdleLocked()
    {
        while (pending is not null || inFlight is not null) Monitor.Wait(gate);
    }

    private void Run()
    {
        while (true)
        {
            SettingsBatch batch;
            lock (gate)
            {
                while (pending is null && !stopping) Monitor.Wait(gate);
                if (pending is null) return;
                batch = pending;
                pending = null;
                if (failed is not null)
                {
                    failed.Absorb(batch);
                    Recycle(batch);
                    batch = failed;
                    failed = null;
                }
                inFlight = batch;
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

    private bool TryCommit(SettingsBatch batch)
    {
        if (batch.IsEmpty) return true;
        try
        {
            BeforeCommit?.Invoke();
            using var transaction = connection.BeginTransaction();
            upsert.Transaction = transaction;
            delete.Transaction = transaction;
            deleteAll.Transaction = transaction;
            if (batch.DeleteAll) deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in batch.Changes)
            {
                if (value is { } v) Upsert(key, v);
                else
                {
                    delete.Parameters[0].Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // Log only the first of a run of failures: a full disk would otherwise log every frame.
            if (failedAttempts++ == 0)
                log.Info($"Settings: saving to {connection.DataSource} failed: {e.Message} " +
                    "The values stay in memory and are retried with the next save.");
            return false;
        }

        if (failedAttempts > 0)
        {
            log.Info($"Settings: saving works again after {failedAttempts} failed attempt(s).");
            failedAttempts = 0;
        }
        return true;
    }

    private void Upsert(string key, StoredValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = BoxedKinds[(int)value.Kind];
        upsert.Parameters[2].Value = value.Kind switch
        {
            StoredKind.Int => (long)value.Bits,
            // SQLite has no NaN: NULL stands for it.
            StoredKind.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
            _ => value.Text!,
        };
        upsert.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private SettingsBatch TakeSpare() => spares.Count > 0 ? spares.Pop() : new SettingsBatch();

    private void Recycle(SettingsBatch batch)
    {
        batch.Reset();
        spares.Push(batch);
    }
}
