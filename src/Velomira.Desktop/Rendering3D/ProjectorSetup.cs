using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// A projector's matrices for the frame: GL view × projection, the plane its depth is measured from, and the
/// world box round its volume.
/// </summary>
internal readonly record struct ProjectorSetup(Projector Projector, Matrix4x4 ViewProjection, Frustum Frustum, Vector4 Plane, Vector3 BoxMin, Vector3 BoxMax)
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
        var (min, max) = CornerBox(vp);
        return new ProjectorSetup(p, vp, Frustum.FromViewProjection(vp), new Vector4(forward, -Vector3.Dot(forward, t.Position)), min, max);
    }

    /// <summary>Whether the projection can light an object of this layer within this sphere.</summary>
    public bool Reaches(int layer, Vector3 center, float radius) =>
        (Projector.IgnoreLayers & (1 << layer)) == 0 && Frustum.Intersects(center, radius);

    /// <summary>Whether the projection can light a merged chunk, by its box.</summary>
    public bool Reaches(StaticChunk c) =>
        Reaches(c.Key.Layer, c.Center, c.Radius) && Overlaps(c.Center, c.Half) && Frustum.Intersects(Matrix4x4.Identity, c.Center, c.Half);

    /// <summary>Whether the projection can light a placed mesh, by its box (a car body above its own underglow is not lit by it).</summary>
    public bool Reaches(in PlacedMesh p)
    {
        if (!Reaches(p.Renderer.SceneObject.Layer, p.Center, p.Radius)) return false;
        var w = p.World;
        var half = p.Mesh.BoundsSize * 0.5f;
        var extent = Vector3.Abs(new Vector3(w.M11, w.M12, w.M13) * half.X) + Vector3.Abs(new Vector3(w.M21, w.M22, w.M23) * half.Y)
            + Vector3.Abs(new Vector3(w.M31, w.M32, w.M33) * half.Z);
        return Overlaps(Vector3.Transform(p.Mesh.BoundsCenter, w), extent) && Frustum.Intersects(w, p.Mesh.BoundsCenter, half);
    }

    // The planes alone keep a long box (a wall) that passes beside a corner of the volume; the world boxes rule it out.
    private bool Overlaps(Vector3 center, Vector3 half)
    {
        var low = Vector3.Max(center - half, BoxMin);
        var high = Vector3.Min(center + half, BoxMax);
        return low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z;
    }

    /// <summary>The world box of the eight corners of a view × projection's volume.</summary>
    private static (Vector3 Min, Vector3 Max) CornerBox(in Matrix4x4 viewProjection)
    {
        if (!Matrix4x4.Invert(viewProjection, out var inverse)) return (new Vector3(float.NegativeInfinity), new Vector3(float.PositiveInfinity));
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var corner = Vector4.Transform(new Vector4((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f, 1f), inverse);
            var world = new Vector3(corner.X, corner.Y, corner.Z) / corner.W;
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }
}
