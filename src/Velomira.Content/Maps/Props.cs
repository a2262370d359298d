namespace Velomira.Content.Maps;

/// <summary>
/// Low-polygon props with their colours in the vertices, standing on y = 0 and facing +Z. One mesh is
/// shared by every copy; the renderer merges the copies per area. Trees and bushes carry a far stand-in
/// (<see cref="Mesh.Far"/>) of the same outline with fewer sides and without the faces only seen from close by.
/// </summary>
public static class Props
{
    public static Mesh Conifer(Color needles, float height = 9f) =>
        WithFar(Conifer(needles, height, near: true), Conifer(needles, height, near: false));

    /// <summary>The cones' undersides are seen only from close by.</summary>
    private static Mesh Conifer(Color needles, float height, bool near)
    {
        var b = Trunk("#5A3F2A", 0.28f, height * 0.3f, near);
        b.WithColor(needles);
        Cone(b, new Vector3(0, height * 0.2f, 0), height * 0.26f, height * 0.5f, near ? 7 : 5, bottom: near);
        b.WithColor(needles * new Color(1.12f, 1.12f, 1.1f));
        Cone(b, new Vector3(0, height * 0.45f, 0), height * 0.19f, height * 0.55f, near ? 7 : 5, bottom: near);
        return b.Build(near ? "conifer" : "far conifer");
    }

    public static Mesh Broadleaf(Color leaves, float height = 8f) =>
        WithFar(Broadleaf(leaves, height, near: true), Broadleaf(leaves, height, near: false));

    private static Mesh Broadleaf(Color leaves, float height, bool near)
    {
        var b = Trunk("#6B4A30", 0.3f, height * 0.45f, near);
        b.WithColor(leaves);
        b.Sphere(new Vector3(0, height * 0.62f, 0), height * 0.32f, near ? 4 : 3, near ? 7 : 5);
        b.WithColor(leaves * new Color(0.85f, 0.9f, 0.85f));
        b.Sphere(new Vector3(height * 0.15f, height * 0.5f, height * 0.1f), height * 0.22f, near ? 3 : 2, near ? 6 : 5);
        return b.Build(near ? "broadleaf" : "far broadleaf");
    }

    /// <summary>A builder holding a tree's trunk; its top is always inside the crown, so it has no cap.</summary>
    private static MeshBuilder Trunk(string bark, float radius, float height, bool near)
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex(bark));
        Prism(b, Vector3.Zero, radius, height, near ? 6 : 3, cap: false);
        return b;
    }

    public static Mesh Bush(Color leaves) => WithFar(Bush(leaves, 3, 6, "bush"), Bush(leaves, 2, 5, "far bush"));

    private static Mesh WithFar(Mesh near, Mesh far)
    {
        near.Far = far;
        return near;
    }

    private static Mesh Bush(Color leaves, int rings, int segments, string name)
    {
        var b = new MeshBuilder();
        b.WithColor(leaves);
        b.Sphere(new Vector3(0, 0.5f, 0), 0.9f, rings, segments);
        return b.Build(name);
    }

    /// <summary>A pole with an arm reaching over the road (+X) and a lamp head in slot 1.</summary>
    public static Mesh StreetLight()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#4A4F57"));
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.6f, 0.45f));
        b.Box(new Vector3(0, 3.8f, 0), new Vector3(0.18f, 7.6f, 0.18f));
        b.Box(new Vector3(0.9f, 7.5f, 0), new Vector3(1.8f, 0.14f, 0.14f));
        // The head goes into its own slot so it can take a glowing material while the pole keeps
        // another. It spans x 1.35 to 2.15, overlapping the arm's end at 1.8.
        b.NextSlot();
        b.WithColor(Color.White);
        b.Box(new Vector3(1.75f, 7.35f, 0), new Vector3(0.8f, 0.2f, 0.4f));
        return b.Build("street light");
    }

    public static Material LampMaterial()
    {
        var m = MapKit.Matte("Lamp", "#FFF4D6", 0.4f);
        m.SetColor(Material.EmissionProperty, new Color(0.55f, 0.5f, 0.38f));
        return m;
    }

    public static Mesh Rock(int seed, Color color, float size = 1f)
    {
        var b = new MeshBuilder();
        b.WithColor(color);
        b.Sphere(Vector3.Zero, 1f, 4, 7);
        var mesh = b.Build("rock");
        var rng = new Random(seed);
        // The seed fixes the shape because the draws come in a fixed order: three for the stretch,
        // then one per distinct vertex position. An extra draw in between would change every
        // existing rock.
        var stretch = new Vector3(1f + (float)rng.NextDouble() * 0.6f, 0.55f + (float)rng.NextDouble() * 0.3f, 1f + (float)rng.NextDouble() * 0.4f) * size;
        var v = mesh.Vertices;
        var bumps = new Dictionary<Vector3, float>();
        for (var i = 0; i < v.Length; i++)
        {
            // Vertices at exactly the same position share one factor from 0.8 to 1.2, so faces
            // meeting there stay joined. The key is the position before it is overwritten below.
            if (!bumps.TryGetValue(v[i], out var k)) bumps[v[i]] = k = 0.8f + (float)rng.NextDouble() * 0.4f;
            v[i] = v[i] * k * stretch + new Vector3(0, stretch.Y * 0.55f, 0);
        }
        // The normals still describe the undistorted sphere, so they are rebuilt once all vertices
        // have moved.
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }

    public static Mesh Cactus()
    {
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#4E7A3A"));
        Prism(b, Vector3.Zero, 0.35f, 4.2f, 7);
        Prism(b, new Vector3(0.75f, 1.6f, 0), 0.22f, 1.8f, 6);
        // Spans x 0.1 to 0.8, from inside the trunk (radius 0.35) to the arm centred at 0.75,
        // joining the two.
        b.Box(new Vector3(0.45f, 1.6f, 0), new Vector3(0.7f, 0.36f, 0.36f));
        Prism(b, new Vector3(-0.7f, 2.2f, 0), 0.2f, 1.4f, 6);
        b.Box(new Vector3(-0.4f, 2.2f, 0), new Vector3(0.6f, 0.32f, 0.32f));
        return b.Build("cactus");
    }

    /// <summary>A vertical prism of <paramref name="sides"/> faces from <paramref name="base"/> up, with a top cap unless it is hidden anyway.</summary>
    public static void Prism(MeshBuilder b, Vector3 @base, float radius, float height, int sides, bool cap = true)
    {
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = @base + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = @base + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            var up = new Vector3(0, height, 0);
            b.Quad(p1, p0, p0 + up, p1 + up);
            if (!cap) continue;
            var top = b.AddVertex(@base + up, Vector3.UnitY, Vector2.Zero);
            var t0 = b.AddVertex(p0 + up, Vector3.UnitY, Vector2.Zero);
            var t1 = b.AddVertex(p1 + up, Vector3.UnitY, Vector2.Zero);
            b.AddTriangle(top, t1, t0);
        }
    }

    /// <summary>A flat-shaded cone standing on <paramref name="base"/>, closed underneath when <paramref name="bottom"/>.</summary>
    public static void Cone(MeshBuilder b, Vector3 @base, float radius, float height, int sides, bool bottom = true)
    {
        var tip = @base + new Vector3(0, height, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var p0 = @base + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var p1 = @base + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            var n = Vector3.Normalize(Vector3.Cross(p0 - p1, tip - p1));
            var i0 = b.AddVertex(p1, n, Vector2.Zero);
            var i1 = b.AddVertex(p0, n, Vector2.Zero);
            var i2 = b.AddVertex(tip, n, Vector2.Zero);
            b.AddTriangle(i0, i1, i2);
            if (!bottom) continue;
            var c = b.AddVertex(@base, -Vector3.UnitY, Vector2.Zero);
            var d0 = b.AddVertex(p0, -Vector3.UnitY, Vector2.Zero);
            var d1 = b.AddVertex(p1, -Vector3.UnitY, Vector2.Zero);
            b.AddTriangle(c, d0, d1);
        }
    }
}
