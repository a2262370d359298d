using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Axis"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis axis = CapsuleAxis.Y;
    private Vector3 center;

    /// <summary>Radius of the caps and the body, scaled by the largest cross-axis scale.</summary>
    public float Radius { get => radius; set { radius = value; MarkDirty(); } }
    /// <summary>Total length along <see cref="Axis"/>, caps included.</summary>
    public float Height { get => height; set { height = value; MarkDirty(); } }
    /// <summary>The axis the capsule runs along.</summary>
    public CapsuleAxis Axis { get => axis; set { axis = value; MarkDirty(); } }
    /// <summary>The capsule's centre in the object's frame.</summary>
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
