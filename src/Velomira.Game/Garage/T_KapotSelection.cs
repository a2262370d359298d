namespace Velomira.Game.Garage;

/// <summary>The hood buttons.</summary>
public sealed class T_KapotSelection() : BuferSelection<T_Kapot>(ItemType.Kapot);
