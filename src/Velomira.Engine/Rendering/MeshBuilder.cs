/*
 * Collects vertices and triangle indices in growing lists, which Build copies into a Mesh. The
 * shape methods all come down to AddVertex and AddTriangle: Box, Wedge, Plane and the walls of
 * Extrude go through Quad, RoundedBox computes an outline for Extrude, and Rim combines Cylinder
 * and Box. Transform and the colour are applied as a vertex is added, so set them before the shape
 * they are meant for; changing them later leaves earlier vertices alone. Triangles go to the last
 * slot, so call NextSlot between parts that need different materials. Build does not empty the
 * lists, so a second Build returns the earlier shapes as well as the new ones.
 */
namespace Velomira.Engine.Rendering;

/// <summary>
/// Builds meshes from primitives placed with a transform. Flat-shaded shapes get their own vertices per
/// face; round ones share vertices for smooth normals. Each <see cref="NextSlot"/> starts a new material slot.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists run in parallel: entry i of each describes vertex i. Only AddVertex
    /// appends to them, which keeps their lengths equal.
    /// </summary>
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<uint> colors = [];
    /// <summary>
    /// Starts with one empty slot, so slots[^1] exists before NextSlot is ever called.
    /// </summary>
    private readonly List<List<int>> slots = [[]];
    private uint color = 0xFFFFFFFF;

    /// <summary>Placement of everything added next.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>How many vertices have been added.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Vertex colour for what is added next.</summary>
    public MeshBuilder WithColor(Color c)
    {
        color = Texture2D.Pack(c);
        return this;
    }

    /// <summary>Starts the next material slot.</summary>
    public MeshBuilder NextSlot()
    {
        // An empty current slot is kept and reused, so calling this first or twice in a row does
        // not shift the material numbers.
        if (slots[^1].Count > 0) slots.Add([]);
        return this;
    }

    /// <summary>Adds one vertex, placed by <see cref="Transform"/>, in the current colour; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(Vector3.Transform(position, Transform));
        // Normals take the matrix without its translation and are brought back to unit length,
        // which removes any scale. A zero normal becomes straight up, and so does the NaN normal
        // that Quad gets from collapsed corners, because a comparison with NaN is false.
        var n = Vector3.TransformNormal(normal, Transform);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(color);
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices to the current slot.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        // The indices count over the whole builder, not per slot or shape, and are not checked
        // here. Their order sets the facing: cross(b − a, c − a) must point outwards.
        var s = slots[^1];
        s.Add(a);
        s.Add(b);
        s.Add(c);
    }

    /// <summary>A flat quad from four corners in counter-clockwise order seen from the front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2? uvMin = null, Vector2? uvMax = null)
    {
        // The normal comes from a, b and c alone, so d has to lie in their plane for the shading
        // to fit.
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var u0 = uvMin ?? Vector2.Zero;
        var u1 = uvMax ?? Vector2.One;
        // V is flipped: the a–b edge gets the larger V and the c–d edge the smaller, so V grows
        // from the quad's top edge down to its bottom edge.
        var i0 = AddVertex(a, n, new Vector2(u0.X, u1.Y));
        var i1 = AddVertex(b, n, new Vector2(u1.X, u1.Y));
        var i2 = AddVertex(c, n, new Vector2(u1.X, u0.Y));
        var i3 = AddVertex(d, n, new Vector2(u0.X, u0.Y));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
        return this;
    }

    /// <summary>A box centred on <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var h = size / 2f;
        // Turns signs into a corner: P(1, -1, 1) is the right, lower, +Z corner. The quads below
        // run +Z, -Z, +X, -X, +Y, -Y, each with its corners ordered to face outwards.
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        return this;
    }

    /// <summary>A box whose top is narrower (a cabin, a hood scoop): <paramref name="topInset"/> shrinks the top face on X and Z.</summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size, Vector2 topInset, float topShiftZ = 0f)
    {
        var h = size / 2f;
        var b0 = center + new Vector3(-h.X, -h.Y, -h.Z);
        var b1 = center + new Vector3(h.X, -h.Y, -h.Z);
        var b2 = center + new Vector3(h.X, -h.Y, h.Z);
        var b3 = center + new Vector3(-h.X, -h.Y, h.Z);
        // The inset is taken off each side, so a width of 2 with an inset of 0.3 leaves a top 1.4
        // wide. Shifting the top along Z keeps its edges parallel to those of the base, so the
        // four sides stay flat.
        var tx = h.X - topInset.X;
        var tz = h.Z - topInset.Y;
        var t0 = center + new Vector3(-tx, h.Y, -tz + topShiftZ);
        var t1 = center + new Vector3(tx, h.Y, -tz + topShiftZ);
        var t2 = center + new Vector3(tx, h.Y, tz + topShiftZ);
        var t3 = center + new Vector3(-tx, h.Y, tz + topShiftZ);
        Quad(b3, b2, t2, t3);
        Quad(b1, b0, t0, t1);
        Quad(b2, b1, t1, t2);
        Quad(b0, b3, t3, t0);
        Quad(t3, t2, t1, t0);
        Quad(b0, b1, b2, b3);
        return this;
    }

    /// <summary>A box with rounded vertical edges and a bevelled top edge, for car bodies.</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, int segments = 4)
    {
        // The margin of 0.001 keeps a short straight run between the corner arcs. Math.Clamp
        // throws if its upper limit is below its lower one, so the smaller of X and Z must be at
        // least about 0.004.
        radius = Math.Clamp(radius, 0.001f, Math.Min(size.X, size.Z) / 2f - 0.001f);
        var profile = new List<Vector2>();
        var hx = size.X / 2f - radius;
        var hz = size.Z / 2f - radius;
        var corners = new[] { new Vector2(hx, hz), new Vector2(-hx, hz), new Vector2(-hx, -hz), new Vector2(hx, -hz) };
        // Each corner adds a quarter circle of segments + 1 points, 20 in all for the default 4;
        // the straight sides appear between the last point of one arc and the first of the next.
        // With c = 1 and s = 2 the angle is 90 + 45 = 135 degrees. Segments must be at least 1, as
        // zero would divide by zero.
        for (var c = 0; c < 4; c++)
            for (var s = 0; s <= segments; s++)
            {
                var a = (c * 90f + s * 90f / segments) * MathUtil.Deg2Rad;
                profile.Add(corners[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        // The outline is centred on zero and moved into place by the offset. Capping the bevel at
        // a quarter of the height leaves at least three quarters for the upright wall.
        return Extrude(profile, center.Y - size.Y / 2f, center.Y + size.Y / 2f, new Vector2(center.X, center.Z), bevel: Math.Min(radius, size.Y / 4f));
    }

    /// <summary>
    /// A vertical prism from a convex or star-shaped outline (X, Z, counter-clockwise seen from above)
    /// between two heights, with caps; <paramref name="bevel"/> pulls the top rim inwards.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float bottom, float top, Vector2 offset = default, float bevel = 0f)
    {
        var n = outline.Count;
        // The plain average of the outline's points. Both caps fan out from it and the bevel pulls
        // towards it, so it must have a clear line to each outline point.
        var centroid = Vector2.Zero;
        foreach (var p in outline) centroid += p;
        centroid /= n;
        var rimTop = top - bevel;
        for (var i = 0; i < n; i++)
        {
            var a = outline[i] + offset;
            var b = outline[(i + 1) % n] + offset;
            var a3 = new Vector3(a.X, bottom, a.Y);
            var b3 = new Vector3(b.X, bottom, b.Y);
            var u0 = i / (float)n;
            var u1 = (i + 1) / (float)n;
            // b comes before a so that the wall faces outwards for an outline running from +X
            // towards +Z, as in RoundedBox: a = (1, 0) and b = (0, 1) give a normal along (1, 0,
            // 1). Each wall takes an equal share of U, whatever its length.
            Quad(b3, a3, new Vector3(a.X, rimTop, a.Y), new Vector3(b.X, rimTop, b.Y), new Vector2(u0, 0), new Vector2(u1, 1));
            if (bevel > 0f)
            {
                var c = centroid + offset;
                // Moves the rim point by the bevel distance towards the centroid. Cap repeats this
                // sum for its inset, so change both together or a gap opens between the bevel and
                // the top.
                var ai = a + Vector2.Normalize(c - a) * bevel;
                var bi = b + Vector2.Normalize(c - b) * bevel;
                Quad(new Vector3(b.X, rimTop, b.Y), new Vector3(a.X, rimTop, a.Y), new Vector3(ai.X, top, ai.Y), new Vector3(bi.X, top, bi.Y));
            }
        }
        Cap(outline, offset, top, up: true, inset: bevel, centroid);
        Cap(outline, offset, bottom, up: false, inset: 0f, centroid);
        return this;
    }

    /// <summary>
    /// Closes one end with a fan of triangles around the centroid. It adds its own vertices,
    /// because the walls' vertices carry sideways normals.
    /// </summary>
    private void Cap(IReadOnlyList<Vector2> outline, Vector2 offset, float y, bool up, float inset, Vector2 centroid)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = centroid + offset;
        var centre = AddVertex(new Vector3(c.X, y, c.Y), normal, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        foreach (var p0 in outline)
        {
            var p = p0 + offset;
            if (inset > 0f) p += Vector2.Normalize(c - p) * inset;
            // The texture is laid flat at a quarter per unit around its middle: a point 1 unit
            // along X from the centre gets U = 0.75, and beyond 2 units the coordinates leave 0 to
            // 1.
            AddVertex(new Vector3(p.X, y, p.Y), normal, new Vector2(0.5f + (p.X - c.X) * 0.25f, 0.5f + (p.Y - c.Y) * 0.25f));
        }
        for (var i = 0; i < outline.Count; i++)
        {
            var a = first + i;
            var b = first + (i + 1) % outline.Count;
            // Seen from above the two caps wind in opposite directions, so the swapped order makes
            // the top face up and the bottom face down.
            if (up) AddTriangle(centre, b, a);
            else AddTriangle(centre, a, b);
        }
    }

    /// <summary>A cylinder along X (a wheel's axle), centred, with smooth sides and flat caps.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float width, int segments = 24, bool caps = true)
    {
        var hw = width / 2f;
        var ring0 = VertexCount;
        // Runs one step past the last segment, repeating the first pair of vertices with U = 1.
        // Without that pair the last strip would run its texture backwards from near 1 to 0.
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            AddVertex(center + dir * radius + new Vector3(-hw, 0, 0), dir, new Vector2(i / (float)segments, 0));
            AddVertex(center + dir * radius + new Vector3(hw, 0, 0), dir, new Vector2(i / (float)segments, 1));
        }
        for (var i = 0; i < segments; i++)
        {
            // Vertices come in pairs, the -X end first, so a and a + 1 span the width and a + 2
            // and a + 3 are the next pair round.
            var a = ring0 + i * 2;
            AddTriangle(a, a + 2, a + 1);
            AddTriangle(a + 1, a + 2, a + 3);
        }
        if (!caps) return this;
        foreach (var side in new[] { -1f, 1f })
        {
            var normal = new Vector3(side, 0, 0);
            var centre = AddVertex(center + normal * hw, normal, new Vector2(0.5f, 0.5f));
            var first = VertexCount;
            // The caps need no repeated seam vertex, since their texture is laid flat; the index
            // wraps to the first vertex instead.
            for (var i = 0; i < segments; i++)
            {
                var a = i / (float)segments * MathF.Tau;
                var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
                AddVertex(center + dir * radius + normal * hw, normal, new Vector2(0.5f + dir.Z * 0.5f, 0.5f + dir.Y * 0.5f));
            }
            for (var i = 0; i < segments; i++)
            {
                var a = first + i;
                var b = first + (i + 1) % segments;
                if (side > 0) AddTriangle(centre, a, b);
                else AddTriangle(centre, b, a);
            }
        }
        return this;
    }

    /// <summary>A tyre: a cylinder whose tread is rounded towards both side walls.</summary>
    public MeshBuilder Tyre(Vector3 center, float radius, float width, int segments = 28)
    {
        // Each pair is a position across the width and a share of the radius, from the -X side to
        // +X. With radius 0.3 the outermost rows sit at 0.246 and the two middle rows at the full
        // 0.3. The side walls inside the outermost rows are left open.
        var profile = new[] { (-0.5f, 0.82f), (-0.46f, 0.95f), (-0.3f, 1f), (0.3f, 1f), (0.46f, 0.95f), (0.5f, 0.82f) };
        var rows = profile.Length;
        var first = VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = i / (float)segments * MathF.Tau;
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            for (var r = 0; r < rows; r++)
            {
                var (x, k) = profile[r];
                // The two full-radius rows point straight out; the others lean sideways, so the
                // shared vertices shade as a rounded shoulder. At x = -0.5 the sum is 0.6 outwards
                // and 1 towards -X before normalising.
                var normal = Vector3.Normalize(dir * (k < 0.99f ? 0.6f : 1f) + new Vector3(x * (k < 0.99f ? 2f : 0f), 0, 0));
                AddVertex(center + new Vector3(x * width, 0, 0) + dir * radius * k, normal, new Vector2(i / (float)segments, r / (float)(rows - 1)));
            }
        }
        for (var i = 0; i < segments; i++)
            for (var r = 0; r < rows - 1; r++)
            {
                // Each step round adds a full set of rows, so a + rows is the same row one step
                // further and a + 1 the next row across.
                var a = first + i * rows + r;
                var b = a + rows;
                AddTriangle(a, b, a + 1);
                AddTriangle(a + 1, b, b + 1);
            }
        return this;
    }

    /// <summary>A rim: a hub disc with <paramref name="spokes"/> spokes of the given width, seen along X.</summary>
    public MeshBuilder Rim(Vector3 center, float radius, float depth, int spokes, float spokeWidth, float hubRadius = 0.3f)
    {
        Cylinder(center, radius * hubRadius, depth, 16);
        Cylinder(center, radius, depth * 0.6f, 28, caps: false);
        var saved = Transform;
        for (var s = 0; s < spokes; s++)
        {
            var angle = s / (float)spokes * MathF.Tau;
            var rot = Matrix4x4.CreateRotationX(angle);
            // With row vectors the leftmost matrix acts first: move the rim's centre to the
            // origin, turn about X, move back, then apply the caller's placement.
            Transform = Matrix4x4.CreateTranslation(-center) * rot * Matrix4x4.CreateTranslation(center) * saved;
            // The spoke fills the gap from hub to rim. With radius 0.2 and hub share 0.3 it runs
            // from 0.06 to 0.2, so its centre is at 0.13 and its length 0.14.
            Box(center + new Vector3(0, radius * (0.5f + hubRadius / 2f), 0), new Vector3(depth * 0.5f, radius * (1f - hubRadius), spokeWidth));
        }
        // Puts the caller's placement back; otherwise the next shape would be turned like the last
        // spoke.
        Transform = saved;
        return this;
    }

    /// <summary>A UV sphere.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int rings = 10, int segments = 16)
    {
        var first = VertexCount;
        // Both loops include their end value: the last column repeats the first with U = 1, and
        // each pole is a whole row of vertices at one point, each with its own U. The defaults
        // give 11 × 17 = 187 vertices.
        for (var r = 0; r <= rings; r++)
        {
            var v = r / (float)rings;
            var phi = v * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var theta = u * MathF.Tau;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                AddVertex(center + dir * radius, dir, new Vector2(u, v));
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                // A row holds segments + 1 vertices, so b lies directly below a. At the poles one
                // triangle of each pair has no area and draws nothing.
                var a = first + r * (segments + 1) + s;
                var b = a + segments + 1;
                AddTriangle(a, a + 1, b);
                AddTriangle(a + 1, b + 1, b);
            }
        return this;
    }

    /// <summary>A flat rectangle on the XZ plane facing up, with UVs repeating every <paramref name="uvTile"/> units.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, float uvTile = 0f)
    {
        var h = size / 2f;
        // A size of 20 by 10 with a tile of 5 repeats the texture 4 by 2 times; a tile of zero or
        // less stretches it once over the whole plane.
        var uv = uvTile > 0 ? size / uvTile : Vector2.One;
        return Quad(center + new Vector3(-h.X, 0, h.Y), center + new Vector3(h.X, 0, h.Y), center + new Vector3(h.X, 0, -h.Y),
            center + new Vector3(-h.X, 0, -h.Y), Vector2.Zero, uv);
    }

    /// <summary>The mesh of everything added, with its bounds computed.</summary>
    public Mesh Build(string name = "")
    {
        // The arrays are copies, so adding to the builder later does not alter this mesh. When all
        // vertices are white the colours are left empty, which Mesh reads as white.
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uvs],
            Colors = colors.All(c => c == 0xFFFFFFFF) ? [] : [.. colors],
        };
        // Leaves out a last slot that NextSlot opened but nothing filled. With no triangles at
        // all, one empty slot is still added, so the mesh has at least one.
        foreach (var s in slots)
            if (s.Count > 0 || mesh.SubMeshes.Count == 0) mesh.SubMeshes.Add([.. s]);
        // Must come after the vertices are set: it computes the bounds from them and raises
        // Version.
        mesh.MarkChanged();
        return mesh;
    }
}
