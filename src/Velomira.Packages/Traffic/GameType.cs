namespace Velomira.Packages.Traffic;

/// <summary>The kind of session the main menu starts and the gameplay handler runs.</summary>
public enum GameType
{
    freeRoamMode = 0,
    highwayMode = 1,
    arenaMode = 2,
}
