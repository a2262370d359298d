namespace Velomira.Engine.Storage;

/// <summary>
/// Changes handed to the writer: an optional delete-all, then per-key upserts (a value) or deletes (null).
/// Batches are recycled so a steady frame loop allocates nothing.
/// </summary>
internal sealed class SettingsBatch
{
    public bool DeleteAll { get; private set; }

    /// <summary>
    /// The keys a batch is made room for at once: a table that grows on a coin's first write is garbage in that frame.
    /// A busy machine can keep the writer a few frames behind, and the pending batch then gathers all their keys.
    /// </summary>
    public const int UsualKeys = 256;

    public Dictionary<string, StoredValue?> Changes { get; } = new(UsualKeys, StringComparer.Ordinal);

    public bool IsEmpty => !DeleteAll && Changes.Count == 0;

    /// <summary>Adds one frame's changes, taking the current values from the table.</summary>
    public void Record(bool deleteAll, HashSet<string> keys, SettingsTable table)
    {
        if (deleteAll) MarkDeleteAll();
        foreach (var key in keys)
            Changes[key] = table.TryGet(key, out var value) ? value : null;
    }

    /// <summary>Folds in a later batch so one commit has the effect of both, in order.</summary>
    public void Absorb(SettingsBatch later)
    {
        if (later.DeleteAll) MarkDeleteAll();
        foreach (var (key, value) in later.Changes) Changes[key] = value;
    }

    public void Reset()
    {
        DeleteAll = false;
        Changes.Clear();
    }

    private void MarkDeleteAll()
    {
        DeleteAll = true;
        Changes.Clear();
    }
}
