/*
 * Follows the money from a typed code into settings.db, across a restart, a kill and a second
 * process on the same folder. The input script must be in the folder before a process starts,
 * since Args names it on the command line. Runs that should end get a small frame count and are
 * awaited; LiveGame runs get ten million frames, so they are still going when the test acts on
 * them.
 */
namespace Velomira.Desktop.Tests.Progress;

/// <summary>Progress saved by the real program: the tester's add-money code, and a process killed mid-play.</summary>
public sealed class SavedProgressTests
{
    private static string[] Args(TempFolder data, int frames) =>
        ["--headless", "--scene", "Garage", "--frames", frames.ToString(), "--data-dir", data.Path, "--input", data.File("input.txt")];

    [Fact]
    public async Task The_add_money_code_is_stored_as_an_integer_and_adds_up_across_runs()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("input.txt"), CheatScripts.AddMoney);

        var first = await GameProcess.Direct(Args(data, 120));
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal((0L, (object?)5000L), RawSettings.Read(data.Path, "Money"));

        // The same script runs again on the same folder: 5000 loaded plus 5000 typed gives 10000,
        // which a run starting from zero would not reach.
        var second = await GameProcess.Direct(Args(data, 120));
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal((0L, (object?)10000L), RawSettings.Read(data.Path, "Money"));
        Assert.Contains("cheat: money +5000 -> 10000", second.StdoutLines);
    }

    [Fact]
    public void A_game_killed_in_the_middle_of_play_keeps_what_it_committed_and_opens_cleanly()
    {
        using var data = new TempFolder();
        // The appended text begins with an empty line, which ends the last line of AddMoney before
        // frame 40 is scripted.
        File.WriteAllText(data.File("input.txt"), CheatScripts.AddMoney + """

            40 hold LeftControl 3
            41 key Backslash
            45 type TrialCodes :P
            47 key Return
            """);
        using (var game = new LiveGame(Args(data, 10_000_000)))
        {
            game.WaitForLine("cheat: money +5000 -> 5000");
            game.WaitForLine("cheat: the field works");
            // The change is thirty-five frames old; the writer commits it without the game waiting on the disk.
            Assert.True(SpinWait.SpinUntil(() => RawSettings.Read(data.Path, "Money") is (0L, 5000L), SafetyTimeout.Process),
                SafetyTimeout.Describe("the money did not reach the database while the game ran"));
            game.Kill();
        }

        Assert.Equal((0L, (object?)5000L), RawSettings.Read(data.Path, "Money"));
        // Lines written before the last one reached the file although the process never shut down.
        Assert.Contains("cheat: money +5000 -> 5000", File.ReadAllLines(data.File("log.txt")));
        // Opening through the game's own store, with a fresh log, shows whether the killed process
        // left a database that would be reported as damaged or set aside.
        var log = new Log();
        using (var store = SqliteStoredSettings.Open(data.Path, log))
        {
            Assert.Equal(5000, store.GetInt("Money"));
        }
        Assert.DoesNotContain(log.Lines, l => l.Contains("damaged", StringComparison.OrdinalIgnoreCase));
        Assert.Empty(Directory.GetFiles(data.Path, "settings.db.damaged-*"));
    }

    [Fact]
    public async Task A_second_copy_on_the_same_folder_is_refused_with_a_clear_message()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("input.txt"), "1 key A\n");
        using var first = new LiveGame(Args(data, 10_000_000));
        // Waiting for the scene line makes sure the first copy is up before the second one starts;
        // otherwise either could be the one refused.
        first.WaitForLine("scene 1 Garage");
        var second = await GameProcess.Direct(Args(data, 10));
        Assert.Equal(3, second.ExitCode);
        Assert.Contains($"Another copy of Velomira is using {data.Path}", second.Stderr, StringComparison.Ordinal);
    }
}
