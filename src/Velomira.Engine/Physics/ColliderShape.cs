/*
 * Tags a placed Jitter shape with its collider and body, so code holding only the shape can reach
 * both through IColliderShape.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>A convex primitive placed inside its body's frame.</summary>
internal sealed class ColliderShape(RigidBodyShape inner, JVector translation, JMatrix rotation, Collider collider, PhysicsBody body)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Collider { get; } = collider;
    public PhysicsBody Body { get; } = body;
}
