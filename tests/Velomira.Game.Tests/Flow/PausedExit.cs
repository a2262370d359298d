namespace Velomira.Game.Tests.Flow;

/// <summary>The ways out of a paused or ended session: the pause menu and the game-over card.</summary>
public enum PausedExit { PauseMenu, GameOverCard }
