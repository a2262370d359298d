/*
 * Tests restoring a settings store from its backups: what comes back, what is saved first, and
 * when a restore is refused. Session opens a store, makes changes and closes it, which leaves an
 * exit backup stamped with a chosen time. A test then opens the store again, picks a name from
 * ListBackups and passes it to Restore. A successful restore first saves the current state as a
 * safety backup, whose name it returns. The log, the paths and the Open helper come from the base
 * class.
 */
namespace Velomira.Engine.Tests.Storage;

public sealed class BackupRestoreTests : StoreFolderTest
{
    private static readonly DateTime Monday = new(2026, 3, 2, 9, 15, 0, DateTimeKind.Utc);

    // One closed store per call, so one exit backup each, taken at the given time.
    private void Session(DateTime at, Action<SqliteStoredSettings> play)
    {
        using var store = Open();
        // Set before the method ends, because disposing the store takes the backup and stamps it
        // from this clock.
        store.UtcNow = () => at;
        play(store);
    }

    private static StoredBackup Only(SqliteStoredSettings store) => Assert.Single(store.ListBackups());

    [Fact]
    public void A_restore_brings_back_exactly_the_backed_up_keys_after_backing_up_the_current_state()
    {
        Session(Monday, s => { s.SetInt("laps", 1); s.SetString("car", "Orla"); s.SetFloat("volume", 0.5f); });
        string restored;
        using (var store = Open())
        {
            store.UtcNow = () => Monday.AddHours(1);
            restored = Only(store).Name;
            // Three ways to differ from the backup: a changed key, a deleted one and a new one.
            // Writing the saved keys over the current ones would not be enough, as coins would
            // stay behind.
            store.SetInt("laps", 5);
            store.DeleteKey("car");
            store.SetInt("coins", 9);

            var result = store.Restore(restored);

            Assert.Equal(RestoreOutcome.Restored, result.Outcome);
            Assert.Equal((1, "Orla", 0.5f, false), (store.GetInt("laps"), store.GetString("car"), store.GetFloat("volume"), store.HasKey("coins")));
            // On disk at once, not only in memory.
            Assert.Equal(["car:2:text:'Orla'", "laps:0:integer:1", "volume:1:real:0.5"], RawSettings.Rows(DatabasePath));
            var safety = store.ListBackups().Single(b => b.Name == result.SafetyBackup);
            Assert.Equal(Monday.AddHours(1), safety.TakenUtc);
            Assert.Equal((5, 9, false), (safety.Values!.GetInt("laps"), safety.Values.GetInt("coins"), safety.Values.HasKey("car")));
            Assert.Contains(log.Lines, l => l.Contains($"restored backups/{restored} (3 keys)", StringComparison.Ordinal));

            // The restore can itself be undone from the backup it took.
            Assert.True(store.Restore(result.SafetyBackup!).Restored);
            Assert.Equal((5, 9, false), (store.GetInt("laps"), store.GetInt("coins"), store.HasKey("car")));
            // Returns to the first backup, so that the reopened store below shows restored values
            // surviving a restart.
            Assert.True(store.Restore(restored).Restored);
        }
        using var reopened = Open();
        Assert.Equal((1, "Orla", false), (reopened.GetInt("laps"), reopened.GetString("car"), reopened.HasKey("coins")));
    }

    [Fact]
    public void The_list_is_newest_first_with_each_backups_time_and_values()
    {
        Session(Monday, s => s.SetInt("laps", 1));
        Session(Monday.AddDays(1), s => s.SetInt("laps", 2));
        Session(Monday.AddDays(2), s => s.SetInt("laps", 3));
        Session(Monday.AddDays(3), s => s.SetInt("laps", 4));

        using var store = Open();
        var list = store.ListBackups();
        // Three are kept; the oldest went.
        Assert.Equal([4, 3, 2], list.Select(b => b.Values!.GetInt("laps")));
        Assert.Equal([Monday.AddDays(3), Monday.AddDays(2), Monday.AddDays(1)], list.Select(b => b.TakenUtc));
        Assert.All(list, b => Assert.True(b.CanRestore));
        // backup_order is a backup's own bookkeeping and must not show up as a setting.
        Assert.All(list, b => Assert.False(b.Values!.HasKey("backup_order")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_backup_is_listed_as_damaged_and_refused_without_changing_anything(bool cutOff)
    {
        Session(Monday, s => s.SetInt("laps", 1));
        Session(Monday.AddDays(1), s => s.SetInt("laps", 2));
        using var store = Open();
        store.SetInt("laps", 7);
        // The list is newest first, so index 1 is Monday's backup, and the newer one stays intact.
        var older = store.ListBackups()[1];
        var path = Path.Combine(BackupFolder, older.Name);
        // 3000 bytes is less than one 4096-byte database page, so even the first page is
        // incomplete. The other case leaves noise without an SQLite header.
        if (cutOff) File.WriteAllBytes(path, File.ReadAllBytes(path)[..3000]);
        else File.WriteAllBytes(path, RandomBytes(8192));
        var bytes = File.ReadAllBytes(path);
        // Remembers the log's length, so the damage message must come from the next listing and
        // not from an earlier one.
        var seen = log.Lines.Count;

        var list = store.ListBackups();
        var damaged = list.Single(b => b.Name == older.Name);
        Assert.False(damaged.CanRestore);
        Assert.Null(damaged.Values);
        // The time is still known although the contents are unreadable, so it cannot depend on
        // reading the file.
        Assert.Equal(Monday, damaged.TakenUtc);
        Assert.Contains(log.Lines.Skip(seen), l => l.Contains($"backup {older.Name} is damaged", StringComparison.Ordinal));
        Assert.Equal(damaged, list[^1]);

        var result = store.Restore(older.Name);

        Assert.Equal(RestoreOutcome.Damaged, result.Outcome);
        Assert.Contains(log.Lines, l => l.Contains($"backup {older.Name} was not restored: it is damaged", StringComparison.Ordinal));
        Assert.Equal(7, store.GetInt("laps"));
        // Still two: a refused restore takes no safety backup.
        Assert.Equal(2, store.ListBackups().Count);
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The cases are a well-formed name with no file behind it, a path that climbs out of the
    /// backup folder to the live store, the store's own file name, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("settings-20250101000000000.db")]
    [InlineData("../settings.db")]
    [InlineData("settings.db")]
    [InlineData("")]
    public void A_name_that_is_no_backup_here_restores_nothing(string name)
    {
        Session(Monday, s => s.SetInt("laps", 1));
        using var store = Open();
        store.SetInt("laps", 3);
        Assert.Equal(RestoreOutcome.Missing, store.Restore(name).Outcome);
        Assert.Equal(3, store.GetInt("laps"));
        Assert.Single(store.ListBackups());
    }

    [Fact]
    public void Writes_still_pending_and_in_flight_reach_the_safety_backup_and_never_land_after_the_restore()
    {
        Session(Monday, s => s.SetInt("laps", 1));
        using var store = Open();
        var backup = Only(store).Name;
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var first = true;
        // Holds the first commit on the writer thread until release is set, so laps = 2 is certain
        // to be in flight while coins changes. Later commits pass straight through.
        store.BeforeCommit = () =>
        {
            if (!first) return;
            first = false;
            entered.Set();
            release.Wait();
        };
        store.SetInt("laps", 2);
        store.EndFrame();
        entered.Wait();
        // Handed over but held on the writer thread, and one more change not handed over yet.
        store.SetInt("coins", 40);
        // Must come before Restore, which runs on this thread and needs the held commit to finish
        // so that laps = 2 reaches the safety backup.
        release.Set();

        var result = store.Restore(backup);

        Assert.True(result.Restored);
        var safety = store.ListBackups().Single(b => b.Name == result.SafetyBackup);
        Assert.Equal((2, 40), (safety.Values!.GetInt("laps"), safety.Values.GetInt("coins")));
        // Gives any leftover write its chance to reach the file; the rows must still be the
        // restored ones.
        store.EndFrame();
        store.Save();
        Assert.Equal(["laps:0:integer:1"], RawSettings.Rows(DatabasePath));
        Assert.Equal((1, false), (store.GetInt("laps"), store.HasKey("coins")));
    }

    [Fact]
    public void When_the_current_state_cannot_be_saved_nothing_is_restored()
    {
        Session(Monday, s => s.SetInt("laps", 1));
        using var store = Open();
        var backup = Only(store).Name;
        // Makes every commit fail, so laps = 8 cannot reach the file and no safety backup can hold
        // it. The restore must then stop and leave the value in memory.
        store.BeforeCommit = () => throw new IOException("disk full");
        store.SetInt("laps", 8);

        var result = store.Restore(backup);

        Assert.Equal(RestoreOutcome.CurrentNotBackedUp, result.Outcome);
        Assert.Equal(8, store.GetInt("laps"));
        Assert.Single(store.ListBackups());
        // Cleared before the store is disposed, so that closing it does not run into the same
        // exception.
        store.BeforeCommit = null;
    }

    [Fact]
    public void Erasing_everything_stays_erased_after_a_restart_while_the_backups_stay_listed_and_restorable()
    {
        Session(Monday, s => s.SetInt("laps", 4));
        Session(Monday.AddHours(1), s => s.DeleteAll());

        using var store = Open();
        Assert.False(store.HasKey("laps"));
        var list = store.ListBackups();
        // The erasing session left an exit backup of its own with 0 values, listed ahead of the
        // older one with 1. An empty store is a valid state and must not trigger a recovery.
        Assert.Equal([0, 1], list.Select(b => b.Values!.Count));
        Assert.True(store.Restore(list[1].Name).Restored);
        Assert.Equal(4, store.GetInt("laps"));
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed keeps the noise the same from run to run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
