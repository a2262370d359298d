using Velomira.Game.Garage;

namespace Velomira.Content.Cars;

/// <summary>A built car model: its root, painted body, every tuning item by kind, and the neon.</summary>
public sealed class CarParts
{
    public required string Model { get; init; }
    public required SceneObject Root { get; init; }
    public required MeshRenderer Body { get; init; }
    public required Material Paint { get; init; }

    /// <summary>Rim set i: its four wheels in the order FL, FR, RL, RR.</summary>
    public required List<SceneObject[]> Rims { get; init; }

    /// <summary>The items of every kind but the rims, item 0 first.</summary>
    public required Dictionary<ItemType, List<SceneObject>> Items { get; init; }
    public required SceneObject Neon { get; init; }

    /// <summary>The interior: driver's camera, needles and steering wheel, hidden until the interior view.</summary>
    public required CockpitParts Cockpit { get; init; }

    /// <summary>The number plates; their labels are the dashboard's plate labels.</summary>
    public required (PlateText Front, PlateText Rear) Plates { get; init; }

    /// <summary>The police light bar (tagged "policeHorn"), on police models only.</summary>
    public SceneObject? Horn { get; init; }

    /// <summary>The objects of one item of a kind (four wheels for a rim set).</summary>
    public IReadOnlyList<SceneObject> ItemObjects(ItemType kind, int item) =>
        kind == ItemType.Ring ? (item >= 0 && item < Rims.Count ? Rims[item] : [])
        : item >= 0 && item < Items[kind].Count ? [Items[kind][item]] : [];

    public int ItemCount(ItemType kind) => kind == ItemType.Ring ? Rims.Count : Items[kind].Count;
}
