namespace Velomira.Game.Garage;

/// <summary>The spoiler items of one car model.</summary>
public sealed class T_Spoiler() : SpoilerPart(ItemType.Spoiler);
