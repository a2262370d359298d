namespace Velomira.Game.Garage;

/// <summary>The front bumper buttons.</summary>
public sealed class T_BuferPeshSelection() : BuferSelection<T_BuferPesh>(ItemType.BuferPesh);
