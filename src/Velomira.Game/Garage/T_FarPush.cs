namespace Velomira.Game.Garage;

/// <summary>The rear lights items of one car model.</summary>
public sealed class T_FarPush() : SpoilerPart(ItemType.FarPush);
