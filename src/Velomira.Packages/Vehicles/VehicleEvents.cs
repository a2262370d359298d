namespace Velomira.Packages.Vehicles;

/// <summary>The vehicle kit's run-wide announcements; listeners subscribe on enable and leave on disable.</summary>
public sealed class VehicleEvents
{
    private const string RunStateKey = "vehicles.events";

    /// <summary>A player car was spawned and is now the one the dashboards follow.</summary>
    public event Action<CarController>? OnPlayerSpawned;

    public void AnnouncePlayerSpawned(CarController car) => OnPlayerSpawned?.Invoke(car);

    public static VehicleEvents For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new VehicleEvents());
}
