using Jitter2.Dynamics;

namespace Velomira.Engine;

/// <summary>
/// Makes an object and the colliders on it and its children one moving body. Dynamic bodies are moved by
/// the simulation and write their pose back after each step; kinematic ones follow their transform.
/// </summary>
public sealed class Rigidbody : PhysicsComponent
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private Vector3 centerOfMass;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsBody? Body;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingAngularImpulse;

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 1e-6f && float.IsFinite(value) ? value : 1e-6f;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear drag: velocity shrinks by 1 / (1 + drag · dt) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag: spin shrinks by 1 / (1 + drag · dt) each step.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b) b.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its transform and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set => SetAndMarkDirty(ref isKinematic, value);
    }

    /// <summary>Centre of mass in the object's frame.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value;
            MarkDirty();
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body?.ApplyConstraints();
        }
    }

    /// <summary>Shorthand for freezing or freeing all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>m/s, world space.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Jitter.Velocity : velocity;
        set => SetSpeed(ref velocity, value, static (jitter, v) => jitter.Velocity = v);
    }

    /// <summary>rad/s, world space.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Jitter.AngularVelocity : angularVelocity;
        set => SetSpeed(ref angularVelocity, value, static (jitter, w) => jitter.AngularVelocity = w);
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.Jitter.Position : Transform.TransformPoint(centerOfMass);

    /// <summary>True while the simulation has put the body to sleep (it wakes when touched or pushed).</summary>
    public bool IsSleeping => Body is { } b && !b.Jitter.IsActive;

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Puts the body to sleep until something touches or pushes it.</summary>
    public void Sleep() => Body?.Jitter.SetActivationState(false);

    /// <summary>Adds a force in world axes, applied in the next physics step (or at once for the impulse modes).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingImpulse += force * mass; break;
        }
        Touch();
    }

    /// <summary>Adds a force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Torque in N·m (world axes); the acceleration modes treat it as an angular impulse per unit inertia of 1.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration: PendingTorque += torque; break;
            case ForceMode.Impulse:
            case ForceMode.VelocityChange: PendingAngularImpulse += torque; break;
        }
        Touch();
    }

    /// <summary>Adds a torque given in the object's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: the part off the centre of mass also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var arm = position - WorldCenterOfMass;
        var scaled = mode is ForceMode.Acceleration or ForceMode.VelocityChange ? force * mass : force;
        AddTorque(Vector3.Cross(arm, scaled), mode is ForceMode.Force or ForceMode.Acceleration ? ForceMode.Force : ForceMode.Impulse);
    }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Kinematic motion: the body moves to <paramref name="position"/> over the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Kinematic motion: the body turns to <paramref name="rotation"/> over the next step.</summary>
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    private void Touch()
    {
        if (Body is { } b && !b.Jitter.IsActive) b.Jitter.SetActivationState(true);
    }

    /// <summary>The stored velocities, handed to a body when it is (re)built.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocity => (velocity, angularVelocity);

    internal void StoreVelocity(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    // Kept for the next (re)build and written to the body there is now. A body given a speed moves off at once
    // instead of waiting to be woken; a zero speed leaves it as it is.
    private void SetSpeed(ref Vector3 stored, Vector3 speed, Action<RigidBody, Vector3> write)
    {
        stored = speed;
        if (Body is not { } b) return;
        write(b.Jitter, speed);
        if (speed != Vector3.Zero) b.Jitter.SetActivationState(true);
    }

    internal MotionType Motion => isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        Body = null;
        PendingForce = PendingTorque = PendingImpulse = PendingAngularImpulse = Vector3.Zero;
    }
}
