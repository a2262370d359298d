using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>A merged static chunk on the GPU, with its world bounds (sphere and box half size) and the cell it was merged in.</summary>
internal sealed record StaticChunk(GpuChunk Gpu, Material Material, StaticBatchKey Key, Vector3 Center, float Radius, Vector3 Half, bool CastShadows = true,
    (int X, int Z) Cell = default)
{
    public int Triangles => Gpu.IndexCount / 3;
}
