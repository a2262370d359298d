using Raylib_cs;
using Velomira.Desktop.Platform;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Rendering3D;

/// <summary>
/// Milliseconds and allocated bytes per pass of the last frame. Off by default; when on (benchmarks) each boundary
/// flushes raylib's batch and waits for the rasteriser, so a pass is charged for its own pixels, at a small cost to the frame.
/// </summary>
internal sealed class PassTimer
{
    public static readonly int Count = Enum.GetValues<RenderPass>().Length;
    private readonly CostSplit costs = new(Count);

    public bool Enabled { get; set; }

    public double this[RenderPass pass] => costs.Milliseconds((int)pass);

    /// <summary>Bytes allocated on the drawing thread in <paramref name="pass"/>.</summary>
    public long Bytes(RenderPass pass) => costs.Bytes((int)pass);

    /// <summary>Starts a frame: clears the figures and marks the time.</summary>
    public void BeginFrame()
    {
        if (!Enabled) return;
        Flush();
        costs.Restart();
    }

    /// <summary>Charges the time since the previous mark to <paramref name="pass"/>.</summary>
    public void Mark(RenderPass pass)
    {
        if (!Enabled) return;
        Flush();
        costs.Mark((int)pass);
    }

    private static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        GlNative.Finish();
    }
}
