using System.Runtime.InteropServices;

namespace Velomira.Desktop.Platform;

/// <summary>
/// Stops glibc from handing freed memory back to the kernel after every frame: llvmpipe allocates
/// large vertex buffers per draw, and re-faulting them costs more than the memory they hold.
/// </summary>
internal static partial class GlibcMalloc
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    public static void RaiseThresholds()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(TrimThreshold, 256 << 20);
            Mallopt(MmapThreshold, 64 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): the defaults only cost speed.
        }
    }
}
