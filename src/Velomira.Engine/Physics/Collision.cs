using System.Numerics;

namespace Velomira.Engine;

/// <summary>One contact between two solid bodies, as seen from one of them.</summary>
public sealed class Collision(Collider collider, Vector3 relativeVelocity)
{
    /// <summary>The other body's collider.</summary>
    public Collider Collider { get; } = collider;
    public SceneObject SceneObject => Collider.SceneObject;
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
