using System.Diagnostics;

namespace Velomira.Desktop;

/// <summary>With VELOMIRA_TRACE_STARTUP set, prints how long after process start each start-up step ends, on standard error.</summary>
internal static class StartupTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("VELOMIRA_TRACE_STARTUP") is not null;
    private static readonly DateTime ProcessStart = On ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string step)
    {
        if (On) Console.Error.WriteLine($"startup {(DateTime.UtcNow - ProcessStart).TotalMilliseconds:F0} ms {step}");
    }
}
