namespace Velomira.Engine;

/// <summary>
/// Reads a file that comes from outside the program (a player's file, the data folder's settings) with a byte
/// cap: only regular files are opened and at most the cap plus one byte is ever read. Every failure is a
/// reason text, never an exception.
/// </summary>
public static class OutsideBytes
{
    private static string TooLarge(int maxBytes) => $"it is larger than {maxBytes} bytes";

    /// <summary>The file's bytes, or null with <paramref name="reason"/> saying why it was not read. Safe from any thread.</summary>
    /// <param name="path">The file; a missing one gives null with the reason "missing".</param>
    /// <param name="maxBytes">The largest file accepted.</param>
    /// <param name="reason">Why nothing was returned; empty when bytes were.</param>
    public static byte[]? TryRead(string path, int maxBytes, out string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        reason = "";
        try
        {
            var info = new FileInfo(path);
            // A link's own size says nothing about what it points to; judge the final target.
            if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
            if (!info.Exists)
            {
                reason = Directory.Exists(path) ? "it is a folder" : "missing";
                return null;
            }
            // A FIFO would block the open itself and a device never ends; neither reports a size, so the regular
            // files a person writes are told apart by theirs before anything is opened.
            if (info.Length == 0)
            {
                reason = "it is empty or not a regular file";
                return null;
            }
            if (info.Length > maxBytes)
            {
                reason = TooLarge(maxBytes);
                return null;
            }
            var buffer = new byte[maxBytes + 1];
            int read;
            using (var stream = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None))
                read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            if (read > maxBytes)
            {
                reason = TooLarge(maxBytes);
                return null;
            }
            return buffer.AsSpan(0, read).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return null;
        }
    }
}
