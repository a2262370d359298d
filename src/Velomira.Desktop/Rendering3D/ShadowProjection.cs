namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// The orthographic light view of a directional shadow map around a focus point. The focus is snapped to
/// whole shadow texels in light space so the shadows do not crawl as the camera moves.
/// </summary>
internal static class ShadowProjection
{
    /// <summary>How far behind the covered sphere casters may stand (tall buildings, a hill).</summary>
    public const float CasterReach = 60f;

    public static Matrix4x4 Build(Vector3 lightDirection, Vector3 focus, float radius, int resolution)
    {
        var dir = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = GlMath.View(Vector3.Zero, dir, up);
        var texel = radius * 2f / resolution;
        var eye = Vector3.Transform(focus, view);
        eye.X = MathF.Floor(eye.X / texel) * texel;
        eye.Y = MathF.Floor(eye.Y / texel) * texel;
        // GL eye space looks down −Z; the box reaches from CasterReach before the focus to radius behind it.
        var centre = Matrix4x4.CreateTranslation(-eye.X, -eye.Y, -eye.Z);
        var projection = GlMath.Orthographic(radius * 2f, radius * 2f, -CasterReach, radius);
        return view * centre * projection;
    }
}
