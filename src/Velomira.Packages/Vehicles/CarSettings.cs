namespace Velomira.Packages.Vehicles;

/// <summary>
/// The vehicle kit's run-wide settings: steering mode of the on-screen controls, units, button response
/// and the handling preset every car reads. One per run, kept in the runtime's run state.
/// </summary>
public sealed class CarSettings
{
    private const string RunStateKey = "vehicles.settings";

    /// <summary>On-screen steering with a wheel pad; false shows left and right arrow buttons.</summary>
    public bool useSteeringWheelForSteering;
    public bool useAccelerometerForSteering;
    public UiType uiType = UiType.TouchScreen;
    public Units units = Units.KMH;
    public BehaviourType behaviorType = BehaviourType.SemiArcade;

    /// <summary>How fast a held on-screen button rises to full input, per second.</summary>
    public float UIButtonSensitivity = 3f;

    /// <summary>How fast a released on-screen button falls back to zero, per second.</summary>
    public float UIButtonGravity = 5f;

    public static CarSettings For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new CarSettings());

    /// <summary>The current runtime's settings, for code that reads them class-wide.</summary>
    public static CarSettings Instance =>
        For(RunWide.Current);
}
