namespace Velomira.Game.Garage;

/// <summary>The decal items of one car model.</summary>
public sealed class T_Nakley() : SpoilerPart(ItemType.Nakley);
