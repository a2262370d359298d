namespace Velomira.Game.Garage;

/// <summary>The hood items of one car model.</summary>
public sealed class T_Kapot() : SpoilerPart(ItemType.Kapot);
