namespace Velomira.Engine;

/// <summary>A Jitter shape that knows the collider and body it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
    PhysicsBody Body { get; }
}
