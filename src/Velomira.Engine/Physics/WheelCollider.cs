namespace Velomira.Engine;

/// <summary>
/// A ray-cast wheel on a rigidbody: a spring and damper along the object's down axis, and tyre forces
/// (drive, brake, grip) at the ground contact, applied to the body every physics step.
/// The wheel's travel starts at <see cref="Center"/> (fully compressed) and runs <see cref="SuspensionDistance"/> down.
/// </summary>
public sealed class WheelCollider : PhysicsComponent
{
    private bool enabled = true;

    /// <summary>The top of the suspension travel in the object's frame.</summary>
    public Vector3 Center { get; set; }
    /// <summary>Tyre radius, metres.</summary>
    public float Radius { get; set; } = 0.35f;
    /// <summary>Length of the suspension travel, metres.</summary>
    public float SuspensionDistance { get; set; } = 0.3f;
    /// <summary>Spring rate, N/m.</summary>
    public float Spring { get; set; } = 35000f;
    /// <summary>Damper rate, N·s/m.</summary>
    public float Damper { get; set; } = 4500f;
    /// <summary>Where along the travel the unloaded spring rests: 0 fully compressed, 1 fully extended.</summary>
    public float TargetPosition { get; set; } = 0.5f;
    /// <summary>Wheel mass in kg: sets how fast a wheel off the ground spins up.</summary>
    public float Mass { get; set; } = 20f;
    /// <summary>Drive torque at the axle, N·m (negative reverses).</summary>
    public float MotorTorque { get; set; }
    /// <summary>Brake torque, N·m, always against the rolling direction.</summary>
    public float BrakeTorque { get; set; }
    /// <summary>Steering angle in degrees about the object's up axis (positive turns right).</summary>
    public float SteerAngle { get; set; }
    /// <summary>Friction coefficient along the rolling direction.</summary>
    public float ForwardGrip { get; set; } = 1.2f;
    /// <summary>Friction coefficient across the rolling direction.</summary>
    public float SidewaysGrip { get; set; } = 1.2f;
    /// <summary>Rolling resistance as a share of the wheel's load.</summary>
    public float RollingResistance { get; set; } = 0.015f;

    /// <summary>A disabled wheel applies no forces and never touches the ground.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetAndMarkDirty(ref enabled, value);
    }

    /// <summary>True when the wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Revolutions per minute, positive when rolling forwards.</summary>
    public float Rpm => AngularVelocity * 60f / (2f * MathF.PI);

    /// <summary>Spin in rad/s.</summary>
    public float AngularVelocity { get; internal set; }

    /// <summary>Current extension of the travel in metres (0 fully compressed).</summary>
    public float Extension { get; internal set; }

    internal float SpinAngle;
    internal WheelHit Hit;
    internal Vector3 WorldCenter;
    internal Quaternion WorldRotation = Quaternion.Identity;

    /// <summary>Where the wheel touched the ground in the last physics step; false when it is in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = Hit;
        return IsGrounded;
    }

    /// <summary>Pose of the wheel's centre for a wheel mesh: suspension travel, steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        if (WorldRotation == Quaternion.Identity && WorldCenter == Vector3.Zero)
        {
            var t = Transform;
            position = t.TransformPoint(Center) - t.Up * SuspensionDistance;
            rotation = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad);
            return;
        }
        position = WorldCenter;
        rotation = WorldRotation;
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        IsGrounded = false;
        AngularVelocity = 0f;
        WorldCenter = Vector3.Zero;
        WorldRotation = Quaternion.Identity;
    }
}
