namespace Velomira.Desktop.Rendering3D;

/// <summary>A chunk on the GPU: a vertex array with its vertex and index buffers.</summary>
internal readonly record struct GpuChunk(uint Vao, uint Vbo, uint Ebo, int IndexCount);
