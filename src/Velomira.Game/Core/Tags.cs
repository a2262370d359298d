namespace Velomira.Game.Core;

/// <summary>Tags the game looks for on scene objects.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string Vehicle = "Vehicle";
    public const string CameraRotate = "CameraRotate";
    public const string PoliceHorn = "policeHorn";

    public const string HundredCoins = "HundredCoins";
    public const string BoltCoin = "BoltCoin";
    public const string RacingRadar = "RacingRadar";
    public const string RacingOff = "racingof";
    public const string Racing = "racing";
    public const string RefuelButton = "zapravKun";
}
