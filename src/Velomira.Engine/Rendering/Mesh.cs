namespace Velomira.Engine.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours, and one index list
/// per material slot. A triangle (a, b, c) faces where cross(b − a, c − a) points. The host uploads it
/// when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>The mesh's name, for the log and tests.</summary>
    public string Name { get; set; }
    /// <summary>Vertex positions in the object's frame.</summary>
    public Vector3[] Vertices { get; set; } = [];
    /// <summary>Vertex normals, one per vertex.</summary>
    public Vector3[] Normals { get; set; } = [];
    /// <summary>Texture coordinates, one per vertex.</summary>
    public Vector2[] Uv { get; set; } = [];

    /// <summary>Packed RGBA per vertex (see <see cref="Texture2D.Pack"/>), or empty for white.</summary>
    public uint[] Colors { get; set; } = [];

    /// <summary>
    /// A cheaper stand-in with the same material slots, drawn instead of this mesh where merged scenery is far from
    /// the camera and into the sun's shadow map; null draws this mesh at every distance.
    /// </summary>
    public Mesh? Far { get; set; }

    /// <summary>Triangle indices per material slot.</summary>
    public List<int[]> SubMeshes { get; } = [];

    /// <summary>How many material slots the mesh has.</summary>
    public int SubMeshCount => SubMeshes.Count;
    /// <summary>How many triangles all slots hold.</summary>
    public int TriangleCount => SubMeshes.Sum(s => s.Length) / 3;
    /// <summary>The smallest corner of the vertices' box, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Vector3 BoundsMin { get; private set; }
    /// <summary>The largest corner of the vertices' box, as of the last <see cref="RecalculateBounds"/>.</summary>
    public Vector3 BoundsMax { get; private set; }
    /// <summary>The centre of the vertices' box.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) / 2f;
    /// <summary>The size of the vertices' box.</summary>
    public Vector3 BoundsSize => BoundsMax - BoundsMin;
    /// <summary>Bumped by <see cref="RecalculateBounds"/>; the host re-uploads the mesh on change.</summary>
    public int Version { get; private set; }

    /// <summary>All triangles of every slot, in order (for colliders).</summary>
    public int[] AllIndices() => [.. SubMeshes.SelectMany(s => s)];

    /// <summary>Recomputes the bounds from the vertices and marks the mesh changed; call after editing it.</summary>
    public void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (shared vertices average their faces).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        foreach (var sub in SubMeshes)
            for (var i = 0; i + 2 < sub.Length; i += 3)
            {
                var (a, b, c) = (sub[i], sub[i + 1], sub[i + 2]);
                var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-12f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    /// <summary>Marks the geometry changed so the host uploads it again.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        Version++;
    }
}
