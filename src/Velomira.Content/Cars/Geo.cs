namespace Velomira.Content.Cars;

/// <summary>Mesh helpers on top of <see cref="MeshBuilder"/>: oriented tubes and discs, and part objects made of material layers.</summary>
internal static class Geo
{
    /// <summary>One material slot of a part: what to draw and what it is made of.</summary>
    public readonly record struct Layer(Material Material, Action<MeshBuilder> Draw);

    public static Layer L(Material m, Action<MeshBuilder> draw) => new(m, draw);

    /// <summary>A scene object under <paramref name="parent"/> drawing the layers (none: an empty stand-in, e.g. "no decal").</summary>
    public static SceneObject Part(SceneObject parent, string name, params Layer[] layers)
    {
        var o = new SceneObject(name, parent);
        if (layers.Length == 0) return o;
        var mb = new MeshBuilder();
        var used = new List<Material>();
        foreach (var layer in layers)
        {
            var before = mb.VertexCount;
            mb.NextSlot();
            layer.Draw(mb);
            if (mb.VertexCount > before) used.Add(layer.Material);
        }
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build(name);
        r.Materials = [.. used];
        return o;
    }

    /// <summary>Draws with <paramref name="local"/> applied before the builder's current placement.</summary>
    public static void With(MeshBuilder mb, Matrix4x4 local, Action draw)
    {
        var saved = mb.Transform;
        mb.Transform = local * saved;
        draw();
        mb.Transform = saved;
    }

    public static void TubeX(MeshBuilder mb, Vector3 center, float radius, float length, int segments = 12) =>
        mb.Cylinder(center, radius, length, segments);

    public static void TubeZ(MeshBuilder mb, Vector3 center, float radius, float length, int segments = 12) =>
        With(mb, Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), () => mb.Cylinder(Vector3.Zero, radius, length, segments));

    public static void TubeY(MeshBuilder mb, Vector3 center, float radius, float length, int segments = 12) =>
        With(mb, Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), () => mb.Cylinder(Vector3.Zero, radius, length, segments));

    /// <summary>A box tilted about X (a wing blade, a windscreen strip) by <paramref name="degrees"/>.</summary>
    public static void TiltedBox(MeshBuilder mb, Vector3 center, Vector3 size, float degrees) =>
        With(mb, Matrix4x4.CreateRotationX(degrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(center), () => mb.Box(Vector3.Zero, size));

    /// <summary>The same box on both sides of the car (mirrored in X).</summary>
    public static void Pair(MeshBuilder mb, Vector3 right, Vector3 size)
    {
        mb.Box(right, size);
        mb.Box(right with { X = -right.X }, size);
    }

    /// <summary>
    /// A quad facing +X (right) or −X (left), spanning Z and Y, texture top at the top. With
    /// <paramref name="frontToRear"/> the texture's left edge is at the front on both sides (flames
    /// lick rearwards); without it the picture reads unmirrored from outside (numbers).
    /// </summary>
    public static void SideQuad(MeshBuilder mb, float x, float z0, float z1, float y0, float y1, bool right, bool frontToRear)
    {
        if (right)
        {
            var (u0, u1) = frontToRear ? (0f, 1f) : (1f, 0f);
            mb.Quad(new Vector3(x, y0, z1), new Vector3(x, y0, z0), new Vector3(x, y1, z0), new Vector3(x, y1, z1), new Vector2(u0, 0), new Vector2(u1, 1));
        }
        else
        {
            var (u0, u1) = frontToRear ? (1f, 0f) : (0f, 1f);
            mb.Quad(new Vector3(-x, y0, z0), new Vector3(-x, y0, z1), new Vector3(-x, y1, z1), new Vector3(-x, y1, z0), new Vector2(u0, 0), new Vector2(u1, 1));
        }
    }

    /// <summary>A quad facing up over x0..x1, z0..z1; the texture's width runs along X.</summary>
    public static void TopQuad(MeshBuilder mb, float y, float x0, float x1, float z0, float z1) =>
        mb.Quad(new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), new Vector3(x0, y, z0));
}
