namespace Velomira.Content.Session;

/// <summary>The names of the anchors a scene places for the driving session to find: the spawn, the mission starts and the crash spots.</summary>
public static class AnchorNames
{
    public const string PlayerSpawn = "PlayerSpawn";
    public const string BottleMission = "Mission_Bottle_Start";
    public const string DeerMission = "Mission_Deer_Start";
    public const string RaceMission = "Mission_Race_Start";

    /// <summary>Crash spot <paramref name="n"/>, counted from 1.</summary>
    public static string CrashSpot(int n) => "CrashSpot_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
