/*
 * Applies the forces and corrections that keep the car settled, then rights it if it stays tipped
 * over. Stability needs a rigidbody and works on the velocity passed in, and it reads
 * handbrakeInput and lowers throttleInput, so it must follow ResolvePedals, which overwrites both.
 */
namespace Velomira.Packages.Vehicles;

public sealed partial class CarController
{
    /// <summary>Anti-roll bars, downforce, drag, the steering helper, ESP and putting the car back on its wheels.</summary>
    private void Stability(in BehaviourPreset preset, Vector3 v, float forwardSpeed, float dt)
    {
        var rb = rigid!;
        var t = Transform;
        var up = t.Up;
        rb.AngularDrag = preset.AngularDrag;
        AntiRoll(FrontLeftWheelCollider, FrontRightWheelCollider, antiRollFront, up);
        AntiRoll(RearLeftWheelCollider, RearRightWheelCollider, antiRollRear, up);
        var v2 = v.LengthSquared();
        if (v2 > 0.01f)
        {
            // Both forces grow with speed squared: at 30 m/s the defaults give 1440 of downforce,
            // only when grounded, and 324 of drag.
            if (IsGrounded) rb.AddForce(-up * (downForce * v2));
            rb.AddForce(-v * (MathF.Sqrt(v2) * airDrag));
        }

        ESPAct = false;
        if (IsGrounded && speed > 20f)
        {
            var right = t.Right;
            var lateral = Vector3.Dot(v, right);
            var slip = MathF.Atan2(MathF.Abs(lateral), MathF.Abs(forwardSpeed));
            // Slip is an angle in radians: 4 m/s sideways at 15 forward gives 0.26 and triggers, 3
            // gives 0.197 and does not. The handbrake suspends this so deliberate slides work.
            if (ESP && slip > 0.2f && handbrakeInput < 0.1f)
            {
                ESPAct = true;
                throttleInput *= 0.5f;
                var yaw = Vector3.Dot(rb.AngularVelocity, up);
                rb.AddTorque(-up * (yaw * rb.Mass * 1.2f));
            }
            // Removes a share of the sideways velocity; the cap at 1 stops a long step from
            // reversing it.
            if (preset.SteerHelper > 0f && handbrakeInput < 0.1f)
                rb.Velocity = v - right * (lateral * MathF.Min(1f, preset.SteerHelper * dt));
        }

        // Below 0.3 means tilted by more than about 73 degrees, so lying on a side counts too. The
        // time must be unbroken.
        if (Vector3.Dot(up, Vector3.UnitY) < 0.3f && speed < 10f)
        {
            upsideDownTimer += dt;
            if (upsideDownTimer >= upsideDownTime) PutBackOnWheels();
        }
        else upsideDownTimer = 0f;
    }

    private void AntiRoll(WheelCollider? left, WheelCollider? right, float stiffness, Vector3 up)
    {
        if (left is null || right is null || stiffness <= 0f) return;
        // 1 is fully extended, and an airborne wheel counts as that. With l = 0.8, r = 0.3 and
        // stiffness 9000 the force is 4500: down on the left, up on the compressed right.
        var l = left.IsGrounded ? left.Extension / MathF.Max(0.01f, left.SuspensionDistance) : 1f;
        var r = right.IsGrounded ? right.Extension / MathF.Max(0.01f, right.SuspensionDistance) : 1f;
        var force = (l - r) * stiffness;
        if (force == 0f) return;
        if (left.IsGrounded) rigid!.AddForceAtPosition(-up * force, left.Transform.Position);
        if (right.IsGrounded) rigid!.AddForceAtPosition(up * force, right.Transform.Position);
    }

    /// <summary>Lifts the car a little and stands it upright, facing the way it faced.</summary>
    public void PutBackOnWheels()
    {
        var t = Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f) forward = Vector3.UnitZ;
        t.Position += new Vector3(0f, 1.2f, 0f);
        t.Rotation = MathUtil.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        if (rigid is not null)
        {
            // Clears the motion so the car does not carry its tumble into the new pose.
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        upsideDownTimer = 0f;
    }
}
