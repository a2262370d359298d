using Jitter2.Collision.Shapes;

namespace Velomira.Engine;

/// <summary>A shape that takes part in physics contacts; a trigger reports entries instead of pushing.</summary>
public abstract class Collider : PhysicsComponent
{
    private bool isTrigger;
    private bool enabled = true;

    /// <summary>A trigger takes no part in contacts; bodies entering and leaving it get OnTriggerEnter and OnTriggerExit in the fixed step.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetAndMarkDirty(ref isTrigger, value);
    }

    /// <summary>A disabled collider takes no part in contacts, triggers or ray casts.</summary>
    public bool Enabled
    {
        get => enabled;
        set => SetAndMarkDirty(ref enabled, value);
    }

    /// <summary>The rigidbody on this object or the nearest parent; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => IsAlive ? SceneObject.GetComponentInParent<Rigidbody>() : null;

    /// <summary>The body this collider is part of while it takes part in the simulation.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>Unique within a runtime; orders trigger and contact pairs.</summary>
    internal int Id { get; set; }

    internal bool Participates => IsAlive && enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Adds this collider's shapes, placed at <paramref name="offset"/>/<paramref name="rotation"/> in the body's frame.</summary>
    internal abstract void BuildShapes(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into);

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        Id = 0;
        Body = null;
    }
}
