/*
 * Checks how meshes are cut into vertex and index chunks small enough for 16-bit indices. Strip
 * supplies meshes of known size, and ChunkBuilder is used both through the one-call Split and
 * through the Add, Finish, Clear cycle of a reused builder. The tests read the chunk data
 * directly, at nine floats a vertex: position first, normal from the fourth float and packed
 * colour in the last.
 */
using Velomira.Desktop.Rendering3D;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Tests.Rendering;

public sealed class ChunkBuilderTests
{
    /// <summary>A strip of <paramref name="quads"/> quads with no shared vertices between quads.</summary>
    private static Mesh Strip(int quads)
    {
        // Each quad brings four vertices and two triangles of its own, so 16,384 quads make 65,536
        // vertices.
        var builder = new MeshBuilder();
        for (var i = 0; i < quads; i++)
            builder.Quad(new(i, 0, 0), new(i + 1, 0, 0), new(i + 1, 1, 0), new(i, 1, 0));
        return builder.Build("strip");
    }

    [Theory]
    [InlineData(10, 1)]
    [InlineData(16383, 1)] // 65,532 vertices: fits
    [InlineData(16384, 2)] // 65,536 vertices: one too many
    [InlineData(40000, 3)]
    public void Sub_meshes_are_split_into_16_bit_chunks_keeping_every_triangle(int quads, int expectedChunks)
    {
        var mesh = Strip(quads);
        var chunks = ChunkBuilder.Split(mesh, 0);
        Assert.Equal(expectedChunks, chunks.Count);
        // The lower bound of 3 rules out empty chunks; the next check keeps indices local to their
        // own chunk.
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, ChunkBuilder.MaxVertices));
        Assert.All(chunks, c => Assert.All(c.Indices.ToArray(), i => Assert.True(i < c.VertexCount)));
        Assert.Equal(mesh.TriangleCount, chunks.Sum(c => c.Indices.Length / 3));
    }

    [Fact]
    public void Triangles_keep_their_corners_in_reversed_order()
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(5, 5, 5)],
            Colors = [0xFF0000FFu, 0xFF00FF00u, 0xFFFF0000u, 0u],
        };
        mesh.SubMeshes.Add([0, 1, 2, 0, 1, 9]); // the second triangle points past the vertices and is dropped
        var chunk = Assert.Single(ChunkBuilder.Split(mesh, 0));
        var v = chunk.Vertices.ToArray();
        var corners = chunk.Indices.ToArray().Select(i => new Vector3(v[i * 9], v[i * 9 + 1], v[i * 9 + 2])).ToArray();
        Assert.Equal([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], corners);
        // Swapping the winding puts source vertex 2 at index position 1, hence its colour. These
        // bits form a NaN when read as a float, so they are compared as an integer.
        Assert.Equal(0xFFFF0000u, BitConverter.SingleToUInt32Bits(chunk.Vertices[chunk.Indices[1] * 9 + 8]));
        // The mesh has no normals, and its vertices then get straight up.
        Assert.Equal(Vector3.UnitY, new Vector3(chunk.Vertices[3], chunk.Vertices[4], chunk.Vertices[5]));
    }

    [Fact]
    public void Building_again_reuses_the_buffers_and_chunks_keep_their_data_when_a_later_build_grows_them()
    {
        var small = Strip(4);
        var builder = new ChunkBuilder();
        builder.Add(small, 0);
        builder.Finish();
        var first = builder.Chunks[0];
        var before = first.Vertices.ToArray();
        // Grows both buffers while the first chunk is still held.
        builder.Add(Strip(2000), 0);
        builder.Finish();
        Assert.Equal(before, first.Vertices.ToArray());
        Assert.Equal(2, builder.Chunks.Count);

        // This larger build is a warm-up: Clear keeps the grown buffers, so the small build
        // measured below fits without new memory.
        builder.Clear();
        builder.Add(Strip(2000), 0);
        builder.Finish();
        builder.Clear();
        // Built before the counter is read, because making a mesh allocates.
        var placed = Strip(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        builder.Add(small, 0);
        builder.Add(placed, 0, Matrix4x4.CreateTranslation(5f, 0f, 0f), Velomira.Engine.Color.White, castShadows: true);
        builder.Finish();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.True(builder.Chunks[0].CastShadows);
    }
}
