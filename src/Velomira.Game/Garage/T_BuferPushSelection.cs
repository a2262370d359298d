namespace Velomira.Game.Garage;

/// <summary>The rear bumper buttons.</summary>
public sealed class T_BuferPushSelection() : BuferSelection<T_BuferPush>(ItemType.BuferPush);
