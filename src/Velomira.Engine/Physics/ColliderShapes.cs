using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>A Jitter shape that knows the collider and body it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
    PhysicsBody Body { get; }
}

/// <summary>A convex primitive placed inside its body's frame.</summary>
internal sealed class ColliderShape(RigidBodyShape inner, JVector translation, JMatrix rotation, Collider collider, PhysicsBody body)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Collider { get; } = collider;
    public PhysicsBody Body { get; } = body;
}

/// <summary>One triangle of a mesh collider; <see cref="SourceTriangle"/> is its index in the collider's index array.</summary>
internal sealed class MeshTriangleShape(TriangleMesh mesh, int index, int sourceTriangle, MeshCollider collider, PhysicsBody body)
    : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
    public PhysicsBody Body { get; } = body;
    public int SourceTriangle { get; } = sourceTriangle;
}
