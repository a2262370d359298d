using System.Collections.Concurrent;
using System.Diagnostics;

namespace Velomira.Desktop.Tests;

/// <summary>A game process that keeps running while the test reads its output line by line.</summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = [];

    public LiveGame(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(GameProcess.Dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("VELOMIRA_DATA_DIR");
        process = Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Blocks until the game prints <paramref name="line"/>; fails if it exits first, or hangs past the safety time-out.</summary>
    public void WaitForLine(string line)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < SafetyTimeout.Process)
        {
            if (lines.TryTake(out var next, TimeSpan.FromMilliseconds(200)))
            {
                if (next == line) return;
            }
            else if (process.HasExited) throw new InvalidOperationException($"the game exited ({process.ExitCode}) before printing '{line}'");
        }
        throw new TimeoutException(SafetyTimeout.Describe($"the game did not print '{line}'"));
    }

    /// <summary>Ends the process at once (SIGKILL on Unix): no shutdown code runs.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        lines.Dispose();
    }
}
