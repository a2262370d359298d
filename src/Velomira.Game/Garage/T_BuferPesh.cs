namespace Velomira.Game.Garage;

/// <summary>The front bumper items of one car model.</summary>
public sealed class T_BuferPesh() : SpoilerPart(ItemType.BuferPesh);
