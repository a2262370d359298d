namespace Velomira.Desktop.Rendering;

/// <summary>Dropping the GPU copies that have gone undrawn for a while, for the caches kept per engine object.</summary>
internal static class UnusedEntries
{
    /// <summary>
    /// Frees and removes every entry last used more than <paramref name="keepFrames"/> before <paramref name="frame"/>;
    /// <paramref name="stale"/> is the caller's scratch list, so nothing is allocated.
    /// </summary>
    public static void Evict<TKey, TEntry>(Dictionary<TKey, TEntry> entries, List<TKey> stale, int frame, int keepFrames,
        Func<TEntry, int> lastUsed, Action<TEntry> free) where TKey : notnull
    {
        stale.Clear();
        foreach (var (key, e) in entries)
            if (frame - lastUsed(e) > keepFrames) stale.Add(key);
        foreach (var key in stale)
        {
            free(entries[key]);
            entries.Remove(key);
        }
    }
}
