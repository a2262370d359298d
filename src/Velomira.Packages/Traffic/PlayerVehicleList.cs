using Velomira.Engine;

namespace Velomira.Packages.Traffic;

/// <summary>The ordered vehicles of the showroom and the spawner, run-wide; index = "SelectedVehicleIndex".</summary>
public sealed class PlayerVehicleList
{
    private const string RunStateKey = "traffic.vehicles";

    public List<PlayerVehicle> playerVehicles { get; } = [];

    public static PlayerVehicleList For(Runtime runtime)
    {
        if (runtime.RunState.TryGetValue(RunStateKey, out var value) && value is PlayerVehicleList l) return l;
        var created = new PlayerVehicleList();
        runtime.RunState[RunStateKey] = created;
        return created;
    }

    public static PlayerVehicleList Instance =>
        For(Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread."));
}
