using System.Buffers;
using Velomira.Engine.Rendering;

namespace Velomira.Packages.Painting;

/// <summary>
/// Paints a projected decal into a texture through a mesh's UVs. Each triangle facing the decal is filled in
/// texture space on its own, with the decal looked up at the world point of every texel, so a footprint that
/// crosses a UV seam lands on both islands where they meet on the body and never on the texels between
/// islands. Texels up to 0.75 of a texel outside a triangle are filled too, so the seams' edges do not show.
/// </summary>
internal static class DecalRaster
{
    private const float EdgeMargin = 0.75f;
    private const float MinFacing = 0.05f;

    /// <summary>The decal's frame on the body: centre, its right, up and forward axes and half its side, in metres.</summary>
    public readonly record struct Frame(Vector3 Centre, Vector3 Right, Vector3 Up, Vector3 Forward, float Half);

    /// <summary>
    /// Fills the footprint: each texel becomes the decal's colour times <paramref name="tint"/> (or, with
    /// <paramref name="restoreFrom"/>, that texture's texel) mixed in by the decal's alpha times
    /// <paramref name="alpha"/>. Marks the changed rectangle for upload; false when no texel was reached.
    /// </summary>
    public static bool Paint(Mesh mesh, int slot, Matrix4x4 world, Texture2D target, Texture2D decal, Frame f, Color tint, float alpha, Texture2D? restoreFrom)
    {
        if (slot >= mesh.SubMeshCount || mesh.Uv.Length != mesh.Vertices.Length || alpha <= 0f) return false;
        var verts = mesh.Vertices;
        var pool = ArrayPool<Vector3>.Shared.Rent(verts.Length);
        try
        {
            for (var i = 0; i < verts.Length; i++) pool[i] = Vector3.Transform(verts[i], world);
            var box = new DirtyBox();
            var idx = mesh.SubMeshes[slot];
            for (var i = 0; i + 2 < idx.Length; i += 3)
                Triangle(pool[idx[i]], pool[idx[i + 1]], pool[idx[i + 2]], mesh.Uv[idx[i]], mesh.Uv[idx[i + 1]], mesh.Uv[idx[i + 2]],
                    target, decal, f, tint, alpha, restoreFrom, ref box);
            if (box.Empty) return false;
            target.Apply(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);
            return true;
        }
        finally
        {
            ArrayPool<Vector3>.Shared.Return(pool);
        }
    }

    private struct DirtyBox
    {
        public int X0, Y0, X1, Y1;
        public readonly bool Empty => X1 <= X0;

        public void Add(int x0, int y0, int x1, int y1)
        {
            if (Empty) (X0, Y0, X1, Y1) = (x0, y0, x1, y1);
            else (X0, Y0, X1, Y1) = (Math.Min(X0, x0), Math.Min(Y0, y0), Math.Max(X1, x1), Math.Max(Y1, y1));
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static void Triangle(Vector3 w0, Vector3 w1, Vector3 w2, Vector2 uv0, Vector2 uv1, Vector2 uv2,
        Texture2D target, Texture2D decal, Frame f, Color tint, float alpha, Texture2D? restoreFrom, ref DirtyBox box)
    {
        var normal = Vector3.Cross(w1 - w0, w2 - w0);
        var len = normal.Length();
        if (len < 1e-12f || Vector3.Dot(normal / len, f.Forward) > -MinFacing) return;
        // The decal's own coordinates of the corners: across, up, and depth along the projection.
        Vector3 D(Vector3 w) { var d = w - f.Centre; return new Vector3(Vector3.Dot(d, f.Right), Vector3.Dot(d, f.Up), Vector3.Dot(d, f.Forward)); }
        var (d0, d1, d2) = (D(w0), D(w1), D(w2));
        var h = f.Half;
        var depth = h * 1.5f;
        if ((d0.X > h && d1.X > h && d2.X > h) || (d0.X < -h && d1.X < -h && d2.X < -h)) return;
        if ((d0.Y > h && d1.Y > h && d2.Y > h) || (d0.Y < -h && d1.Y < -h && d2.Y < -h)) return;
        if ((d0.Z > depth && d1.Z > depth && d2.Z > depth) || (d0.Z < -depth && d1.Z < -depth && d2.Z < -depth)) return;

        int tw = target.Width, th = target.Height;
        var t0 = uv0 * new Vector2(tw, th);
        var t1 = uv1 * new Vector2(tw, th);
        var t2 = uv2 * new Vector2(tw, th);
        var e1 = t1 - t0;
        var e2 = t2 - t0;
        var area = Cross(e1, e2);
        if (MathF.Abs(area) < 1e-6f) return;
        var inv = 1f / area;
        // Barycentric weights of texel p as affine functions: l1 = cross(p − t0, e2) / area, l2 = cross(e1, p − t0) / area.
        float l1x = e2.Y * inv, l1y = -e2.X * inv, l1c = -(t0.X * e2.Y - t0.Y * e2.X) * inv;
        float l2x = -e1.Y * inv, l2y = e1.X * inv, l2c = -(e1.X * t0.Y - e1.Y * t0.X) * inv;
        // Margins: a texel EdgeMargin outside an edge, in each weight's own scale (the edge's altitude in texels).
        var area2 = MathF.Abs(area);
        var m0 = EdgeMargin * (t2 - t1).Length() / area2;
        var m1 = EdgeMargin * e2.Length() / area2;
        var m2 = EdgeMargin * e1.Length() / area2;
        // Decal coordinates as affine functions of the texel.
        float ax = (d1.X - d0.X) * l1x + (d2.X - d0.X) * l2x, bx = (d1.X - d0.X) * l1y + (d2.X - d0.X) * l2y;
        float cx = d0.X + (d1.X - d0.X) * l1c + (d2.X - d0.X) * l2c;
        float ay = (d1.Y - d0.Y) * l1x + (d2.Y - d0.Y) * l2x, by = (d1.Y - d0.Y) * l1y + (d2.Y - d0.Y) * l2y;
        float cy = d0.Y + (d1.Y - d0.Y) * l1c + (d2.Y - d0.Y) * l2c;

        var minX = MathF.Min(t0.X, MathF.Min(t1.X, t2.X)) - 1f;
        var maxX = MathF.Max(t0.X, MathF.Max(t1.X, t2.X)) + 1f;
        var minY = MathF.Min(t0.Y, MathF.Min(t1.Y, t2.Y)) - 1f;
        var maxY = MathF.Max(t0.Y, MathF.Max(t1.Y, t2.Y)) + 1f;
        // The decal square seen in texture space limits the rows and columns worth visiting.
        var det = ax * by - bx * ay;
        if (MathF.Abs(det) > 1e-12f)
        {
            float sx0 = float.MaxValue, sx1 = float.MinValue, sy0 = float.MaxValue, sy1 = float.MinValue;
            foreach (var (qx, qy) in new[] { (-h, -h), (h, -h), (h, h), (-h, h) })
            {
                var rx = qx - cx;
                var ry = qy - cy;
                var px = (by * rx - bx * ry) / det;
                var py = (ax * ry - ay * rx) / det;
                sx0 = MathF.Min(sx0, px); sx1 = MathF.Max(sx1, px);
                sy0 = MathF.Min(sy0, py); sy1 = MathF.Max(sy1, py);
            }
            minX = MathF.Max(minX, sx0 - 1f); maxX = MathF.Min(maxX, sx1 + 1f);
            minY = MathF.Max(minY, sy0 - 1f); maxY = MathF.Min(maxY, sy1 + 1f);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var x1 = Math.Min(tw, (int)MathF.Ceiling(maxX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var y1 = Math.Min(th, (int)MathF.Ceiling(maxY));
        if (x1 <= x0 || y1 <= y0) return;

        var pixels = target.Pixels;
        var decalPixels = decal.Pixels;
        int dw = decal.Width, dh = decal.Height;
        var side = 2f * h;
        var su = dw / side;
        var sv = dh / side;
        var restore = restoreFrom?.Pixels;
        int rw = restoreFrom?.Width ?? 0, rh = restoreFrom?.Height ?? 0;
        float tr = tint.R * 255f, tg = tint.G * 255f, tb = tint.B * 255f;
        var k = alpha * (restoreFrom is null ? tint.A : 1f) / 255f;
        var touched = false;
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            var px = x0 + 0.5f;
            var l1 = l1x * px + l1y * py + l1c;
            var l2 = l2x * px + l2y * py + l2c;
            var dx = ax * px + bx * py + cx;
            var dy = ay * px + by * py + cy;
            var row = y * tw;
            for (var x = x0; x < x1; x++, l1 += l1x, l2 += l2x, dx += ax, dy += ay)
            {
                if (l1 < -m1 || l2 < -m2 || 1f - l1 - l2 < -m0) continue;
                if (dx <= -h || dx >= h || dy <= -h || dy >= h) continue;
                var u = Math.Min(dw - 1, (int)((dx + h) * su));
                var v = Math.Min(dh - 1, (int)((h - dy) * sv));
                var src = decalPixels[v * dw + u];
                var a = (src >> 24) * k;
                if (a <= 0f) continue;
                if (a > 1f) a = 1f;
                var i = row + x;
                var dst = pixels[i];
                float r, g, b;
                if (restore is null)
                {
                    r = (src & 0xFF) * tr / 255f;
                    g = ((src >> 8) & 0xFF) * tg / 255f;
                    b = ((src >> 16) & 0xFF) * tb / 255f;
                }
                else
                {
                    var back = restore[Math.Min(rh - 1, y * rh / th) * rw + Math.Min(rw - 1, x * rw / tw)];
                    r = back & 0xFF;
                    g = (back >> 8) & 0xFF;
                    b = (back >> 16) & 0xFF;
                }
                float or = dst & 0xFF, og = (dst >> 8) & 0xFF, ob = (dst >> 16) & 0xFF;
                var nr = (uint)(or + (r - or) * a + 0.5f);
                var ng = (uint)(og + (g - og) * a + 0.5f);
                var nb = (uint)(ob + (b - ob) * a + 0.5f);
                pixels[i] = (dst & 0xFF000000u) | (nb << 16) | (ng << 8) | nr;
                touched = true;
            }
        }
        if (touched) box.Add(x0, y0, x1, y1);
    }
}
