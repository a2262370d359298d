using System.Globalization;
using Microsoft.Data.Sqlite;
using Velomira.Engine.Diagnostics;

namespace Velomira.Engine.Storage;

/// <summary>Opening, checking and loading one settings database file.</summary>
internal static class SettingsFile
{
    private const int SqliteError = 1;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteSchema = 17;
    private const int SqliteMismatch = 20;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;
    private const int HeaderBytes = 100;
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
    /// A missing file is a valid empty store; every other way the file fails to open, check or read
    /// (an empty file, a bad header, a hot journal, any SQLite error about the content) is damage.
    /// Failures of the machine rather than the file (no permission, I/O errors) are thrown.
    /// </summary>
    public static SettingsLoad Load(string path, Log log)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return new(values, null);
        if (CheckHeader(path) is { } headerDamage) return new(values, headerDamage);
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
            if (IntegrityCheck(connection) is { } checkDamage) return new(values, checkDamage);
            if (CheckShape(connection) is { } shapeDamage) return new(values, shapeDamage);
            ReadRows(connection, values, log);
            return new(values, null);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            values.Clear();
            return new(values, $"SQLite error {e.SqliteErrorCode}: {OneLine(e.Message)}");
        }
    }

    /// <summary>
    /// True when an error says the file's content is unusable rather than that the machine refused:
    /// a read-only open reports a hot journal as error 8, a header from a newer format as error 1.
    /// </summary>
    public static bool IsDamage(SqliteException e) => e.SqliteErrorCode is
        SqliteError or SqliteReadOnly or SqliteCorrupt or SqliteNotADatabase or SqliteFormat or SqliteSchema or SqliteMismatch;

    /// <summary>True when a failed write says the open file is damaged, so recovery beats retrying.</summary>
    public static bool IsDamageWhileOpen(Exception e) => e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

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

    // Random bytes, a cut-off file or a header SQLite would open read-only (or not at all) are caught here,
    // before SQLite touches the -wal or -shm.
    private static string? CheckHeader(string path)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        long length;
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            length = stream.Length;
            var read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (read == 0) return "the file is empty";
            if (read < header.Length) return $"the file is only {read} bytes, shorter than a database header";
        }
        if (!header[..Magic.Length].SequenceEqual(Magic)) return "the file is not a SQLite database";
        var pageSize = header[16] << 8 | header[17];
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0) return $"the header names an impossible page size ({pageSize})";
        // Bytes 18 and 19 are the write and read format versions: above 2, SQLite opens the file read-only or not at all.
        if (header[18] is not (1 or 2) || header[19] is not (1 or 2))
            return $"the header's format versions ({header[18]}, {header[19]}) are not ones this game writes";
        var schemaFormat = header[44] << 24 | header[45] << 16 | header[46] << 8 | header[47];
        // 0 is a file whose first table still waits in its -wal.
        if (schemaFormat is < 0 or > 4) return $"the header's schema format ({schemaFormat}) is not one SQLite knows";
        // A database file is whole pages; anything else was cut off or padded.
        if (length % pageSize != 0) return $"the file is {length} bytes, not a whole number of {pageSize}-byte pages";
        return null;
    }

    // integrity_check also compares every index with its table, which quick_check skips.
    private static string? IntegrityCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        var result = command.ExecuteScalar() as string;
        if (result == "ok") return null;
        return $"integrity_check reported: {OneLine(result ?? "nothing")}";
    }

    // The report spans lines; the log wants one, and not too long.
    private static string OneLine(string text)
    {
        var oneLine = string.Join(' ', text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return oneLine.Length > 200 ? oneLine[..200] + "…" : oneLine;
    }

    // Every store this game writes has the table from its first open on, so a file without it is not one of ours.
    private static string? CheckShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type FROM sqlite_schema WHERE name = 'settings' COLLATE NOCASE";
        var type = command.ExecuteScalar() as string;
        if (type is null) return "there is no settings table";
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
