/*
 * Checks how MeshChunker.Split cuts a sub-mesh into chunks small enough for 16-bit indices. One
 * test works by count: it builds strips of quads on both sides of the vertex limit and compares
 * chunk and triangle totals. The other splits a tiny hand-made mesh and decodes the packed vertex
 * floats to check position, normal, colour and corner order.
 */
using System.Numerics;
using Velomira.Desktop.Rendering3D;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Tests.Rendering;

public sealed class MeshChunkerTests
{
    /// <summary>A strip of <paramref name="quads"/> quads with no shared vertices between quads.</summary>
    private static Mesh Strip(int quads)
    {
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
        var chunks = MeshChunker.Split(mesh, 0);
        Assert.Equal(expectedChunks, chunks.Count);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 3, MeshChunker.MaxVertices));
        Assert.All(chunks, c => Assert.All(c.Indices, i => Assert.True(i < c.VertexCount)));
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
        var chunk = Assert.Single(MeshChunker.Split(mesh, 0));
        // A vertex takes nine floats, the first three its position, so vertex i starts at float i
        // * 9. Reading through the indices gives the drawing order: corners 0, 1, 2 come out as 0,
        // 2, 1.
        var corners = chunk.Indices.Select(i => new Vector3(chunk.Vertices[i * 9], chunk.Vertices[i * 9 + 1], chunk.Vertices[i * 9 + 2])).ToArray();
        Assert.Equal([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], corners);
        // The second index now means source vertex 2. Its packed colour sits in slot 8 as raw
        // bits, and 0xFFFF0000 read as a float is NaN, so the bits are compared.
        Assert.Equal(0xFFFF0000u, BitConverter.SingleToUInt32Bits(chunk.Vertices[chunk.Indices[1] * 9 + 8]));
        // The mesh sets no normals, so floats 3 to 5 must hold straight up.
        Assert.Equal(Vector3.UnitY, new Vector3(chunk.Vertices[3], chunk.Vertices[4], chunk.Vertices[5]));
    }
}
