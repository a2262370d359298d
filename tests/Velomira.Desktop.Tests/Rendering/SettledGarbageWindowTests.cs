using System.Globalization;
using Velomira.Game.Core;
using Velomira.Testing;
using Xunit.Abstractions;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>
/// A drive makes no garbage: the game's own frame statistics after ten seconds of game time on the autopilot among
/// the map's traffic, in a window and headless from a fresh start. On the Forest and the Desert no whole settled frame
/// (physics, game hooks, HUD, the drawing of the 3D scene and the post effects) allocates more than a kilobyte, in the
/// City at each quality level, first coin of a kind included.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettledGarbageWindowTests(ITestOutputHelper output)
{
    private const int DriveFrames = 600;
    private const long MostBytes = 1024;

    [Theory]
    [InlineData("City", 0)]
    [InlineData("City", 1)]
    [InlineData("City", 2)]
    [InlineData("Forest", 1)]
    [InlineData("Desert", 2)]
    public async Task No_settled_frame_of_a_drive_among_the_traffic_allocates_a_kilobyte(string map, int quality)
    {
        using var data = Seed(quality);
        var run = await GameProcess.UnderXvfb(Arguments(map, data));
        var stats = Check(run, map);
        Assert.Contains(run.StdoutLines, l => l.EndsWith($"quality: level {quality} (kept from an earlier run)", StringComparison.Ordinal));
        Assert.True(Field(stats, "max_draw_bytes") <= MostBytes, $"{map} quality {quality}: {stats}");
    }

    [Theory]
    [InlineData("Forest")]
    [InlineData("Desert")]
    [InlineData("City")]
    public async Task No_settled_frame_of_a_headless_drive_from_a_fresh_start_allocates_a_kilobyte(string map)
    {
        using var data = Seed(quality: null);
        var run = await GameProcess.Direct(["--headless", .. Arguments(map, data)]);
        Check(run, map);
    }

    /// <summary>
    /// A played store for a highway drive (no mission panels on the road ahead, no ads), at a quality level when
    /// given: its money ledger is full, as after a few hours of play, so a coin replaces an entry as it does for good.
    /// </summary>
    private static TempFolder Seed(int? quality)
    {
        var data = new TempFolder();
        File.WriteAllText(data.File("velomira.json"), """{ "ads.fill": false }""");
        using var game = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(),
            Velomira.Engine.Storage.SqliteStoredSettings.Open(data.Path, new Velomira.Engine.Diagnostics.Log()));
        var settings = game.Settings;
        settings.SetInt(StoredKeys.ModeIndex, 1);
        if (quality is { } level) settings.SetInt(StoredKeys.GraphicsQuality, level);
        MoneyLedger.For(game.Runtime);
        for (var i = 1; i <= MoneyLedger.Capacity; i++) settings.SetInt(StoredKeys.PlayerCoins, i);
        return data;
    }

    /// <summary>The statistics settle after their warm-up; the autopilot drives for ten seconds of game time after it.</summary>
    private static string[] Arguments(string map, TempFolder data)
    {
        var frames = Velomira.Engine.Diagnostics.FrameStatistics.WarmupFrames + DriveFrames;
        File.WriteAllText(data.File("input.txt"), string.Create(CultureInfo.InvariantCulture, $"10 autopilot {frames}\n"));
        return ["--scene", map, "--data-dir", data.Path, "--input", data.File("input.txt"), "--frames", frames.ToString(CultureInfo.InvariantCulture)];
    }

    /// <summary>The run drove the whole time and its worst settled frame stayed under the limit; the statistics line.</summary>
    private string Check(GameRun run, string map)
    {
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(run.StdoutLines, l => l.Contains("autopilot: driving the player's car", StringComparison.Ordinal));
        Assert.DoesNotContain(run.StdoutLines, l => l.Contains("session: game over", StringComparison.Ordinal));
        var stats = run.StdoutLines.Single(l => l.Contains("frame-stats ", StringComparison.Ordinal));
        output.WriteLine(stats);
        Assert.True(Field(stats, "settled_frames") >= DriveFrames - 1, stats);
        // The line names the worst frame and where its bytes went, phase by phase.
        Assert.True(Field(stats, "max_alloc_bytes") <= MostBytes, $"{map}: {stats}");
        return stats;
    }

    private static double Field(string stats, string name) =>
        double.Parse(stats.Split(' ').Single(f => f.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], CultureInfo.InvariantCulture);
}
