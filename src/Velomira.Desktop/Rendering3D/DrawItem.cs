using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>One chunk of one sub-mesh with its material and placement, ready to draw.</summary>
internal readonly record struct DrawItem(GpuChunk Chunk, Material Material, Matrix4x4 World, Matrix4x4 Normal, float Distance, int ProjectorMask, LitVariant Variant);
