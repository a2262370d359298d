namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// What each quality level (0 lowest) spends, chosen by measurement on a software rasteriser, where filling
/// pixels is most of a frame: the 3D view's resolution, how far static scenery is drawn, the shadow map and
/// what casts into it, and the lit program's per-pixel work.
/// </summary>
internal static class RenderQuality
{
    public const int Levels = 3;

    public static float DrawDistance(int level) => level switch { <= 0 => 320f, 1 => 450f, _ => 600f };

    /// <summary>The shadow map covers only about 30 m around the view, so a small map is sharp enough.</summary>
    public static int ShadowSize(int level) => level switch { <= 0 => 0, 1 => 512, _ => 1024 };

    /// <summary>Buildings, trees and props cast shadows too, not only the cars.</summary>
    public static bool StaticShadows(int level) => level >= 2;

    /// <summary>The 3D view's resolution as a fraction of the window (the UI stays sharp).</summary>
    public static float RenderScale(int level) => level switch { <= 0 => 0.5f, 1 => 0.6f, _ => 0.75f };

    /// <summary>
    /// Whether a surface of this glossiness is lit at its corners: scenery (static, or as large as a room's floor)
    /// when matte, since flat matte walls and ground look the same either way; the highest level keeps per-pixel
    /// light for cars, small things and glossy surfaces.
    /// </summary>
    public static bool VertexLit(int level, float gloss, bool scenery, float radius) => level <= 1 || (gloss < 0.6f && (scenery || radius >= 5f));

    /// <summary>
    /// The lit program's switches. Low and Medium light each vertex (a pixel then costs a few blends), Medium with
    /// highlights and sky reflections at the corners; High lights each pixel and softens shadow edges on what it
    /// lights per pixel (cars, small things): matte scenery, most of the screen, takes one filtered lookup. Shadow
    /// and projector lookups are compiled in only for the draws that need them, the texture lookup only for textured ones.
    /// </summary>
    public static string[] ShaderDefines(int level, bool hardwareShadows, LitVariant variant, int projectors)
    {
        List<string> defines = level <= 0 ? ["VERTEX_LIGHT"] : level == 1 || (variant & LitVariant.VertexLit) != 0 ? ["VERTEX_LIGHT", "VERTEX_SPEC"] : [];
        if ((variant & LitVariant.Shadowed) == 0) defines.Add("UNSHADOWED");
        else if (hardwareShadows) defines.AddRange(level >= 2 && (variant & LitVariant.VertexLit) == 0 ? ["HW_SHADOW", "SOFT_SHADOW"] : ["HW_SHADOW"]);
        if ((variant & LitVariant.Projected) != 0) defines.Add($"PROJECTORS {Math.Clamp(projectors, 1, ShaderSources.MaxProjectors)}");
        if ((variant & LitVariant.Untextured) != 0) defines.Add("UNTEXTURED");
        return [.. defines];
    }
}
