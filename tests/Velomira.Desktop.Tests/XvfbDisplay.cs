using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velomira.Desktop.Tests;

/// <summary>A private Xvfb server for one game run, on a display number it picks itself; stopped on dispose, whatever happened.</summary>
public sealed class XvfbDisplay : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process server;

    private XvfbDisplay(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The value for DISPLAY, such as ":3".</summary>
    public string Display { get; }

    public static XvfbDisplay Start()
    {
        var program = GameProcess.FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("Xvfb is not installed: run ./test.sh, which installs Xvfb and Mesa, or install the xvfb package");
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd: the server chooses a free display and writes its number once it accepts clients.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info) ?? throw new InvalidOperationException("cannot start Xvfb");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var ready = server.StandardOutput.ReadLineAsync();
        if (!ready.Wait(SafetyTimeout.Process) || !int.TryParse(ready.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Stop(server);
            server.Dispose();
            throw new InvalidOperationException(ready.IsCompleted ? $"Xvfb did not report a display (it printed '{ready.Result}')" : SafetyTimeout.Describe("Xvfb did not start"));
        }
        return new XvfbDisplay(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        Stop(server);
        server.Dispose();
    }

    /// <summary>SIGTERM lets Xvfb remove its lock file and socket; SIGKILL only if it does not go.</summary>
    private static void Stop(Process p)
    {
        if (p.HasExited) return;
        _ = Kill(p.Id, SigTerm);
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            p.Kill();
            p.WaitForExit();
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
