namespace Velomira.Desktop.Rendering3D;

/// <summary>The six planes of a GL view × projection, normals pointing inwards, for sphere culling.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    private Frustum(Vector4 l, Vector4 r, Vector4 b, Vector4 t, Vector4 n, Vector4 f) =>
        (left, right, bottom, top, near, far) = (Normalize(l), Normalize(r), Normalize(b), Normalize(t), Normalize(n), Normalize(f));

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Clip coordinates are dot(p, column); inside means −w ≤ x, y, z ≤ w.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // From −w ≤ x follows w + x ≥ 0, the left plane; the other five come the same way.
        return new Frustum(cw + cx, cw - cx, cw + cy, cw - cy, cw + cz, cw - cz);
    }

    /// <summary>
    /// A sphere fails only when wholly behind one plane, so one near a corner may pass although
    /// outside.
    /// </summary>
    public bool Intersects(Vector3 center, float radius) =>
        Distance(left, center) >= -radius && Distance(right, center) >= -radius &&
        Distance(bottom, center) >= -radius && Distance(top, center) >= -radius &&
        Distance(near, center) >= -radius && Distance(far, center) >= -radius;

    /// <summary>Whether a box (local centre and half size under a world matrix) may reach inside: tighter than its sphere for long, flat meshes.</summary>
    public bool Intersects(in Matrix4x4 world, Vector3 center, Vector3 half)
    {
        var c = Vector3.Transform(center, world);
        var x = new Vector3(world.M11, world.M12, world.M13) * half.X;
        var y = new Vector3(world.M21, world.M22, world.M23) * half.Y;
        var z = new Vector3(world.M31, world.M32, world.M33) * half.Z;
        return Reaches(left, c, x, y, z) && Reaches(right, c, x, y, z) && Reaches(bottom, c, x, y, z) &&
            Reaches(top, c, x, y, z) && Reaches(near, c, x, y, z) && Reaches(far, c, x, y, z);
    }

    private static bool Reaches(Vector4 plane, Vector3 c, Vector3 x, Vector3 y, Vector3 z)
    {
        var n = new Vector3(plane.X, plane.Y, plane.Z);
        return Distance(plane, c) + MathF.Abs(Vector3.Dot(n, x)) + MathF.Abs(Vector3.Dot(n, y)) + MathF.Abs(Vector3.Dot(n, z)) >= 0f;
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        // A plane with almost no normal stays unscaled, which avoids dividing by zero.
        return length > 1e-12f ? plane / length : plane;
    }
}
