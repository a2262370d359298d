using System.Diagnostics;

namespace Velomira.Bench;

/// <summary>Times a frame action after a warm-up: sorted milliseconds, bytes allocated per call and gen-0 collections.</summary>
internal static class FrameTimer
{
    public sealed record Result(double[] SortedMs, double AllocBytesPerFrame, int Gen0)
    {
        public double Median => SortedMs[SortedMs.Length / 2];
        public double P99 => SortedMs[(int)(SortedMs.Length * 0.99)];
    }

    public static Result Measure(Action frame, int warmup, int frames)
    {
        for (var i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var gcs = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        return new Result(times, allocated / (double)frames, gcs);
    }
}
