namespace Velomira.Engine.Storage;

/// <summary>The outcome of a restore and, when it went ahead, the backup that holds the state from before it.</summary>
public readonly record struct RestoreResult(RestoreOutcome Outcome, string? SafetyBackup)
{
    /// <summary>Whether the backup's keys were restored.</summary>
    public bool Restored => Outcome == RestoreOutcome.Restored;
}
