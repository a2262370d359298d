namespace Velomira.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static (TestGame Game, ParticleEmitter Emitter, MeshRenderer Renderer) Emitter()
    {
        ParticleEmitter? emitter = null;
        var game = TestScenes.Game(("puffs", _ =>
        {
            var o = new SceneObject("Exhaust");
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
        Assert.Equal(emitter.MaxParticles * 6, mesh.Vertices.Length);
        Assert.InRange(emitter.ParticleCount, 1, emitter.MaxParticles - 1);
        // A live puff has six distinct corners; an unused slot is one point.
        Assert.NotEqual(mesh.Vertices[0], mesh.Vertices[1]);
        var last = mesh.Vertices.AsSpan((emitter.MaxParticles - 1) * 6, 6).ToArray();
        Assert.All(last, v => Assert.Equal(last[0], v));

        game.StepSeconds(2f);
        Assert.Equal(emitter.MaxParticles, emitter.ParticleCount);
        var version = mesh.Version;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        emitter.LateUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
        Assert.Same(mesh, renderer.Mesh);
        Assert.True(mesh.Version > version);

        emitter.Stop();
        game.StepSeconds(emitter.Lifetime + 0.1f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.Null(renderer.Mesh);
    }

    [Fact]
    public void Smoke_that_first_starts_mid_drive_allocates_nothing_while_it_fills_up()
    {
        var (game, emitter, renderer) = Emitter();
        using var _ = game;
        emitter.Stop();
        game.Step(3);
        Assert.Null(renderer.Mesh);
        emitter.Play();
        var frames = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        while (emitter.ParticleCount < emitter.MaxParticles && frames++ < 300) emitter.LateUpdate();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal(emitter.MaxParticles, emitter.ParticleCount);
        Assert.Equal(0, bytes);
        Assert.Equal(emitter.MaxParticles * 6, renderer.Mesh!.Vertices.Length);
    }
}
