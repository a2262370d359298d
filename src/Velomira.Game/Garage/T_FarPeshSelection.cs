namespace Velomira.Game.Garage;

/// <summary>The front light buttons.</summary>
public sealed class T_FarPeshSelection() : BuferSelection<T_FarPesh>(ItemType.FarPesh);
