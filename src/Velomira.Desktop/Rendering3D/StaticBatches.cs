using Velomira.Engine;
using Velomira.Engine.Rendering;
using BlendMode = Velomira.Engine.Rendering.BlendMode;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// Static scenery merged per square cell of the ground and per <see cref="StaticBatchKey"/>, so a map is drawn
/// with a few chunks per visible cell instead of one call per object. Renderers are offered every frame; a
/// renderer that stops being offered (its object deactivated, disabled or destroyed) or whose mesh changed
/// has its cells rebuilt on the next frame. Static renderers are taken not to move. A rebuild reuses one
/// builder's buffers and the lists that sort parts by batch, so it allocates little beyond the chunk records.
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
    private readonly ChunkBuilder builder = new();
    private readonly Dictionary<StaticBatchKey, List<(Member Member, int Slot, bool Split, Mesh Mesh)>> parts = [];
    private readonly List<StaticBatchKey> keys = [];
    private Func<int, bool>? keepInCell;
    private Mesh? keepMesh;
    private Matrix4x4 keepWorld;
    private int[] keepSub = [];
    private (int X, int Z) keepCell;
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
        cell.Chunks.Clear();
        if (cell.Members.Count == 0)
        {
            cells.Remove(c);
            return;
        }
        // Parts sorted by batch in first-seen order, then each batch built in turn through the one builder.
        foreach (var list in parts.Values) list.Clear();
        keys.Clear();
        foreach (var m in cell.Members)
        {
            var p = m.Placed;
            var split = m.Cells.Count > 1 || p.Radius > CellSize * 0.5f;
            var far = p.Mesh.Far is { } stand && stand.SubMeshCount == p.Mesh.SubMeshCount ? stand : null;
            for (var s = 0; s < p.Mesh.SubMeshCount; s++)
            {
                var material = p.MaterialFor(s);
                if (material is null) continue;
                if (far is null) AddPart(StaticBatchKey.Of(material, p.Renderer, p.Radius), m, s, split, p.Mesh);
                else
                {
                    AddPart(StaticBatchKey.Of(material, p.Renderer, p.Radius, LodReach.Near), m, s, split, p.Mesh);
                    AddPart(StaticBatchKey.Of(material, p.Renderer, p.Radius, LodReach.Far), m, s, split, far);
                }
            }
        }
        keepInCell ??= KeepInCell;
        keepCell = c;
        foreach (var key in keys)
        {
            builder.Clear();
            foreach (var (m, s, split, mesh) in parts[key])
            {
                var p = m.Placed;
                keepMesh = mesh;
                keepWorld = p.World;
                keepSub = mesh.SubMeshes[s];
                builder.Add(mesh, s, p.World, p.MaterialFor(s)!.Color, p.Renderer.CastShadows, split ? keepInCell : null);
            }
            builder.Finish();
            foreach (var data in builder.Chunks)
                cell.Chunks.Add(new StaticChunk(upload(data), MaterialOf(key), key, data.Center, data.Radius, data.Half, data.CastShadows, c));
        }
        builder.Clear();
        keepMesh = null;
    }

    private void AddPart(StaticBatchKey key, Member m, int slot, bool split, Mesh mesh)
    {
        if (!parts.TryGetValue(key, out var list)) parts[key] = list = [];
        if (list.Count == 0) keys.Add(key);
        list.Add((m, slot, split, mesh));
    }

    /// <summary>Whether the triangle at <paramref name="i"/> of the part being built has its centre in the cell being built.</summary>
    private bool KeepInCell(int i) => Centroid(keepMesh!, keepSub, i, keepWorld) is { } at && CellOf(at) == keepCell;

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
        Vector3.Distance(eye, chunk.Center) - chunk.Radius <= drawDistance * StaticBatchKey.DetailReach[chunk.Key.Detail] && AtDetail(chunk, eye);

    /// <summary>Whether a chunk is the version of its batch drawn from <paramref name="eye"/>: the full meshes near it, the far stand-ins beyond.</summary>
    public static bool AtDetail(StaticChunk chunk, Vector3 eye) =>
        chunk.Key.Reach switch { LodReach.Near => IsNear(chunk.Cell, eye), LodReach.Far => !IsNear(chunk.Cell, eye), _ => true };

    /// <summary>
    /// Whether a cell's full meshes are drawn rather than their far stand-ins: the camera is within
    /// <see cref="NearDistance"/> of the cell's square. Near and far batches of a cell ask the same question, so exactly one is drawn.
    /// </summary>
    public static bool IsNear((int X, int Z) cell, Vector3 eye)
    {
        var dx = MathF.Max(0f, MathF.Abs(eye.X - (cell.X + 0.5f) * CellSize) - CellSize * 0.5f);
        var dz = MathF.Max(0f, MathF.Abs(eye.Z - (cell.Z + 0.5f) * CellSize) - CellSize * 0.5f);
        return dx * dx + dz * dz <= NearDistance * NearDistance;
    }

    /// <summary>Metres from a cell within which its full meshes are drawn; fog has begun by then and hides the change.</summary>
    public const float NearDistance = 100f;

    public void Dispose()
    {
        foreach (var cell in cells.Values)
            foreach (var chunk in cell.Chunks) free(chunk.Gpu);
        cells.Clear();
        chunks.Clear();
        members.Clear();
    }
}
