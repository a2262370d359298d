using System.Globalization;
using Xunit.Abstractions;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>
/// Drawing a drive makes no garbage: the game's own frame statistics after ten seconds in the City at each quality level.
/// The drawing of every settled frame (3D scene, HUD, post effects) stays under a kilobyte, and so do the frames on average.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettledGarbageWindowTests(ITestOutputHelper output)
{
    private const int DriveFrames = 600;
    private const long MostBytes = 1024;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Drawing_a_settled_frame_of_a_city_drive_allocates_under_a_kilobyte(int quality)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("velomira.json"), """{ "ads.fill": false }""");
        using (var seed = Velomira.Engine.Storage.SqliteStoredSettings.Open(data.Path, new Velomira.Engine.Diagnostics.Log()))
        {
            // Highway mode: no mission panels on the road ahead.
            seed.SetInt(Velomira.Game.Core.StoredKeys.ModeIndex, 1);
            seed.SetInt(Velomira.Game.Core.StoredKeys.GraphicsQuality, quality);
            // Held straight on, the car would run into traffic, which ends a highway drive; traffic's own garbage is the frame benchmark's.
            seed.SetInt(Velomira.Game.Core.StoredKeys.TrafficCars, 0);
        }
        // The statistics settle after their warm-up; the drive goes on for ten seconds of game time after it.
        var frames = Velomira.Engine.Diagnostics.FrameStatistics.WarmupFrames + DriveFrames;
        File.WriteAllText(data.File("input.txt"), string.Create(CultureInfo.InvariantCulture, $"10 hold Up {frames}\n"));
        var run = await GameProcess.UnderXvfb(["--scene", "City", "--data-dir", data.Path, "--input", data.File("input.txt"),
            "--frames", frames.ToString(CultureInfo.InvariantCulture)]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.StdoutLines, l => l.EndsWith($"quality: level {quality} (kept from an earlier run)", StringComparison.Ordinal));
        var stats = run.StdoutLines.Single(l => l.Contains("frame-stats ", StringComparison.Ordinal));
        output.WriteLine(stats);
        double Field(string name) => double.Parse(stats.Split(' ').Single(f => f.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
        Assert.True(Field("settled_frames") >= DriveFrames - 1, stats);
        Assert.DoesNotContain(run.StdoutLines, l => l.Contains("session: game over", StringComparison.Ordinal));
        Assert.True(Field("max_draw_bytes") <= MostBytes, $"quality {quality}: {stats}");
        Assert.True(Field("mean_alloc_bytes") <= MostBytes, $"quality {quality}: {stats}");
    }
}
