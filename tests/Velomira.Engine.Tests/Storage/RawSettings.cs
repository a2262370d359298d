/*
 * Gives tests direct SQLite access to a settings file, so they can check or spoil it without the
 * store's own code. Rows and Execute both go through Connect and close their connection before
 * returning.
 */
using Microsoft.Data.Sqlite;

namespace Velomira.Engine.Tests.Storage;

/// <summary>Reads and edits a settings file behind the store's back, as another tool would.</summary>
public static class RawSettings
{
    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadWriteCreate)
    {
        // Without pooling, disposing the connection really closes the file, so tests can then
        // move, cut or delete it. The caller must dispose it.
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>Rows as "key:kind:sqlite-type:value", sorted by key.</summary>
    public static List<string> Rows(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        // quote() returns an SQL literal, so a text row reads car:2:text:'Orla' and an integer row
        // laps:0:integer:2.
        command.CommandText = "SELECT key, kind, typeof(value), quote(value) FROM settings ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetString(0)}:{reader.GetInt64(1)}:{reader.GetString(2)}:{reader.GetString(3)}");
        return rows;
    }

    /// <summary>
    /// Creates the file if it is missing.
    /// </summary>
    public static void Execute(string path, string sql)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
