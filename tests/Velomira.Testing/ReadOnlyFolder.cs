/*
 * Makes a folder refuse new files so that tests can exercise failed writes, and proves it by
 * trying to write one. The constructor picks one of two ways to lock the folder, and Dispose
 * undoes that same way. The folder itself stays on disk.
 */
using System.Diagnostics;

namespace Velomira.Testing;

/// <summary>
/// A folder nothing can be created in, made writable again on dispose. Root ignores permission bits, so there
/// the folder is marked immutable (ext4 and most Linux file systems); otherwise its write bits are removed.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    /// <summary>
    /// Fixed before the folder is locked, because Dispose relies on it to choose the matching undo.
    /// </summary>
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        Path = path;
        Directory.CreateDirectory(path);
        immutable = Environment.UserName == "root";
        if (immutable) Chattr("+i");
        else SetMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var probe = System.IO.Path.Combine(path, "probe");
        try
        {
            File.WriteAllText(probe, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A refused write is the wanted outcome, so construction ends here.
            return;
        }
        File.Delete(probe);
        // The caller gets no object to dispose when a constructor throws, so the folder is
        // restored here first.
        Dispose();
        throw new InvalidOperationException($"could not make {path} read-only for the test");
    }

    public string Path { get; }

    public void Dispose()
    {
        if (immutable) Chattr("-i");
        else SetMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static void SetMode(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("read-only folders are made with Unix modes");
        File.SetUnixFileMode(path, mode);
    }

    private void Chattr(string flag)
    {
        var info = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add(flag);
        info.ArgumentList.Add(Path);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start chattr");
        // Read to the end before waiting, since a child blocked on a full error pipe would never
        // exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {Path} failed: {error}");
    }
}
