/*
 * Checks which frames the runtime's statistics count as allocating more than a kilobyte. A
 * behaviour allocates a chosen amount during its next update, and the test places such frames
 * inside the warm-up, after it and after a scene load.
 */
namespace Velomira.Engine.Tests.Diagnostics;

public sealed class FrameStatisticsTests
{
    /// <summary>Makes garbage in the frames it is told to.</summary>
    private sealed class Spender : Behaviour
    {
        public int Bytes;
        public object? Kept;

        public override void Update()
        {
            if (Bytes > 0) Kept = new byte[Bytes];
            // Clearing the request limits each one to a single frame.
            Bytes = 0;
        }
    }

    [Fact]
    public void Settled_frames_over_a_kilobyte_are_counted_after_the_warm_up_and_afresh_after_a_load()
    {
        Spender? spender = null;
        using var game = TestScenes.Game(("a", _ => spender = new SceneObject("Spender").AddComponent<Spender>()), ("b", _ => { }));
        var stats = game.Runtime.Stats;
        spender!.Bytes = 4096;
        game.Step(FrameStatistics.WarmupFrames);
        // The 4096 bytes fell within the warm-up, so they are not counted.
        Assert.Equal(0, stats.SettledFramesOverKilobyte);

        game.Step(5);
        spender.Bytes = 4096;
        game.Step(1);
        spender.Bytes = 512;
        game.Step(1);
        Assert.Equal(1, stats.SettledFramesOverKilobyte);
        Assert.Contains("frames_over_1kb=1", stats.ToString(), StringComparison.Ordinal);
        // An array takes its header on top of its 4096 elements, hence strictly more.
        Assert.True(stats.MaxSettledAllocatedBytes > 4096);

        game.Runtime.LoadNow("b");
        game.Step(1);
        Assert.Equal(0, stats.SettledFramesOverKilobyte);
    }
}
