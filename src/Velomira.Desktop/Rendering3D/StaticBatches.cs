using Velomira.Engine;
using System.Numerics;
using Velomira.Engine.Rendering;
using BlendMode = Velomira.Engine.Rendering.BlendMode;

namespace Velomira.Desktop.Rendering3D;

/// <summary>A merged static chunk on the GPU.</summary>
internal sealed record StaticChunk(GpuChunk Gpu, Material Material, StaticBatchKey Key, Vector3 Center, float Radius, bool CastShadows = true)
{
    public int Triangles => Gpu.IndexCount / 3;
}

/// <summary>
/// Static scenery merged per square cell of the ground and per <see cref="StaticBatchKey"/>, so a map is drawn
/// with a few chunks per visible cell instead of one call per object. Renderers are offered every frame; a
/// renderer that stops being offered (its object deactivated, disabled or destroyed) or whose mesh changed
/// has its cells rebuilt on the next frame. Static renderers are taken not to move.
/// </summary>
internal sealed class StaticBatches(Func<MeshChunk, GpuChunk> upload, Action<GpuChunk> free) : IDisposable
{
    public const float CellSize = 160f;
    private readonly Dictionary<MeshRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), Cell> cells = [];
    private readonly HashSet<(int X, int Z)> dirty = [];
    private readonly Dictionary<StaticBatchKey, Material> materials = [];
    private readonly List<StaticChunk> chunks = [];
    private readonly List<MeshRenderer> gone = [];
    private int frame;
    private int seen;
    private bool listDirty;

    private sealed class Member
    {
        public required PlacedMesh Placed;
        public int Version;
        public int Seen;
        public List<(int X, int Z)> Cells = [];
    }

    private sealed class Cell
    {
        public readonly List<Member> Members = [];
        public List<StaticChunk> Chunks = [];
    }

    /// <summary>Every merged chunk, in no particular order.</summary>
    public ListView<StaticChunk> Chunks => new(chunks);

    /// <summary>Cells rebuilt since the counter was last reset.</summary>
    public int Rebuilds { get; set; }

    public int Members => members.Count;

    /// <summary>Static renderers whose every material is opaque; others are drawn one by one (sorted blending).</summary>
    public static bool Accepts(MeshRenderer r)
    {
        if (!r.IsStatic || r.Mesh is null) return false;
        foreach (var m in r.SharedMaterials)
            if (m.Blend != BlendMode.Opaque) return false;
        return true;
    }

    public void BeginFrame()
    {
        frame++;
        seen = 0;
    }

    /// <summary>A static renderer drawn this frame.</summary>
    public void Offer(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        if (members.TryGetValue(r, out var m))
        {
            if (m.Version == mesh.Version && ReferenceEquals(m.Placed.Mesh, mesh))
            {
                if (m.Seen != frame) seen++;
                m.Seen = frame;
                return;
            }
            Remove(r, m);
        }
        m = new Member { Placed = PlacedMesh.Of(r, mesh), Version = mesh.Version, Seen = frame };
        seen++;
        members[r] = m;
        var p = m.Placed;
        if (p.Radius <= CellSize * 0.5f) m.Cells.Add(CellOf(p.Center));
        else
        {
            var set = new HashSet<(int, int)>();
            foreach (var sub in mesh.SubMeshes)
                for (var i = 0; i + 2 < sub.Length; i += 3)
                    if (Centroid(mesh, sub, i, p.World) is { } c) set.Add(CellOf(c));
            m.Cells.AddRange(set);
        }
        foreach (var c in m.Cells)
        {
            if (!cells.TryGetValue(c, out var cell)) cells[c] = cell = new Cell();
            cell.Members.Add(m);
            dirty.Add(c);
        }
    }

    /// <summary>Drops what was not offered this frame and rebuilds the cells that changed.</summary>
    public void EndFrame()
    {
        if (seen != members.Count)
        {
            gone.Clear();
            foreach (var (r, m) in members)
                if (m.Seen != frame) gone.Add(r);
            foreach (var r in gone) Remove(r, members[r]);
        }
        if (dirty.Count == 0) return;
        foreach (var c in dirty) Rebuild(c);
        dirty.Clear();
        if (!listDirty) return;
        listDirty = false;
        chunks.Clear();
        foreach (var cell in cells.Values) chunks.AddRange(cell.Chunks);
    }

    private void Remove(MeshRenderer r, Member m)
    {
        members.Remove(r);
        foreach (var c in m.Cells)
        {
            cells[c].Members.Remove(m);
            dirty.Add(c);
        }
    }

    private void Rebuild((int X, int Z) c)
    {
        Rebuilds++;
        listDirty = true;
        var cell = cells[c];
        foreach (var old in cell.Chunks) free(old.Gpu);
        cell.Chunks = [];
        if (cell.Members.Count == 0)
        {
            cells.Remove(c);
            return;
        }
        var builders = new Dictionary<StaticBatchKey, StaticChunkBuilder>();
        foreach (var m in cell.Members)
        {
            var p = m.Placed;
            var split = m.Cells.Count > 1 || p.Radius > CellSize * 0.5f;
            for (var s = 0; s < p.Mesh.SubMeshCount; s++)
            {
                var material = p.MaterialFor(s);
                if (material is null) continue;
                var key = StaticBatchKey.Of(material, p.Renderer, p.Radius);
                if (!builders.TryGetValue(key, out var b)) builders[key] = b = new StaticChunkBuilder(key);
                var sub = p.Mesh.SubMeshes[s];
                Func<int, bool>? keep = split ? i => Centroid(p.Mesh, sub, i, p.World) is { } at && CellOf(at) == c : null;
                b.Add(p.Mesh, s, p.World, material.Color, p.Renderer.CastShadows, keep);
            }
        }
        foreach (var b in builders.Values)
            foreach (var data in b.Finish())
                cell.Chunks.Add(new StaticChunk(upload(data.Mesh), MaterialOf(data.Key), data.Key, data.Center, data.Radius, data.CastShadows));
    }

    private Material MaterialOf(StaticBatchKey key)
    {
        if (!materials.TryGetValue(key, out var m)) materials[key] = m = key.ToMaterial();
        return m;
    }

    private static Vector3? Centroid(Mesh mesh, int[] sub, int i, Matrix4x4 world)
    {
        var v = mesh.Vertices;
        int a = sub[i], b = sub[i + 1], c = sub[i + 2];
        if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) return null;
        return Vector3.Transform((v[a] + v[b] + v[c]) / 3f, world);
    }

    public static (int X, int Z) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Whether a chunk is drawn from <paramref name="eye"/>: inside the frustum and within its class's reach.</summary>
    public static bool InReach(StaticChunk chunk, Vector3 eye, float drawDistance) =>
        Vector3.Distance(eye, chunk.Center) - chunk.Radius <= drawDistance * StaticBatchKey.DetailReach[chunk.Key.Detail];

    public void Dispose()
    {
        foreach (var cell in cells.Values)
            foreach (var chunk in cell.Chunks) free(chunk.Gpu);
        cells.Clear();
        chunks.Clear();
        members.Clear();
    }
}
