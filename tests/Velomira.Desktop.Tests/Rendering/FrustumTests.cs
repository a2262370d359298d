using Velomira.Desktop.Rendering3D;

namespace Velomira.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    // Eye at the origin looking along +Z, 90° vertical field, square: the side planes are x = ±z and y = ±z.
    private static readonly Frustum View = Frustum.FromViewProjection(
        GlMath.View(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY) * GlMath.Perspective(90f, 1f, 1f, 100f));

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)] // behind the eye
    [InlineData(0f, 0f, 0.2f, 0.5f, false)] // before the near plane
    [InlineData(0f, 0f, 0.2f, 1f, true)] // reaching over the near plane
    [InlineData(0f, 0f, 103f, 2f, false)] // beyond the far plane
    [InlineData(0f, 0f, 101f, 2f, true)] // straddling the far plane
    [InlineData(12f, 0f, 10f, 1f, false)] // right of the right plane by 1.41
    [InlineData(12f, 0f, 10f, 1.5f, true)] // ... but a larger sphere reaches in
    [InlineData(-12f, 0f, 10f, 1.5f, true)]
    [InlineData(0f, 13f, 10f, 2f, false)] // above the top plane by 2.1
    public void Spheres_are_kept_when_any_part_is_inside(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, View.Intersects(new Vector3(x, y, z), radius));

    [Theory]
    [InlineData(0f, 0f, 0f, false)] // a flat slab lying just before the near plane, whose sphere crosses it
    [InlineData(0f, 0f, 0.6f, true)] // moved forward onto the near plane
    [InlineData(90f, 0f, 0f, true)] // tipped over: its long side now reaches along the view
    public void Boxes_are_kept_by_their_extent_not_their_sphere(float turnDegrees, float x, float dz, bool visible)
    {
        var world = Matrix4x4.CreateRotationX(turnDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, 0f, 0.5f + dz);
        var half = new Vector3(0.1f, 3f, 0.4f);
        Assert.True(View.Intersects(Vector3.Transform(Vector3.Zero, world), half.Length()));
        Assert.Equal(visible, View.Intersects(world, Vector3.Zero, half));
    }
}
