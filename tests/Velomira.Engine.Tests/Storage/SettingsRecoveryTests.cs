/*
 * Damages the settings database while no store has it open, then opens it and checks that the bad
 * file is set aside and that the values come from a backup or start empty. WriteRun must come
 * before Inflict, because the truncating and page-overwriting cases work on the database it
 * leaves, and its exit provides the backup. OpenRecovered then performs the recovery and stores a
 * change, which AssertNextStartIsQuiet looks for at the next start. Random content has fixed
 * seeds, so each run sees the same bytes.
 */
using System.Text.RegularExpressions;

namespace Velomira.Engine.Tests.Storage;

public sealed class SettingsRecoveryTests : StoreFolderTest
{
    public enum Damage
    {
        RandomBytes,
        TruncatedHeader,
        CorruptTablePage,
        CorruptIndexPage,
        WrongTable,
    }

    [Theory]
    [InlineData(Damage.RandomBytes, true)]
    [InlineData(Damage.RandomBytes, false)]
    [InlineData(Damage.TruncatedHeader, true)]
    [InlineData(Damage.TruncatedHeader, false)]
    [InlineData(Damage.CorruptTablePage, true)]
    [InlineData(Damage.CorruptTablePage, false)]
    [InlineData(Damage.CorruptIndexPage, true)]
    [InlineData(Damage.CorruptIndexPage, false)]
    [InlineData(Damage.WrongTable, true)]
    [InlineData(Damage.WrongTable, false)]
    public void A_damaged_file_is_moved_aside_and_replaced_by_the_backup_or_nothing(Damage damage, bool withBackup)
    {
        WriteRun(laps: 7);
        if (!withBackup) Directory.Delete(BackupFolder, recursive: true);
        Inflict(damage);
        // Read before the store opens, because recovery moves this file away and a new one takes
        // its path.
        var damagedBytes = File.ReadAllBytes(DatabasePath);

        OpenRecovered(withBackup ? 7 : -1, withBackup ? Restored : Fresh);

        var aside = Assert.Single(DamagedFiles());
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));

        AssertNextStartIsQuiet();
    }

    [Fact]
    public void The_wal_and_shm_of_a_damaged_file_move_with_it()
    {
        File.WriteAllBytes(DatabasePath, RandomBytes(4096, seed: 1));
        var wal = RandomBytes(1000, seed: 2);
        var shm = RandomBytes(32768, seed: 3);
        File.WriteAllBytes(DatabasePath + "-wal", wal);
        File.WriteAllBytes(DatabasePath + "-shm", shm);

        // No run came before, so there is no backup and the store starts fresh.
        using var store = Open();

        var aside = Assert.Single(DamagedFiles());
        Assert.Equal(wal, File.ReadAllBytes(aside + "-wal"));
        Assert.Equal(shm, File.ReadAllBytes(aside + "-shm"));
        Assert.Equal([Fresh], toasts);
    }

    [Fact]
    public void A_damaged_newest_backup_is_passed_over_for_an_older_good_one()
    {
        WriteRun(laps: 1);
        WriteRun(laps: 2);
        // Backup names carry a timestamp of fixed width, so the greatest name in ordinal order is
        // the newest backup, the one holding laps 2.
        var newest = Directory.GetFiles(BackupFolder).Max(StringComparer.Ordinal)!;
        File.WriteAllBytes(newest, RandomBytes(4096, seed: 4));
        Inflict(Damage.RandomBytes);

        using var store = Open();

        Assert.Equal(1, store.GetInt("laps"));
        Assert.Equal([Restored], toasts);
        Assert.True(log.Contains($"backup {Path.GetFileName(newest)} is not usable"));
        Assert.False(File.Exists(newest));
        Assert.True(File.Exists(newest + ".damaged"));
    }

    /// <summary>
    /// The search pattern also matches the -wal and -shm files that move along. Requiring the name
    /// to end after 14 digits leaves only the database files.
    /// </summary>
    private string[] DamagedFiles() =>
        [.. Directory.GetFiles(folder.Path, "settings.db.damaged-*").Where(f => Regex.IsMatch(f, @"settings\.db\.damaged-\d{14}$"))];

    private void Inflict(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                File.WriteAllBytes(DatabasePath, RandomBytes(8192, seed: 5));
                break;
            case Damage.TruncatedHeader:
                // SQLite's file header is 100 bytes long, so 60 bytes end inside it.
                File.WriteAllBytes(DatabasePath, File.ReadAllBytes(DatabasePath)[..60]);
                break;
            case Damage.CorruptTablePage:
                OverwritePage(RootPage("settings"));
                break;
            case Damage.CorruptIndexPage:
                // Reading the table never touches the key index, so only quick_check can see this.
                OverwritePage(RootPage("sqlite_autoindex_settings_1"));
                break;
            case Damage.WrongTable:
                File.Delete(DatabasePath);
                // A sound database whose settings table has the wrong columns, so a check of the
                // pages alone would accept it.
                RawSettings.Execute(DatabasePath, "CREATE TABLE settings(name TEXT, score INTEGER)");
                break;
        }
    }

    private long RootPage(string name)
    {
        // The connection is closed on return, before the caller overwrites the page.
        using var connection = RawSettings.Connect(DatabasePath, Microsoft.Data.Sqlite.SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT rootpage FROM sqlite_schema WHERE name = '{name}'";
        return (long)command.ExecuteScalar()!;
    }

    // A page of 0xFF is no valid b-tree page.
    private void OverwritePage(long page)
    {
        const int pageSize = 4096;
        using var stream = File.OpenWrite(DatabasePath);
        // SQLite numbers pages from 1, so page 3 starts at byte 8192. OpenWrite does not truncate,
        // so the other pages keep their content. The offset is right only while the database uses
        // pages of 4096 bytes.
        stream.Position = (page - 1) * pageSize;
        stream.Write(Enumerable.Repeat((byte)0xFF, pageSize).ToArray());
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
