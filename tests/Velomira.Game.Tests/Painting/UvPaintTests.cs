/*
 * Tests UvPaint on a small hand-made mesh by firing a decal at the edge its two faces share. Stamp
 * paints through the UV layout, SaveState records the current texture in a PaintRecord on the
 * target, and Restore copies the recorded state back under the decal's footprint. The tests use
 * the same ray for stamping and restoring, so both cover the same texels when the sizes match.
 * Results are read from the renderer's current texture, because painting leaves the one it started
 * with untouched.
 */
using Velomira.Packages.Painting;

namespace Velomira.Game.Tests.Painting;

/// <summary>
/// Two faces meeting at an edge (a box's top and front), laid out as two UV islands with a gap between them:
/// the top in columns 0–25 of a 64-texel texture, the front in columns 38–63.
/// </summary>
public sealed class UvPaintTests
{
    private const int Side = 64;
    /// <summary>
    /// From (0, 1, 1) the direction (0, −1, −1) reaches the origin, the middle of the shared edge,
    /// at equal angles to both faces.
    /// </summary>
    private static readonly Quaternion AtTheEdge = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0, -1, -1)), Vector3.UnitY);
    private static readonly Vector3 From = new(0, 1, 1);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a fresh runtime exists before the
    /// test creates its scene objects.
    /// </summary>
    private readonly Runtime runtime = new(new RuntimeOptions { Scenes = new SceneCatalogue() });

    private static (SceneObject Target, Texture2D Clean) EdgeOfABox()
    {
        // The shared edge appears twice, as vertices 1 and 2 for the top and 7 and 6 for the
        // front, so that each face can have its own UVs there. The islands end at 0.4 × 64 = 25.6
        // and start at 0.6 × 64 = 38.4, hence columns 25 and 38.
        var mesh = new Mesh("edge")
        {
            Vertices =
            [
                new(-1, 0, -1), new(-1, 0, 0), new(1, 0, 0), new(1, 0, -1),
                new(-1, -1, 0), new(1, -1, 0), new(1, 0, 0), new(-1, 0, 0),
            ],
            Uv =
            [
                new(0, 0), new(0, 0.4f), new(0.4f, 0.4f), new(0.4f, 0),
                new(0.6f, 0.4f), new(1, 0.4f), new(1, 0), new(0.6f, 0),
            ],
        };
        mesh.SubMeshes.Add([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);
        // Needs the triangles added above. As the faces share no vertex, each keeps its own flat
        // normal.
        mesh.RecalculateNormals();
        var clean = new Texture2D(Side, Side, "clean");
        clean.Fill(Color.Black);
        var target = new SceneObject("Edge");
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("paint") { MainTexture = clean };
        return (target, clean);
    }

    private static Texture2D Decal()
    {
        var d = new Texture2D(16, 16, "square");
        d.Fill(Color.White);
        return d;
    }

    private static Texture2D Painted(SceneObject target) => target.GetComponent<MeshRenderer>()!.Material!.MainTexture!;

    /// <summary>
    /// Counts texels that are no longer black in columns x0 up to but not including x1, so 0 and 26
    /// cover columns 0–25.
    /// </summary>
    private static int Count(Texture2D t, int x0, int x1) =>
        Enumerable.Range(0, Side * Side).Count(i => i % Side >= x0 && i % Side < x1 && t.Pixels[i] != Texture2D.Pack(Color.Black));

    [Fact]
    public void A_stamp_over_a_seam_paints_both_islands_where_they_meet_and_nothing_between_them()
    {
        var (target, clean) = EdgeOfABox();
        Assert.True(UvPaint.Stamp(target, From, AtTheEdge, Decal(), new PaintOptions(1f, Color.Red)));
        var t = Painted(target);
        Assert.NotSame(clean, t);
        Assert.All(clean.Pixels, p => Assert.Equal(Texture2D.Pack(Color.Black), p));
        Assert.True(Count(t, 0, 26) > 60, "the top island is not painted");
        Assert.True(Count(t, 38, Side) > 60, "the front island is not painted");
        Assert.Equal(0, Count(t, 27, 37));
        // Each island is painted along its own edge of the seam: the top's row 25, the front's row 0.
        Assert.Equal(Color.Red, t.GetPixel(13, 25));
        Assert.Equal(Color.Red, t.GetPixel(51, 0));
        Assert.Equal(Color.Black, t.GetPixel(13, 2));
        Assert.Equal(Color.Black, t.GetPixel(51, 24));
    }

    [Fact]
    public void Restore_puts_back_the_saved_state_under_the_footprint_and_the_record_holds_it()
    {
        var (target, clean) = EdgeOfABox();
        var decal = Decal();
        UvPaint.Stamp(target, From, AtTheEdge, decal, new PaintOptions(1f, Color.Red));
        UvPaint.SaveState(target);
        var record = target.GetComponent<PaintRecord>()!;
        var saved = Assert.Single(record.textureByProperty)[Material.MainTexProperty];
        Assert.Equal(Painted(target).Pixels, saved.Pixels);
        // The saved state must be a separate texture, or the blue stamp below would change it too.
        Assert.NotSame(Painted(target), saved);

        UvPaint.Stamp(target, From, AtTheEdge, decal, new PaintOptions(2f, Color.Blue));
        Assert.NotEqual(saved.Pixels, Painted(target).Pixels);
        // Uses the same size as the blue stamp so that the whole of it is covered. The white tint
        // leaves no trace: the saved red comes back exactly.
        Assert.True(UvPaint.Restore(target, From, AtTheEdge, decal, new PaintOptions(2f, Color.White)));
        Assert.Equal(saved.Pixels, Painted(target).Pixels);

        // A record attached from elsewhere is what the next restore puts back.
        var other = EdgeOfABox().Target;
        other.AddComponent<PaintRecord>().textureByProperty = [new() { [Material.MainTexProperty] = clean }];
        UvPaint.Stamp(other, From, AtTheEdge, decal, new PaintOptions(1f, Color.Red));
        UvPaint.Restore(other, From, AtTheEdge, decal, new PaintOptions(1f, Color.White));
        Assert.Equal(clean.Pixels, Painted(other).Pixels);
    }

    [Fact]
    public void Before_any_save_restore_goes_back_to_the_starting_texture_and_half_alpha_mixes()
    {
        var (target, _) = EdgeOfABox();
        var decal = Decal();
        UvPaint.Stamp(target, From, AtTheEdge, decal, new PaintOptions(1f, Color.White));
        // Half alpha mixes the white stamp with the black starting texture, 0.5 × 1 + 0.5 × 0 =
        // 0.5, compared to one decimal. The full restore after it removes the rest.
        UvPaint.Restore(target, From, AtTheEdge, decal, new PaintOptions(1f, Color.White, 0f, 0.5f));
        Assert.Equal(0.5f, Painted(target).GetPixel(13, 25).R, 1);
        UvPaint.Restore(target, From, AtTheEdge, decal, new PaintOptions(1f, Color.White));
        Assert.Equal(0, Count(Painted(target), 0, Side));
    }

    [Fact]
    public void A_ray_that_misses_paints_nothing()
    {
        var (target, _) = EdgeOfABox();
        // Points straight up from a start above the top face, so the ray never meets the mesh.
        var away = MathUtil.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        Assert.False(UvPaint.Stamp(target, From, away, Decal(), new PaintOptions(1f, Color.Red)));
        Assert.Equal(0, Count(Painted(target), 0, Side));
        // A target without a renderer is reported as a miss and doesn't throw.
        Assert.False(UvPaint.Stamp(new SceneObject("no renderer"), From, AtTheEdge, Decal(), new PaintOptions(1f, Color.Red)));
    }
}
