/*
 * Checks that a ray cast straight down hits a flat two-triangle mesh from various heights, with
 * various lengths and mesh sizes.
 */
namespace Velomira.Engine.Tests.Physics;

public sealed class FlatMeshRayTests
{
    [Theory]
    [InlineData(1f, 1f, 2f)]
    [InlineData(3.3f, 0.4f, 1f)]
    [InlineData(-7f, 0.2f, 10f)]
    [InlineData(5f, 200f, 400f)]
    [InlineData(1.75f, 1f, 5f, 140f)]
    [InlineData(1.75f, 20f, 25f, 140f)]
    [InlineData(1.75f, 1f, 5f, 400f)]
    public void A_short_ray_down_onto_a_flat_mesh_hits_its_surface(float x, float height, float length, float size = 20f)
    {
        var h = size / 2f;
        using var game = TestScenes.Game(("A", _ =>
        {
            var ground = new SceneObject("Road");
            ground.AddComponent<MeshCollider>().SetMesh(
                [new(-3.5f, 0, -h), new(3.5f, 0, -h), new(3.5f, 0, h), new(-3.5f, 0, h)], [0, 2, 1, 0, 3, 2]);
            // This block's top is at -0.07 + 0.01 = -0.06. A ray that missed the mesh could hit it
            // instead, and the name check would show that.
            TestScenes.Block("Below", new Vector3(0, -0.07f, 0), new Vector3(40, 0.02f, size * 2));
        }));
        game.Step();
        // Clamping keeps the ray over the strip, which ends at 3.5 on either side: -7 becomes -3.
        Assert.True(game.Runtime.Physics.Raycast(new Vector3(Math.Clamp(x, -3f, 3f), height, 1.5f), -Vector3.UnitY, out var hit, length));
        Assert.Equal("Road", hit.SceneObject.Name);
        Assert.Equal(0f, hit.Point.Y, 3);
    }
}
