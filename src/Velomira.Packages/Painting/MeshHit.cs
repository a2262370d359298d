using Velomira.Engine.Rendering;

namespace Velomira.Packages.Painting;

/// <summary>Where a ray meets a mesh: the triangle (first index in its slot), its slot, the distance and the UV there.</summary>
public readonly record struct MeshHit(int Slot, int Triangle, float Distance, Vector3 Point, Vector2 Uv)
{
    private const float Slack = 1e-5f;

    /// <summary>The nearest triangle of <paramref name="mesh"/> (either face) that the local-space ray meets, if any.</summary>
    public static MeshHit? Cast(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        MeshHit? best = null;
        var v = mesh.Vertices;
        for (var slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            var idx = mesh.SubMeshes[slot];
            for (var i = 0; i + 2 < idx.Length; i += 3)
            {
                var (a, b, c) = (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
                var e1 = b - a;
                var e2 = c - a;
                var p = Vector3.Cross(direction, e2);
                var det = Vector3.Dot(e1, p);
                if (MathF.Abs(det) < 1e-12f) continue;
                var inv = 1f / det;
                var s = origin - a;
                var u = Vector3.Dot(s, p) * inv;
                // A hair of slack, so a ray along the edge between two triangles still meets one of them.
                if (u < -Slack || u > 1f + Slack) continue;
                var q = Vector3.Cross(s, e1);
                var w = Vector3.Dot(direction, q) * inv;
                if (w < -Slack || u + w > 1f + Slack) continue;
                var t = Vector3.Dot(e2, q) * inv;
                if (t < 0f || (best is { } b0 && t >= b0.Distance)) continue;
                var uv = mesh.Uv.Length == v.Length
                    ? mesh.Uv[idx[i]] * (1f - u - w) + mesh.Uv[idx[i + 1]] * u + mesh.Uv[idx[i + 2]] * w
                    : Vector2.Zero;
                best = new MeshHit(slot, i, t, origin + direction * t, uv);
            }
        }
        return best;
    }
}
