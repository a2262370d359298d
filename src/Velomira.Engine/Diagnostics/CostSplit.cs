using System.Diagnostics;

namespace Velomira.Engine.Diagnostics;

/// <summary>
/// Time and bytes allocated on the calling thread, split into slots (the phases of a frame, the passes of a draw):
/// each <see cref="Mark"/> charges what passed since the previous mark to one slot. Allocates nothing after it is made.
/// </summary>
public sealed class CostSplit(int slots)
{
    private readonly double[] ms = new double[slots];
    private readonly long[] bytes = new long[slots];
    private long lastTicks;
    private long lastBytes;

    /// <summary>Milliseconds charged to <paramref name="slot"/> since <see cref="Restart"/>.</summary>
    public double Milliseconds(int slot) => ms[slot];

    /// <summary>Bytes allocated on the thread charged to <paramref name="slot"/> since <see cref="Restart"/>.</summary>
    public long Bytes(int slot) => bytes[slot];

    /// <summary>Clears the figures and marks now.</summary>
    public void Restart()
    {
        Array.Clear(ms);
        Array.Clear(bytes);
        lastTicks = Stopwatch.GetTimestamp();
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Charges the time and allocations since the previous mark to <paramref name="slot"/>.</summary>
    public void Mark(int slot)
    {
        var now = Stopwatch.GetTimestamp();
        ms[slot] += (now - lastTicks) * 1000.0 / Stopwatch.Frequency;
        lastTicks = now;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        bytes[slot] += allocated - lastBytes;
        lastBytes = allocated;
    }
}
