/*
 * Holds the run's one log stream, opened by Open and shared by Write and Dispose. Both take the
 * same lock, so lines from several threads do not mix. Once closed is set, a late Write returns
 * without touching the disposed writer.
 */
using System.Text;

namespace Velomira.Desktop;

/// <summary>The run's log.txt; the previous run's file is kept as log.prev.txt. Every line is flushed at once.</summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.prev.txt";
    private readonly StreamWriter writer;
    private readonly Lock gate = new();
    private bool closed;

    private LogFile(StreamWriter writer) => this.writer = writer;

    public static LogFile Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        // The move comes before the create because FileMode.Create would empty the previous run's
        // log.
        if (File.Exists(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
    }

    public void Write(string line)
    {
        lock (gate)
        {
            if (closed) return;
            // An I/O failure, such as a full disk, loses the line instead of throwing into the
            // caller.
            try { writer.WriteLine(line); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
            writer.Dispose();
        }
    }
}
