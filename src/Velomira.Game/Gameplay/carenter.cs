namespace Velomira.Game.Gameplay;

/// <summary>Marks a volume the car may enter; it reacts to nothing.</summary>
public sealed class carenter : Behaviour;
