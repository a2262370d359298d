namespace Velomira.Game.Tests.Flow;

/// <summary>The ways out of a paused or ended session: the pause menu, the session's game-over card and the template's game-over panel.</summary>
public enum PausedExit { PauseMenu, GameOverCard, TemplateGameOver }
