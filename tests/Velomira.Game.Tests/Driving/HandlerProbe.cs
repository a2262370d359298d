namespace Velomira.Game.Tests.Driving;

/// <summary>Stands in for the game's player-car handler in these tests.</summary>
internal sealed class HandlerProbe : Behaviour;
