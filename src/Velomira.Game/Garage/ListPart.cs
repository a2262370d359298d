namespace Velomira.Game.Garage;

/// <summary>A kind whose items are single objects in one list.</summary>
public abstract class ListPart(ItemType kind) : TuningPart(kind)
{
    protected abstract List<SceneObject?> Items { get; }

    public override int ItemCount => Items.Count;

    public override IReadOnlyList<SceneObject> ItemObjects(int id) =>
        id >= 0 && id < Items.Count && Items[id] is { } o ? [o] : [];

    public override void ShowOnly(int id) => Set(id, true);

    /// <summary>Hides every item, then gives the one at <paramref name="id"/> the state asked for.</summary>
    protected void Set(int id, bool state)
    {
        foreach (var item in Items) item?.SetActive(false);
        if (id >= 0 && id < Items.Count && Items[id] is { IsDestroyed: false } chosen) chosen.SetActive(state);
    }
}
