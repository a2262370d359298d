namespace Velomira.Engine.Storage;

/// <summary>The kind column of the settings table; the numbers are stored on disk.</summary>
internal enum StoredKind : byte
{
    Int = 0,
    Float = 1,
    Text = 2,
}
