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

    /// <summary>Adds a place every later line is also written to (standard output, a file). The sink is called on the thread that writes the line.</summary>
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

    /// <summary>The most recent lines (up to 4,000), oldest first; a copy, safe from any thread.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return [.. recent]; }
    }

    /// <summary>Whether a kept line contains <paramref name="fragment"/> (ordinal comparison).</summary>
    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
}
