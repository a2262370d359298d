using System.Runtime.InteropServices;

namespace Velomira.Desktop.Platform;

/// <summary>
/// The few OpenGL calls raylib does not pass through: depth-compare sampling for the shadow map and a finish
/// for timing passes. They act on raylib's current context; <see cref="Available"/> is false where libGL is missing.
/// </summary>
internal static partial class GlNative
{
    private const string Library = "libGL.so.1";
    public const int Texture2D = 0x0DE1;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int Lequal = 0x0203;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;

    [LibraryImport(Library, EntryPoint = "glFinish")]
    private static partial void GlFinish();

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    private static partial void GlTexParameteri(int target, int name, int value);

    private static bool? available;

    /// <summary>True once a call went through; false where the library or the calls are missing (not Linux, no libGL).</summary>
    public static bool Available
    {
        get
        {
            if (available is { } known) return known;
            available = false;
            if (!OperatingSystem.IsLinux()) return false;
            try
            {
                GlFinish();
                available = true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Sampling falls back to comparing in the shader; passes are timed without a finish.
            }
            return available.Value;
        }
    }

    /// <summary>Waits until the GPU (the software rasteriser's threads) has drawn everything sent so far.</summary>
    public static void Finish()
    {
        if (Available) GlFinish();
    }

    /// <summary>Makes a depth texture sample as a lit/shadowed fraction with bilinear filtering (2×2 comparisons per lookup).</summary>
    public static bool UseDepthCompare(uint texture)
    {
        if (!Available) return false;
        GlBindTexture(Texture2D, texture);
        GlTexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        GlTexParameteri(Texture2D, TextureCompareFunc, Lequal);
        GlTexParameteri(Texture2D, TextureMinFilter, Linear);
        GlTexParameteri(Texture2D, TextureMagFilter, Linear);
        GlBindTexture(Texture2D, 0);
        return true;
    }
}
