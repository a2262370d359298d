/*
 * Checks the matrix from ShadowProjection.Build by arithmetic alone, with no window or GPU.
 * MapPoint turns a world point into map coordinates, and the tests compare those for centring,
 * depth order, stable texels and a vertical light.
 */
using Velomira.Desktop.Rendering3D;

namespace Velomira.Desktop.Tests.Rendering;

public sealed class ShadowProjectionTests
{
    /// <summary>
    /// The direction the light travels, hence the negative Y. Unit length lets the tests step along
    /// it in world units.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));
    private const float Radius = 30f;
    private const int Size = 2048;

    private static Vector3 MapPoint(Matrix4x4 m, Vector3 world)
    {
        // After the divide by W, -1 to 1 becomes 0 to 1 on each axis, so 0 lands at 0.5.
        var c = Vector4.Transform(new Vector4(world, 1f), m);
        return new Vector3(c.X, c.Y, c.Z) / c.W * 0.5f + new Vector3(0.5f);
    }

    [Fact]
    public void The_focus_lands_in_the_middle_of_the_map_and_depth_grows_along_the_light()
    {
        var focus = new Vector3(12.3f, 0.7f, -40.1f);
        var m = ShadowProjection.Build(Sun, focus, Radius, Size);
        var centre = MapPoint(m, focus);
        // The map moves in whole texels, so the focus may sit up to about one texel off the
        // centre.
        Assert.InRange(MathF.Abs(centre.X - 0.5f) * Size, 0f, 1.01f);
        Assert.InRange(MathF.Abs(centre.Y - 0.5f) * Size, 0f, 1.01f);
        var nearer = MapPoint(m, focus - Sun * 5f);
        var further = MapPoint(m, focus + Sun * 5f);
        Assert.Equal(centre.X, nearer.X, 4);
        Assert.Equal(centre.Y, further.Y, 4);
        Assert.True(nearer.Z < centre.Z && centre.Z < further.Z);
        Assert.InRange(MapPoint(m, focus - Sun * (ShadowProjection.CasterReach - 1f)).Z, 0f, 1f);
        Assert.InRange(MapPoint(m, focus + Sun * (Radius - 1f)).Z, 0f, 1f);
    }

    [Fact]
    public void Moving_the_focus_shifts_the_map_by_whole_texels_only()
    {
        var world = new Vector3(3f, 0f, 4f);
        var before = MapPoint(ShadowProjection.Build(Sun, Vector3.Zero, Radius, Size), world);
        for (var step = 1; step <= 20; step++)
        {
            var after = MapPoint(ShadowProjection.Build(Sun, new Vector3(step * 0.0137f, 0f, step * 0.0091f), Radius, Size), world);
            // Map units times Size gives texels, so a whole-number shift keeps shadow edges from
            // crawling as the focus moves.
            var shift = (after - before) * Size;
            Assert.Equal(MathF.Round(shift.X), shift.X, 2);
            Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
        }
    }

    [Fact]
    public void A_straight_down_sun_still_makes_a_valid_map()
    {
        // This light is parallel to the Y axis, where a view built with Y as its up vector would
        // degenerate into NaN.
        var m = ShadowProjection.Build(-Vector3.UnitY, Vector3.Zero, Radius, Size);
        var p = MapPoint(m, new Vector3(1f, 0f, 1f));
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z));
        Assert.InRange(p.X, 0f, 1f);
    }
}
