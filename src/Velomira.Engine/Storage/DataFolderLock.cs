namespace Velomira.Engine.Storage;

/// <summary>
/// The exclusive lock file of a data folder. FileShare.None makes .NET take an flock on Unix,
/// which the OS releases when the process dies, so a crash never leaves the folder locked.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "settings.lock";
    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException))
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    public void Dispose() => stream.Dispose();
}
