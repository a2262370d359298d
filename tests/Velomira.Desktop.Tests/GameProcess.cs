using System.Diagnostics;

namespace Velomira.Desktop.Tests;

/// <summary>Runs the built game executable directly or in a window of its own Xvfb server, and waits for it to exit.</summary>
public static class GameProcess
{
    /// <summary>The game's dll: beside the tests (the project reference copies it), else in its own output folder.</summary>
    public static string Dll { get; } = FindDll();

    /// <summary>
    /// An environment with no display of any kind, for runs that must stay headless; the data folder from the
    /// environment is <paramref name="dataFolder"/> when given.
    /// </summary>
    public static Dictionary<string, string?> NoDisplay(string? dataFolder = null) => new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["VELOMIRA_DATA_DIR"] = dataFolder,
    };

    public static Task<GameRun> Direct(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, string? dll = null) =>
        Start("dotnet", [dll ?? Dll, .. args], env);

    /// <summary>
    /// Runs the game in a window on a private Xvfb display. The run is always scripted (an empty script when
    /// <paramref name="args"/> has no --input), so it steps the fixed frame of a headless run: what the game shows at
    /// frame N never depends on how fast this machine draws.
    /// </summary>
    public static async Task<GameRun> UnderXvfb(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        using var scratch = new TempFolder("velomira-window");
        List<string> all = [Dll, .. args];
        if (!all.Contains("--input"))
        {
            File.WriteAllText(scratch.File("none.txt"), "");
            all.AddRange(["--input", scratch.File("none.txt")]);
        }
        using var display = XvfbDisplay.Start();
        var withDisplay = new Dictionary<string, string?>(env ?? new Dictionary<string, string?>())
        {
            ["DISPLAY"] = display.Display,
            ["WAYLAND_DISPLAY"] = null,
        };
        return await Start("dotnet", all, withDisplay);
    }

    private static async Task<GameRun> Start(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("VELOMIRA_DATA_DIR");
        if (env is not null)
            foreach (var (k, v) in env)
                if (v is null) info.Environment.Remove(k);
                else info.Environment[k] = v;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {program}");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(SafetyTimeout.Process);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException(SafetyTimeout.Describe($"{program} {string.Join(' ', info.ArgumentList)} did not exit") +
                $"\n--- stdout\n{await stdout}\n--- stderr\n{await stderr}");
        }
        return new GameRun(process.ExitCode, await stdout, await stderr);
    }

    private static string FindDll()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Velomira.Desktop.dll");
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json"))) return beside;
#if DEBUG
        const string configuration = "Debug";
#else
        const string configuration = "Release";
#endif
        var built = Path.Combine(Repo.Root, "src", "Velomira.Desktop", "bin", configuration, "net10.0", "Velomira.Desktop.dll");
        return File.Exists(built) ? built : throw new FileNotFoundException("Velomira.Desktop.dll not built", built);
    }

    internal static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
