using Velomira.Engine;

namespace Velomira.Packages.Traffic;

/// <summary>One vehicle the player can own: its car object (a hidden template), price in tokens and where it may race.</summary>
public sealed class PlayerVehicle : ISceneRecord
{
    public string name = "";
    public SceneObject? car;
    public float price;
    public bool unlocked;
    public bool highway = true;
    public bool arena = true;
}

/// <summary>The template's ordered list of player vehicles, shared by the showroom and the gameplay spawner.</summary>
public sealed class PlayerVehicleList : Component
{
    public List<PlayerVehicle> vehicles = [];

    public static PlayerVehicleList? Find(Runtime runtime) => runtime.Objects.FindObjectOfType<PlayerVehicleList>(includeInactive: true);
}
