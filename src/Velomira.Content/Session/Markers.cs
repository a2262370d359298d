/*
 * Creates the scene objects that mark places in the world: Volume makes a trigger box with an
 * optional mesh, Prop a mesh alone. Facing and Lift prepare the rotations and positions that
 * callers pass in.
 */
namespace Velomira.Content.Session;

/// <summary>Trigger volumes that carry their own marking mesh, so hiding one hides what the player sees.</summary>
internal static class Markers
{
    public static SceneObject Volume(SceneObject? parent, string name, string tag, Vector3 position, Vector3 size,
        Mesh? mesh = null, Material? material = null, Quaternion? rotation = null)
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.Position = position;
        if (rotation is { } r) o.Transform.Rotation = r;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        if (material is not null) renderer.SharedMaterial = material;
        // Without a mesh, or without an opaque material, no shadow is cast; a null material
        // compares unequal to Opaque.
        renderer.CastShadows = mesh is not null && material?.Blend == BlendMode.Opaque;
        // A volume without a mesh stays a working trigger but draws nothing.
        renderer.Enabled = mesh is not null;
        return o;
    }

    /// <summary>A decoration without a collider.</summary>
    public static SceneObject Prop(SceneObject? parent, string name, Vector3 position, Mesh mesh, Material material,
        Quaternion? rotation = null, Vector3? scale = null, string tag = "")
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.Position = position;
        if (rotation is { } r) o.Transform.Rotation = r;
        if (scale is { } s) o.Transform.LocalScale = s;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = material.Blend == BlendMode.Opaque;
        return o;
    }

    /// <summary>Faces along a road direction, upright.</summary>
    public static Quaternion Facing(Vector3 direction)
    {
        // Dropping Y keeps the object upright on slopes. A direction that is almost vertical
        // leaves a length under about 0.001, which cannot be normalized reliably, so +Z is used
        // instead.
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return MathUtil.LookRotation(flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ, Vector3.UnitY);
    }

    /// <summary>
    /// Returns a raised copy; the caller's vector is unchanged.
    /// </summary>
    public static Vector3 Lift(Vector3 p, float up) => p with { Y = p.Y + up };
}
