namespace Velomira.Game.Garage;

/// <summary>The side skirt buttons.</summary>
public sealed class T_BuferBokSelection() : BuferSelection<T_BuferBok>(ItemType.BuferBok);
