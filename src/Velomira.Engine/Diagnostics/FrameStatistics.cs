using System.Diagnostics;
using System.Globalization;

namespace Velomira.Engine.Diagnostics;

/// <summary>
/// What the runtime's frames cost: time and bytes allocated on the frame's thread for the last frame, and the
/// worst frame since the scene settled (<see cref="WarmupFrames"/> frames after the last scene load, when the
/// first draws, uploads and caches are done). Kept by <see cref="Runtime.Step"/> on the frame loop's thread.
/// </summary>
public sealed class FrameStatistics
{
    /// <summary>Frames after a scene load that are not counted in the settled figures.</summary>
    public const int WarmupFrames = 120;

    /// <summary>How many phases a frame has.</summary>
    public static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly CostSplit phases = new(PhaseCount);
    private readonly long[] worstPhaseBytes = new long[PhaseCount];
    private readonly long[] maxPhaseBytes = new long[PhaseCount];
    private long startBytes;
    private long startTicks;
    private int sinceLoad;

    /// <summary>Milliseconds the last frame spent in <paramref name="phase"/>.</summary>
    public double PhaseMilliseconds(FramePhase phase) => phases.Milliseconds((int)phase);

    /// <summary>Bytes the last frame allocated on its thread in <paramref name="phase"/>.</summary>
    public long PhaseAllocatedBytes(FramePhase phase) => phases.Bytes((int)phase);

    /// <summary>The most bytes one settled frame allocated in <paramref name="phase"/>.</summary>
    public long MaxSettledPhaseBytes(FramePhase phase) => maxPhaseBytes[(int)phase];

    /// <summary>Bytes the last frame allocated on its thread (game hooks, physics, the host's drawing).</summary>
    public long LastAllocatedBytes { get; private set; }

    /// <summary>Milliseconds the last frame took, drawing included.</summary>
    public double LastMilliseconds { get; private set; }

    /// <summary>Frames counted since the scene settled.</summary>
    public int SettledFrames { get; private set; }

    /// <summary>The most bytes one settled frame allocated.</summary>
    public long MaxSettledAllocatedBytes { get; private set; }

    /// <summary>Bytes all settled frames allocated together.</summary>
    public long TotalSettledAllocatedBytes { get; private set; }

    /// <summary>Settled frames that allocated more than a kilobyte (whole frames, every phase).</summary>
    public int SettledFramesOverKilobyte { get; private set; }

    /// <summary>The settled frame that allocated the most (the runtime's frame count), 0 before any.</summary>
    public int WorstFrame { get; private set; }

    internal void BeginFrame()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
        phases.Restart();
    }

    /// <summary>Charges the time since the previous mark to <paramref name="phase"/>.</summary>
    internal void Mark(FramePhase phase) => phases.Mark((int)phase);

    internal void EndFrame(int frameCount)
    {
        LastAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        LastMilliseconds = Stopwatch.GetElapsedTime(startTicks).TotalMilliseconds;
        if (++sinceLoad <= WarmupFrames) return;
        SettledFrames++;
        TotalSettledAllocatedBytes += LastAllocatedBytes;
        if (LastAllocatedBytes > 1024) SettledFramesOverKilobyte++;
        for (var p = 0; p < PhaseCount; p++) maxPhaseBytes[p] = Math.Max(maxPhaseBytes[p], phases.Bytes(p));
        if (LastAllocatedBytes <= MaxSettledAllocatedBytes) return;
        MaxSettledAllocatedBytes = LastAllocatedBytes;
        WorstFrame = frameCount;
        for (var p = 0; p < PhaseCount; p++) worstPhaseBytes[p] = phases.Bytes(p);
    }

    /// <summary>A scene was loaded: warm up again and start the settled figures afresh.</summary>
    internal void SceneLoaded()
    {
        sinceLoad = 0;
        SettledFrames = 0;
        SettledFramesOverKilobyte = 0;
        MaxSettledAllocatedBytes = 0;
        TotalSettledAllocatedBytes = 0;
        WorstFrame = 0;
        Array.Clear(worstPhaseBytes);
        Array.Clear(maxPhaseBytes);
    }

    /// <summary>One line for the log: the settled frames and their allocations.</summary>
    public override string ToString()
    {
        // Where the worst frame's bytes went, by phase (those with any).
        var worst = new System.Text.StringBuilder();
        for (var p = 0; p < PhaseCount; p++)
            if (worstPhaseBytes[p] > 0) worst.Append(worst.Length == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{(FramePhase)p}:{worstPhaseBytes[p]}");
        return FormattableString.Invariant($"frame-stats settled_frames={SettledFrames} max_alloc_bytes={MaxSettledAllocatedBytes} worst_frame={WorstFrame} ") +
            FormattableString.Invariant($"mean_alloc_bytes={(SettledFrames == 0 ? 0 : TotalSettledAllocatedBytes / (double)SettledFrames):F1} worst_phases={(worst.Length == 0 ? "-" : worst)} ") +
            FormattableString.Invariant($"max_draw_bytes={maxPhaseBytes[(int)FramePhase.Draw]} frames_over_1kb={SettledFramesOverKilobyte}");
    }
}
