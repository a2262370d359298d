/*
 * Feeds small scenes to StaticBatches and inspects the chunks it builds, with recording callbacks
 * in place of GPU uploads and frees. Frame plays one whole frame: begin, offer every renderer,
 * end. Tests then read the batches' chunks and rebuild count, or the recorded lists. xUnit creates
 * a new instance for each test, so batches and records start empty, and each test keeps a
 * SceneHost alive because scene objects need a current runtime.
 */
using Velomira.Desktop.Rendering3D;
using Velomira.Engine.Rendering;
using Velomira.Engine.Scenes;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>Merging static scenery into chunks, without a GPU: uploads are recorded instead.</summary>
public sealed class StaticBatchesTests
{
    private readonly List<MeshChunk> uploaded = [];
    private readonly List<GpuChunk> freed = [];
    private readonly StaticBatches batches;

    public StaticBatchesTests() => batches = new StaticBatches(Upload, freed.Add);

    private GpuChunk Upload(MeshChunk c)
    {
        // Chunks are views into the builder's buffers: kept ones are copied.
        uploaded.Add(c.Copy());
        // The handle is the number of uploads so far, starting at 1, so each chunk gets a distinct
        // one. The index count is real, because tests match chunks to uploads by it.
        return new GpuChunk((uint)uploaded.Count, 0, 0, c.Indices.Length);
    }

    /// <summary>
    /// Gives each renderer an object of its own but keeps the material shared, so renderers made
    /// with the same material differ only in mesh, place and flags.
    /// </summary>
    private static MeshRenderer Renderer(Mesh mesh, Material material, Vector3 at)
    {
        var o = new SceneObject("prop");
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = true;
        return r;
    }

    /// <summary>
    /// Offers last for one frame only: a renderer left out of the next call counts as gone, which
    /// is how the tests hide an object.
    /// </summary>
    private void Frame(params MeshRenderer[] offered)
    {
        batches.BeginFrame();
        foreach (var r in offered) batches.Offer(r);
        batches.EndFrame();
    }

    private static Material Paint(string hex, float gloss = 0.1f)
    {
        var m = new Material(hex, Color.FromHex(hex));
        m.SetFloat(Material.GlossinessProperty, gloss);
        return m;
    }

    /// <summary>Three plain cubes sharing one grey material, not offered yet.</summary>
    private static (MeshRenderer, MeshRenderer, MeshRenderer) GreyCubes(Vector3 a, Vector3 b, Vector3 c)
    {
        var grey = Paint("#808080");
        return (Renderer(Cube, grey, a), Renderer(Cube, grey, b), Renderer(Cube, grey, c));
    }

    /// <summary>
    /// A unit cube of 24 vertices and 12 triangles, the numbers behind the expected counts below.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build("cube");

    [Fact]
    public void Colours_merge_into_one_chunk_with_the_colour_in_the_vertices_but_other_surfaces_stay_apart()
    {
        using var scene = new SceneHost();
        var red = Renderer(Cube, Paint("#FF0000"), new Vector3(1, 0, 1));
        var blue = Renderer(Cube, Paint("#0000FF"), new Vector3(5, 0, 1));
        // The same red as the first cube, so only the gloss can keep it out of their chunk.
        var shiny = Renderer(Cube, Paint("#FF0000", gloss: 0.9f), new Vector3(9, 0, 1));
        Frame(red, blue, shiny);

        Assert.Equal(2, batches.Chunks.Count);
        var matte = batches.Chunks.Single(c => c.Key.Gloss < 0.5f);
        Assert.Equal(2 * 12, matte.Triangles);
        // White, because the cubes' own colours now sit in the vertices.
        Assert.Equal(Color.White, matte.Material.Color);
        // The index count picks the matte upload: 72 for two cubes against 36 for the shiny one.
        // Float 8 of each vertex carries a packed colour in its bits, so it is read back as an
        // unsigned integer and not as a number.
        var colours = uploaded.Single(c => c.Indices.Length == matte.Gpu.IndexCount).Vertices.ToArray()
            .Where((_, i) => i % MeshChunk.FloatsPerVertex == 8).Select(f => BitConverter.SingleToUInt32Bits(f)).Distinct().ToHashSet();
        Assert.Equal(new HashSet<uint> { Texture2D.Pack(Color.FromHex("#FF0000")), Texture2D.Pack(Color.FromHex("#0000FF")) }, colours);
        // World positions are baked in: the blue cube's vertices sit around x = 5.
        Assert.Contains(uploaded[0].Vertices.ToArray().Where((_, i) => i % MeshChunk.FloatsPerVertex == 0), x => x > 4.4f);
    }

    [Fact]
    public void Surfaces_that_take_no_shadows_merge_apart_from_those_that_do()
    {
        using var scene = new SceneHost();
        var (floor, wall, ceiling) = GreyCubes(new Vector3(1, 0, 1), new Vector3(5, 0, 1), new Vector3(9, 0, 1));
        // All three cubes share a material and lie close together, so this flag is the only thing
        // that can separate them.
        wall.ReceiveShadows = ceiling.ReceiveShadows = false;
        Frame(floor, wall, ceiling);

        Assert.Equal(12, batches.Chunks.Single(c => c.Key.ReceivesShadows).Triangles);
        Assert.Equal(2 * 12, batches.Chunks.Single(c => !c.Key.ReceivesShadows).Triangles);
    }

    [Fact]
    public void A_cell_splits_into_chunks_below_the_vertex_limit()
    {
        using var scene = new SceneHost();
        var material = Paint("#808080");
        // 3,000 cubes of 24 vertices = 72,000 vertices in one cell.
        var cubes = Enumerable.Range(0, 3000).Select(i => Renderer(Cube, material, new Vector3(i % 60, 0, i / 60))).ToArray();
        Frame(cubes);
        Assert.Equal(2, uploaded.Count);
        Assert.All(uploaded, c => Assert.True(c.VertexCount <= ChunkBuilder.MaxVertices));
        // Three indices make a triangle, so 36,000 in total shows that the split neither lost nor
        // repeated a cube.
        Assert.Equal(3000 * 12, uploaded.Sum(c => c.Indices.Length) / 3);
    }

    [Fact]
    public void A_deactivated_object_leaves_its_chunk_on_the_next_rebuild_and_comes_back_when_shown()
    {
        using var scene = new SceneHost();
        // The third cube is far enough away to fall into another cell, which must stay untouched
        // when the second one is hidden.
        var (kept, hidden, far) = GreyCubes(new Vector3(1, 0, 1), new Vector3(3, 0, 1), new Vector3(500, 0, 500));
        Frame(kept, hidden, far);
        Assert.Equal(36, batches.Chunks.Sum(c => c.Triangles));

        // The renderer stops offering what is inactive; only the cell that held it is rebuilt.
        batches.Rebuilds = 0;
        Frame(kept, far);
        // The count was set to zero just before this frame, so it covers only the cell that lost a
        // cube.
        Assert.Equal(1, batches.Rebuilds);
        Assert.Equal(24, batches.Chunks.Sum(c => c.Triangles));
        // Rebuilding the cell replaced its old chunk, which has to be handed back exactly once.
        Assert.Single(freed);

        Frame(kept, hidden, far);
        Assert.Equal(36, batches.Chunks.Sum(c => c.Triangles));
        batches.Rebuilds = 0;
        Frame(kept, hidden, far);
        // The same renderers offered again must cost nothing, or static scenery would be uploaded
        // every frame.
        Assert.Equal(0, batches.Rebuilds);
    }

    [Fact]
    public void A_large_mesh_is_split_across_the_cells_it_covers()
    {
        using var scene = new SceneHost();
        var ground = new MeshBuilder().Plane(Vector3.Zero, new Vector2(400f, 400f)).Build("ground");
        // One renderer with one material, so a second chunk can only come from dividing the mesh
        // itself.
        Frame(Renderer(ground, Paint("#40A040"), Vector3.Zero));
        Assert.Equal(2, batches.Chunks.Count);
        Assert.All(batches.Chunks, c => Assert.True(c.Radius < 300f, $"chunk radius {c.Radius}"));
    }

    [Theory]
    [InlineData(0.5f, 50f, true)]   // a small prop near by
    [InlineData(0.5f, 120f, false)] // a small prop beyond its share of the draw distance
    [InlineData(20f, 290f, true)]   // a building near the draw distance
    [InlineData(20f, 360f, false)]  // a building beyond it
    public void Chunks_are_culled_by_distance_for_their_size(float size, float distance, bool drawn)
    {
        using var scene = new SceneHost();
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(size)).Build("thing");
        Frame(Renderer(mesh, Paint("#808080"), new Vector3(distance, 0, 0)));
        // The eye is at the origin and the draw distance is 320. The box of size 20 at 360 has its
        // nearest face at 350, still out of reach, while the box of size 0.5 is already dropped at
        // 120.
        Assert.Equal(drawn, StaticBatches.InReach(batches.Chunks.Single(), Vector3.Zero, 320f));
    }

    [Theory]
    [InlineData(80f, 0f)]    // inside the cell
    [InlineData(240f, 80f)]  // within the near distance of its side
    [InlineData(262f, 80f)]  // just beyond it
    [InlineData(500f, 300f)] // far off
    public void A_mesh_with_a_far_stand_in_is_drawn_in_full_near_its_cell_and_as_the_stand_in_beyond(float eyeX, float eyeZ)
    {
        using var scene = new SceneHost();
        var tree = new MeshBuilder().Sphere(Vector3.Zero, 2f, 6, 8).Build("tree");
        // The same sphere with fewer segments, so the triangle count tells which version was
        // picked.
        tree.Far = new MeshBuilder().Sphere(Vector3.Zero, 2f, 2, 4).Build("far tree");
        Frame(Renderer(tree, Paint("#308030"), new Vector3(80f, 0f, 80f)));

        var eye = new Vector3(eyeX, 2f, eyeZ);
        // Measures along X only, from the side of the tree's cell at CellSize. That is enough for
        // these rows: where eyeZ leaves the cell, eyeX is already far beyond the near distance.
        var near = eyeX - StaticBatches.CellSize <= StaticBatches.NearDistance;
        var shown = batches.Chunks.ToList().Where(c => StaticBatches.AtDetail(c, eye)).ToList();
        // Exactly one version is drawn (and cast into the shadow map), whichever side of the boundary the eye is on.
        Assert.Equal(2, batches.Chunks.Count);
        // Single fails when neither version is shown as well as when both are, so a gap or an
        // overlap at the boundary is caught.
        Assert.Equal(near ? tree.TriangleCount : tree.Far.TriangleCount, Assert.Single(shown).Triangles);
    }
}
