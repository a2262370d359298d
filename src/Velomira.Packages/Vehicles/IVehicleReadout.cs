namespace Velomira.Packages.Vehicles;

/// <summary>What the HUD and dashboards read of a car controller.</summary>
public interface IVehicleReadout
{
    /// <summary>NOS level, 0..100.</summary>
    float NoS { get; }
}
