using static Velomira.Engine.Tests.Physics.PhysicsFixtures;

namespace Velomira.Engine.Tests.Physics;

/// <summary>
/// A map of thousands of touching pieces that never move steps without garbage from its first step on: the broad
/// phase keeps no pairs of two such pieces, so there is no table full of them to prune and free half by half later.
/// </summary>
public sealed class StaticPairTableTests
{
    [Fact]
    public void Stepping_a_world_of_touching_static_pieces_allocates_nothing()
    {
        using var game = TestScenes.Game(Scene(() =>
        {
            // 70 × 70 unit boxes 0.9 m apart: each overlaps its eight neighbours, some 19,000 static pairs.
            for (var x = 0; x < 70; x++)
                for (var z = 0; z < 70; z++)
                {
                    var piece = new SceneObject($"piece {x} {z}");
                    piece.Transform.Position = new Vector3(x * 0.9f, 0f, z * 0.9f);
                    piece.AddComponent<BoxCollider>();
                }
            // Something awake, far off, so the world really steps.
            Crate("crate", new Vector3(-500f, 10f, -500f));
        }));
        game.Step(2);
        var physics = game.Runtime.Physics;
        // The first steps size the library's buffers.
        for (var i = 0; i < 10; i++) physics.Step(1f / 60f);
        long most = 0;
        var worst = 0;
        // Longer than the broad phase takes to look at every pair once (1/128 of the table a step).
        for (var i = 0; i < 400; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            physics.Step(1f / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > most) (most, worst) = (bytes, i);
        }
        Assert.True(most == 0, $"step {worst} allocated {most} B");
        Assert.Equal(4901, physics.BodyCount);
    }
}
