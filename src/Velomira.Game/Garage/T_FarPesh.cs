namespace Velomira.Game.Garage;

/// <summary>The front lights items of one car model.</summary>
public sealed class T_FarPesh() : SpoilerPart(ItemType.FarPesh);
