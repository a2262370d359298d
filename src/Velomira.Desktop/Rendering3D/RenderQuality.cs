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

    /// <summary>The lit program's switches: the lowest level drops highlights and reflections, the highest softens shadow edges.</summary>
    public static string[] ShaderDefines(int level, bool hardwareShadows) => (level, hardwareShadows) switch
    {
        ( <= 0, _) => ["LOW"],
        (1, true) => ["HW_SHADOW"],
        (_, true) => ["HW_SHADOW", "SOFT_SHADOW"],
        _ => [],
    };
}
