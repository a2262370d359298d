using System.Numerics;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>A merged piece of static scenery in world space, with its bounds, ready to upload.</summary>
internal sealed record StaticChunkData(StaticBatchKey Key, MeshChunk Mesh, Vector3 Center, float Radius, bool CastShadows);

/// <summary>
/// Appends triangles of placed meshes in world space into chunks of at most <see cref="MeshChunker.MaxVertices"/>
/// vertices, the material colour multiplied into the vertex colour. Triangles are reversed as in
/// <see cref="MeshChunker"/> for the mirrored GL world.
/// </summary>
internal sealed class StaticChunkBuilder(StaticBatchKey key, int maxVertices = MeshChunker.MaxVertices)
{
    private readonly List<float> floats = [];
    private readonly List<ushort> indices = [];
    private readonly List<StaticChunkData> done = [];
    private int[] remap = [];
    private int count;
    private bool casts;
    private Vector3 min = new(float.MaxValue), max = new(float.MinValue);

    public StaticBatchKey Key => key;

    /// <summary>Adds the triangles of one slot; <paramref name="keep"/> picks triangles by their first index (null keeps all).</summary>
    public void Add(Mesh mesh, int slot, Matrix4x4 world, Velomira.Engine.Color tint, bool castShadows, Func<int, bool>? keep = null)
    {
        casts |= castShadows;
        var normal = GlMath.NormalMatrix(world);
        var source = mesh.SubMeshes[slot];
        var vertices = mesh.Vertices;
        if (remap.Length < vertices.Length) remap = new int[vertices.Length];
        Array.Fill(remap, -1, 0, vertices.Length);
        var packedTint = Texture2D.Pack(tint);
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
            indices.Add(Index(a));
            indices.Add(Index(b));
            indices.Add(Index(c));
        }

        ushort Index(int v)
        {
            if (remap[v] >= 0) return (ushort)remap[v];
            remap[v] = count;
            var p = Vector3.Transform(vertices[v], world);
            var n = v < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[v], normal) : Vector3.UnitY;
            if (n.LengthSquared() > 1e-12f) n = Vector3.Normalize(n);
            var uv = v < mesh.Uv.Length ? mesh.Uv[v] : Vector2.Zero;
            var color = v < mesh.Colors.Length ? Multiply(mesh.Colors[v], packedTint) : packedTint;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            floats.Add(p.X);
            floats.Add(p.Y);
            floats.Add(p.Z);
            floats.Add(n.X);
            floats.Add(n.Y);
            floats.Add(n.Z);
            floats.Add(uv.X);
            floats.Add(uv.Y);
            floats.Add(BitConverter.UInt32BitsToSingle(color));
            return (ushort)count++;
        }
    }

    /// <summary>The finished chunks; the builder is empty afterwards.</summary>
    public List<StaticChunkData> Finish()
    {
        Flush();
        casts = false;
        var result = new List<StaticChunkData>(done);
        done.Clear();
        return result;
    }

    private void Flush()
    {
        if (indices.Count > 0)
        {
            var center = (min + max) / 2f;
            done.Add(new StaticChunkData(key, new MeshChunk { Vertices = [.. floats], Indices = [.. indices] }, center, (max - min).Length() / 2f, casts));
        }
        floats.Clear();
        indices.Clear();
        count = 0;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
    }

    private static uint Multiply(uint a, uint b)
    {
        uint Channel(int shift) => ((a >> shift & 0xFF) * (b >> shift & 0xFF) + 127) / 255 << shift;
        return Channel(0) | Channel(8) | Channel(16) | Channel(24);
    }
}
