namespace Velomira.Game.Garage;

/// <summary>Which behaviour serves each kind of tuning item: the car's part switch and the shop's selection list.</summary>
public static class TuningKinds
{
    private readonly record struct Kind(Func<SceneObject, TuningPart> AddPart, Func<SceneObject, ITuningSelection> AddSelection);

    // One row a kind; the constraint keeps each selection with the part type it drives.
    private static readonly Dictionary<ItemType, Kind> Kinds = new()
    {
        [ItemType.Ring] = Of<T_Rings, T_RingSelection>(),
        [ItemType.Mirror] = Of<T_Mirror, T_MirrorSelection>(),
        [ItemType.Spoiler] = Of<T_Spoiler, T_SpoilerSelection>(),
        [ItemType.BuferPesh] = Of<T_BuferPesh, T_BuferPeshSelection>(),
        [ItemType.BuferPush] = Of<T_BuferPush, T_BuferPushSelection>(),
        [ItemType.BuferBok] = Of<T_BuferBok, T_BuferBokSelection>(),
        [ItemType.FarPesh] = Of<T_FarPesh, T_FarPeshSelection>(),
        [ItemType.FarPush] = Of<T_FarPush, T_FarPushSelection>(),
        [ItemType.Kapot] = Of<T_Kapot, T_KapotSelection>(),
        [ItemType.Krishka] = Of<T_Krishka, T_KrishkaSelection>(),
        [ItemType.Nakley] = Of<T_Nakley, T_NakleySelection>(),
    };

    private static Kind Of<TPart, TSelection>() where TPart : TuningPart, new() where TSelection : TuningSelection<TPart>, new() =>
        new(static o => o.AddComponent<TPart>(), static o => o.AddComponent<TSelection>());

    // A kind outside the table (a stored value from a newer version) is served as stickers.
    private static Kind For(ItemType kind) => Kinds.GetValueOrDefault(kind, Kinds[ItemType.Nakley]);

    /// <summary>Adds the part behaviour of <paramref name="kind"/> (the one that shows the fitted item) to a car.</summary>
    public static TuningPart AddPart(SceneObject car, ItemType kind) => For(kind).AddPart(car);

    /// <summary>Adds the shop's selection behaviour of <paramref name="kind"/> to a panel object.</summary>
    public static ITuningSelection AddSelection(SceneObject o, ItemType kind) => For(kind).AddSelection(o);
}
