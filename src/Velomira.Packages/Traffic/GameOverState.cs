namespace Velomira.Packages.Traffic;

/// <summary>Why a session ended; picks the game-over panel's title.</summary>
public enum GameOverState { OutOfBattery = 0, GameOver = 1, Win = 2 }
