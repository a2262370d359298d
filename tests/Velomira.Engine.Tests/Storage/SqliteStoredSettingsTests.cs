/*
 * Runs the SQLite settings store on real files to check what reaches the disk, when, and at what
 * cost to the calling thread. Set and delete calls change the values in memory, EndFrame hands the
 * frame's changes to a writer thread, and a test must call WaitForWriter or Save, or close the
 * store, before it looks at the rows through RawSettings. The BeforeCommit hook lets a test count
 * commits or hold the writer inside one. Other tests tamper with the table through a separate
 * connection to provoke failed commits and unusable rows.
 */
using CsCheck;

namespace Velomira.Engine.Tests.Storage;

public sealed class SqliteStoredSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string DatabasePath => folder.File(SqliteStoredSettings.FileName);

    /// <summary>
    /// The stores are closed by the using declarations inside each test, so none is open on the
    /// folder when it is removed.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_closing_and_reopening_the_folder()
    {
        using (var store = SqliteStoredSettings.Open(folder.Path, log))
        {
            store.SetInt("laps", 42);
            store.SetFloat("best", 0.1f);
            store.SetString("car", "Orla GT ✓");
            store.SetInt("gone", 1);
            store.EndFrame();
            // No EndFrame follows this delete, so closing the store must write it, over a value
            // that an earlier frame already handed to the writer.
            store.DeleteKey("gone");
        }

        using var reopened = SqliteStoredSettings.Open(folder.Path, log);
        Assert.Equal(42, reopened.GetInt("laps"));
        Assert.Equal(0.1f, reopened.GetFloat("best"));
        Assert.Equal("Orla GT ✓", reopened.GetString("car"));
        Assert.False(reopened.HasKey("gone"));
    }

    [Fact]
    public void A_frame_that_writes_keys_new_to_a_loaded_store_makes_no_garbage_and_they_reach_the_file()
    {
        // The key strings are built up front so that their allocation stays out of the measured
        // part.
        var keys = Enumerable.Range(0, 40).Select(i => $"k{i}").ToArray();
        using (var seed = SqliteStoredSettings.Open(folder.Path, log))
            for (var i = 0; i < 331; i++) seed.SetInt($"old{i}", i);

        using var store = SqliteStoredSettings.Open(folder.Path, log);
        // Both of the writer's batches, one frame each, each meeting more keys at once than ever before.
        for (var frame = 0; frame < 2; frame++)
        {
            // The writer has to be idle here, so that each pass measures one frame and not a
            // pile-up behind a running commit.
            store.WaitForWriter();
            // Counts only this thread's allocations, so what the writer thread allocates does not
            // matter.
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var key in keys) store.SetInt(key, frame + 1);
            store.EndFrame();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        store.WaitForWriter();
        // 331 old keys and 40 new ones make 371 rows. The second frame writes 1 + 1 = 2 over the
        // first frame's values.
        Assert.Equal(331 + keys.Length, RawSettings.Rows(DatabasePath).Count);
        Assert.Contains("k39:0:integer:2", RawSettings.Rows(DatabasePath));
    }

    [Fact]
    public void Frames_that_pile_up_behind_a_writer_held_at_its_commit_make_no_garbage()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        store.BeforeCommit = () =>
        {
            entered.Set();
            release.Wait();
        };
        store.SetInt("first", 1);
        store.EndFrame();
        // From here the writer is stuck in its commit of "first", so the 150 frames below find no
        // free writer.
        entered.Wait();
        // A pump writes its ledger line each frame: each frame a new key while the disk is slow.
        var keys = Enumerable.Range(0, 150).Select(i => $"entry{i}").ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var key in keys)
        {
            store.SetInt(key, 1);
            store.EndFrame();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Cleared before the release so that later commits do not touch the two events, which are
        // disposed before the store.
        store.BeforeCommit = null;
        release.Set();
        store.WaitForWriter();
        // Checked only after the release; a failure thrown earlier would close the store while its
        // writer was still blocked in the hook.
        Assert.Equal(0, bytes);
        Assert.Equal(1 + keys.Length, RawSettings.Rows(DatabasePath).Count);
    }

    [Fact]
    public void Rows_reach_the_file_at_EndFrame_with_their_kind()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        store.SetInt("laps", 3);
        store.SetFloat("best", 1.5f);
        store.SetString("car", "it's");
        store.WaitForWriter();
        // Still empty after the wait: without EndFrame the writer has been given nothing.
        Assert.Empty(RawSettings.Rows(DatabasePath));

        store.EndFrame();
        store.WaitForWriter();

        // Each row reads key:kind:type:value, where kind is 0 for an int, 1 for a float and 2 for
        // a string. The quote in "it's" is doubled because text is shown as an SQL literal.
        Assert.Equal(["best:1:real:1.5", "car:2:text:'it''s'", "laps:0:integer:3"], RawSettings.Rows(DatabasePath));
    }

    [Fact]
    public void Writing_the_value_already_held_commits_nothing()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        var commits = 0;
        store.BeforeCommit = () => Interlocked.Increment(ref commits);
        store.SetInt("laps", 1);
        store.SetFloat("nan", float.NaN);
        store.SetString("car", "a");
        store.Save();
        Assert.Equal(1, commits);

        store.SetInt("laps", 1);
        // NaN is not equal to itself under ==, so a plain comparison would see a change here and
        // commit again.
        store.SetFloat("nan", float.NaN);
        // Builds a separate string with the same content, so the store has to compare the text and
        // not the reference.
        store.SetString("car", new string('a', 1));
        store.EndFrame();
        store.Save();
        Assert.Equal(1, commits);

        // -0 and 0 are different floats, so this is a change.
        store.SetFloat("nan", 0f);
        store.Save();
        store.SetFloat("nan", -0f);
        store.Save();
        // NaN to 0 is the second commit, and 0 to -0 the third.
        Assert.Equal(3, commits);
    }

    [Fact]
    public void DeleteAll_then_writes_in_one_frame_leave_only_the_new_rows()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        store.SetInt("old", 1);
        store.SetInt("kept", 1);
        store.Save();

        // The order within the frame counts: the delete removes both saved rows, and the writes
        // after it must survive it.
        store.DeleteAll();
        store.SetInt("kept", 2);
        store.SetString("new", "n");
        store.EndFrame();
        store.WaitForWriter();

        Assert.Equal(["kept:0:integer:2", "new:2:text:'n'"], RawSettings.Rows(DatabasePath));
    }

    [Fact]
    public void Frames_ending_during_a_commit_are_merged_into_one_pending_batch()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        using var committing = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim();
        var commits = 0;
        store.BeforeCommit = () =>
        {
            Interlocked.Increment(ref commits);
            committing.Release();
            // Holds the writer until the test sets the event, with a time-out so that a failing
            // test cannot hang. The event stays set, so the second commit passes straight through.
            Assert.True(release.Wait(SafetyTimeout.Process), SafetyTimeout.Describe("the test did not release the commit"));
        };

        store.SetInt("a", 1);
        store.SetInt("b", 1);
        store.EndFrame();
        Assert.True(committing.Wait(SafetyTimeout.Process), SafetyTimeout.Describe("the writer did not start its commit"));

        // The writer is now stuck inside its commit; these frames must neither block nor commit separately.
        store.SetInt("a", 2);
        store.EndFrame();
        store.DeleteAll();
        store.SetInt("c", 3);
        store.EndFrame();
        store.DeleteKey("c");
        store.SetFloat("d", 4f);
        store.EndFrame();
        Assert.Equal(1, commits);

        release.Set();
        store.WaitForWriter();

        // The three frames that ended during the first commit add one commit, not three.
        Assert.Equal(2, commits);
        // DeleteAll removes a and b, c is set and deleted again, and only d, set last, is left.
        Assert.Equal(["d:1:real:4.0"], RawSettings.Rows(DatabasePath));
    }

    [Fact]
    public void A_finished_commit_survives_the_process_dying()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        store.SetInt("laps", 9);
        store.SetString("car", "Orla");
        store.EndFrame();
        store.WaitForWriter();
        // This change never ends its frame, so the copied files must still give 9.
        store.SetInt("laps", 10);

        // The files as they are on disk now are what a SIGKILL would leave behind.
        using var crashed = new TempFolder();
        // The store is still open, so committed rows may be in the write-ahead log and not yet in
        // the main file. The -shm file is left out because SQLite rebuilds it from the log.
        foreach (var suffix in new[] { "", "-wal" })
            File.Copy(DatabasePath + suffix, crashed.File(SqliteStoredSettings.FileName + suffix));

        var crashLog = new Log();
        using var recovered = SqliteStoredSettings.Open(crashed.Path, crashLog);
        Assert.True(recovered.GetInt("laps") == 9, string.Join("\n", crashLog.Lines));
        Assert.Equal(9, recovered.GetInt("laps"));
        Assert.Equal("Orla", recovered.GetString("car"));
    }

    [Fact]
    public void Floats_read_back_bit_for_bit()
    {
        // Turning random ints into floats by their bits also reaches infinities, subnormals, -0
        // and NaN, which ordinary random numbers would rarely hit.
        Gen.Int.Select(BitConverter.Int32BitsToSingle).Array[1, 64].Sample(floats =>
        {
            using var run = new TempFolder();
            using (var store = SqliteStoredSettings.Open(run.Path, new Log()))
                for (var i = 0; i < floats.Length; i++) store.SetFloat("f" + i, floats[i]);

            using var reopened = SqliteStoredSettings.Open(run.Path, new Log());
            for (var i = 0; i < floats.Length; i++)
            {
                // The default of 123 makes a lost key show up as a wrong value. For a NaN, only
                // being a NaN is checked, not its exact bits.
                var read = reopened.GetFloat("f" + i, 123f);
                if (float.IsNaN(floats[i])) Assert.True(float.IsNaN(read));
                else Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(read));
            }
        }, iter: 20);
    }

    [Fact]
    public void A_failed_commit_is_logged_keeps_the_values_and_is_retried_with_later_changes()
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        // With the table gone each commit fails, although the file is still a sound database.
        RawSettings.Execute(DatabasePath, "DROP TABLE settings");

        store.SetInt("laps", 5);
        store.SetInt("old", 1);
        store.EndFrame();
        store.WaitForWriter();
        Assert.Equal(5, store.GetInt("laps"));

        // The first batch is still unsaved, so this delete has to cancel its "old" while the laps
        // set again below is kept.
        store.DeleteAll();
        store.SetInt("laps", 5);
        store.SetInt("more", 6);
        store.EndFrame();
        store.WaitForWriter();

        // Two failed attempts give one log line, so a lasting failure does not fill the log.
        Assert.Single(log.Lines, l => l.Contains("saving to", StringComparison.Ordinal) && l.Contains("failed", StringComparison.Ordinal));
        Assert.Equal(6, store.GetInt("more"));

        // The planted 'stale' row shows that the retry still carries out the pending DeleteAll and
        // does not merely add rows.
        RawSettings.Execute(DatabasePath,
            "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value); " +
            "INSERT INTO settings VALUES ('stale', 0, 0)");
        store.Save();

        Assert.Equal(["laps:0:integer:5", "more:0:integer:6"], RawSettings.Rows(DatabasePath));
        // At least the two attempts above; the writer may also have retried on its own after a pause.
        Assert.Contains(log.Lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"saving works again after ([2-9]|\d\d+) failed attempt\(s\)\."));
    }

    /// <summary>
    /// Each row pairs a kind with a value that does not fit it: text, a fraction or a blob for an
    /// int, text for a float, a number for a string. 4294967296 is 2^32, too large for a 32-bit
    /// int, and no Set call here stores kind 9.
    /// </summary>
    [Theory]
    [InlineData("0", "'text'")]
    [InlineData("0", "1.5")]
    [InlineData("0", "4294967296")]
    [InlineData("1", "'text'")]
    [InlineData("2", "7")]
    [InlineData("9", "7")]
    [InlineData("0", "x'00'")]
    public void A_row_with_an_unusable_value_is_skipped_and_logged(string kind, string value)
    {
        // Opening once creates the table that the raw inserts need.
        SqliteStoredSettings.Open(folder.Path, log).Dispose();
        RawSettings.Execute(DatabasePath,
            $"INSERT INTO settings VALUES ('good', 0, 1); INSERT INTO settings VALUES ('bad', {kind}, {value})");

        using var store = SqliteStoredSettings.Open(folder.Path, log);

        Assert.Equal(1, store.GetInt("good"));
        Assert.False(store.HasKey("bad"));
        Assert.True(log.Contains("skipped key 'bad'"));
    }
}
