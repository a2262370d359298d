/*
 * Starts the program headless on data folders that are read-only or hold an odd velomira.json, and
 * checks that it still exits with code 0 and reports the problem on stdout. Each test prepares the
 * folder completely before GameProcess.Direct starts the program. The read-only tests also expect
 * a toast for the player, and the first of them reads the database afterwards to show that the
 * saved money is unchanged.
 */
using System.Diagnostics;

namespace Velomira.Desktop.Tests.Progress;

/// <summary>The real program started on a data folder it cannot write, or with odd files in it.</summary>
public sealed class HostileDataFolderTests
{
    private static string[] Args(string data) => ["--headless", "--scene", "Garage", "--frames", "30", "--data-dir", data];

    [Fact]
    public async Task A_folder_the_game_cannot_write_plays_the_saved_progress_unsaved_and_says_so()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        // The store is disposed at the end of this statement, so the row is written and the
        // database closed before the folder turns read-only.
        using (var store = SqliteStoredSettings.Open(data, new Log())) store.SetInt("Money", 7000);
        GameRun run;
        // The read-only state lasts just for the run and ends before the database is read and the
        // temporary folder removed.
        using (new ReadOnlyFolder(data)) run = await GameProcess.Direct(Args(data));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("Another copy", run.Stderr, StringComparison.Ordinal);
        Assert.Contains(run.StdoutLines, l => l.StartsWith("settings: cannot", StringComparison.Ordinal) && l.EndsWith("progress of this run is not saved", StringComparison.Ordinal));
        Assert.Contains($"Settings: read 1 keys from {Path.Combine(data, "settings.db")} without writing; this run saves nothing.", run.StdoutLines);
        Assert.Contains("toast: Progress cannot be saved in this run.", run.StdoutLines);
        Assert.Equal((0L, (object?)7000L), RawSettings.Read(data, "Money"));
    }

    [Fact]
    public async Task A_new_folder_the_game_cannot_create_anything_in_is_no_other_copy()
    {
        using var temp = new TempFolder();
        // Disposal runs in reverse order, so this guard is released before the TempFolder around
        // it is removed.
        using var data = new ReadOnlyFolder(temp.File("data"));

        var run = await GameProcess.Direct(Args(data.Path));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.StdoutLines, l => l.StartsWith($"settings: cannot write the data folder {data.Path}", StringComparison.Ordinal));
        Assert.Contains("toast: Progress cannot be saved in this run.", run.StdoutLines);
    }

    [Fact]
    public async Task A_velomira_json_that_is_a_fifo_neither_hangs_nor_stops_the_start()
    {
        using var data = new TempFolder();
        // Nothing ever writes to this fifo, so a plain open for reading would block forever.
        // Waiting for mkfifo to exit makes sure it exists before the game starts.
        using (var mkfifo = Process.Start("mkfifo", data.File("velomira.json"))) await mkfifo.WaitForExitAsync();

        var run = await GameProcess.Direct(Args(data.Path));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"config: {data.File("velomira.json")} ignored: it is empty or not a regular file", run.StdoutLines);
    }

    [Fact]
    public async Task A_velomira_json_with_a_lone_surrogate_is_logged_and_the_game_starts()
    {
        using var data = new TempFolder();
        // The raw string keeps the backslash, so the file holds the JSON escape of a high
        // surrogate without its partner: sound JSON syntax that cannot become valid text.
        File.WriteAllText(data.File("velomira.json"), """{ "social.vk": "\ud800", "network.reachable": false }""");

        var run = await GameProcess.Direct(Args(data.Path));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("config: velomira.json: 'social.vk' ignored (not a string, number or true/false in valid text)", run.StdoutLines);
    }
}
