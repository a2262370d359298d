using System.Numerics;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>A projector's matrices for the frame: GL view × projection and the plane its depth is measured from.</summary>
internal readonly record struct ProjectorSetup(Projector Projector, Matrix4x4 ViewProjection, Frustum Frustum, Vector4 Plane)
{
    public static ProjectorSetup From(Projector p)
    {
        var t = p.Transform;
        var forward = Vector3.Normalize(t.Forward);
        var aspect = MathF.Max(0.01f, p.AspectRatio);
        var near = MathF.Max(0.001f, p.NearClip);
        var far = MathF.Max(near + 0.01f, p.FarClip);
        var projection = p.Orthographic
            ? GlMath.Orthographic(p.OrthographicSize * 2f * aspect, p.OrthographicSize * 2f, near, far)
            : GlMath.Perspective(p.FieldOfView, aspect, near, far);
        var vp = GlMath.View(t.Position, forward, t.Up) * projection;
        return new ProjectorSetup(p, vp, Frustum.FromViewProjection(vp), new Vector4(forward, -Vector3.Dot(forward, t.Position)));
    }

    /// <summary>Whether the projection can light an object of this layer within this sphere.</summary>
    public bool Reaches(int layer, Vector3 center, float radius) =>
        (Projector.IgnoreLayers & (1 << layer)) == 0 && Frustum.Intersects(center, radius);

    /// <summary>Whether the projection can light a merged chunk, by its box.</summary>
    public bool Reaches(StaticChunk c) =>
        Reaches(c.Key.Layer, c.Center, c.Radius) && Frustum.Intersects(Matrix4x4.Identity, c.Center, c.Half);

    /// <summary>Whether the projection can light a placed mesh, by its box (a car body above its own underglow is not lit by it).</summary>
    public bool Reaches(in PlacedMesh p) =>
        Reaches(p.Renderer.SceneObject.Layer, p.Center, p.Radius) && Frustum.Intersects(p.World, p.Mesh.BoundsCenter, p.Mesh.BoundsSize * 0.5f);
}
