namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// Matrices from the engine's left-handed world to OpenGL clip space. GL is right-handed, so the world is
/// mirrored on Z on the way in: a GL view is built from the mirrored pose and preceded by the mirror, which
/// keeps every model matrix and all lighting in engine space. All matrices use System.Numerics' row-vector order.
/// </summary>
internal static class GlMath
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>Engine world to GL eye space for an eye at <paramref name="position"/> looking along <paramref name="forward"/>.</summary>
    public static Matrix4x4 View(Vector3 position, Vector3 forward, Vector3 up)
    {
        var p = Mirror(position);
        return MirrorZ * Matrix4x4.CreateLookAt(p, p + Mirror(forward), Mirror(up));
    }

    /// <summary>GL perspective projection (depth to −1..1).</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>GL orthographic projection of a <paramref name="width"/> × <paramref name="height"/> box (depth to −1..1).</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, -2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>The GL view × projection of an engine camera for a viewport of the given aspect.</summary>
    public static Matrix4x4 CameraViewProjection(Velomira.Engine.Rendering.Camera camera, float aspect)
    {
        var t = camera.Transform;
        var projection = camera.Orthographic
            ? Orthographic(camera.OrthographicSize * 2f * aspect, camera.OrthographicSize * 2f, camera.NearClip, camera.FarClip)
            : Perspective(camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);
        return View(t.Position, t.Forward, t.Up) * projection;
    }

    /// <summary>Largest axis scale of a world matrix, for growing bounding spheres.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    /// <summary>The normal matrix (inverse transpose) of a world matrix; the world matrix itself when singular.</summary>
    public static Matrix4x4 NormalMatrix(in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out var inv)) return world;
        var n = Matrix4x4.Transpose(inv);
        n.M41 = n.M42 = n.M43 = 0f;
        n.M14 = n.M24 = n.M34 = 0f;
        n.M44 = 1f;
        return n;
    }
}
