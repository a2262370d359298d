using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;

namespace Velomira.Bench;

/// <summary>
/// Main-thread cost of a frame's settings flush on a real on-disk store: three keys change, then EndFrame.
/// Frames here come back to back, faster than the disk, so most land while a commit is in flight and merge
/// into the pending batch; Save shows the full commit cost for comparison.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
public class StoredSettingsFlushBench
{
    private static readonly string[] Cars = ["Orla GT", "Vesna", "Kestrel R", "Mira"];
    private string folder = "";
    private SqliteStoredSettings store = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "velomira-bench-" + Guid.NewGuid().ToString("N"));
        store = SqliteStoredSettings.Open(folder, new Log());
        for (var i = 0; i < 200; i++) store.SetInt("unlock." + i, i);
        store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "3 keys + EndFrame")]
    public void ThreeKeysEndFrame() => ChangeThreeKeys().EndFrame();

    [Benchmark(Description = "EndFrame, nothing changed")]
    public void NothingChanged() => store.EndFrame();

    [Benchmark(Description = "3 keys + Save (waits for disk)")]
    public void ThreeKeysSave() => ChangeThreeKeys().Save();

    private SqliteStoredSettings ChangeThreeKeys()
    {
        var n = ++frame;
        store.SetInt("laps", n);
        store.SetFloat("best", n * 0.25f);
        store.SetString("car", Cars[n & 3]);
        return store;
    }
}
