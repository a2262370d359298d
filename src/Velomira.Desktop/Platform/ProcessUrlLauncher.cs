using System.Diagnostics;
using Velomira.Engine;

namespace Velomira.Desktop.Platform;

/// <summary>
/// Hands a checked link to the platform's opener as a single argument, with no shell in between,
/// so nothing in the link can become a command.
/// </summary>
internal sealed class ProcessUrlLauncher(string opener) : IUrlLauncher
{
    public ProcessUrlLauncher() : this(PlatformOpener) { }

    public static string PlatformOpener =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Launch(string checkedUrl)
    {
        using var process = Start(checkedUrl);
    }

    internal Process? Start(string checkedUrl)
    {
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(checkedUrl);
        return Process.Start(start);
    }
}
