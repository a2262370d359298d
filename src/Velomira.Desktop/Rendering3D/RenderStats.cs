/*
 * Carries the figures that SceneRenderer.Draw records as it finishes a frame, and formats them as
 * the single line printed when the renderer is disposed.
 */
namespace Velomira.Desktop.Rendering3D;

/// <summary>What the last frame cost the 3D renderer.</summary>
public readonly record struct RenderStats(int Cameras, int DrawCalls, int Triangles, int ShadowDrawCalls, int MeshUploads, int GpuMeshes,
    int StaticChunks = 0, int StaticRebuilds = 0)
{
    public override string ToString() =>
        $"cameras={Cameras} draws={DrawCalls} triangles={Triangles} shadow-draws={ShadowDrawCalls} uploads={MeshUploads} meshes={GpuMeshes} static-chunks={StaticChunks} static-rebuilds={StaticRebuilds}";
}
