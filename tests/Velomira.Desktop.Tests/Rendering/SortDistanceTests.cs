using Velomira.Desktop.Rendering3D;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>The draw order of see-through surfaces: a level tile's star just behind its lock cover, seen from both kinds of camera.</summary>
public sealed class SortDistanceTests
{
    // A lower-left tile of the level page: the cover at the tile's centre, a star 0.1 m behind it and up towards the view's axis.
    private static readonly Vector3 Cover = new(-5.8f, -1.6f, -0.3f);
    private static readonly Vector3 Star = new(-5.3f, -0.74f, -0.2f);

    private static Camera Eye(bool orthographic)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -20f);
        camera.Orthographic = orthographic;
        return camera;
    }

    [Fact]
    public void Under_an_orthographic_camera_what_lies_behind_sorts_farther_even_nearer_the_axis()
    {
        using var host = new SceneHost();
        var camera = Eye(orthographic: true);
        Assert.True(SurfacePass.SortDistance(camera, Star) > SurfacePass.SortDistance(camera, Cover), "the star is drawn before the cover that dims it");
        Assert.Equal(19.8f, SurfacePass.SortDistance(camera, Star), 3);
    }

    [Fact]
    public void Under_a_perspective_camera_the_order_is_by_distance_from_the_eye()
    {
        using var host = new SceneHost();
        var camera = Eye(orthographic: false);
        Assert.Equal(Vector3.Distance(camera.Transform.Position, Star), SurfacePass.SortDistance(camera, Star), 4);
        Assert.Equal(Vector3.Distance(camera.Transform.Position, Cover), SurfacePass.SortDistance(camera, Cover), 4);
    }
}
