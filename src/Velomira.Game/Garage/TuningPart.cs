namespace Velomira.Game.Garage;

/// <summary>
/// One kind's alternative items on one car model; shows exactly one of them. On the first frame it shows
/// the item stored as fitted to this car.
/// </summary>
public abstract class TuningPart(ItemType kind) : Behaviour
{
    public int carID;

    public ItemType Kind { get; } = kind;

    /// <summary>How many items of this kind the car carries.</summary>
    public abstract int ItemCount { get; }

    /// <summary>The scene objects that make up one item (empty for an index outside the list).</summary>
    public abstract IReadOnlyList<SceneObject> ItemObjects(int id);

    /// <summary>Hides every item of the kind, then shows item <paramref name="id"/>.</summary>
    public abstract void ShowOnly(int id);

    public override void Start() => ShowOnly(Runtime.Settings.GetInt(StoredKeys.TuningSelected(carID, Kind), 0));
}
