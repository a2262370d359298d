namespace Velomira.Content.Maps;

/// <summary>Small helpers the map builders share: materials, static scenery objects and named anchors.</summary>
public static class MapKit
{
    public static Material Matte(string name, Color color, float gloss = 0.08f) => Materials.Surface(name, color, gloss);

    public static Material Matte(string name, string hex, float gloss = 0.08f) => Matte(name, Color.FromHex(hex), gloss);

    /// <summary>A static scenery object drawn with <paramref name="materials"/> (one per slot).</summary>
    public static SceneObject Static(string name, SceneObject? parent, Mesh mesh, Material[] materials, Vector3 position, float yawDegrees = 0f, float scale = 1f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = Yaw(yawDegrees);
        if (scale != 1f) o.Transform.LocalScale = new Vector3(scale);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        r.IsStatic = true;
        return o;
    }

    /// <summary>A static object whose mesh is already in world space, with a mesh collider of the same triangles.</summary>
    public static SceneObject Surface(string name, SceneObject? parent, Mesh mesh, Material material, bool shadows = false)
    {
        var o = Static(name, parent, mesh, [material], Vector3.Zero);
        o.GetComponent<MeshRenderer>()!.CastShadows = shadows;
        o.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.AllIndices(), mesh.Uv);
        return o;
    }

    public static BoxCollider Box(SceneObject o, Vector3 center, Vector3 size)
    {
        var b = o.AddComponent<BoxCollider>();
        b.Center = center;
        b.Size = size;
        return b;
    }

    /// <summary>An empty named object marking a place for later content (spawns, mission starts, volumes).</summary>
    public static SceneObject Anchor(string name, SceneObject? parent, Vector3 position, float yawDegrees = 0f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.Transform.Rotation = Yaw(yawDegrees);
        return o;
    }

    /// <summary>Rotation about Y; 0° faces +Z, 90° faces +X.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
}
