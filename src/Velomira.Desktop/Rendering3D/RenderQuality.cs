namespace Velomira.Desktop.Rendering3D;

/// <summary>What each quality level (0 lowest) spends: how far static scenery is drawn and the shadow map size.</summary>
internal static class RenderQuality
{
    public static float DrawDistance(int level) => level switch { <= 0 => 320f, 1 => 500f, _ => 800f };

    public static int ShadowSize(int level) => level switch { <= 0 => 0, 1 => 1024, _ => 2048 };
}
