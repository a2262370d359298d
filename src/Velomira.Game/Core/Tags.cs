namespace Velomira.Game.Core;

/// <summary>Tags the game looks for on scene objects; "MainCamera" and "Player" are the engine's <see cref="Velomira.Engine.BuiltInTags"/>.</summary>
public static class Tags
{
    public const string Vehicle = "Vehicle";
    public const string CameraRotate = "CameraRotate";
    public const string PoliceHorn = "policeHorn";

    /// <summary>A blade that hurts fighting characters it touches.</summary>
    public const string Sword = "sword";

    // The garage car's variant, which picks its decorations; a later one wins.
    public const string VariantP1 = "P1";
    public const string VariantP2 = "P2";
    public const string VariantP3 = "P3";

    // The driving views and the cockpit parts they show or hide.
    public const string CameraIn = "CameraIn";
    public const string CameraFree = "CameraFree";
    public const string Hands = "hands";
    public const string Wheel = "rul";
    public const string Dashboard = "tarpeda";
    public const string Mirrors = "zerkalo";
    public const string Exterior = "detailexterior";
    public const string Projector = "Paojector";
    public const string Particles = "Tupalang";
    public const string ShinaIz = "ShinaIz";

    // Plates, one tag per plate style.
    public const string Plate1 = "number01";
    public const string Plate2 = "numbertxt";
    public const string Plate4 = "number0";

    public const string HundredCoins = "HundredCoins";
    public const string BoltCoin = "BoltCoin";
    public const string RacingRadar = "RacingRadar";
    public const string RacingOff = "racingof";
    public const string Racing = "racing";
    public const string RefuelButton = "zapravKun";

    // Pickups and mission volumes the player car drives into.
    public const string TwentyFiveCoins = "TwentyFiveCoins";
    public const string CoinBonus = "CoinBonus";
    public const string FiftyCoins = "FiftyCoins";
    public const string FiftyCoinsOlen = "FiftyCoinsOlen";
    public const string Olen1 = "Olen1";
    public const string FiveHundredCoins = "FiveHundredCoins";
    public const string Battery = "Battery";
    public const string Battery1 = "Battery1";
    public const string RacingFinish = "RacingFinish";
    public const string Bak = "bak";
    public const string BakFull = "bakFull";
    public const string DeadZone = "DeadZone";
    public const string MagicBox = "MagicBox";
    public const string TrafficCar = "TrafficCar";
}
