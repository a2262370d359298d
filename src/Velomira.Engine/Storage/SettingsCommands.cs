/*
 * Writes batches of setting changes to SQLite over one open connection. The constructor prepares
 * three statements once, and Commit rebinds and reuses them inside a new transaction for each
 * batch. The settings table must already exist, because preparing a statement resolves its table.
 * After Close the instance is finished, and the writer builds a new one over the next connection.
 */
using Microsoft.Data.Sqlite;

namespace Velomira.Engine.Storage;

/// <summary>The writer's open file and its prepared statements; replaced as a whole when the file is.</summary>
internal sealed class SettingsCommands
{
    /// <summary>
    /// Indexed by the kind's numeric value, so the order must match StoredKind's numbering; boxing
    /// once spares an allocation per upsert.
    /// </summary>
    private static readonly object[] BoxedKinds = [(long)StoredKind.Int, (long)StoredKind.Float, (long)StoredKind.Text];

    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    public SettingsCommands(SqliteConnection connection)
    {
        Connection = connection;
        upsert = Prepare(
            "INSERT INTO settings(key, kind, value) VALUES($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM settings");
    }

    public SqliteConnection Connection { get; }

    /// <summary>Applies one batch in one transaction.</summary>
    public void Commit(SettingsBatch batch)
    {
        // Leaving before Commit disposes the transaction and rolls it back, so a failed batch can
        // be retried whole.
        using var transaction = Connection.BeginTransaction();
        upsert.Transaction = transaction;
        delete.Transaction = transaction;
        deleteAll.Transaction = transaction;
        // Runs first, because the changes in a batch are those recorded after its delete-all.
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

    public void DisposeCommands()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
    }

    /// <summary>Closes the statements and the file, when the writer moves to another one.</summary>
    public void Close()
    {
        DisposeCommands();
        Connection.Dispose();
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

    /// <summary>
    /// Parameters are added in the order given, and Upsert and Commit bind them by that index.
    /// </summary>
    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = Connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
