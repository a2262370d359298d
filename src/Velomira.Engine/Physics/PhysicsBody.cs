using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>One Jitter body and the components it was built from.</summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld world;

    public PhysicsBody(PhysicsWorld world, RigidBody jitter, BodyKind kind, Component owner, Collider[] colliders)
    {
        this.world = world;
        Jitter = jitter;
        Kind = kind;
        Owner = owner;
        Colliders = colliders;
        Rigidbody = owner as Rigidbody;
        jitter.Tag = this;
        jitter.BeginCollide += OnBeginCollide;
        jitter.EndCollide += OnEndCollide;
    }

    public RigidBody Jitter { get; }
    public BodyKind Kind { get; }
    public Component Owner { get; }
    public Collider[] Colliders { get; }
    public Rigidbody? Rigidbody { get; }
    public WheelCollider[] Wheels { get; set; } = [];

    /// <summary>Neither moved by contacts nor by forces: two such bodies never exchange contacts.</summary>
    public bool Immovable => Kind != BodyKind.Dynamic;

    /// <summary>A rigid body (dynamic or kinematic) or a character: only these start contacts.</summary>
    public bool Moves => Kind is BodyKind.Dynamic or BodyKind.Kinematic or BodyKind.Character;

    /// <summary>Follows its transform only when told that it moved (a collider without a rigid body).</summary>
    public bool SyncedOnMove => !Moves;

    /// <summary>Waiting in the world's list of moved static bodies.</summary>
    public bool Queued;

    /// <summary>Taken out of the world; a queued sync of it is dropped.</summary>
    public bool Removed;

    /// <summary>Its transform or an ancestor moved: sync it before the next step.</summary>
    public void PoseChanged()
    {
        if (Queued || Removed) return;
        Queued = true;
        world.QueueMoved(this);
    }

    /// <summary>The world pose this body last wrote to, or read from, its transform.</summary>
    public Vector3 SyncedPosition;
    public Quaternion SyncedRotation;

    /// <summary>Centre of mass in the owner's frame (zero except for rigidbodies).</summary>
    public Vector3 CenterOfMass => Rigidbody?.CenterOfMass ?? Vector3.Zero;

    public void ApplyMass()
    {
        if (Kind == BodyKind.Dynamic && Rigidbody is { } rb) Jitter.SetMassInertia(rb.Mass);
        else if (Kind is BodyKind.StaticTrigger or BodyKind.Character) Jitter.SetMassInertia(JSymmetricMatrix.Zero, 0f, true);
        else if (Rigidbody is { } k) Jitter.SetMassInertia(k.Mass);
    }

    public void ApplyConstraints()
    {
        if (Rigidbody is not { } rb) return;
        var c = rb.Constraints;
        var allowed = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        Jitter.AllowedMotion = allowed;
    }

    /// <summary>The object whose transform carries this body's pose.</summary>
    public Transform PoseTransform => Owner.Transform;

    /// <summary>Same components, same kind: the body can stay as it is.</summary>
    public bool Matches(BodyKind kind, List<Collider> colliders)
    {
        if (kind != Kind || colliders.Count != Colliders.Length) return false;
        for (var i = 0; i < Colliders.Length; i++)
            if (!ReferenceEquals(Colliders[i], colliders[i])) return false;
        return true;
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        // Both bodies of a pair raise the event; take it once.
        if (ReferenceEquals(arbiter.Body1, Jitter)) world.Contacts.OnBegin(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter.Body1, Jitter)) world.Contacts.OnEnd(arbiter);
    }
}
