namespace Velomira.Content;

/// <summary>The pieces every 3D scene starts with (its sky, main camera and sun) and the mesh objects it is dressed with.</summary>
public static class SceneKit
{
    /// <summary>Sets the scene's sky gradient, "#RRGGBB" overhead and at the horizon, and its ambient light.</summary>
    public static void Sky(Scene scene, string top, string horizon, Color ambient)
    {
        scene.Environment.SkyTop = Color.FromHex(top);
        scene.Environment.SkyHorizon = Color.FromHex(horizon);
        scene.Environment.AmbientColor = ambient;
    }

    /// <summary>A "Main Camera" tagged as the main camera at <paramref name="position"/>, looking at <paramref name="target"/> when given.</summary>
    public static Camera MainCamera(Vector3 position, Vector3? target = null, float farClip = 1000f)
    {
        var o = new SceneObject("Main Camera") { Tag = BuiltInTags.MainCamera };
        o.Transform.Position = position;
        if (target is { } t) o.Transform.LookAt(t);
        var camera = o.AddComponent<Camera>();
        camera.FarClip = farClip;
        return camera;
    }

    /// <summary>The scene's sun: a directional light shining along <paramref name="direction"/>.</summary>
    public static Light Sun(Vector3 direction, Color color, float intensity, bool shadows = true)
    {
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Shadows = shadows;
        return light;
    }

    /// <summary>An object under <paramref name="parent"/> at <paramref name="at"/> in its frame, drawing <paramref name="mesh"/> with shared <paramref name="materials"/> (one per slot).</summary>
    public static MeshRenderer Part(SceneObject? parent, string name, Vector3 at, Mesh mesh, params Material[] materials)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = materials;
        return r;
    }

    /// <summary>A static piece of scenery under <paramref name="parent"/>: one mesh, one material, merged into batches by the host.</summary>
    public static MeshRenderer Static(SceneObject parent, string name, Mesh mesh, Material material, bool castShadows = true)
    {
        var r = Part(parent, name, Vector3.Zero, mesh, material);
        r.IsStatic = true;
        r.CastShadows = castShadows;
        return r;
    }

    /// <summary>A shape standing at <paramref name="position"/> at the scene's root: the built mesh in one material.</summary>
    public static SceneObject Shape(string name, MeshBuilder builder, Vector3 position, Material material) =>
        Part(null, name, position, builder.Build(name), material).SceneObject;
}
