using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>The axis a capsule's length runs along, in the object's frame.</summary>
public enum CapsuleAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Axis"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis axis = CapsuleAxis.Y;
    private Vector3 center;

    public float Radius { get => radius; set { radius = value; MarkDirty(); } }
    public float Height { get => height; set { height = value; MarkDirty(); } }
    public CapsuleAxis Axis { get => axis; set { axis = value; MarkDirty(); } }
    public Vector3 Center { get => center; set { center = value; MarkDirty(); } }

    internal override void BuildShapes(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        var (along, across) = axis switch
        {
            CapsuleAxis.X => (MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z))),
            CapsuleAxis.Z => (MathF.Abs(scale.Z), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y))),
            _ => (MathF.Abs(scale.Y), MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))),
        };
        var r = MathF.Max(radius * across, 1e-3f);
        var length = MathF.Max(0f, height * along - 2f * r);
        // Jitter's capsule runs along Y; turn it onto the chosen axis.
        var turn = axis switch
        {
            CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        var place = offset + Vector3.Transform(center * scale, rotation);
        into.Add(new ColliderShape(new CapsuleShape(r, length), place, JMatrix.CreateFromQuaternion(rotation * turn), this, body));
    }
}
