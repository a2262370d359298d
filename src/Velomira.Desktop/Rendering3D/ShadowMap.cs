using Raylib_cs;

namespace Velomira.Desktop.Rendering3D;

/// <summary>A depth-only render target for the directional light.</summary>
internal sealed class ShadowMap(uint framebuffer, uint depth, int size) : IDisposable
{
    public uint Framebuffer { get; } = framebuffer;
    public uint DepthTexture { get; } = depth;
    public int Size { get; } = size;

    /// <summary>Makes a square depth target; null when the driver cannot complete the framebuffer.</summary>
    public static ShadowMap? Create(int size)
    {
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return null;
        Rlgl.EnableFramebuffer(fbo);
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (complete) return new ShadowMap(fbo, depth, size);
        // Unloading a framebuffer also deletes its depth texture.
        Rlgl.UnloadFramebuffer(fbo);
        return null;
    }

    public void Dispose() => Rlgl.UnloadFramebuffer(Framebuffer);
}
