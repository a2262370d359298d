/*
 * Makes saving fail while a store is open and checks what the player sees, what is logged and
 * which rows end up in the file. Failures come from BeforeCommit, a hook that throws ahead of a
 * commit, or from deleting the data folder or making it read-only. The tests then let saving
 * succeed again through EndFrame, Save or the writer's own retry, and compare the file with the
 * values held in memory. The folder, log and toast list come from StoreFolderTest.
 */
using Microsoft.Data.Sqlite;

namespace Velomira.Engine.Tests.Storage;

/// <summary>What the store does when saving stops working while the game runs.</summary>
public sealed class SavingDuringPlayTests : StoreFolderTest
{
    private const string Stopped = "Progress cannot be saved right now; the game keeps trying.";
    private const string Resumed = "Progress is being saved again.";

    [Fact]
    public void A_commit_that_finds_the_file_damaged_recovers_at_once_and_writes_everything_held_in_memory()
    {
        // This run ends before the second store opens, and its exit backup with laps 1 is what the
        // recovery later restores.
        using (var first = SqliteStoredSettings.Open(folder.Path, log)) first.SetInt("laps", 1);
        using var store = SqliteStoredSettings.Open(folder.Path, log, toasts.Add);
        store.SetInt("laps", 2);
        store.SetString("car", "Orla");
        store.Save();
        var damaged = true;
        store.BeforeCommit = () =>
        {
            if (damaged) throw new SqliteException("database disk image is malformed", 11);
        };

        store.SetInt("coins", 7);
        store.EndFrame();
        // The writer must have met the failure before the flag is cleared. Without this wait the
        // commit could run after the change to false and succeed, and nothing would be recovered.
        store.WaitForWriter();
        damaged = false;
        store.EndFrame();
        store.Save();

        Assert.Equal([Restored], toasts);
        Assert.Single(Directory.GetFiles(folder.Path, "settings.db.damaged-*"));
        Assert.True(log.Contains("settings.db was damaged (saving failed: database disk image is malformed"));
        // The restored backup held laps 1; memory is newer and wins, key by key.
        Assert.Equal(["car:2:text:'Orla'", "coins:0:integer:7", "laps:0:integer:2"], RawSettings.Rows(DatabasePath));
    }

    [Fact]
    public void When_saving_stops_the_player_is_told_once_and_nothing_in_memory_is_dropped()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log, toasts.Add);
        var failing = true;
        var attempts = 0;
        store.BeforeCommit = () =>
        {
            // The hook can run on the writer's thread while the test thread goes on, hence the
            // interlocked count and the volatile flag.
            Interlocked.Increment(ref attempts);
            if (Volatile.Read(ref failing)) throw new IOException("No space left on device");
        };

        for (var frame = 0; frame < 5; frame++)
        {
            store.SetInt("frame", frame);
            store.Save();
        }
        // Each save tried once at least; the writer may also have retried on its own between them.
        Assert.True(attempts >= 5, $"{attempts} attempts");
        Assert.Equal([Stopped], toasts);
        Assert.Single(log.Lines, l => l.Contains("No space left on device", StringComparison.Ordinal));

        Volatile.Write(ref failing, false);
        store.SetInt("coins", 3);
        store.Save();

        Assert.Equal([Stopped, Resumed], toasts);
        // The value 4 comes from the last pass of the loop, when each commit failed, so it can
        // only have been kept in memory until this save.
        Assert.Equal(["coins:0:integer:3", "frame:0:integer:4"], RawSettings.Rows(DatabasePath));
    }

    [Fact]
    public void A_failed_commit_is_retried_on_its_own_after_its_pause_without_new_changes()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log, toasts.Add);
        var failNext = 1;
        store.BeforeCommit = () =>
        {
            // Exchange hands out the 1 once, so the first attempt throws and the later ones pass.
            if (Interlocked.Exchange(ref failNext, 0) == 1) throw new IOException("No space left on device");
        };

        store.SetInt("laps", 3);
        // No Save follows, so only the writer's own retry can bring laps to the file.
        store.EndFrame();

        // The time-out only stops a hung writer; the retry itself comes after half a second.
        Assert.True(SpinWait.SpinUntil(() => log.Contains("saving works again after 1 failed attempt(s)."), SafetyTimeout.Process),
            SafetyTimeout.Describe("the writer did not retry"));
        Assert.Equal(["laps:0:integer:3"], RawSettings.Rows(DatabasePath));
        // The log line is written when the retry succeeds, but the toasts are read only after one
        // more frame has ended on this thread.
        store.EndFrame();
        Assert.Equal([Stopped, Resumed], toasts);
    }

    /// <summary>
    /// The pause starts at 500 ms and doubles with each failure: the sixth gives 500 * 2^5 = 16000.
    /// The seventh would give 32000 and is held at 30000. The row with 1000 failures checks that
    /// the doubling does not overflow.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 1000)]
    [InlineData(3, 2000)]
    [InlineData(6, 16000)]
    [InlineData(7, 30000)]
    [InlineData(1000, 30000)]
    public void Retries_after_failures_wait_a_growing_pause(int failures, int milliseconds) =>
        Assert.Equal(TimeSpan.FromMilliseconds(milliseconds), SettingsWriter.RetryPause(failures));

    [Fact]
    public void A_data_folder_deleted_under_the_game_is_recreated_with_the_whole_state_at_the_next_commit()
    {
        var data = Path.Combine(folder.Path, "data");
        using var store = SqliteStoredSettings.Open(data, log, toasts.Add);
        store.SetInt("laps", 5);
        store.SetString("car", "Orla");
        store.Save();

        Directory.Delete(data, recursive: true);
        store.SetInt("coins", 1);
        store.Save();
        store.EndFrame();
        store.Save();

        Assert.True(log.Contains($"the data folder {data} disappeared while the game ran; recreated it"));
        var path = Path.Combine(data, SqliteStoredSettings.FileName);
        // The rows for car and laps were saved before the deletion and have not changed since, so
        // writing only the latest changes would leave them out.
        Assert.Equal(["car:2:text:'Orla'", "coins:0:integer:1", "laps:0:integer:5"], RawSettings.Rows(path));
        // The folder is locked again: a second copy is refused.
        Assert.Throws<DataFolderInUseException>(() => SqliteStoredSettings.Reserve(data).Dispose());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_apart_from_one_in_use()
    {
        using var readOnly = new ReadOnlyFolder(folder.File("locked"));
        var refused = Record.Exception(() => SqliteStoredSettings.Reserve(readOnly.Path).Dispose());
        // If Reserve succeeds, refused is null and this fails too. The second argument puts the
        // actual exception into the failure text.
        Assert.True(refused is UnauthorizedAccessException or IOException, refused?.ToString());
        Assert.IsNotType<DataFolderInUseException>(refused);

        // Stays reserved to the end of the test, so the next call meets a folder that is writable
        // but taken.
        using var held = SqliteStoredSettings.Reserve(folder.Path);
        Assert.Throws<DataFolderInUseException>(() => SqliteStoredSettings.Reserve(folder.Path).Dispose());
    }

    [Fact]
    public void A_run_that_cannot_write_its_folder_still_reads_the_progress_there()
    {
        var data = folder.File("data");
        // Nothing is saved explicitly: closing the store writes laps, and that has to happen
        // before the folder becomes read-only.
        using (var store = SqliteStoredSettings.Open(data, log)) store.SetInt("laps", 8);
        using var readOnly = new ReadOnlyFolder(data);

        var copy = InMemoryStoredSettings.ReadOnlyCopy(data, log);

        Assert.Equal(8, copy.GetInt("laps"));
        // Reading must leave nothing beside the database, such as a -wal, a -shm or a damaged
        // copy.
        Assert.Equal([SqliteStoredSettings.FileName], Directory.GetFiles(data).Select(Path.GetFileName).Where(n => n!.StartsWith("settings.db", StringComparison.Ordinal)));
    }
}
