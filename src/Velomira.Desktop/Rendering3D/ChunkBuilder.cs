using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// Turns sub-meshes into GPU-sized chunks of at most <see cref="MaxVertices"/> vertices (raylib draws 16-bit indices),
/// either as they are or placed in world space with a tint multiplied into the vertex colours (merged scenery).
/// Each triangle is reversed, because mirroring the left-handed world into GL flips which side faces the viewer.
/// The buffers are kept from one build to the next (and can be made room for up front), so building allocates only
/// when a bigger build than any before comes; the chunks are views into them until <see cref="Clear"/>.
/// </summary>
internal sealed class ChunkBuilder(int maxVertices = ChunkBuilder.MaxVertices, int reserveVertices = 512)
{
    public const int MaxVertices = ushort.MaxValue;
    private const uint White = 0xFFFFFFFFu;

    private readonly List<MeshChunk> chunks = [];
    private float[] floats = new float[reserveVertices * MeshChunk.FloatsPerVertex];
    private ushort[] indices = new ushort[reserveVertices * 6];
    private int[] remap = new int[reserveVertices];
    private int floatCount;
    private int indexCount;
    private int chunkFloats;
    private int chunkIndices;
    private int count;
    /// <summary>Whether a part added since the last clear casts shadows (a chunk casts when any part before it did).</summary>
    private bool casts;
    private Vector3 min = new(float.MaxValue), max = new(float.MinValue);

    /// <summary>The chunks finished since the last <see cref="Clear"/>.</summary>
    public IReadOnlyList<MeshChunk> Chunks => chunks;

    /// <summary>The chunks of one sub-mesh as it is, each in arrays of its own.</summary>
    public static List<MeshChunk> Split(Mesh mesh, int subMesh, int maxVertices = MaxVertices)
    {
        var builder = new ChunkBuilder(maxVertices);
        builder.Add(mesh, subMesh);
        builder.Finish();
        return [.. builder.chunks.Select(c => c.Copy())];
    }

    /// <summary>Forgets every chunk; the buffers are kept for the next build.</summary>
    public void Clear()
    {
        chunks.Clear();
        floatCount = indexCount = 0;
        casts = false;
        StartChunk();
    }

    /// <summary>Adds the triangles of one slot as they are.</summary>
    public void Add(Mesh mesh, int slot) => Append(mesh, slot, null, White, false, null);

    /// <summary>Adds the triangles of one slot placed by <paramref name="world"/>; <paramref name="keep"/> picks triangles by their first index (null keeps all).</summary>
    public void Add(Mesh mesh, int slot, Matrix4x4 world, Velomira.Engine.Color tint, bool castShadows, Func<int, bool>? keep = null) =>
        Append(mesh, slot, world, Texture2D.Pack(tint), castShadows, keep);

    /// <summary>Ends the chunk being filled.</summary>
    public void Finish() => Flush();

    private void Append(Mesh mesh, int slot, Matrix4x4? world, uint tint, bool castShadows, Func<int, bool>? keep)
    {
        casts |= castShadows;
        var normal = world is { } w ? GlMath.NormalMatrix(w) : Matrix4x4.Identity;
        var source = mesh.SubMeshes[slot];
        var vertices = mesh.Vertices;
        if (remap.Length < vertices.Length) remap = new int[vertices.Length];
        Array.Fill(remap, -1, 0, vertices.Length);
        for (var i = 0; i + 2 < source.Length; i += 3)
        {
            if (keep is not null && !keep(i)) continue;
            var (a, b, c) = (source[i], source[i + 2], source[i + 1]);
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
            var fresh = (remap[a] < 0 ? 1 : 0) + (remap[b] < 0 ? 1 : 0) + (remap[c] < 0 ? 1 : 0);
            if (count + fresh > maxVertices)
            {
                Flush();
                Array.Fill(remap, -1, 0, vertices.Length);
            }
            if (indexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
            indices[indexCount++] = Index(a);
            indices[indexCount++] = Index(b);
            indices[indexCount++] = Index(c);
        }

        ushort Index(int v)
        {
            if (remap[v] >= 0) return (ushort)remap[v];
            remap[v] = count;
            var p = vertices[v];
            var n = v < mesh.Normals.Length ? mesh.Normals[v] : Vector3.UnitY;
            if (world is { } placed)
            {
                p = Vector3.Transform(p, placed);
                if (v < mesh.Normals.Length) n = Vector3.TransformNormal(n, normal);
                if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
            }
            var uv = v < mesh.Uv.Length ? mesh.Uv[v] : Vector2.Zero;
            var color = v < mesh.Colors.Length ? Multiply(mesh.Colors[v], tint) : tint;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            if (floatCount + MeshChunk.FloatsPerVertex > floats.Length) Array.Resize(ref floats, floats.Length * 2);
            var f = floats.AsSpan(floatCount, MeshChunk.FloatsPerVertex);
            f[0] = p.X;
            f[1] = p.Y;
            f[2] = p.Z;
            f[3] = n.X;
            f[4] = n.Y;
            f[5] = n.Z;
            f[6] = uv.X;
            f[7] = uv.Y;
            f[8] = BitConverter.UInt32BitsToSingle(color);
            floatCount += MeshChunk.FloatsPerVertex;
            return (ushort)count++;
        }
    }

    private void Flush()
    {
        if (indexCount > chunkIndices)
        {
            var center = (min + max) / 2f;
            // A view into the current arrays: a later resize copies them, and this chunk keeps the old ones.
            chunks.Add(new MeshChunk(floats, chunkFloats, floatCount - chunkFloats, indices, chunkIndices, indexCount - chunkIndices,
                center, (max - min).Length() / 2f, casts, (max - min) / 2f));
        }
        StartChunk();
    }

    private void StartChunk()
    {
        chunkFloats = floatCount;
        chunkIndices = indexCount;
        count = 0;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
    }

    private static uint Multiply(uint a, uint b)
    {
        if (b == White) return a;
        uint Channel(int shift) => ((a >> shift & 0xFF) * (b >> shift & 0xFF) + 127) / 255 << shift;
        return Channel(0) | Channel(8) | Channel(16) | Channel(24);
    }
}
