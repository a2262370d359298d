namespace Velomira.Packages.Traffic;

/// <summary>The ordered vehicles of the showroom and the spawner, run-wide; index = "SelectedVehicleIndex".</summary>
public sealed class PlayerVehicleList
{
    private const string RunStateKey = "traffic.vehicles";

    public List<PlayerVehicle> playerVehicles { get; } = [];

    public static PlayerVehicleList For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new PlayerVehicleList());

    public static PlayerVehicleList Instance =>
        For(RunWide.Current);
}
