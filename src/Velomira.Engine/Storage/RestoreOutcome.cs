namespace Velomira.Engine.Storage;

/// <summary>How a backup restore ended.</summary>
public enum RestoreOutcome
{
    /// <summary>The backup's keys are now the stored settings; the state before was backed up first.</summary>
    Restored,
    /// <summary>The backup failed its checks; nothing changed.</summary>
    Damaged,
    /// <summary>No backup of that name is in the backups folder; nothing changed.</summary>
    Missing,
    /// <summary>The current state could not be backed up first, so nothing was restored.</summary>
    CurrentNotBackedUp,
}
