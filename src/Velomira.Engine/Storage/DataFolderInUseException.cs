namespace Velomira.Engine.Storage;

/// <summary>Thrown when another copy of the game (or another open store) holds the data folder's lock.</summary>
public sealed class DataFolderInUseException(string folder, Exception? innerException = null)
    : IOException($"Another copy of Velomira is using {folder}. Close it, or start with a different --data-dir.", innerException)
{
    /// <summary>The folder another copy of the game holds.</summary>
    public string Folder { get; } = folder;
}
