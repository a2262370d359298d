using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>A sphere around <see cref="Center"/>; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    /// <summary>The sphere's radius before scaling.</summary>
    public float Radius { get => radius; set { radius = value; MarkDirty(); } }
    /// <summary>The sphere's centre in the object's frame.</summary>
    public Vector3 Center { get => center; set { center = value; MarkDirty(); } }

    internal override void BuildShapes(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        var s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var r = MathF.Max(radius * s, 1e-3f);
        var place = offset + Vector3.Transform(center * scale, rotation);
        into.Add(new ColliderShape(new SphereShape(r), place, JMatrix.CreateFromQuaternion(rotation), this, body));
    }
}
