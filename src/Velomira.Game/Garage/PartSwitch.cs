namespace Velomira.Game.Garage;

/// <summary>Shows exactly one of a kind's alternative parts.</summary>
internal static class PartSwitch
{
    /// <summary>Hides every part, then shows the chosen one; an index outside the list shows none.</summary>
    public static void ShowOne<T>(IReadOnlyList<T> records, Func<T, SceneObject?> part, int chosen)
    {
        foreach (var r in records) part(r)?.SetActive(false);
        if (chosen >= 0 && chosen < records.Count && part(records[chosen]) is { IsDestroyed: false } p) p.SetActive(true);
    }
}
