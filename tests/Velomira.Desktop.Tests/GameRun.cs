namespace Velomira.Desktop.Tests;

/// <summary>What a finished run of the game printed and returned.</summary>
public sealed record GameRun(int ExitCode, string Stdout, string Stderr)
{
    public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// The run's label checks ("labels: N checked, 0 problems"), after failing on any label that did not fit its box, on
    /// a check that measured nothing or found problems, and on a run with no check at all.
    /// </summary>
    public IReadOnlyList<string> AssertLabelsFit()
    {
        var problems = StdoutLines.Where(l => l.StartsWith("label problem:", StringComparison.Ordinal)).ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
        var checks = StdoutLines.Where(l => l.StartsWith("labels: ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(checks);
        Assert.All(checks, c => Assert.Matches(@"^labels: [1-9]\d* checked, 0 problems$", c));
        return checks;
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
