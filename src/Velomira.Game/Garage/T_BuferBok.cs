namespace Velomira.Game.Garage;

/// <summary>The side skirts items of one car model.</summary>
public sealed class T_BuferBok() : SpoilerPart(ItemType.BuferBok);
