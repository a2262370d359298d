using Velomira.Content.Flow;

namespace Velomira.Desktop.Tests.Flow;

/// <summary>The second level-select page in a real window: drawn tiles, a locked tile's stars, and a locked tile and an open one clicked.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelSelectWindowTests
{
    [Fact]
    public async Task The_page_shows_its_tiles_and_an_open_tile_starts_its_level()
    {
        var (locked, open) = (Vector2.Zero, Vector2.Zero);
        var stars = new Vector2[3];
        var clicks = new ScriptedRun(LevelSelectScene.SceneName(2)) { Tail = 5 }
            .Seed(s => s.SetInt(StoredKeys.LevelUnlocked(14), 1))
            .Wait(14).Look(g => (locked, open) = (ScriptedRun.Where(g, "LevelTile12"), ScriptedRun.Where(g, "LevelTile14")))
            .Look(g => StarsOf(g, "LevelTile17", stars))
            .Click("LevelTile12", 15).Click("LevelTile14").WaitForScene("Level14", thenWait: 5);
        using var data = new TempFolder();
        clicks.SeedFolder(data.Path);
        var page = data.File("page.png");
        await new ScriptedRun(LevelSelectScene.SceneName(2)) { Tail = 20 }.InWindow(data.Path, page);

        var run = await clicks.InWindow(data.Path);
        Assert.Contains("tile 'LevelTile12' is locked", run.StdoutLines);
        Assert.Contains("scene 21 Level14", run.StdoutLines);
        Assert.DoesNotContain(run.StdoutLines, l => l.StartsWith("scene 19", StringComparison.Ordinal));

        var shot = Screenshot.Load(page);
        var (ox, oy, lx, ly) = ((int)open.X, (int)open.Y, (int)locked.X, (int)locked.Y);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        shot.AssertNotBlank("the level page");
        // The open tile is bright orange over its whole face; the locked ones are dimmed and carry a gold padlock.
        static bool Orange((byte R, byte G, byte B) p) => p.R > 215 && p.G is > 140 and < 235 && p.B < 100;
        var face = (ox - 60, oy - 70, 120, 140);
        Assert.True(shot.Count(Orange, face) > 120 * 140 / 2, $"the open tile's face is bright orange: {shot.Count(Orange, face)} px, centre {shot[ox + 30, oy + 40]}");
        var lockedFace = (lx - 60, ly - 70, 120, 140);
        Assert.True(shot.Count(Orange, lockedFace) < 120 * 140 / 5, $"a locked tile is dimmed: {shot.Count(Orange, lockedFace)} px");
        static bool Gold((byte R, byte G, byte B) p) => p.R > 180 && p.G > 150 && p.B < 110;
        Assert.True(shot.Count(Gold, lockedFace) > 300, "a locked tile shows its padlock");
        static bool White((byte R, byte G, byte B) p) => p.R > 230 && p.G > 230 && p.B > 230;
        Assert.True(shot.Count(White, (1160, 300, 120, 140)) > 400, "the next-page arrow on the right");

        // A locked tile of the lower row, none of whose stars is earned: all three lie dimmed under its cover alike.
        var looks = stars.Select(p => Mean(shot, (int)p.X, (int)p.Y)).ToArray();
        foreach (var look in looks)
            Assert.True(Math.Abs(look.R - looks[0].R) + Math.Abs(look.G - looks[0].G) + Math.Abs(look.B - looks[0].B) < 24,
                $"the stars of a locked tile look alike: {string.Join(", ", looks)}");
    }

    private static void StarsOf(TestGame game, string tile, Vector2[] stars)
    {
        var visual = game.Runtime.Objects.All.First(o => o.Name == tile).Transform.Find("Visual")!;
        for (var i = 0; i < stars.Length; i++)
            stars[i] = ScriptedRun.OnScreen(game, visual.Find("Star" + (i + 1).ToString(CultureInfo.InvariantCulture))!.Position);
    }

    /// <summary>The mean colour of a 7×7 patch, steadier than one pixel at a star's edge.</summary>
    private static (int R, int G, int B) Mean(Screenshot shot, int x, int y)
    {
        var (r, g, b) = (0, 0, 0);
        for (var dy = -3; dy <= 3; dy++)
            for (var dx = -3; dx <= 3; dx++)
            {
                var p = shot[x + dx, y + dy];
                (r, g, b) = (r + p.R, g + p.G, b + p.B);
            }
        return (r / 49, g / 49, b / 49);
    }
}
