namespace Velomira.Engine.Storage;

/// <summary>
/// The exclusive lock file of a data folder. FileShare.None makes .NET take an flock on Unix,
/// which the OS releases when the process dies, so a crash never leaves the folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "settings.lock";

    // What .NET reports when the flock is held elsewhere: EWOULDBLOCK on Unix, a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;
    private readonly string path;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        this.path = path;
    }

    /// <summary>Takes the lock.</summary>
    /// <exception cref="DataFolderInUseException">Another copy holds it.</exception>
    /// <exception cref="IOException">The folder cannot be written (read-only, missing, full).</exception>
    /// <exception cref="UnauthorizedAccessException">The user may not write the folder.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    /// <summary>
    /// False once the lock file was removed (the folder deleted under the game): the flock then guards
    /// nothing, and a second copy could take the folder. On Linux the open handle tells; elsewhere the name.
    /// </summary>
    public bool IsHeld
    {
        get
        {
            if (!File.Exists(path)) return false;
            if (!OperatingSystem.IsLinux()) return true;
            try
            {
                var handle = "/proc/self/fd/" + stream.SafeFileHandle.DangerousGetHandle();
                // The link names the real path (symbolic links resolved), so only its "deleted" mark is compared.
                return new FileInfo(handle).LinkTarget?.EndsWith(" (deleted)", StringComparison.Ordinal) != true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // No /proc to ask: the name is still there, which is all that can be known.
                return true;
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
