using System.Text;

namespace Velomira.Engine;

/// <summary>
/// Reads a text file that comes from outside the program (the data folder's velomira.json, language files)
/// with a byte cap: only regular files are opened, at most the cap plus one byte is ever read, and the bytes
/// must be valid UTF-8. Every failure is a reason text, never an exception.
/// </summary>
public static class OutsideText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text, or null with <paramref name="reason"/> saying why it was not read. Safe from any thread.</summary>
    /// <param name="path">The file; a missing one gives null with the reason "missing".</param>
    /// <param name="maxBytes">The largest file accepted.</param>
    /// <param name="reason">Why nothing was returned; empty when text was.</param>
    public static string? TryRead(string path, int maxBytes, out string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (OutsideBytes.TryRead(path, maxBytes, out reason) is not { } read) return null;
        try
        {
            var bytes = read.AsSpan();
            if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            reason = "it is not valid UTF-8 text";
            return null;
        }
    }
}
