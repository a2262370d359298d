/*
 * Looks up one settings row by key and gives its kind and value, or null when the database file or
 * the row does not exist.
 */
using Microsoft.Data.Sqlite;

namespace Velomira.Desktop.Tests;

/// <summary>Reads settings.db straight from SQLite, the way another program would see it.</summary>
internal static class RawSettings
{
    public static (long Kind, object? Value)? Read(string dataFolder, string key)
    {
        var path = Path.Combine(dataFolder, "settings.db");
        if (!File.Exists(path)) return null;
        // Read-only mode never creates or changes the database, and without pooling the file is
        // closed on dispose.
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT kind, value FROM settings WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        using var r = cmd.ExecuteReader();
        return r.Read() ? (r.GetInt64(0), r.IsDBNull(1) ? null : r.GetValue(1)) : null;
    }
}
