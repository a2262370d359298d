using Velomira.Engine.Input;

namespace Velomira.Game.Gameplay;

/// <summary>
/// The keyboard test driver: moves a car model without physics, W and S along its own z axis and A and D about
/// its vertical axis, by fixed amounts per frame (not per second).
/// </summary>
public sealed class CarController : Behaviour
{
    public float CarMaxSpeed = 0.1f;
    public float TuningSpeed;
    public float CarBrakeTorque = 0.1f;
    public float TuningBrake;

    public override void Update()
    {
        var keys = Runtime.Input;
        var move = CarMaxSpeed + TuningSpeed;
        var turn = CarBrakeTorque + TuningBrake;
        if (keys.GetKey(Key.W)) Transform.Position += Transform.TransformDirection(new Vector3(0f, 0f, -move));
        if (keys.GetKey(Key.S)) Transform.Position += Transform.TransformDirection(new Vector3(0f, 0f, move));
        if (keys.GetKey(Key.A)) Transform.Rotate(new Vector3(0f, -turn, 0f));
        if (keys.GetKey(Key.D)) Transform.Rotate(new Vector3(0f, turn, 0f));
    }
}
