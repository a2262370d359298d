namespace Velomira.Game.Garage;

/// <summary>The rear bumper items of one car model.</summary>
public sealed class T_BuferPush() : SpoilerPart(ItemType.BuferPush);
