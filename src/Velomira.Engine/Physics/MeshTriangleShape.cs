using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>One triangle of a mesh collider; <see cref="SourceTriangle"/> is its index in the collider's index array.</summary>
internal sealed class MeshTriangleShape(TriangleMesh mesh, int index, int sourceTriangle, MeshCollider collider, PhysicsBody body)
    : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider { get; } = collider;
    public PhysicsBody Body { get; } = body;
    public int SourceTriangle { get; } = sourceTriangle;

    /// <summary>
    /// An exact ray–triangle test (both faces, computed in double precision): the library's own test missed
    /// long flat road triangles from a few metres above, where wheels cast their rays.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var t = Mesh.Indices[Index];
        var a = Mesh.Vertices[t.IndexA];
        var b = Mesh.Vertices[t.IndexB];
        var c = Mesh.Vertices[t.IndexC];
        double e1x = b.X - a.X, e1y = b.Y - a.Y, e1z = b.Z - a.Z;
        double e2x = c.X - a.X, e2y = c.Y - a.Y, e2z = c.Z - a.Z;
        double dx = direction.X, dy = direction.Y, dz = direction.Z;
        double px = dy * e2z - dz * e2y, py = dz * e2x - dx * e2z, pz = dx * e2y - dy * e2x;
        var det = e1x * px + e1y * py + e1z * pz;
        if (Math.Abs(det) < 1e-18) return false;
        var inv = 1.0 / det;
        double sx = origin.X - a.X, sy = origin.Y - a.Y, sz = origin.Z - a.Z;
        var u = (sx * px + sy * py + sz * pz) * inv;
        if (u < -1e-7 || u > 1 + 1e-7) return false;
        double qx = sy * e1z - sz * e1y, qy = sz * e1x - sx * e1z, qz = sx * e1y - sy * e1x;
        var v = (dx * qx + dy * qy + dz * qz) * inv;
        if (v < -1e-7 || u + v > 1 + 1e-7) return false;
        var hit = (e2x * qx + e2y * qy + e2z * qz) * inv;
        if (hit < 0) return false;
        lambda = (float)hit;
        var n = new JVector((float)(e1y * e2z - e1z * e2y), (float)(e1z * e2x - e1x * e2z), (float)(e1x * e2y - e1y * e2x));
        n = JVector.Normalize(n);
        // The normal faces the ray's origin, whichever side it came from.
        normal = JVector.Dot(n, direction) > 0 ? -n : n;
        return true;
    }
}
