using Velomira.Engine;
using Velomira.Packages.Vehicles;

namespace Velomira.Packages.Traffic;

/// <summary>
/// Hands the player's car to the <see cref="LaneAutopilot"/> on the frames an input script asks for it (a measured
/// drive among the traffic that no held key could keep clear), and gives it back to the player when the script stops.
/// </summary>
public sealed class ScriptedAutopilot : Behaviour
{
    private LaneAutopilot? autopilot;
    private CarController? driven;

    public override void Update()
    {
        var car = GameplayHandler.Instance?.playerCar;
        if (!Runtime.Input.AutopilotRequested || car is null || !car.IsAlive)
        {
            Release();
            return;
        }
        if (!ReferenceEquals(car, driven))
        {
            Release();
            if (RoadNetworkHolder.Find(Runtime) is not { } network) return;
            autopilot = new LaneAutopilot(network);
            driven = car;
            car.AIController = true;
            Runtime.Log.Info("autopilot: driving the player's car along the lanes");
        }
        autopilot!.Steer(Runtime, car);
    }

    private void Release()
    {
        if (driven is null) return;
        if (driven.IsAlive) driven.AIController = false;
        driven = null;
        autopilot = null;
    }
}
