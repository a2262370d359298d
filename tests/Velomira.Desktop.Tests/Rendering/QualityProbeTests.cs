/*
 * Feeds made-up frame times to a QualityProbe, so its decisions can be checked without a window or
 * a clock. The probe skips warm-up frames, times a full sample, then either steps down a level and
 * samples again or settles.
 */
using Velomira.Desktop.Window;

namespace Velomira.Desktop.Tests.Rendering;

public sealed class QualityProbeTests
{
    private static void Feed(QualityProbe probe, int frames, float ms)
    {
        for (var i = 0; i < frames; i++) probe.Add(ms);
    }

    [Fact]
    public void Steps_down_while_the_median_frame_misses_50_fps_and_keeps_the_first_level_that_holds()
    {
        var probe = new QualityProbe(2);
        Feed(probe, QualityProbe.WarmUpFrames, 500f); // loading hitches are not timed
        // One frame more than half the sample is slow, so the median is 31 ms, over the 20 ms that
        // 50 fps allows, and level 2 drops to 1.
        Feed(probe, QualityProbe.SampleFrames / 2 - 1, 12f);
        Feed(probe, QualityProbe.SampleFrames / 2 + 1, 31f);
        Assert.Equal((1, false), (probe.Level, probe.Decided));
        // After a step down only half the warm-up is skipped. This feed stops one frame short of a
        // full sample, so the next frame decides.
        Feed(probe, QualityProbe.WarmUpFrames / 2 + QualityProbe.SampleFrames - 1, 17f);
        Assert.False(probe.Decided);
        Feed(probe, 1, 17f);
        Assert.Equal((1, true), (probe.Level, probe.Decided));
        // Once settled, a slow frame changes nothing.
        Assert.False(probe.Add(60f));
        Assert.Equal(1, probe.Level);
    }

    [Fact]
    public void The_lowest_level_is_kept_however_slow()
    {
        var probe = new QualityProbe(0);
        Feed(probe, QualityProbe.WarmUpFrames + QualityProbe.SampleFrames, 80f);
        Assert.Equal((0, true), (probe.Level, probe.Decided));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_known_by_name(string? renderer, bool software) =>
        Assert.Equal(software, QualityProbe.IsSoftwareRenderer(renderer));
}
