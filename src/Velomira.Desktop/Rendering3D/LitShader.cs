/*
 * Holds one compiled build of the lit surface shader with the location of each uniform, so drawing
 * code sets values without looking up names. Load adds the given switches to both shader sources
 * and compiles them, and the constructor then reads the locations and ties each sampler to its
 * texture slot. Callers must enable the program before setting uniforms and bind textures to the
 * slots given by the constants here.
 */
using Raylib_cs;

namespace Velomira.Desktop.Rendering3D;

/// <summary>The lit surface program and its uniform locations.</summary>
internal sealed class LitShader : IDisposable
{
    public const int MainSlot = 0;
    public const int ShadowSlot = 1;
    /// <summary>
    /// First of two consecutive slots per projector, so it must stay last, with nothing above it.
    /// </summary>
    public const int ProjectorSlot = 2;

    private LitShader(Shader shader)
    {
        Shader = shader;
        // Gives -1 for a uniform that this build's switches compiled out. GL ignores writes to -1,
        // so callers can set the same uniforms on each build.
        int L(string name) => Raylib.GetShaderLocation(shader, name);
        Model = L("u_model");
        NormalMatrix = L("u_normalMatrix");
        ViewProj = L("u_viewProj");
        TexST = L("u_texST");
        Color = L("u_color");
        Emission = L("u_emission");
        Gloss = L("u_gloss");
        Metal = L("u_metal");
        Unlit = L("u_unlit");
        Blended = L("u_blended");
        CamPos = L("u_camPos");
        LightDir = L("u_lightDir");
        LightColor = L("u_lightColor");
        AmbientSky = L("u_ambientSky");
        AmbientGround = L("u_ambientGround");
        SkyTop = L("u_skyTop");
        SkyHorizon = L("u_skyHorizon");
        Fog = L("u_fog");
        FogColor = L("u_fogColor");
        ShadowOn = L("u_shadowOn");
        ShadowMat = L("u_shadowMat");
        ShadowParams = L("u_shadowParams");
        PointCount = L("u_pointCount");
        for (var i = 0; i < ShaderSources.MaxPointLights; i++)
        {
            // Array elements are looked up one by one by their indexed names.
            PointPos[i] = L($"u_pointPos[{i}]");
            PointColor[i] = L($"u_pointColor[{i}]");
            PointDir[i] = L($"u_pointDir[{i}]");
        }
        for (var i = 0; i < ShaderSources.MaxProjectors; i++)
        {
            ProjMat[i] = L($"u_projMat[{i}]");
            ProjPlane[i] = L($"u_projPlane[{i}]");
            ProjColor[i] = L($"u_projColor[{i}]");
            ProjRange[i] = L($"u_projRange[{i}]");
        }
        // Uniforms go to the program in use, so it is enabled first. Sampler slots are stored in
        // the program and need setting just once.
        Rlgl.EnableShader(shader.Id);
        Uniforms.Set(L("u_mainTex"), MainSlot);
        Uniforms.Set(L("u_shadowMap"), ShadowSlot);
        for (var i = 0; i < ShaderSources.MaxProjectors; i++)
        {
            // Even offsets hold the picture and odd ones the falloff: projector 0 uses slots 2 and
            // 3, projector 1 uses 4 and 5.
            Uniforms.Set(L($"u_projTex{i}"), ProjectorSlot + i * 2);
            Uniforms.Set(L($"u_projFall{i}"), ProjectorSlot + i * 2 + 1);
        }
        Rlgl.DisableShader();
    }

    public Shader Shader { get; }
    public int Model { get; }
    public int NormalMatrix { get; }
    public int ViewProj { get; }
    public int TexST { get; }
    public int Color { get; }
    public int Emission { get; }
    public int Gloss { get; }
    public int Metal { get; }
    public int Unlit { get; }
    public int Blended { get; }
    public int CamPos { get; }
    public int LightDir { get; }
    public int LightColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int Fog { get; }
    public int FogColor { get; }
    public int ShadowOn { get; }
    public int ShadowMat { get; }
    public int ShadowParams { get; }
    public int PointCount { get; }
    /// <summary>
    /// Filled by the constructor; the index is the light's position in the frame's list, which must
    /// stay below the array length.
    /// </summary>
    public int[] PointPos { get; } = new int[ShaderSources.MaxPointLights];
    public int[] PointColor { get; } = new int[ShaderSources.MaxPointLights];
    public int[] PointDir { get; } = new int[ShaderSources.MaxPointLights];
    public int[] ProjMat { get; } = new int[ShaderSources.MaxProjectors];
    public int[] ProjPlane { get; } = new int[ShaderSources.MaxProjectors];
    public int[] ProjColor { get; } = new int[ShaderSources.MaxProjectors];
    public int[] ProjRange { get; } = new int[ShaderSources.MaxProjectors];

    /// <summary>Compiles the program with the given switches; null (after raylib's own warning) when the driver rejects it.</summary>
    public static LitShader? Load(IEnumerable<string> defines)
    {
        // Copied once because both shader sources walk the switches, and the two stages must be
        // built with the same set.
        var switches = defines.ToArray();
        return ShaderProgram.Compile(ShaderSources.With(ShaderSources.LitVertex, switches), ShaderSources.With(ShaderSources.LitFragment, switches)) is { } shader
            ? new LitShader(shader)
            : null;
    }

    /// <summary>
    /// Frees the GL program, so it needs a live GL context, and must run once per instance.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
