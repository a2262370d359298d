/*
 * Opens the real level select pages and checks their clicks and their layout. Page creates a page
 * and steps it, ScreenRect turns a tile's corners into window pixels, and Click presses at such a
 * point and steps until the result can be read. The layout tests use the same rectangles to
 * compare tiles, arrows and header on several window shapes.
 */
using Velomira.Content.Flow;
using Velomira.Game.UI;

namespace Velomira.Game.Tests.Flow;

public sealed class LevelSelectPageTests
{
    /// <summary>
    /// The two steps let the page settle before positions are read. The caller disposes the
    /// returned game.
    /// </summary>
    private static TestGame Page(int page, Vector2? screen = null, IStoredSettings? settings = null)
    {
        var game = TestGame.Create(LevelSelectScene.SceneName(page), settings, screen: screen);
        game.Step(2);
        return game;
    }

    /// <summary>A tile's rectangle in window pixels, from its corners through the page's camera.</summary>
    private static Rect ScreenRect(TestGame game, string name)
    {
        var tile = game.Find(name).GetComponent<LevelTile>()!;
        var cam = Camera.Main(game.Runtime)!;
        // World Y grows upwards and window Y downwards, so the corner with negative X and positive
        // Y becomes the rectangle's origin. Taking the corners the other way round would give a
        // negative width and height.
        var a = cam.WorldToScreenPoint(tile.Transform.TransformPoint(new Vector3(-tile.Size.X / 2, tile.Size.Y / 2, 0)), game.Screen);
        var b = cam.WorldToScreenPoint(tile.Transform.TransformPoint(new Vector3(tile.Size.X / 2, -tile.Size.Y / 2, 0)), game.Screen);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }


    private static void Click(TestGame game, Vector2 at)
    {
        game.Input.Click(at);
        // The steps leave time for the click to be handled and for a scene load to finish before
        // the caller asserts.
        game.Step(3);
    }

    [Fact]
    public void Clicking_an_unlocked_tile_loads_its_level()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.LevelUnlocked(13), 1);
        using var game = Page(2, settings: settings);
        Click(game, ScreenRect(game, "LevelTile13").Center);
        Assert.Equal((20, "Level13"), (game.Runtime.Scenes.Active.BuildIndex, game.Runtime.Scenes.Active.Name));
    }

    [Fact]
    public void A_locked_tile_takes_no_click()
    {
        using var game = Page(2);
        Click(game, ScreenRect(game, "LevelTile12").Center);
        Assert.Equal("LevelSelect2", game.Runtime.Scenes.Active.Name);
        // The log line proves that the click reached the locked tile. Without it, a click that
        // missed everything would pass too.
        Assert.Contains("tile 'LevelTile12' is locked", game.Log.Lines);
    }

    [Fact]
    public void Level_1_is_open_from_the_start()
    {
        using var game = Page(1);
        // No settings are passed, so the level has to open without a stored unlock key.
        Click(game, ScreenRect(game, "LevelTile1").Center);
        Assert.Equal("Level1", game.Runtime.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(1, "NextPage", "LevelSelect2")]
    [InlineData(2, "PrevPage", "LevelSelect1")]
    [InlineData(2, "NextPage", "LevelSelect3")]
    [InlineData(3, "PrevPage", "LevelSelect2")]
    public void The_arrows_turn_the_pages(int page, string arrow, string target)
    {
        using var game = Page(page);
        // ScreenRect works for the arrows because they carry a LevelTile as well.
        Click(game, ScreenRect(game, arrow).Center);
        Assert.Equal(target, game.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void The_header_covers_the_tiles_behind_it_and_the_back_button_leads_to_the_garage()
    {
        using var game = Page(1);
        var picker = game.Find("Main Camera").GetComponent<TilePicker>()!;
        // Null means that no tile takes a click at that point.
        Assert.Null(picker.TileAt(new Vector2(640, 20)));
        Assert.Null(picker.TileAt(new Vector2(640, 370)));
        game.ClickOn(game.Find("BackButton"));
        game.Step();
        Assert.Equal("Garage", game.Runtime.Scenes.Active.Name);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 1024)]
    public void On_every_window_shape_the_tiles_and_arrows_fit_apart_inside_the_window(int width, int height)
    {
        using var game = Page(2, new Vector2(width, height));
        // Page 2 holds tiles 11 to 20 and has both arrows, which makes twelve rectangles.
        var names = Enumerable.Range(11, 10).Select(LevelSelectScene.TileName).Append("PrevPage").Append("NextPage").ToArray();
        var rects = names.Select(n => ScreenRect(game, n)).ToArray();
        var header = game.Find("Header").GetComponent<RectTransform>()!.ScreenRect;
        foreach (var (r, n) in rects.Zip(names))
        {
            Assert.True(r.X >= 0 && r.X + r.Width <= width, $"{n} leaves the window sideways: {r}");
            // The upper limit is the header's bottom edge, not the window's, so a tile hidden
            // behind the header fails.
            Assert.True(r.Y >= header.Y + header.Height && r.Y + r.Height <= height, $"{n} is under the header or below: {r}");
        }
        // Starting j after i compares each pair once and no rectangle with itself: twelve
        // rectangles give 66 pairs.
        for (var i = 0; i < rects.Length; i++)
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(TestUi.Overlap(rects[i], rects[j]), $"{names[i]} overlaps {names[j]}");
        // The grid uses most of the width on every shape: the stretch follows the window.
        var left = rects[0].X;
        // Index 4 is LevelTile15, so the span runs from the left edge of tile 11 to the right edge
        // of tile 15. In a window 1280 wide it must measure 704 to 1088 pixels.
        var right = rects[4].X + rects[4].Width;
        Assert.InRange((right - left) / width, 0.55f, 0.85f);
    }

    [Fact]
    public void The_placement_stretches_the_tile_columns_by_the_aspect_factor()
    {
        using var narrow = Page(2, new Vector2(1024, 768));
        // The multiplier is static, so it is read after the page has opened with this window size.
        var factor = UIResolutionSet.Multiplier;
        // 1024 by 768 is 1.333, and divided by the design aspect of 1.778 that gives about 0.75,
        // so the columns move closer together.
        Assert.Equal(1.333f / 1.778f, factor, 4);
        // Positions count from zero within the page, so index 4 on page 2 is tile 15.
        Assert.Equal(LevelSelectScene.DesignPosition(4).X * factor, narrow.Find("LevelTile15").Transform.Position.X, 3);
        Assert.Equal(-LevelSelectScene.ArrowX * factor, narrow.Find("PrevPage").Transform.Position.X, 3);
    }
}
