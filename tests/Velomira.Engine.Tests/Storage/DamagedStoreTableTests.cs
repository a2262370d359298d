/*
 * Damages a settings store or its backups on disk, then checks that the next open recovers the
 * newest intact progress, moves bad files aside and leaves later starts quiet. ThreeRuns builds
 * the starting state, Inflict applies one kind of damage, and the theory's table says what must
 * remain. Cut, Flip, CorruptIndexEntry and LeaveHotJournal edit the files directly, so they run
 * while no store is open. Other tests cover pruning, a store that fails its check and a clock that
 * runs backwards.
 */
using Microsoft.Data.Sqlite;

namespace Velomira.Engine.Tests.Storage;

/// <summary>
/// Three runs leave progress 1, 2 and 3 with one exit backup each; then the store or the backups are
/// damaged the ways a kill, a full disk, another tool or a bad disk leave them.
/// </summary>
public sealed class DamagedStoreTableTests : StoreFolderTest
{
    public enum Damage
    {
        ZeroByteStore,
        StoreCutByOneByte,
        StoreCutInHalf,
        /// <summary>
        /// Byte 18 of the SQLite header is the write version. Inverted, it is neither 1 nor 2, and
        /// SQLite then treats the file as read-only.
        /// </summary>
        HeaderByte18Flipped,
        HeaderByte47Flipped,
        CorruptIndexEntry,
        HotJournalNewestBackup,
        ZeroByteNewestBackup,
        AllBackupsDamaged,
    }

    /// <summary>
    /// The numbers are the laps after recovery, the backups moved aside and the backups left after
    /// exit. With just the store damaged, 3 comes back and the exit backup pushes out the oldest,
    /// leaving 3. With the newest backup bad too, 2 comes back, one file is moved aside, and two
    /// good ones plus the exit backup make 3. With all of them bad, three are moved aside and the
    /// exit backup stands alone.
    /// </summary>
    [Theory]
    [InlineData(Damage.ZeroByteStore, 3, Restored, 0, 3)]
    [InlineData(Damage.StoreCutByOneByte, 3, Restored, 0, 3)]
    [InlineData(Damage.StoreCutInHalf, 3, Restored, 0, 3)]
    [InlineData(Damage.HeaderByte18Flipped, 3, Restored, 0, 3)]
    [InlineData(Damage.HeaderByte47Flipped, 3, Restored, 0, 3)]
    [InlineData(Damage.CorruptIndexEntry, 3, Restored, 0, 3)]
    [InlineData(Damage.HotJournalNewestBackup, 2, Restored, 1, 3)]
    [InlineData(Damage.ZeroByteNewestBackup, 2, Restored, 1, 3)]
    [InlineData(Damage.AllBackupsDamaged, -1, Fresh, 3, 1)]
    public void Damage_ends_with_the_newest_intact_progress_and_the_damaged_files_moved_aside(
        Damage damage, int expectedLaps, string expectedToast, int backupsMovedAside, int backupsAfterExit)
    {
        ThreeRuns();
        Inflict(damage);

        OpenRecovered(expectedLaps, expectedToast);

        // The pattern ends right after 14 digits, so a companion file with a further suffix is not
        // counted.
        Assert.Single(Directory.GetFiles(folder.Path, "settings.db.damaged-*"),
            f => System.Text.RegularExpressions.Regex.IsMatch(f, @"settings\.db\.damaged-\d{14}$"));
        Assert.Equal(backupsMovedAside, Directory.GetFiles(BackupFolder, "*.damaged").Length);
        Assert.Equal(backupsAfterExit, Backups().Length);
        // The exit backup is taken from the recovered store, so it holds the change made after recovery.
        Assert.Equal(1L, Scalar<long>(Backups()[0], "SELECT value FROM settings WHERE key = 'after'"));

        AssertNextStartIsQuiet();
    }

    [Fact]
    public void A_hot_journal_or_empty_backup_never_counts_among_the_kept_ones()
    {
        ThreeRuns();
        LeaveHotJournal(Backups()[0]);
        // Dated 2999, this name would sort as newest if names decided, and the empty file would
        // take one of the three places from a good backup.
        var zero = Path.Combine(BackupFolder, "settings-29990101000000000.db");
        File.WriteAllBytes(zero, []);
        File.WriteAllBytes(Path.Combine(BackupFolder, "settings-29990101000000001.db.partial"), [1, 2, 3]);

        using (var store = Open())
        {
            Assert.Equal(3, store.GetInt("laps"));
            Assert.Empty(toasts);
            store.SetInt("laps", 4);
        }

        // Kept: the new backup and the two good older ones, whatever their names say.
        Assert.Equal([4L, 2L, 1L], Backups().Select(LapsIn));
        Assert.Empty(Directory.GetFiles(BackupFolder, "*.partial"));
        Assert.Equal(2, Directory.GetFiles(BackupFolder, "*.damaged").Length);
    }

    [Fact]
    public void A_store_that_fails_its_check_is_never_backed_up_and_prunes_nothing()
    {
        ThreeRuns();
        // Ordinary reads still work after this damage, so Take has to find it by checking the new
        // copy, then return null and remove its partial file.
        CorruptIndexEntry(DatabasePath, "padding12");
        var before = Backups();

        using (var source = RawSettings.Connect(DatabasePath, SqliteOpenMode.ReadOnly))
            Assert.Null(SettingsBackups.Take(source, folder.Path, DateTime.UtcNow, log));

        Assert.Equal(before, Backups());
        Assert.Empty(Directory.GetFiles(BackupFolder, "*.partial*"));
        Assert.True(log.Contains("Settings: the new backup failed its check (integrity_check reported:"));
    }

    [Fact]
    public void A_clock_set_back_neither_prunes_the_newest_backup_nor_restores_a_stale_one()
    {
        var clock = new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        for (var laps = 1; laps <= 4; laps++)
        {
            using var store = SqliteStoredSettings.Open(folder.Path, log);
            store.UtcNow = () => clock;
            store.SetInt("laps", laps);
            // Each run is dated a day before the last, so laps = 1 has the latest date and laps =
            // 4 the earliest. Pruning by date would drop 4; going by sequence drops 1.
            clock = clock.AddDays(-1);
        }
        Assert.Equal([2L, 3L, 4L], Backups().Select(LapsIn).Order());

        // Fills the store with bytes that hold no SQLite header, which forces a recovery; it must
        // choose laps = 4 despite its older date.
        File.WriteAllBytes(DatabasePath, [.. Enumerable.Repeat((byte)0x5A, 8192)]);
        using var restored = Open();
        Assert.Equal(4, restored.GetInt("laps"));
        Assert.Equal([Restored], toasts);
    }

    private void ThreeRuns()
    {
        for (var laps = 1; laps <= 3; laps++) WriteRun(laps);
    }

    /// <summary>Backups as the store orders them (newest first), with names; damaged ones excluded.</summary>
    private string[] Backups() =>
        [.. Directory.GetFiles(BackupFolder, "settings-*.db").OrderByDescending(SequenceIn)];

    /// <summary>
    /// Works on readable backups alone: an empty file has no such table, and the query throws.
    /// </summary>
    private static long SequenceIn(string backup) => Scalar<long>(backup, "SELECT sequence FROM backup_order");

    private static long LapsIn(string backup) => Scalar<long>(backup, "SELECT value FROM settings WHERE key = 'laps'");

    /// <summary>
    /// SQLite integers arrive as boxed long values, so T must be long for them; int would fail the
    /// cast. A query without a row throws too.
    /// </summary>
    private static T Scalar<T>(string path, string sql)
    {
        using var connection = RawSettings.Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)command.ExecuteScalar()!;
    }

    private void Inflict(Damage damage)
    {
        // Read before any damage is done, because the ordering queries every backup file.
        var newest = Backups()[0];
        switch (damage)
        {
            case Damage.ZeroByteStore:
                File.WriteAllBytes(DatabasePath, []);
                break;
            case Damage.StoreCutByOneByte:
                Cut(DatabasePath, bytes => bytes.Length - 1);
                break;
            case Damage.StoreCutInHalf:
                Cut(DatabasePath, bytes => bytes.Length / 2);
                break;
            case Damage.HeaderByte18Flipped:
                Flip(DatabasePath, 18);
                break;
            case Damage.HeaderByte47Flipped:
                Flip(DatabasePath, 47);
                break;
            case Damage.CorruptIndexEntry:
                CorruptIndexEntry(DatabasePath, "padding12");
                break;
            case Damage.HotJournalNewestBackup:
                LeaveHotJournal(newest);
                // The store is emptied as well; with a sound store the backups would not be needed
                // for recovery.
                File.WriteAllBytes(DatabasePath, []);
                break;
            case Damage.ZeroByteNewestBackup:
                File.WriteAllBytes(newest, []);
                File.WriteAllBytes(DatabasePath, []);
                break;
            case Damage.AllBackupsDamaged:
                var all = Backups();
                // Each backup is spoiled in a different way and the store too, so nothing is left
                // to recover from.
                LeaveHotJournal(all[0]);
                File.WriteAllBytes(all[1], []);
                Flip(all[2], 18);
                Flip(DatabasePath, 47);
                break;
        }
    }

    private static void Cut(string path, Func<byte[], int> length)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..length(bytes)]);
    }

    private static void Flip(string path, int offset)
    {
        using var stream = File.Open(path, FileMode.Open, FileAccess.ReadWrite);
        stream.Position = offset;
        var value = stream.ReadByte();
        // ReadByte moved the position on by one, so it is set back to overwrite the same byte.
        // Inverting all bits is sure to change it: 1 becomes 254.
        stream.Position = offset;
        stream.WriteByte((byte)~value);
    }

    // Renames one key inside a leaf page of the key index only: the table still holds the row, so reads and
    // quick_check see nothing wrong, and only integrity_check finds the row missing from its index.
    private static void CorruptIndexEntry(string path, string key)
    {
        const int pageSize = 4096;
        const byte leafIndexPage = 0x0A;
        var bytes = File.ReadAllBytes(path);
        var needle = System.Text.Encoding.UTF8.GetBytes(key);
        // Starts at 1 because page 0 opens with the database header, so its first byte is not a
        // page type.
        for (var page = 1; page < bytes.Length / pageSize; page++)
        {
            var span = bytes.AsSpan(page * pageSize, pageSize);
            if (span[0] != leafIndexPage) continue;
            var at = span.IndexOf(needle);
            if (at < 0) continue;
            // Changes the key's last character and keeps its length, so the page stays well
            // formed: the '2' (0x32) of padding12 becomes 0x12.
            span[at + needle.Length - 1] ^= 0x20;
            File.WriteAllBytes(path, bytes);
            // Proves the damage is of the kind quick_check misses; otherwise the tests would pass
            // for a cruder fault.
            using var connection = RawSettings.Connect(path, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            Assert.Equal("ok", command.ExecuteScalar());
            return;
        }
        // Without this a missing key would leave the store undamaged and the test would check
        // nothing.
        Assert.Fail($"no index leaf page holds '{key}'");
    }

    // What a kill in the middle of writing a rollback-journal file leaves: the file part-written and its journal.
    private static void LeaveHotJournal(string backup)
    {
        var savedFile = backup + ".saved";
        var savedJournal = backup + ".saved-journal";
        using (var connection = RawSettings.Connect(backup, SqliteOpenMode.ReadWrite))
        {
            using var command = connection.CreateCommand();
            // A cache of one page makes SQLite spill changed pages into the file before any
            // commit, and the transaction is left open, so the file and its journal are both
            // half-way.
            command.CommandText = "PRAGMA cache_size=1; BEGIN; UPDATE settings SET value = 'changed';";
            command.ExecuteNonQuery();
            // Both copies are taken while the transaction is open, because closing the connection
            // rolls it back and removes the journal.
            File.Copy(backup, savedFile);
            File.Copy(backup + "-journal", savedJournal);
        }
        // Moved back once the connection is closed. The journal must carry the backup's name plus
        // "-journal", which is how SQLite finds it on the next open.
        File.Move(savedFile, backup, overwrite: true);
        File.Move(savedJournal, backup + "-journal");
    }
}
