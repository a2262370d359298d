using System.Diagnostics;
using Velomira.Engine;

namespace Velomira.Desktop.Platform;

/// <summary>
/// Hands a checked link to the platform's opener as a single argument, with no shell in between,
/// so nothing in the link can become a command.
/// </summary>
internal sealed class ProcessUrlLauncher : IUrlLauncher
{
    public static string Opener =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Launch(string checkedUrl)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(checkedUrl);
        using var process = Process.Start(start);
    }
}
