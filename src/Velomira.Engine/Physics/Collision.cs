namespace Velomira.Engine;

/// <summary>One contact between two solid bodies, as seen from one of them.</summary>
public sealed class Collision(Collider collider, Vector3 relativeVelocity)
{
    /// <summary>The other body's collider.</summary>
    public Collider Collider { get; } = collider;
    /// <summary>The other body's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The other body's velocity relative to this one at the moment of contact, m/s.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
