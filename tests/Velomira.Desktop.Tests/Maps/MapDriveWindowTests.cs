namespace Velomira.Desktop.Tests.Maps;

/// <summary>Each open map in the real window, driven with real key presses: the car moves, the world is drawn and lit.</summary>
[Collection(WindowCollection.Name)]
public sealed class MapDriveWindowTests
{
    [Theory]
    [InlineData("City")]
    [InlineData("Forest")]
    [InlineData("Desert")]
    public async Task Holding_up_drives_the_car_through_a_lit_map(string map)
    {
        using var data = new TempFolder();
        var shots = new Shots("maps", map);
        // Highway mode keeps the mission panels off the road ahead too.
        var drive = new ScriptedRun(map).Seed(s => s.SetInt(StoredKeys.ModeIndex, 1))
            .Wait(11).Screenshot(shots.Next("start"), thenWait: 3).Hold(Key.Up, 40).Wait(39).Screenshot(shots.Next("driving"));
        var run = await drive.InWindow(data.Path, env: new Dictionary<string, string?> { ["VELOMIRA_RENDER_STATS"] = "1" });
        var a = shots.Load("start");
        var b = shots.Load("driving");

        // Sky above, lit ground below, and a world with many colours (road, scenery, traffic, the car, the HUD).
        static bool Sky((byte R, byte G, byte B) p) => p.B > 150 && p.B + 10 >= p.R && p.B + 10 >= p.G;
        foreach (var shot in new[] { a, b })
        {
            shot.AssertNotBlank(map, colours: 200);
            Assert.True(shot.Count(Sky, (0, 0, 1280, 140)) > 3000, $"{map}: no sky above the road");
            Assert.True(shot.Count(p => Screenshot.Luma(p) > 30, (300, 300, 680, 300)) > 150_000, $"{map}: the ground is unlit");
        }
        // The car moved: the picture of the road ahead changed.
        var changed = Screenshot.RoadAheadChanged(a, b);
        Assert.True(changed > 3000, $"{map}: the view did not change while driving ({changed} px)");
        Assert.Contains(run.StdoutLines, l => l.StartsWith("render-stats ", StringComparison.Ordinal));
    }
}
