/*
 * Checks ray queries on small scenes: which collider is hit, at what distance, point and normal,
 * and which triangle of a mesh. Row places three boxes along +X, and the trigger, layer and
 * hit-all tests cast along that line, so each expected distance runs to a box face half a metre
 * from its centre. The mesh test casts straight down on a triangle grid instead. The queries are
 * static and take no game argument, so each test holds its game open while it casts.
 */
using static Velomira.Engine.Tests.Physics.PhysicsFixtures;
using Ray = Velomira.Engine.Physics;

namespace Velomira.Engine.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>Unit boxes at x = 3 ("near", a trigger when asked, on layer "TrafficCar"), 6 and 9.</summary>
    private static TestGame Row(bool nearIsTrigger)
    {
        return TestScenes.Game(Scene(() =>
        {
            // The layer is defined while the scene is built, so a test can look up its mask by the
            // same name afterwards.
            var traffic = Runtime.Current!.Physics.Layers.Define("TrafficCar");
            foreach (var (name, x) in new[] { ("near", 3f), ("middle", 6f), ("far", 9f) })
            {
                var o = new SceneObject(name);
                o.Transform.Position = new Vector3(x, 0f, 0f);
                var box = o.AddComponent<BoxCollider>();
                if (name == "near")
                {
                    o.Layer = traffic;
                    box.IsTrigger = nearIsTrigger;
                }
            }
        }));
    }

    [Theory]
    [InlineData(false, false, "near", 2.5f)]
    [InlineData(true, false, "middle", 5.5f)]
    [InlineData(true, true, "near", 2.5f)]
    public void Triggers_are_hit_only_when_asked(bool nearIsTrigger, bool hitTriggers, string expected, float distance)
    {
        using var game = Row(nearIsTrigger);
        Assert.True(Ray.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, hitTriggers: hitTriggers));
        Assert.Equal(expected, hit.SceneObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void Layer_mask_skips_layers_left_out_and_max_distance_limits_the_ray()
    {
        using var game = Row(nearIsTrigger: false);
        // The complement keeps every layer but this one, so the ray passes through the near box
        // and first meets the middle one.
        var mask = ~Layers.GetMask("TrafficCar");
        Assert.True(Ray.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, mask));
        Assert.Equal("middle", hit.SceneObject.Name);
        // The near face is at 2.5, half a metre past this limit; the next ray points away from all
        // three boxes.
        Assert.False(Ray.Raycast(Vector3.Zero, Vector3.UnitX, 2f));
        Assert.False(Ray.Raycast(Vector3.Zero, -Vector3.UnitX, 100f));
    }

    [Fact]
    public void RaycastAll_returns_every_hit_nearest_first()
    {
        using var game = Row(nearIsTrigger: false);
        // Cast backwards from x = 20, the far box's face at 9.5 is 10.5 away. Nearest first is
        // then the reverse of creation order, so unsorted hits would fail.
        var hits = Ray.RaycastAll(new Vector3(20f, 0f, 0f), -Vector3.UnitX, 100f);
        Assert.Equal(["far", "middle", "near"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal([10.5f, 13.5f, 16.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_mesh_hit_names_the_triangle_and_its_texture_coordinate()
    {
        using var game = TestScenes.Game(Scene(() => MeshFloor(size: 8f, cells: 4)));
        // Squares are 2 m wide and start at -4, so this point lies 0.5 and 0.1 into the first one.
        // The sum is below 2, which is the first triangle's half.
        Assert.True(Ray.Raycast(new Vector3(-3.5f, 5f, -3.9f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(0, hit.TriangleIndex);
        Assert.Equal(1f, hit.BarycentricCoordinate.X + hit.BarycentricCoordinate.Y + hit.BarycentricCoordinate.Z, 4);
        Assert.Equal(0.5f / 8f, hit.TextureCoord.X, tolerance: 1e-4f);
        Assert.Equal(0.1f / 8f, hit.TextureCoord.Y, tolerance: 1e-4f);
        Assert.True(Ray.Raycast(new Vector3(3.9f, 5f, 3.5f), -Vector3.UnitY, out hit, 10f));
        // Sixteen squares make 32 triangles. The point is 1.9 and 1.5 into the last square, past
        // its diagonal, hence the last index.
        Assert.Equal(31, hit.TriangleIndex);
    }
}
