using Raylib_cs;
using Velomira.Engine.Rendering;

namespace Velomira.Desktop.Rendering3D;

/// <summary>The sky behind a camera's view: a gradient from the horizon up to the zenith, with a soft sun.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly Shader shader;
    private readonly int invViewProj, viewport, top, horizon, ground, sunDir, sunColor;

    private SkyPass(Shader shader)
    {
        this.shader = shader;
        invViewProj = Raylib.GetShaderLocation(shader, "u_invViewProj");
        viewport = Raylib.GetShaderLocation(shader, "u_viewport");
        top = Raylib.GetShaderLocation(shader, "u_skyTop");
        horizon = Raylib.GetShaderLocation(shader, "u_skyHorizon");
        ground = Raylib.GetShaderLocation(shader, "u_ground");
        sunDir = Raylib.GetShaderLocation(shader, "u_sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "u_sunColor");
    }

    public static SkyPass? Load()
    {
        return ShaderProgram.Compile(ShaderSources.SkyVertex, ShaderSources.SkyFragment) is { } shader ? new SkyPass(shader) : null;
    }

    /// <summary>
    /// Fills what the opaque meshes left of <paramref name="screenRect"/> (window pixels, y down) at the far depth;
    /// <paramref name="glRect"/> is the same area in framebuffer pixels, y up.
    /// </summary>
    public void Draw(Rectangle screenRect, Vector4 glRect, in Matrix4x4 viewProjection, SceneEnvironment env, Vector3 lightDir, Vector3 lightColor)
    {
        Matrix4x4.Invert(viewProjection, out var inverse);
        Rlgl.EnableShader(shader.Id);
        Uniforms.Set(invViewProj, inverse);
        Uniforms.Set(viewport, glRect);
        Uniforms.Set(top, Uniforms.Rgb(env.SkyTop));
        Uniforms.Set(horizon, Uniforms.Rgb(env.SkyHorizon));
        Uniforms.Set(ground, Uniforms.Rgb(env.SkyHorizon) * 0.55f);
        Uniforms.Set(sunDir, lightDir);
        Uniforms.Set(sunColor, lightColor);
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangleRec(screenRect, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
