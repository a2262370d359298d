/*
 * Moves a box from the arrow keys by keeping a signed speed between frames, turning first and then
 * stepping along the new heading.
 */
using Velomira.Engine.Input;

namespace Velomira.Content.Debug;

/// <summary>Arrow keys drive a kinematic box: up/down speed up and brake, left/right turn.</summary>
public sealed class BoxDriver : Behaviour
{
    public float topSpeed = 28f;
    public float acceleration = 12f;
    public float turnRate = 1.6f;
    public float speed;

    public override void Update()
    {
        var input = Runtime.Input;
        var dt = Time.DeltaTime;
        // Up wins when both keys are held. Braking is twice as strong as speeding up and runs on
        // into reverse, down to -28 / 3, about -9.3; with neither key the box coasts to exactly 0.
        if (input.GetKey(Key.Up)) speed = Math.Min(topSpeed, speed + acceleration * dt);
        else if (input.GetKey(Key.Down)) speed = Math.Max(-topSpeed / 3f, speed - acceleration * 2f * dt);
        else speed = MathUtil.MoveTowards(speed, 0f, acceleration * 0.5f * dt);
        var turn = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f);
        // The sign of the speed flips the turn in reverse, as with a car's steering, and a
        // standing box cannot turn.
        if (turn != 0f && speed != 0f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * turnRate * dt * Math.Sign(speed)) * Transform.Rotation;
        Transform.Position += Transform.Forward * speed * dt;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Transform.Forward * speed;
    }
}
