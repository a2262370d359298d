/*
 * Run publishes the game, then starts it and this same assembly (as a bare window) as child
 * processes, one after the other. TimeToFirstFrame clocks each child by watching its standard
 * output for Marker. The medians and their ratio go to the console, and the return value serves as
 * an exit code. Without a display the whole command starts again under a virtual one.
 */
namespace Velomira.Bench;

/// <summary>
/// Time from process start to the first presented frame: the built game (Release) against a bare
/// raylib window, alternating, each started through the dotnet host. Both print a marker line
/// right after their first EndDrawing.
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// Compared with a whole trimmed output line, so a child that adds other words to that line
    /// counts as never having shown a frame.
    /// </summary>
    public const string Marker = "first-frame";
    private const int Runs = 7;

    public static int Run()
    {
        // Only when both variables are unset or empty; xvfb-run sets DISPLAY for its child, so the
        // second pass goes on to measure.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return RerunUnderXvfb(["startup"]);

        var root = FindRoot();
        // The game as run.sh runs it: published ahead-of-time compiled by build-game.sh.
        var game = Path.Combine(root, "artifacts", "game", "Velomira.Desktop.dll");
        Console.WriteLine("publishing the game (Release, ReadyToRun) if its sources changed");
        // Runs before any clock starts, so publishing never counts as start-up time. A failed
        // script or a missing DLL ends with 1.
        if (Wait(Start(Path.Combine(root, "build-game.sh"), [], redirect: false)) != 0 || !File.Exists(game)) return 1;
        var self = typeof(StartupBench).Assembly.Location;
        var data = Path.Combine(Path.GetTempPath(), $"velomira-bench-{Guid.NewGuid():N}");

        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        try
        {
            // Counts from -1 to 6: eight pairs run and seven are kept.
            for (var i = -1; i < Runs; i++)
            {
                // Each pair gets its own data folder, so no run finds what an earlier one saved.
                var folder = Path.Combine(data, i.ToString(CultureInfo.InvariantCulture));
                // The game as a player starts it: the boot scene first.
                var g = TimeToFirstFrame([game, "--frames", "1", "--data-dir", folder]);
                var b = TimeToFirstFrame([self, BareWindow.Command]);
                if (i < 0) continue; // the first pair warms the disk cache
                gameTimes.Add(g);
                bareTimes.Add(b);
                Console.WriteLine($"run {i + 1}: game {g:F0} ms, bare {b:F0} ms");
            }
        }
        finally
        {
            // A missing folder also raises an IOException; swallowing it keeps a failed clean-up
            // from replacing the result or an exception already on its way out.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
        var gm = Median(gameTimes);
        var bm = Median(bareTimes);
        Console.WriteLine(FormattableString.Invariant($"game_first_frame_ms={gm:F1}"));
        Console.WriteLine(FormattableString.Invariant($"bare_first_frame_ms={bm:F1}"));
        Console.WriteLine(FormattableString.Invariant($"ratio={gm / bm:F2}"));
        return 0;
    }

    private static double TimeToFirstFrame(string[] dotnetArgs)
    {
        // Started before the process, so the time includes launching the dotnet host.
        var clock = Stopwatch.StartNew();
        using var process = Start("dotnet", dotnetArgs, redirect: true);
        double? at = null;
        string? line;
        // Reads on after the marker until the child closes its output, so the child can't stall on
        // a full pipe; only the first marker sets the time.
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (at is null && line.Trim() == Marker) at = clock.Elapsed.TotalMilliseconds;
        }
        process.WaitForExit();
        if (at is null || process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet {string.Join(' ', dotnetArgs)} exited {process.ExitCode} without '{Marker}': {process.StandardError.ReadToEnd()}");
        return at.Value;
    }

    public static int RerunUnderXvfb(string[] args)
    {
        Console.WriteLine("no display: re-running under xvfb-run -a");
        try
        {
            return Wait(Start("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(StartupBench).Assembly.Location, .. args], redirect: false));
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("xvfb-run not found: install Xvfb (apt-get install xvfb) or run with a display");
            return 1;
        }
    }

    private static Process Start(string program, IEnumerable<string> args, bool redirect)
    {
        // Without redirection the child writes straight to this console. ArgumentList passes each
        // argument whole, so paths with spaces need no quoting.
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = redirect, RedirectStandardError = redirect };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
    }

    private static int Wait(Process p)
    {
        using (p)
        {
            p.WaitForExit();
            return p.ExitCode;
        }
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy; seven values give index 3, four would give the mean of indexes 1 and 2.
        // The list must not be empty.
        var s = values.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    private static string FindRoot()
    {
        // Climbs from the folder of the running assembly, so the caller's working directory
        // doesn't matter.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Velomira.sln"))) return d.FullName;
        throw new InvalidOperationException("Velomira.sln not found above " + AppContext.BaseDirectory);
    }
}
