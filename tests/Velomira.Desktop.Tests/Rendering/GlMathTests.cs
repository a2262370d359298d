/*
 * Pins down the conventions of the GL matrices: plus x on the right, plus y up, depth from -1 to 1
 * and counter-clockwise front faces. Points go through Clip with a view matrix multiplied by a
 * projection, and the tests divide by W themselves. One test compares the result with the engine
 * camera's own screen points, and another takes a triangle through ChunkBuilder first, since its
 * winding is changed there.
 */
using Velomira.Desktop.Rendering3D;
using Velomira.Engine.Rendering;
using Camera = Velomira.Engine.Rendering.Camera;

namespace Velomira.Desktop.Tests.Rendering;

public sealed class GlMathTests
{
    /// <summary>
    /// Returns the point before the perspective divide, so that callers can also check the sign of
    /// W, which is negative behind the eye.
    /// </summary>
    private static Vector4 Clip(Vector3 world, Matrix4x4 viewProjection) => Vector4.Transform(new Vector4(world, 1f), viewProjection);

    [Theory]
    [InlineData(2f, 0f, 5f, 1, 0)]
    [InlineData(-2f, 0f, 5f, -1, 0)]
    [InlineData(0f, 2f, 5f, 0, 1)]
    [InlineData(0f, -2f, 5f, 0, -1)]
    public void A_camera_looking_along_plus_z_sees_plus_x_on_the_right_and_plus_y_up(float x, float y, float z, int sideX, int sideY)
    {
        var vp = GlMath.View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY) * GlMath.Perspective(60f, 16f / 9f, 0.1f, 100f);
        var clip = Clip(new Vector3(x, y, z), vp);
        Assert.True(clip.W > 0f);
        // Rounding turns tiny errors around zero into exactly 0, so Sign gives 0 for a point on
        // the axis.
        Assert.Equal(sideX, Math.Sign(MathF.Round(clip.X / clip.W, 4)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(clip.Y / clip.W, 4)));
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far_and_behind_the_eye_is_clipped()
    {
        var vp = GlMath.View(new Vector3(1f, 2f, 3f), Vector3.UnitZ, Vector3.UnitY) * GlMath.Perspective(60f, 1f, 0.5f, 50f);
        // The eye is at z = 3, so near 0.5 lies at z = 3.5 and far 50 at z = 53; z = 0 below is
        // three units behind the eye.
        var near = Clip(new Vector3(1f, 2f, 3.5f), vp);
        var far = Clip(new Vector3(1f, 2f, 53f), vp);
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
        Assert.True(Clip(new Vector3(1f, 2f, 0f), vp).W < 0f);
    }

    [Fact]
    public void The_gl_path_puts_points_on_the_same_pixels_as_the_engine_camera()
    {
        using var game = TestGame.Create(Content.Debug.RenderGalleryScene.Name);
        var camera = Camera.Main(game.Runtime)!;
        var screen = new Vector2(1280f, 720f);
        var vp = GlMath.CameraViewProjection(camera, screen.X / screen.Y);
        // The fixed seed makes a failing point come back on the next run.
        var random = new Random(7);
        for (var i = 0; i < 50; i++)
        {
            var world = new Vector3(random.NextSingle() * 16f - 8f, random.NextSingle() * 4f, random.NextSingle() * 10f - 3f);
            var expected = camera.WorldToScreenPoint(world, screen);
            var clip = Clip(world, vp);
            // Maps -1..1 to pixels and flips y, as screen rows count downwards: clip 0, 0 lands on
            // 640, 360 and clip y = 1 on row 0.
            var pixel = new Vector2((clip.X / clip.W + 1f) / 2f * screen.X, (1f - clip.Y / clip.W) / 2f * screen.Y);
            Assert.InRange(Vector2.Distance(pixel, new Vector2(expected.X, expected.Y)), 0f, 0.05f);
        }
    }

    [Fact]
    public void A_triangle_facing_the_camera_is_counter_clockwise_in_gl_after_upload()
    {
        // Facing −Z (towards a camera at the origin looking along +Z): cross(b − a, c − a) points at the eye.
        var mesh = new Mesh { Vertices = [new(0, 0, 5), new(0, 1, 5), new(1, 0, 5)] };
        mesh.SubMeshes.Add([0, 1, 2]);
        Assert.True(Vector3.Cross(mesh.Vertices[1] - mesh.Vertices[0], mesh.Vertices[2] - mesh.Vertices[0]).Z < 0f);
        var chunk = Assert.Single(ChunkBuilder.Split(mesh, 0));
        var vp = GlMath.View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY) * GlMath.Perspective(60f, 1f, 0.1f, 100f);
        var v = chunk.Vertices.ToArray();
        var ndc = chunk.Indices.ToArray().Select(i => Clip(new Vector3(v[i * 9], v[i * 9 + 1], v[i * 9 + 2]), vp))
            .Select(c => new Vector2(c.X / c.W, c.Y / c.W)).ToArray();
        // Twice the triangle's area, positive when counter-clockwise. The corners arrive as 0, 2,
        // 1, about 0.346 along x and then along y from the centre, which gives roughly 0.12; the
        // source order would give the same number negative.
        var signedArea = (ndc[1].X - ndc[0].X) * (ndc[2].Y - ndc[0].Y) - (ndc[2].X - ndc[0].X) * (ndc[1].Y - ndc[0].Y);
        Assert.True(signedArea > 0f, "front faces must wind counter-clockwise for GL's back-face culling");
    }
}
