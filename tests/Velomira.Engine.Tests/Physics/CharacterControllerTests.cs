/*
 * Checks the character controller's Move against floors, walls and ledges. Move is called directly
 * in loops, and each call shifts the walker by the given vector as far as the colliders allow and
 * returns the sides that were touched. Distances are therefore a count of calls times a vector,
 * not a matter of time.
 */
using static Velomira.Engine.Tests.Physics.PhysicsFixtures;

namespace Velomira.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    private static CharacterController Walker(Vector3 at)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = at;
        return o.AddComponent<CharacterController>();
    }

    [Fact]
    public void Falling_onto_the_ground_stands_on_it()
    {
        var (game, cc) = Game(() =>
        {
            MeshFloor();
            return Walker(new Vector3(0f, 3f, 0f));
        });
        using var _ = game;
        // The moves add up to 12 downwards from a height of 3, so the floor has to stop the
        // walker.
        for (var i = 0; i < 60; i++) cc.Move(new Vector3(0f, -0.2f, 0f));
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.Equal(1f, cc.Transform.Position.Y, tolerance: 0.05f);
        Assert.True(cc.Transform.Position.Y >= 1f);
        // A move with no downward part touches nothing below, so it also clears IsGrounded: the
        // state describes the latest move, not the walker's position.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(0.1f, 0f, 0f)));
        Assert.False(cc.IsGrounded);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_into_a_wall_slides_along_it(bool wallIsBody)
    {
        var (game, cc) = Game(() =>
        {
            BoxFloor();
            // Centred at 2.5 and 1 deep, the wall has its near face at z = 2.
            var wall = TestScenes.Block("wall", new Vector3(0f, 1.5f, 2.5f), new Vector3(30f, 3f, 1f));
            if (wallIsBody) wall.AddComponent<Rigidbody>().IsKinematic = true;
            return Walker(new Vector3(0f, 1.05f, 0f));
        });
        using var _ = game;
        game.Step();
        var sides = false;
        // The walker asks for 4 units along both X and Z. Z must stop a radius short of the wall
        // while X keeps nearly all of its 4, and the small downward part keeps the floor in
        // contact.
        for (var i = 0; i < 40; i++)
            sides |= (cc.Move(new Vector3(0.1f, -0.05f, 0.1f)) & CollisionFlags.Sides) != 0;
        var p = cc.Transform.Position;
        Assert.True(sides);
        Assert.True(p.Z <= 2f - cc.Radius + 1e-3f && p.Z > 1.4f, $"z {p.Z}");
        Assert.True(p.X > 3.5f, $"x {p.X}");
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Low_ledges_are_climbed_and_high_ones_block()
    {
        var (game, cc) = Game(() =>
        {
            BoxFloor();
            // The step's top is at 0.2 and the ledge's at 1. They stand apart in X, so each walk
            // meets one of them.
            TestScenes.Block("step", new Vector3(0f, 0.1f, 3f), new Vector3(4f, 0.2f, 2f));
            TestScenes.Block("ledge", new Vector3(6f, 0.5f, 3f), new Vector3(4f, 1f, 2f));
            return Walker(new Vector3(0f, 1.02f, 0f));
        });
        using var _ = game;
        game.Step();
        for (var i = 0; i < 30; i++) cc.Move(new Vector3(0f, -0.05f, 0.1f));
        Assert.True(cc.Transform.Position.Z > 2.5f, $"z {cc.Transform.Position.Z}");
        // The walker stands with its position 1 above the ground, so on the step it is at 1.2.
        Assert.Equal(1.2f, cc.Transform.Position.Y, tolerance: 0.06f);

        cc.Transform.Position = new Vector3(6f, 1.02f, 0f);
        for (var i = 0; i < 30; i++) cc.Move(new Vector3(0f, -0.05f, 0.1f));
        Assert.True(cc.Transform.Position.Z < 2f - cc.Radius + 0.01f, $"z {cc.Transform.Position.Z}");
    }
}
