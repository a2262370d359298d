namespace Velomira.Game.Garage;

/// <summary>The decal buttons.</summary>
public sealed class T_NakleySelection() : BuferSelection<T_Nakley>(ItemType.Nakley);
