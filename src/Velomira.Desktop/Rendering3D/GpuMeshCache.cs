using Raylib_cs;
using Velomira.Engine.Rendering;
using Mesh = Velomira.Engine.Rendering.Mesh;

namespace Velomira.Desktop.Rendering3D;

/// <summary>A chunk on the GPU: a vertex array with its vertex and index buffers.</summary>
internal readonly record struct GpuChunk(uint Vao, uint Vbo, uint Ebo, int IndexCount);

/// <summary>
/// GPU copies of the engine's meshes, made on first draw, rebuilt when <see cref="Mesh.Version"/> changes
/// and freed when a mesh has not been drawn for a while.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int KeepFrames = 120;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int Stride = MeshChunk.FloatsPerVertex * sizeof(float);
    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> stale = [];
    private int frame;

    private sealed class Entry
    {
        public required GpuChunk[][] SubMeshes;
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
            Free(e);
            e.SubMeshes = Upload(mesh);
            e.Version = mesh.Version;
            return e.SubMeshes;
        }
        e = new Entry { SubMeshes = Upload(mesh), Version = mesh.Version, LastUsed = frame };
        entries[mesh] = e;
        return e.SubMeshes;
    }

    private GpuChunk[][] Upload(Mesh mesh)
    {
        Uploads++;
        var result = new GpuChunk[mesh.SubMeshCount][];
        for (var s = 0; s < result.Length; s++)
            result[s] = [.. MeshChunker.Split(mesh, s).Select(UploadChunk)];
        return result;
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
        stale.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > KeepFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Free(entries[mesh]);
            entries.Remove(mesh);
        }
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
