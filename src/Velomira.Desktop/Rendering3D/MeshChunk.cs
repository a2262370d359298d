namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// One GPU-sized piece of mesh: interleaved vertices and 16-bit indices in GL winding, with its bounds. A view into
/// the <see cref="ChunkBuilder"/>'s buffers, valid until the builder is cleared; <see cref="Copy"/> keeps one.
/// </summary>
internal readonly struct MeshChunk(float[] floats, int floatStart, int floatCount, ushort[] indices, int indexStart, int indexCount,
    Vector3 center, float radius, bool castShadows, Vector3 half = default)
{
    public const int FloatsPerVertex = 9; // position 3, normal 3, uv 2, packed colour 1

    public ReadOnlySpan<float> Vertices => new(floats, floatStart, floatCount);
    public ReadOnlySpan<ushort> Indices => new(indices, indexStart, indexCount);
    public int VertexCount => floatCount / FloatsPerVertex;
    public Vector3 Center => center;
    public float Radius => radius;

    /// <summary>Half the size of its box (around <see cref="Center"/>).</summary>
    public Vector3 Half => half;

    /// <summary>Whether any part merged into it casts shadows.</summary>
    public bool CastShadows => castShadows;

    /// <summary>The same chunk in arrays of its own.</summary>
    public MeshChunk Copy() => new(Vertices.ToArray(), 0, floatCount, Indices.ToArray(), 0, indexCount, center, radius, castShadows, half);
}
