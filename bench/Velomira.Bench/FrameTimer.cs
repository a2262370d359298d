namespace Velomira.Bench;

/// <summary>Times a frame action after a warm-up: sorted milliseconds, bytes allocated per call (mean, most, frames over 1 KB) and gen-0 collections.</summary>
internal static class FrameTimer
{
    public sealed record Result(double[] SortedMs, double AllocBytesPerFrame, long MaxAllocBytes, int FramesOver1KB, int Gen0)
    {
        public double Median => Percentile(SortedMs, 0.5);
        public double P99 => Percentile(SortedMs, 0.99);
    }

    /// <summary>Runs <paramref name="frame"/> warm-up plus timed times; <paramref name="afterEach"/> runs after each timed frame, outside the timing and the allocation count.</summary>
    public static Result Measure(Action frame, int warmup, int frames, Action? afterEach = null)
    {
        for (var i = 0; i < warmup; i++) frame();
        var times = new double[frames];
        long allocated = 0, most = 0;
        var over = 0;
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += frameBytes;
            most = Math.Max(most, frameBytes);
            if (frameBytes > 1024) over++;
            afterEach?.Invoke();
        }
        var gcs = GC.CollectionCount(0) - gcBefore;
        Array.Sort(times);
        return new Result(times, allocated / (double)frames, most, over, gcs);
    }

    /// <summary>The value at fraction <paramref name="p"/> of sorted values.</summary>
    public static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];

    /// <summary>Median of unsorted values (sorts a copy).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var s = values.ToArray();
        Array.Sort(s);
        return Percentile(s, 0.5);
    }
}
