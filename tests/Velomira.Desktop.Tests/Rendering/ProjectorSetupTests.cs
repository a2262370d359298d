/*
 * Tests which boxes a downward projector reaches, with chunks reduced to their bounds. Underglow
 * builds the projector and Chunk the surface, and Reaches decides between them while a SceneHost
 * is alive. The last test shows that passing the frustum's plane test is not enough to be reached.
 */
using Velomira.Desktop.Rendering3D;
using Velomira.Engine;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>Which surfaces get a projector's lookups: a car's underglow, turned part way round, over a room's floor.</summary>
public sealed class ProjectorSetupTests
{
    /// <summary>
    /// The bounds are what the cases vary; the radius is the distance from the centre to a corner,
    /// so the sphere encloses the box.
    /// </summary>
    private static StaticChunk Chunk(Vector3 center, Vector3 half) =>
        new(new GpuChunk(1, 0, 0, 6), new Material("chunk"), new StaticBatchKey(null, Vector4.Zero, 0f, 0f, Color.Black, false, false, 0, 0),
            center, half.Length(), half);

    private static ProjectorSetup Underglow()
    {
        var neon = new SceneObject("Neon");
        neon.Transform.Position = new Vector3(0f, 0.3f, 0f);
        // Pitched straight down from y = 0.3, the volume spans heights from 0.29 to -0.3. Its half
        // sizes are 3.9 and 3.9 * 0.6 = 2.34, turned 20 degrees off the world axes.
        neon.Transform.EulerAngles = new Vector3(90f, 200f, 0f);
        var projector = neon.AddComponent<Projector>();
        projector.OrthographicSize = 3.9f;
        projector.AspectRatio = 0.6f;
        projector.NearClip = 0.01f;
        projector.FarClip = 0.6f;
        return ProjectorSetup.From(projector);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 0.05f, 5f, true)] // the floor under the car
    [InlineData(1f, 0.4f, 1.5f, 0.3f, 0.3f, 0.1f, true)] // a wheel in the glow
    [InlineData(0f, 0.05f, 8f, 5f, 0.05f, 2f, false)] // the floor beyond its reach
    [InlineData(0f, 1.5f, 0f, 1f, 0.5f, 2f, false)] // the body above it
    public void A_projection_reaches_the_boxes_inside_its_volume(float x, float y, float z, float hx, float hy, float hz, bool reached)
    {
        using var host = new SceneHost();
        Assert.Equal(reached, Underglow().Reaches(Chunk(new Vector3(x, y, z), new Vector3(hx, hy, hz))));
    }

    [Fact]
    public void A_long_wall_beside_a_corner_of_the_volume_is_not_reached_though_no_plane_alone_rules_it_out()
    {
        using var host = new SceneHost();
        var glow = Underglow();
        // The volume's farthest corner reaches z = 3.9 cos 20° + 2.34 sin 20°, about 4.47, while
        // the wall starts at 4.6. Being 30 units long, the wall still crosses the inner side of
        // each slanted plane, so the gap shows only along the wall's own axis.
        var wall = Chunk(new Vector3(0f, 3.5f, 4.8f), new Vector3(15f, 3.5f, 0.2f));
        Assert.True(glow.Frustum.Intersects(Matrix4x4.Identity, wall.Center, wall.Half));
        Assert.False(glow.Reaches(wall));
    }
}
