using System.Globalization;
using Microsoft.Data.Sqlite;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>The outcome of reading a settings file: its values, or why the file is damaged.</summary>
internal readonly record struct SettingsLoad(Dictionary<string, StoredValue> Values, string? Damage);

/// <summary>Opening, checking and loading one settings database file.</summary>
internal static class SettingsFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    public static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    public static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(ConnectionString(path, mode));
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks and reads a file read-only, so a damaged file (and its -wal) is never checkpointed or changed.
    /// A missing or empty file is a valid empty store.
    /// </summary>
    public static SettingsLoad Load(string path, Log log)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(path) || new FileInfo(path).Length == 0) return new(values, null);
        if (CheckHeader(path) is { } headerDamage) return new(values, headerDamage);
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
            if (QuickCheck(connection) is { } checkDamage) return new(values, checkDamage);
            if (CheckShape(connection, out var hasTable) is { } shapeDamage) return new(values, shapeDamage);
            if (hasTable) ReadRows(connection, values, log);
            return new(values, null);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            values.Clear();
            return new(values, e.Message);
        }
    }

    /// <summary>Opens the file for the writer: WAL, synchronous=NORMAL, the table created if missing.</summary>
    public static SqliteConnection OpenWritable(string path)
    {
        var connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection,
                "CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // Random bytes or a cut-off header are caught here, before SQLite touches the -wal or -shm.
    private static string? CheckHeader(string path)
    {
        Span<byte> header = stackalloc byte[100];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        if (read < header.Length) return $"the file is only {read} bytes, shorter than a database header";
        return header[..Magic.Length].SequenceEqual(Magic) ? null : "the file is not a SQLite database";
    }

    private static string? QuickCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result == "ok") return null;
        // The report spans lines; the log wants one.
        var oneLine = string.Join(' ', (result ?? "nothing").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return $"quick_check reported: {(oneLine.Length > 200 ? oneLine[..200] + "…" : oneLine)}";
    }

    private static string? CheckShape(SqliteConnection connection, out bool hasTable)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type FROM sqlite_schema WHERE name = 'settings' COLLATE NOCASE";
        var type = command.ExecuteScalar() as string;
        hasTable = type is not null;
        if (type is null) return null;
        if (type != "table") return $"'settings' is a {type}, not a table";

        command.CommandText = "SELECT name, pk FROM pragma_table_info('settings')";
        var columns = new Dictionary<string, long>(StringComparer.OrdinalIgnoreCase);
        using (var reader = command.ExecuteReader())
            while (reader.Read()) columns[reader.GetString(0)] = reader.GetInt64(1);
        var usable = columns.Count == 3
            && columns.TryGetValue("key", out var keyPk) && keyPk == 1
            && columns.TryGetValue("kind", out var kindPk) && kindPk == 0
            && columns.TryGetValue("value", out var valuePk) && valuePk == 0;
        return usable ? null : $"the settings table has the wrong columns ({string.Join(", ", columns.Keys)})";
    }

    private static void ReadRows(SqliteConnection connection, Dictionary<string, StoredValue> values, Log log)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var kind = reader.GetValue(1);
            var value = reader.GetValue(2);
            var key = reader.GetValue(0);
            if (key is string text && Parse(kind, value) is { } parsed) values[text] = parsed;
            else log.Info($"Settings: skipped key {(key is string k ? $"'{k}'" : Describe(key))}: " +
                $"kind {Describe(kind)} with {Describe(value)} cannot be used.");
        }
    }

    private static StoredValue? Parse(object kind, object value) => (kind, value) switch
    {
        (long k, long i) when k == (long)StoredKind.Int && i is >= int.MinValue and <= int.MaxValue =>
            StoredValue.FromInt((int)i),
        (long k, double d) when k == (long)StoredKind.Float => StoredValue.FromFloat((float)d),
        (long k, DBNull) when k == (long)StoredKind.Float => StoredValue.FromFloat(float.NaN),
        (long k, string s) when k == (long)StoredKind.Text => StoredValue.FromText(s),
        _ => null,
    };

    private static string Describe(object value) => value switch
    {
        DBNull => "NULL",
        string s => $"text '{s}'",
        byte[] b => $"a {b.Length}-byte blob",
        long i => i.ToString(CultureInfo.InvariantCulture),
        double d => "real " + d.ToString("R", CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };
}
