namespace Velomira.Packages.Traffic;

/// <summary>The kind of driving session, stored under "ModeIndex".</summary>
public enum GameType { freeRoamMode = 0, highwayMode = 1, arenaMode = 2 }
