namespace Velomira.Engine.Storage;

/// <summary>The host store's backups as a runtime hands them out: a restore comes from the frame thread and is announced.</summary>
internal sealed class OwnedSettingsBackups(Runtime owner, ISettingsBackups inner) : ISettingsBackups
{
    public IReadOnlyList<StoredBackup> ListBackups() => inner.ListBackups();

    public RestoreResult Restore(string name)
    {
        owner.EnsureOwningThread();
        var result = inner.Restore(name);
        if (result.Restored) owner.OnSettingsRestored();
        return result;
    }
}
