namespace Velomira.Engine.Storage;

/// <summary>The rotating backups of a store that keeps them, listed and restored on the main thread.</summary>
public interface ISettingsBackups
{
    /// <summary>
    /// Every file in the backups folder, newest first, each read read-only; a damaged one is listed with its
    /// reason (and a log line) and is never moved or changed.
    /// </summary>
    IReadOnlyList<StoredBackup> ListBackups();

    /// <summary>
    /// Commits what is pending, backs up the current state, then makes the stored settings exactly the keys of the
    /// backup named <paramref name="name"/> (keys it lacks are removed) and waits until that is on disk.
    /// A damaged or missing backup, or a current state that cannot be backed up, changes nothing.
    /// </summary>
    RestoreResult Restore(string name);
}
