using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Edge lengths in the object's frame, scaled by its transform.</summary>
    public Vector3 Size { get => size; set { size = value; MarkDirty(); } }
    /// <summary>The box's centre in the object's frame.</summary>
    public Vector3 Center { get => center; set { center = value; MarkDirty(); } }

    internal override void BuildShapes(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        var extents = Vector3.Max(Vector3.Abs(size * scale), new Vector3(1e-3f));
        var place = offset + Vector3.Transform(center * scale, rotation);
        into.Add(new ColliderShape(new BoxShape(extents), place, JMatrix.CreateFromQuaternion(rotation), this, body));
    }
}
