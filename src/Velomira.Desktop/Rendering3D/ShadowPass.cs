using Velomira.Engine;
using Raylib_cs;
using Velomira.Engine.Rendering;
using BlendMode = Velomira.Engine.Rendering.BlendMode;
using Camera = Velomira.Engine.Rendering.Camera;

namespace Velomira.Desktop.Rendering3D;

/// <summary>Renders shadow casters' depth from the sun into the shadow map.</summary>
internal sealed class ShadowPass : IDisposable
{
    /// <summary>World radius around the focus that gets shadows.</summary>
    public const float Radius = 30f;
    private readonly Shader shader;
    private readonly int mvp;

    private ShadowPass(Shader shader)
    {
        this.shader = shader;
        mvp = Raylib.GetShaderLocation(shader, "u_mvp");
    }

    public static ShadowPass? Load()
    {
        return ShaderProgram.Compile(ShaderSources.DepthVertex, ShaderSources.DepthFragment) is { } shader ? new ShadowPass(shader) : null;
    }

    /// <summary>Where the map is centred: ahead of the camera, so what the player looks at is covered.</summary>
    public static Vector3 Focus(Camera camera) => camera.Transform.Position + camera.Transform.Forward * (Radius * 0.6f);

    /// <summary>Draws every caster into <paramref name="map"/>, scenery at the detail seen from <paramref name="eye"/>; returns the draw calls made.</summary>
    public unsafe int Render(ShadowMap map, in Matrix4x4 lightViewProjection, List<PlacedMesh> casters, GpuMeshCache meshes, ListView<StaticChunk> statics,
        Vector3 eye)
    {
        var frustum = Frustum.FromViewProjection(lightViewProjection);
        Rlgl.EnableFramebuffer(map.Framebuffer);
        Rlgl.Viewport(0, 0, map.Size, map.Size);
        Rlgl.DisableScissorTest();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        // Both faces: open meshes (planes, glass-less shells) still cast.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        var draws = 0;
        Uniforms.Set(mvp, lightViewProjection);
        foreach (var c in statics)
        {
            // The version the camera sees casts: a coarser ground than the one drawn would shadow the drawn one.
            if (!c.CastShadows || !StaticBatches.AtDetail(c, eye) || !frustum.Intersects(c.Center, c.Radius)) continue;
            Rlgl.EnableVertexArray(c.Gpu.Vao);
            Rlgl.DrawVertexArrayElements(0, c.Gpu.IndexCount, null);
            draws++;
        }
        foreach (var placed in casters)
        {
            if (!frustum.Intersects(placed.Center, placed.Radius)) continue;
            var gpu = meshes.Get(placed.Mesh);
            Uniforms.Set(mvp, placed.World * lightViewProjection);
            for (var s = 0; s < gpu.Length; s++)
            {
                if (placed.MaterialFor(s) is { Blend: not BlendMode.Opaque }) continue;
                foreach (var chunk in gpu[s])
                {
                    Rlgl.EnableVertexArray(chunk.Vao);
                    Rlgl.DrawVertexArrayElements(0, chunk.IndexCount, null);
                    draws++;
                }
            }
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableFramebuffer();
        return draws;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
