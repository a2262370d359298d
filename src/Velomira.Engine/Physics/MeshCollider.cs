using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>
/// A static triangle mesh (ground, roads, buildings): triangles, not a convex hull. It never moves with a
/// rigidbody; it follows its own transform. Ray hits report the triangle index, barycentric coordinates
/// and, when <see cref="TexCoords"/> are given, the texture coordinate.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] indices = [];

    /// <summary>The mesh's vertices in the object's frame.</summary>
    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Indices => indices;

    /// <summary>Optional texture coordinates, one per vertex.</summary>
    public Vector2[]? TexCoords { get; set; }

    /// <summary>How many triangles the mesh has.</summary>
    public int TriangleCount => indices.Length / 3;

    /// <summary>Sets the mesh in the object's frame; triangles with an out-of-range index or no area are left out.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] triangleIndices, Vector2[]? texCoords = null)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(triangleIndices);
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("The index count must be a multiple of three.", nameof(triangleIndices));
        vertices = meshVertices;
        indices = triangleIndices;
        TexCoords = texCoords;
        MarkDirty();
    }

    internal override void BuildShapes(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            placed[i] = offset + Vector3.Transform(vertices[i] * scale, rotation);
        var kept = new List<int>(indices.Length);
        var source = new List<int>(indices.Length / 3);
        for (var t = 0; t < indices.Length / 3; t++)
        {
            int a = indices[3 * t], b = indices[3 * t + 1], c = indices[3 * t + 2];
            if ((uint)a >= placed.Length || (uint)b >= placed.Length || (uint)c >= placed.Length) continue;
            var n = JVector.Cross(placed[b] - placed[a], placed[c] - placed[a]);
            if (n.LengthSquared() < 1e-12f) continue;
            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
            source.Add(t);
        }
        if (source.Count == 0) return;
        var mesh = new TriangleMesh(placed, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(kept), false);
        for (var i = 0; i < source.Count; i++)
            into.Add(new MeshTriangleShape(mesh, i, source[i], this, body));
    }

    /// <summary>Barycentric weights of <paramref name="worldPoint"/> on a triangle, and its texture coordinate if known.</summary>
    internal (Vector3 Barycentric, Vector2 TexCoord) Locate(int triangle, Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        var a = vertices[indices[3 * triangle]];
        var b = vertices[indices[3 * triangle + 1]];
        var c = vertices[indices[3 * triangle + 2]];
        Vector3 v0 = b - a, v1 = c - a, v2 = local - a;
        float d00 = Vector3.Dot(v0, v0), d01 = Vector3.Dot(v0, v1), d11 = Vector3.Dot(v1, v1);
        float d20 = Vector3.Dot(v2, v0), d21 = Vector3.Dot(v2, v1);
        var denom = d00 * d11 - d01 * d01;
        if (MathF.Abs(denom) < 1e-20f) return (new Vector3(1, 0, 0), Vector2.Zero);
        var v = (d11 * d20 - d01 * d21) / denom;
        var w = (d00 * d21 - d01 * d20) / denom;
        var bary = new Vector3(1f - v - w, v, w);
        var uv = Vector2.Zero;
        if (TexCoords is { } tc && tc.Length == vertices.Length)
            uv = tc[indices[3 * triangle]] * bary.X + tc[indices[3 * triangle + 1]] * bary.Y + tc[indices[3 * triangle + 2]] * bary.Z;
        return (bary, uv);
    }
}
