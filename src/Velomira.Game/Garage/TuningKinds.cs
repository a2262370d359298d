namespace Velomira.Game.Garage;

/// <summary>Which behaviour serves each kind of tuning item: the car's part switch and the shop's selection list.</summary>
public static class TuningKinds
{
    /// <summary>Adds the part behaviour of <paramref name="kind"/> (the one that shows the fitted item) to a car.</summary>
    public static TuningPart AddPart(SceneObject car, ItemType kind) => kind switch
    {
        ItemType.Ring => car.AddComponent<T_Rings>(),
        ItemType.Mirror => car.AddComponent<T_Mirror>(),
        ItemType.Spoiler => car.AddComponent<T_Spoiler>(),
        ItemType.BuferPesh => car.AddComponent<T_BuferPesh>(),
        ItemType.BuferPush => car.AddComponent<T_BuferPush>(),
        ItemType.BuferBok => car.AddComponent<T_BuferBok>(),
        ItemType.FarPesh => car.AddComponent<T_FarPesh>(),
        ItemType.FarPush => car.AddComponent<T_FarPush>(),
        ItemType.Kapot => car.AddComponent<T_Kapot>(),
        ItemType.Krishka => car.AddComponent<T_Krishka>(),
        _ => car.AddComponent<T_Nakley>(),
    };

    /// <summary>Adds the shop's selection behaviour of <paramref name="kind"/> to a panel object.</summary>
    public static ITuningSelection AddSelection(SceneObject o, ItemType kind) => kind switch
    {
        ItemType.Ring => o.AddComponent<T_RingSelection>(),
        ItemType.Mirror => o.AddComponent<T_MirrorSelection>(),
        ItemType.Spoiler => o.AddComponent<T_SpoilerSelection>(),
        ItemType.BuferPesh => o.AddComponent<T_BuferPeshSelection>(),
        ItemType.BuferPush => o.AddComponent<T_BuferPushSelection>(),
        ItemType.BuferBok => o.AddComponent<T_BuferBokSelection>(),
        ItemType.FarPesh => o.AddComponent<T_FarPeshSelection>(),
        ItemType.FarPush => o.AddComponent<T_FarPushSelection>(),
        ItemType.Kapot => o.AddComponent<T_KapotSelection>(),
        ItemType.Krishka => o.AddComponent<T_KrishkaSelection>(),
        _ => o.AddComponent<T_NakleySelection>(),
    };
}
