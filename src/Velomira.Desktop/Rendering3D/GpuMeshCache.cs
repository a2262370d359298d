using Raylib_cs;
using Velomira.Desktop.Rendering;
using Velomira.Engine.Rendering;
using Mesh = Velomira.Engine.Rendering.Mesh;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// GPU copies of the engine's meshes, made on first draw, rebuilt when <see cref="Mesh.Version"/> changes
/// and freed when a mesh has not been drawn for a while. A changed mesh whose chunks still fit the buffers it
/// has (puffs rewritten every frame) is written into them in place, so redrawing it allocates nothing.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int KeepFrames = 120;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int Stride = MeshChunk.FloatsPerVertex * sizeof(float);
    // Room for a whole chunk from the start: a big mesh first seen mid-drive (a creature coming into view) grows nothing.
    private readonly ChunkBuilder builder = new(reserveVertices: ChunkBuilder.MaxVertices);
    // Sized for a map's meshes: the table growing when a drive first shows one more (a rock in the Desert) was a few kilobytes of garbage.
    private readonly Dictionary<Mesh, Entry> entries = new(1024, ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = new(64);
    private int frame;

    private sealed class Entry
    {
        public required GpuChunk[][] SubMeshes;

        /// <summary>Floats and indices each chunk's buffers hold.</summary>
        public required (int Floats, int Indices)[][] Sizes;
        public int Version;
        public int LastUsed;
    }

    public int Count => entries.Count;

    /// <summary>Meshes uploaded since the counter was last reset.</summary>
    public int Uploads { get; set; }

    /// <summary>The chunks of every sub-mesh of <paramref name="mesh"/>, uploading it when new or changed.</summary>
    public GpuChunk[][] Get(Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e))
        {
            e.LastUsed = frame;
            if (e.Version == mesh.Version) return e.SubMeshes;
            e.Version = mesh.Version;
            if (Rewrite(mesh, e)) return e.SubMeshes;
            Free(e);
            Upload(mesh, e);
            return e.SubMeshes;
        }
        e = new Entry { SubMeshes = [], Sizes = [], Version = mesh.Version, LastUsed = frame };
        Upload(mesh, e);
        entries[mesh] = e;
        return e.SubMeshes;
    }

    private void Upload(Mesh mesh, Entry e)
    {
        Uploads++;
        e.SubMeshes = new GpuChunk[mesh.SubMeshCount][];
        e.Sizes = new (int, int)[mesh.SubMeshCount][];
        for (var s = 0; s < e.SubMeshes.Length; s++)
        {
            builder.Clear();
            builder.Add(mesh, s);
            builder.Finish();
            var chunks = builder.Chunks;
            e.SubMeshes[s] = new GpuChunk[chunks.Count];
            e.Sizes[s] = new (int, int)[chunks.Count];
            for (var k = 0; k < chunks.Count; k++)
            {
                e.SubMeshes[s][k] = UploadChunk(chunks[k]);
                e.Sizes[s][k] = (chunks[k].Vertices.Length, chunks[k].Indices.Length);
            }
        }
        builder.Clear();
    }

    /// <summary>Writes a changed mesh into its buffers when every chunk still fits them; false when it must be uploaded afresh.</summary>
    private unsafe bool Rewrite(Mesh mesh, Entry e)
    {
        if (mesh.SubMeshCount != e.SubMeshes.Length) return false;
        for (var s = 0; s < e.SubMeshes.Length; s++)
        {
            builder.Clear();
            builder.Add(mesh, s);
            builder.Finish();
            var chunks = builder.Chunks;
            if (chunks.Count != e.SubMeshes[s].Length) return false;
            for (var k = 0; k < chunks.Count; k++)
                if (chunks[k].Vertices.Length > e.Sizes[s][k].Floats || chunks[k].Indices.Length > e.Sizes[s][k].Indices) return false;
            for (var k = 0; k < chunks.Count; k++)
            {
                var gpu = e.SubMeshes[s][k];
                var chunk = chunks[k];
                // Bound to its own vertex array, so the index buffer binding lands nowhere else.
                Rlgl.EnableVertexArray(gpu.Vao);
                fixed (float* v = chunk.Vertices) Rlgl.UpdateVertexBuffer(gpu.Vbo, v, chunk.Vertices.Length * sizeof(float), 0);
                fixed (ushort* i = chunk.Indices) Rlgl.UpdateVertexBufferElements(gpu.Ebo, i, chunk.Indices.Length * sizeof(ushort), 0);
                Rlgl.DisableVertexArray();
                e.SubMeshes[s][k] = gpu with { IndexCount = chunk.Indices.Length };
            }
        }
        builder.Clear();
        return true;
    }

    public static unsafe GpuChunk UploadChunk(MeshChunk chunk)
    {
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo, ebo;
        fixed (float* v = chunk.Vertices) vbo = Rlgl.LoadVertexBuffer(v, chunk.Vertices.Length * sizeof(float), false);
        // Attribute slots are raylib's defaults, which its shader loader binds by name.
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(2, 3, GlFloat, false, Stride, 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(1, 2, GlFloat, false, Stride, 6 * sizeof(float));
        Rlgl.EnableVertexAttribute(1);
        Rlgl.SetVertexAttribute(3, 4, GlUnsignedByte, true, Stride, 8 * sizeof(float));
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* i = chunk.Indices) ebo = Rlgl.LoadVertexBufferElement(i, chunk.Indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return new GpuChunk(vao, vbo, ebo, chunk.Indices.Length);
    }

    /// <summary>Frees what has not been drawn for a while; called once a frame.</summary>
    public void EndFrame()
    {
        frame++;
        UnusedEntries.Evict(entries, stale, frame, KeepFrames, static e => e.LastUsed, Free);
    }

    private static void Free(Entry e)
    {
        foreach (var sub in e.SubMeshes)
            foreach (var c in sub) FreeChunk(c);
    }

    public static void FreeChunk(GpuChunk c)
    {
        Rlgl.UnloadVertexArray(c.Vao);
        Rlgl.UnloadVertexBuffer(c.Vbo);
        Rlgl.UnloadVertexBuffer(c.Ebo);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Free(e);
        entries.Clear();
    }
}
