/*
 * Starts the built game as a child process with the display variables removed and judges it by
 * exit code, printed lines and the files in its data folder. Each test uses a fresh temporary
 * folder, so logs found there come from its own runs. Together they cover log rotation, the choice
 * of data folder, scripted input and running without raylib's native library.
 */
namespace Velomira.Desktop.Tests;

/// <summary>Headless runs: no display, no GL; the log reaches standard output and log.txt.</summary>
public sealed class HeadlessRunTests
{
    [Fact]
    public async Task Logs_the_scene_to_stdout_and_log_txt_and_keeps_the_previous_log()
    {
        using var data = new TempFolder();
        string[] args = ["--headless", "--frames", "30", "--scene", "UiGallery", "--data-dir", data.Path];

        var first = await GameProcess.Direct(args, GameProcess.NoDisplay());
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("scene -1 UiGallery", first.StdoutLines);
        var firstLog = File.ReadAllLines(data.File("log.txt"));
        Assert.Contains("scene -1 UiGallery", firstLog);
        Assert.Equal("quit", firstLog[^1]);
        // A first run in an empty folder has no older log to keep.
        Assert.False(File.Exists(data.File("log.prev.txt")));

        // Reuses the same data folder, which is what makes the first log the previous one. The
        // screenshot option is added to show it only earns a log line when headless.
        var second = await GameProcess.Direct([.. args, "--screenshot", data.File("ignored.png")], GameProcess.NoDisplay());
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(firstLog, File.ReadAllLines(data.File("log.prev.txt")));
        var secondLog = File.ReadAllLines(data.File("log.txt"));
        Assert.Contains(secondLog, l => l.Contains("--screenshot is ignored", StringComparison.Ordinal));
        Assert.False(File.Exists(data.File("ignored.png")));
    }

    [Fact]
    public async Task The_data_folder_can_come_from_VELOMIRA_DATA_DIR()
    {
        using var data = new TempFolder();
        // No --data-dir is passed, so the environment variable is the only thing pointing the game
        // at this folder. With no --scene either, the log is expected to name scene 0.
        var run = await GameProcess.Direct(["--headless", "--frames", "3"], GameProcess.NoDisplay(data.Path));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene 0 Boot", File.ReadAllLines(data.File("log.txt")));
    }

    [Fact]
    public async Task A_scripted_quit_ends_the_run_and_scripted_clicks_reach_the_ui()
    {
        using var data = new TempFolder();
        var script = data.File("input.txt");
        // The Start race button sits at (330, 242) of the 1280×720 reference window.
        File.WriteAllText(script, "2 click 330 242\n10 quit\n");
        // No --frames limit is given: the script's quit at frame 10 has to end the run, or
        // GameProcess kills it at the safety time-out and throws.
        var run = await GameProcess.Direct(["--headless", "--scene", "UiGallery", "--input", script, "--data-dir", data.Path], GameProcess.NoDisplay());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("gallery: Start race clicked (1)", run.StdoutLines);
        Assert.Equal("quit", run.StdoutLines[^1]);
    }

    [Fact]
    public async Task Headless_runs_never_load_the_native_raylib_library()
    {
        using var copy = new TempFolder();
        var built = Path.GetDirectoryName(GameProcess.Dll)!;
        // The game's files without raylib's native library: a headless run must not need it.
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith("libraylib", StringComparison.Ordinal) || name == "raylib.dll") continue;
            // Keeps the subfolder layout, so the copy differs from the build only by the skipped
            // library.
            var target = Path.Combine(copy.Path, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Assert.Empty(Directory.EnumerateFiles(copy.Path, "libraylib*", SearchOption.AllDirectories));
        var data = Path.Combine(copy.Path, "data");

        // Passing the dll runs the stripped copy instead of the normal build.
        var run = await GameProcess.Direct(["--headless", "--frames", "10", "--scene", "UiGallery", "--data-dir", data], GameProcess.NoDisplay(),
            dll: Path.Combine(copy.Path, Path.GetFileName(GameProcess.Dll)));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("scene -1 UiGallery", run.StdoutLines);
    }
}
