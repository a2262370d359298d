namespace Velomira.Engine.Storage;

/// <summary>One complete backup: its file and the order recorded inside it.</summary>
internal readonly record struct SettingsBackup(string Path, long Sequence, DateTime TakenUtc)
{
    public string Name => System.IO.Path.GetFileName(Path);
}
