namespace Velomira.Game.Garage;

/// <summary>The rear light buttons.</summary>
public sealed class T_FarPushSelection() : BuferSelection<T_FarPush>(ItemType.FarPush);
