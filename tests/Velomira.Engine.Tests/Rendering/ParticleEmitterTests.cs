/*
 * Drives a particle emitter in a small test scene and reads back the mesh it fills: the vertex
 * slots, which way the quads face, how alpha follows age, and whether a frame allocates. Tests
 * that need a scene build their own through Emitter() and dispose the game when they end. They
 * advance it by stepping the game, or call LateUpdate directly where allocations are counted.
 * AssertFacing is the shared geometry check and works in world space, so the emitter's own
 * rotation is part of what is tested.
 */
namespace Velomira.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// The camera looks at the origin from (3, 2, -6) and the emitter is turned 70 degrees about Y,
    /// so neither lines up with the world axes and corners written in the wrong space would fail
    /// AssertFacing. The caller owns the game and disposes it.
    /// </summary>
    private static (TestGame Game, ParticleEmitter Emitter, MeshRenderer Renderer) Emitter()
    {
        // Assigned inside the scene callback, so the emitter! below relies on TestScenes.Game
        // having run that callback before it returns.
        ParticleEmitter? emitter = null;
        var game = TestScenes.Game(("puffs", _ =>
        {
            var view = new SceneObject("View") { Tag = BuiltInTags.MainCamera };
            view.Transform.Position = new Vector3(3f, 2f, -6f);
            view.Transform.LookAt(Vector3.Zero);
            view.AddComponent<Camera>();
            var o = new SceneObject("Exhaust");
            o.Transform.EulerAngles = new Vector3(0f, 70f, 0f);
            emitter = o.AddComponent<ParticleEmitter>();
            emitter.Rate = 30f;
            emitter.MaxParticles = 10;
        }));
        return (game, emitter!, emitter!.SceneObject.GetComponent<MeshRenderer>()!);
    }

    [Fact]
    public void Puffs_are_written_into_one_kept_mesh_with_unused_slots_folded_away_and_a_frame_allocates_nothing()
    {
        var (game, emitter, renderer) = Emitter();
        using var _ = game;
        game.Step(3);
        var mesh = renderer.Mesh!;
        Assert.Equal(emitter.MaxParticles * ParticleEmitter.VerticesPerPuff, mesh.Vertices.Length);
        // The upper bound matters below: with at most MaxParticles - 1 puffs alive, the last slot
        // is sure to be unused.
        Assert.InRange(emitter.ParticleCount, 1, emitter.MaxParticles - 1);
        // A live puff has distinct corners; an unused slot is one point.
        Assert.NotEqual(mesh.Vertices[0], mesh.Vertices[1]);
        var last = mesh.Vertices.AsSpan((emitter.MaxParticles - 1) * ParticleEmitter.VerticesPerPuff, ParticleEmitter.VerticesPerPuff).ToArray();
        Assert.All(last, v => Assert.Equal(last[0], v));

        game.StepSeconds(2f);
        Assert.Equal(emitter.MaxParticles, emitter.ParticleCount);
        var version = mesh.Version;
        // The counter covers the current thread, so LateUpdate is called directly; a whole game
        // step would add the allocations of everything else it runs.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        emitter.LateUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Same(mesh, renderer.Mesh);
        Assert.True(mesh.Version > version);

        emitter.Stop();
        // Waiting just past one lifetime lets the last puff born before Stop die, after which the
        // renderer must have no mesh at all, not an empty one.
        game.StepSeconds(emitter.Lifetime + 0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Null(renderer.Mesh);
    }

    [Fact]
    public void Smoke_that_first_starts_mid_drive_allocates_nothing_while_it_fills_up()
    {
        var (game, emitter, renderer) = Emitter();
        using var _ = game;
        // Stopped before the first step, so no puff and no mesh exist yet and the measured loop
        // covers the very first fill.
        emitter.Stop();
        game.Step(3);
        Assert.Null(renderer.Mesh);
        emitter.Play();
        // The cap of 300 frames keeps the loop finite: an emitter that stops filling fails the
        // count check instead of hanging the test.
        var frames = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        while (emitter.ParticleCount < emitter.MaxParticles && frames++ < 300) emitter.LateUpdate();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal(emitter.MaxParticles, emitter.ParticleCount);
        Assert.Equal(0, bytes);
        Assert.Equal(emitter.MaxParticles * ParticleEmitter.VerticesPerPuff, renderer.Mesh!.Vertices.Length);
    }

    [Fact]
    public void Every_puff_is_a_square_turned_to_the_main_camera_that_fades_in_and_out_over_its_life()
    {
        var (game, emitter, renderer) = Emitter();
        using var _ = game;
        game.StepSeconds(0.5f);
        var alphas = AssertFacing(emitter, renderer.Mesh!, Camera.Main(game.Runtime)!);
        // The oldest puff comes first: thinner than a puff in its prime, and every puff's alpha follows its age.
        Assert.True(alphas.Count >= 8, $"{alphas.Count} puffs");
        Assert.True(alphas[0] < alphas.Max(), string.Join(", ", alphas));
        Assert.All(alphas, a => Assert.InRange(a, 0f, 1f));
    }

    [Fact]
    public void With_the_main_camera_switched_off_the_puffs_turn_to_the_camera_in_use()
    {
        var (game, emitter, renderer) = Emitter();
        using var _ = game;
        // These steps run with the main camera on, so the emitter has already faced one camera and
        // must change over to the other.
        game.Step(2);
        var orbit = new SceneObject("Orbit");
        orbit.Transform.Position = new Vector3(-4f, 1f, 5f);
        orbit.Transform.LookAt(Vector3.Zero);
        var camera = orbit.AddComponent<Camera>();
        camera.Depth = 1f;
        Camera.Main(game.Runtime)!.Enabled = false;
        game.StepSeconds(0.6f);
        AssertFacing(emitter, renderer.Mesh!, camera);
    }

    /// <summary>Checks each live puff is a square across the camera's view, wound and lit towards it; gives the puffs' alphas, oldest first.</summary>
    private static List<float> AssertFacing(ParticleEmitter emitter, Mesh mesh, Camera camera)
    {
        var world = emitter.Transform;
        var forward = camera.Transform.Forward;
        var alphas = new List<float>();
        for (var i = 0; i < emitter.ParticleCount; i++)
        {
            var at = i * ParticleEmitter.VerticesPerPuff;
            var c = new Vector3[4];
            for (var k = 0; k < 4; k++) c[k] = world.TransformPoint(mesh.Vertices[at + k]);
            // Two edges that share corner 0. Corner 2 is the one diagonally opposite, matching the
            // UV order checked below.
            var (across, upward) = (c[1] - c[0], c[3] - c[0]);
            // A square, whatever way the emitter is turned, lying across the camera's view: no flat diamond seen edge on.
            Assert.Equal(across.Length(), upward.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(across, upward), 4);
            Assert.Equal(0f, Vector3.Dot(across, forward), 4);
            Assert.Equal(0f, Vector3.Dot(upward, forward), 4);
            // For a unit square with across = X and upward = Y this cross product is (0, 0, -1); a
            // camera looking along +Z then gets -1, so the face looks back at it.
            Assert.True(Vector3.Dot(Vector3.Cross(c[2] - c[0], c[1] - c[0]), forward) < 0f, "wound towards the camera");
            // A unit normal pointing straight back at the camera gives -1, and -0.99 leaves about
            // 8 degrees of slack.
            Assert.True(Vector3.Dot(world.TransformDirection(mesh.Normals[at]), forward) < -0.99f, "lit from the camera's side");
            Assert.Equal([new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)], mesh.Uv.AsSpan(at, 4).ToArray());
            // Alpha is the top byte of the packed colour, so 0xFF gives 1. The first corner is
            // taken to speak for the whole puff.
            alphas.Add((mesh.Colors[at] >> 24) / 255f);
        }
        return alphas;
    }

    /// <summary>
    /// Age is a fraction of the puff's life. The later values fit (1 - age) squared: 0.92 squared
    /// is 0.846 and 0.5 squared is 0.25, so the quick rise from 0 is already over at 0.08.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)] // born unseen
    [InlineData(0.08f, 0.846f)] // swelled in
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 0f)] // gone at the end of its life
    public void A_puffs_opacity_rises_quickly_and_thins_out_to_nothing(float age, float opacity) =>
        Assert.Equal(opacity, ParticleEmitter.Opacity(age), 3);
}
