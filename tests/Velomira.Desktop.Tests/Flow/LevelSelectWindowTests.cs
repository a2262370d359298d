using System.Globalization;
using System.Numerics;
using Velomira.Content.Flow;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Rendering;
using Velomira.Engine.Storage;
using Velomira.Game.Core;
using Velomira.Game.Menus;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Flow;

/// <summary>The second level-select page in a real window: drawn tiles, a locked tile and an open one clicked.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelSelectWindowTests
{
    /// <summary>The centre of a tile in the 1280×720 window, from the page laid out headless.</summary>
    private static (int X, int Y) CentreOf(string tile)
    {
        using var game = TestGame.Create(LevelSelectScene.SceneName(2));
        game.Step(2);
        var t = game.Find(tile).GetComponent<LevelTile>()!;
        var p = Camera.Main(game.Runtime)!.WorldToScreenPoint(t.Transform.Position, game.Screen);
        return ((int)p.X, (int)p.Y);
    }

    [Fact]
    public async Task The_page_shows_its_tiles_and_an_open_tile_starts_its_level()
    {
        using var data = new TempFolder();
        using (var settings = SqliteStoredSettings.Open(data.Path, new Log()))
        {
            settings.SetInt(StoredKeys.LevelUnlocked(14), 1);
            settings.Save();
        }
        var page = data.File("page.png");
        var shown = await GameProcess.UnderXvfb(["--scene", "LevelSelect2", "--data-dir", data.Path, "--frames", "20", "--screenshot", page]);
        Assert.True(shown.ExitCode == 0, shown.ToString());

        var locked = CentreOf("LevelTile12");
        var open = CentreOf("LevelTile14");
        File.WriteAllText(data.File("input.txt"), string.Create(CultureInfo.InvariantCulture,
            $"15 click {locked.X} {locked.Y}\n30 click {open.X} {open.Y}\n"));
        var run = await GameProcess.UnderXvfb(["--scene", "LevelSelect2", "--data-dir", data.Path, "--input", data.File("input.txt"), "--frames", "60"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("tile 'LevelTile12' is locked", run.StdoutLines);
        Assert.Contains("scene 21 Level14", run.StdoutLines);
        Assert.DoesNotContain(run.StdoutLines, l => l.StartsWith("scene 19", StringComparison.Ordinal));

        var shot = Screenshot.Load(page);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var colours = shot.DistinctColours();
        Assert.True(colours > 40, $"only {colours} colours: a blank frame");
        // The open tile is bright orange over its whole face; the locked ones are dimmed and carry a gold padlock.
        static bool Orange((byte R, byte G, byte B) p) => p.R > 215 && p.G is > 140 and < 235 && p.B < 100;
        var face = (open.X - 60, open.Y - 70, 120, 140);
        Assert.True(shot.Count(Orange, face) > 120 * 140 / 2, $"the open tile's face is bright orange: {shot.Count(Orange, face)} px, centre {shot[open.X + 30, open.Y + 40]}");
        var lockedFace = (locked.X - 60, locked.Y - 70, 120, 140);
        Assert.True(shot.Count(Orange, lockedFace) < 120 * 140 / 5, $"a locked tile is dimmed: {shot.Count(Orange, lockedFace)} px");
        static bool Gold((byte R, byte G, byte B) p) => p.R > 180 && p.G > 150 && p.B < 110;
        Assert.True(shot.Count(Gold, lockedFace) > 300, "a locked tile shows its padlock");
        static bool White((byte R, byte G, byte B) p) => p.R > 230 && p.G > 230 && p.B > 230;
        Assert.True(shot.Count(White, (1160, 300, 120, 140)) > 400, "the next-page arrow on the right");
    }
}
