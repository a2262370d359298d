using System.Diagnostics;
using Velomira.Testing;

namespace Velomira.Desktop.Tests;

/// <summary>What a finished run of the game printed and returned.</summary>
public sealed record GameRun(int ExitCode, string Stdout, string Stderr)
{
    public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}

/// <summary>Runs the built game executable directly or under Xvfb, and waits for it to exit.</summary>
public static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>The game's dll: beside the tests (the project reference copies it), else in its own output folder.</summary>
    public static string Dll { get; } = FindDll();

    public static Task<GameRun> Direct(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, string? dll = null) =>
        Start("dotnet", [dll ?? Dll, .. args], env);

    public static Task<GameRun> UnderXvfb(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null)
    {
        var xvfb = FindOnPath("xvfb-run")
            ?? throw new InvalidOperationException("xvfb-run is not installed: run ./test.sh, which installs Xvfb and Mesa, or install the xvfb package");
        return Start(xvfb, ["-a", "dotnet", Dll, .. args], env);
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
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            await process.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', info.ArgumentList)} did not exit within {Timeout.TotalSeconds} s");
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

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
