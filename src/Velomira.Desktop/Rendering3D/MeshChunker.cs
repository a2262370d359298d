/*
 * Turns indexed engine meshes into vertex and index arrays ready for upload. Split walks a
 * sub-mesh triangle by triangle, giving each vertex a chunk-local index on first use and starting
 * a new chunk when the next triangle might not fit. Append fixes the vertex layout, which
 * GpuMeshCache.UploadChunk must describe with the same offsets.
 */
using System.Numerics;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>One GPU-sized piece of a sub-mesh: interleaved vertices and 16-bit indices in GL winding.</summary>
internal sealed class MeshChunk
{
    public const int FloatsPerVertex = 9; // position 3, normal 3, uv 2, packed colour 1
    public required float[] Vertices { get; init; }
    public required ushort[] Indices { get; init; }
    public int VertexCount => Vertices.Length / FloatsPerVertex;
}

/// <summary>
/// Splits a mesh's sub-meshes into chunks of at most 65,535 vertices (raylib draws 16-bit indices) and reverses
/// each triangle, because mirroring the left-handed world into GL flips which side faces the viewer.
/// </summary>
internal static class MeshChunker
{
    /// <summary>
    /// Local indices start at 0, so the highest one in a full chunk is 65,534.
    /// </summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Triangles are kept whole, so maxVertices must be at least 3 for the limit to hold.
    /// </summary>
    public static List<MeshChunk> Split(Mesh mesh, int subMesh, int maxVertices = MaxVertices)
    {
        var chunks = new List<MeshChunk>();
        var source = mesh.SubMeshes[subMesh];
        var vertices = mesh.Vertices;
        var remap = new Dictionary<int, ushort>();
        var floats = new List<float>();
        var indices = new List<ushort>();
        // One or two indices left over at the end are ignored.
        for (var i = 0; i + 2 < source.Length; i += 3)
        {
            var (a, b, c) = (source[i], source[i + 2], source[i + 1]);
            // The cast turns a negative index into a huge one, so one comparison checks both
            // bounds. A bad index drops the whole triangle.
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
            // A new vertex repeated within the triangle is counted twice, which can only close a
            // chunk early, never overfill it.
            var fresh = (remap.ContainsKey(a) ? 0 : 1) + (remap.ContainsKey(b) ? 0 : 1) + (remap.ContainsKey(c) ? 0 : 1);
            // Flushing before the indices are added keeps a triangle in one chunk; vertices shared
            // with the previous chunk are copied again.
            if (remap.Count + fresh > maxVertices) Flush();
            indices.Add(Index(a));
            indices.Add(Index(b));
            indices.Add(Index(c));
        }
        Flush();
        return chunks;

        ushort Index(int v)
        {
            if (remap.TryGetValue(v, out var local)) return local;
            local = (ushort)remap.Count;
            remap[v] = local;
            Append(mesh, v, floats);
            return local;
        }

        void Flush()
        {
            // Nothing is added without triangles, so an empty sub-mesh yields an empty list.
            if (indices.Count > 0) chunks.Add(new MeshChunk { Vertices = [.. floats], Indices = [.. indices] });
            remap.Clear();
            floats.Clear();
            indices.Clear();
        }
    }

    private static void Append(Mesh mesh, int v, List<float> floats)
    {
        var p = mesh.Vertices[v];
        // Attribute arrays may be shorter than the vertex array: missing values become an upward
        // normal, zero uv and opaque white.
        var n = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
        var uv = v < mesh.Uv.Length ? mesh.Uv[v] : Vector2.Zero;
        var color = v < mesh.Colors.Length ? mesh.Colors[v] : 0xFFFFFFFFu;
        floats.Add(p.X);
        floats.Add(p.Y);
        floats.Add(p.Z);
        floats.Add(n.X);
        floats.Add(n.Y);
        floats.Add(n.Z);
        floats.Add(uv.X);
        floats.Add(uv.Y);
        // Keeps the colour's bits unchanged in a float slot; the upload reads them as four
        // normalised bytes.
        floats.Add(BitConverter.UInt32BitsToSingle(color));
    }
}
