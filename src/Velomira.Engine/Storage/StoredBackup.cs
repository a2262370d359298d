namespace Velomira.Engine.Storage;

/// <summary>
/// One file in the backups folder as the player may see it: its name, when it was taken, and either its values
/// or why it cannot be used.
/// </summary>
/// <param name="Name">The file name inside the backups folder.</param>
/// <param name="TakenUtc">The time recorded inside the backup, else the one in its name.</param>
/// <param name="Damage">Why the file cannot be restored; null when it can.</param>
/// <param name="Values">What the backup holds; null when it is damaged.</param>
public sealed record StoredBackup(string Name, DateTime TakenUtc, string? Damage, SettingsSnapshot? Values)
{
    /// <summary>Whether the backup passed its checks and may be restored.</summary>
    public bool CanRestore => Damage is null && Values is not null;
}
