namespace Velomira.Game.Garage;

/// <summary>The roof buttons.</summary>
public sealed class T_KrishkaSelection() : BuferSelection<T_Krishka>(ItemType.Krishka);
