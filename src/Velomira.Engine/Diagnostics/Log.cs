namespace Velomira.Engine.Diagnostics;

/// <summary>
/// The single debug log: plain text lines. Sinks (standard output, a file) are added by the host;
/// the most recent lines are kept in memory so tests can read them.
/// </summary>
public sealed class Log
{
    private const int KeptLines = 4000;
    private readonly Queue<string> recent = new();
    private readonly List<Action<string>> sinks = [];
    private readonly Lock gate = new();

    public void AddSink(Action<string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    /// <summary>Writes one line. Safe from any thread.</summary>
    public void Info(string line)
    {
        Action<string>[] targets;
        lock (gate)
        {
            recent.Enqueue(line);
            if (recent.Count > KeptLines) recent.Dequeue();
            targets = [.. sinks];
        }
        foreach (var sink in targets) sink(line);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return [.. recent]; }
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
