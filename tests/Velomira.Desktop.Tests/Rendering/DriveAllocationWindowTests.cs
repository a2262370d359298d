/*
 * Holds the accelerator through a City run in a real window and reads the frame-stats line the
 * game prints. The run lasts the warm-up plus 600 frames, so the limit is judged on frames after
 * the scene has settled.
 */
using System.Globalization;
using Velomira.Engine.Diagnostics;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>The City driven in the real window at each quality level: once the scene has settled, no frame makes garbage.</summary>
public sealed class DriveAllocationWindowTests
{
    private const int DriveFrames = 600;

    [Theory(Skip = "Fails today: settled City frames still allocate 3.7 KB on average and about 1.1 MB in the worst frame " +
        "(a merged scenery cell rebuilt and uploaded when something in it changes); turn on once that is gone")]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Driving_the_city_allocates_at_most_a_kilobyte_a_frame(int quality)
    {
        using var data = new TempFolder();
        // With two dollar signs, single braces are literal JSON and double braces insert values.
        File.WriteAllText(data.File("velomira.json"), $$"""{ "ads.fill": false, "{{GameSetup.QualitySetting}}": {{quality}} }""");
        // Highway mode: no mission panel stops the drive.
        using (var seed = Velomira.Engine.Storage.SqliteStoredSettings.Open(data.Path, new Log()))
            seed.SetInt(Velomira.Game.Core.StoredKeys.ModeIndex, 1);
        var frames = FrameStatistics.WarmupFrames + DriveFrames;
        // The hold starts at frame 10 and lasts as many frames as the whole run, so the key is not
        // released before the end.
        File.WriteAllText(data.File("input.txt"), string.Create(CultureInfo.InvariantCulture, $"10 hold Up {frames}\n"));
        var run = await GameProcess.UnderXvfb(["--scene", "City", "--data-dir", data.Path, "--input", data.File("input.txt"),
            "--frames", frames.ToString(CultureInfo.InvariantCulture)]);
        Assert.True(run.ExitCode == 0, run.ToString());

        var stats = run.StdoutLines.Single(l => l.Contains("frame-stats ", StringComparison.Ordinal));
        // Finds the one word starting with "key=" and parses the rest: "settled_frames=600" gives
        // 600. A missing or repeated field throws.
        long Field(string key) => long.Parse(stats.Split(' ').Single(f => f.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..],
            NumberStyles.Integer, CultureInfo.InvariantCulture);
        Assert.True(Field("settled_frames") >= DriveFrames - 1, stats);
        // The worst single frame is tested, not the average, so one spike fails the run.
        Assert.True(Field("max_alloc_bytes") <= 1024, $"quality {quality}: {stats}");
    }
}
