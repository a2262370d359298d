using System.Globalization;

namespace Velomira.Testing;

/// <summary>
/// How long a test waits before it calls a game process, a worker or a server hung. It never decides a result: a run that is merely slow
/// finishes well inside it. VELOMIRA_TEST_TIMEOUT_SCALE multiplies it for very slow machines.
/// </summary>
public static class SafetyTimeout
{
    public const string ScaleVariable = "VELOMIRA_TEST_TIMEOUT_SCALE";

    public static double Scale { get; } =
        double.TryParse(Environment.GetEnvironmentVariable(ScaleVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 1;

    /// <summary>The longest one game process may run, or a test may wait for a worker.</summary>
    public static TimeSpan Process { get; } = Scaled(TimeSpan.FromMinutes(10));

    public static TimeSpan Scaled(TimeSpan baseline) => baseline * Scale;

    /// <summary>The failure text for a process the time-out stopped.</summary>
    public static string Describe(string what) =>
        $"safety time-out: {what} within {Process.TotalMinutes:0.#} min, so it was taken as hung and stopped " +
        $"(set {ScaleVariable} above {Scale.ToString(CultureInfo.InvariantCulture)} if this machine is that slow)";
}
