namespace Velomira.Engine;

/// <summary>
/// A component the physics world builds its bodies from (colliders, rigidbodies, wheels): adding, switching or
/// removing one, or changing what it is made of, has the world rebuild its bodies before the next step.
/// </summary>
public abstract class PhysicsComponent : Component
{
    private protected PhysicsComponent() { }

    /// <summary>Asks the physics world, if there is one yet, to rebuild its bodies before the next step.</summary>
    private protected void MarkDirty()
    {
        if (IsAlive) SceneObject.Runtime.PhysicsIfCreated?.MarkDirty();
    }

    /// <summary>Sets a switch the bodies are built from; only a change has the world rebuild them.</summary>
    private protected void SetAndMarkDirty(ref bool field, bool value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    internal override void OnAttached() => Runtime.Physics.Track(this);
    internal override void OnActivationChanged() => MarkDirty();
    internal override void OnRemoved() => SceneObject.Runtime.PhysicsIfCreated?.MarkDirty();
}
