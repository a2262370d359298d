using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>A renderer's mesh placed in the world, with its bounding sphere.</summary>
internal readonly record struct PlacedMesh(MeshRenderer Renderer, Mesh Mesh, Matrix4x4 World, Vector3 Center, float Radius)
{
    public static PlacedMesh Of(MeshRenderer r, Mesh mesh)
    {
        var world = r.Transform.WorldMatrix;
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        var radius = mesh.BoundsSize.Length() * 0.5f * GlMath.MaxScale(world);
        return new PlacedMesh(r, mesh, world, center, radius);
    }

    /// <summary>The material of a slot; renderers with fewer materials than slots reuse their last one.</summary>
    public Material? MaterialFor(int slot)
    {
        var materials = Renderer.SharedMaterials;
        return materials.Length == 0 ? null : materials[Math.Min(slot, materials.Length - 1)];
    }
}
