namespace Velomira.Game.Garage;

/// <summary>The roof items of one car model.</summary>
public sealed class T_Krishka() : SpoilerPart(ItemType.Krishka);
