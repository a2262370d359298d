namespace Velomira.Packages.Controls;

/// <summary>What a player can do while driving, each bound to keys and gamepad inputs by <see cref="ControlBindings"/>.</summary>
/// <remarks>The helicopter flies on the same actions: accelerate/brake pitch, steering yaws, handbrake climbs, NOS sinks, indicators strafe.</remarks>
public enum ControlAction
{
    Accelerate,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Nos,
    Horn,
    Lights,
    HighBeam,
    IndicatorLeft,
    IndicatorRight,
    Hazards,
    CameraView,
    Zoom,
    MissionHint,
    Pause,
}
