namespace Velomira.Engine.Storage;

/// <summary>Where the game keeps its data (settings, backups) and its log.</summary>
public readonly record struct DataFolderPaths(string Data, string Log);
