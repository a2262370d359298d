using Velomira.Packages.Vehicles;

namespace Velomira.Content.Cars;

/// <summary>Turns the cockpit's steering wheel with the car's steering, about the wheel's own axis.</summary>
public sealed class SteeringWheelTurn : Behaviour
{
    /// <summary>How far the wheel leans towards the windscreen, in degrees.</summary>
    public const float Tilt = 24f;
    public float lockDegrees = 120f;

    private CarController? car;

    public override void LateUpdate()
    {
        if (GetComponent<Velomira.Engine.Rendering.MeshRenderer>() is { Enabled: false }) return;
        car ??= SceneObject.GetComponentInParent<CarController>();
        var steer = car?.steerInput ?? 0f;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(Tilt, 0f, -steer * lockDegrees);
    }
}
