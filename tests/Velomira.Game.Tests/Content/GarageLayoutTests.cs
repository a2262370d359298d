/*
 * Measures the garage's and main menu's widgets at several window sizes. Each test creates a game
 * with the given screen, steps it so that the layout is computed, opens the view in question and
 * reads the screen rectangles by object name. Inside and Overlap then judge the rectangles with a
 * half-pixel tolerance. Elements that change with the tab or card have to be opened before they
 * are measured.
 */
namespace Velomira.Game.Tests.Content;

public class GarageLayoutTests
{
    /// <summary>
    /// These blocks are expected on screen together, so a new one added here is checked against the
    /// window and against the others.
    /// </summary>
    private static string[] Blocks => ["HeaderBar", "RewardsCard", "SocialCard", "RimsPanel", "TabBar"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    [InlineData(1920, 1080)]
    public void BlocksStayInsideTheWindowWithoutOverlapping(int width, int height)
    {
        using var game = TestGame.Create("Garage", screen: new Vector2(width, height));
        game.Step();
        game.OpenGarage();
        // Opens the tab before measuring, so that RimsPanel is laid out along with the other
        // blocks.
        game.ClickOn(game.Find("Tab3"));
        var window = new Rect(0, 0, width, height);
        var rects = Blocks.ToDictionary(name => name, name => game.Find(name).GetComponent<RectTransform>()!.ScreenRect);
        foreach (var (name, r) in rects) Assert.True(Inside(r, window), $"{name} {r} leaves the window");
        // The ordinal comparison takes each pair once and skips a block paired with itself, so
        // five names give ten checks.
        foreach (var a in Blocks)
            foreach (var b in Blocks)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(Overlap(rects[a], rects[b]), $"{a} overlaps {b}");

        string[] buttons = ["PulchaGarageButton", "SubscribeAdsButton", "PulchaGarageMoneyButton", "SubscribeInstagramButton",
            "SubscribeVKButton", "SubscribeFBButton", "SubscribeYouTubeButton", "MoneyText", "TokensText"];
        foreach (var name in buttons)
        {
            var r = game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(Inside(r, window), $"{name} {r} leaves the window");
            // Fitting in the window is not enough, since a widget squeezed to a few pixels would
            // pass that, so a minimum height of 20 is required too.
            Assert.True(r.Height >= 20, $"{name} is too small to read");
        }
    }

    /// <summary>The header's buttons and chips, and the last item of the widest tuning rows, in windows of other shapes.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    public void The_header_and_the_widest_tuning_rows_fit_other_window_shapes(int width, int height)
    {
        using var game = TestGame.Create("Garage", screen: new Vector2(width, height));
        game.Step();
        game.OpenGarage();
        var window = new Rect(0, 0, width, height);
        // Looks the object up again on each call, so it returns the current rectangle after a tab
        // change and not one measured earlier.
        Rect RectOf(string name) => game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
        string[] header = ["MenuButton", "LedgerButton", "LiveriesButton", "LanguageButton", "TokensChip", "MoneyChip"];
        foreach (var a in header)
        {
            Assert.True(Inside(RectOf(a), window), $"{a} {RectOf(a)} leaves the {width}x{height} window");
            foreach (var b in header)
                if (string.CompareOrdinal(a, b) < 0) Assert.False(Overlap(RectOf(a), RectOf(b)), $"{a} overlaps {b} at {width}x{height}");
        }
        // Pairs a tab with the item at the end of its row: if the last one fits, the row has not
        // run off the window.
        foreach (var (tab, last) in new[] { ("Tab1", "Texture2"), ("Tab6", "BuferBokItem3"), ("Tab9", "Next6") })
        {
            game.ClickOn(game.Find(tab));
            // The newly opened row needs a frame before its rectangles can be trusted.
            game.Step();
            Assert.True(Inside(RectOf(last), window), $"{last} {RectOf(last)} leaves the {width}x{height} window");
        }
    }

    /// <summary>The tallest cards, the main menu's and the controls screen's, keep every button in a short wide window too.</summary>
    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_tall_menu_cards_keep_their_buttons_on_screen(int width, int height)
    {
        using var game = TestGame.Create("Garage", screen: new Vector2(width, height));
        game.Step();
        var window = new Rect(0, 0, width, height);
        Rect RectOf(string name) => game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
        foreach (var name in new[] { "EntranceMenu", "PlayButton", "ExitButton" })
            Assert.True(Inside(RectOf(name), window), $"{name} {RectOf(name)} leaves the {width}x{height} window");
        // Searches the full object list and switches the screen on directly, which skips the
        // clicks through the settings. The frame after it lays out the buttons.
        game.Runtime.Objects.All.First(o => o.Name == "ControlsScreen").SetActive(true);
        game.Step();
        foreach (var name in new[] { "ControlsResetAllButton", "ControlsBackButton" })
            Assert.True(Inside(RectOf(name), window), $"{name} {RectOf(name)} leaves the {width}x{height} window");
    }

    /// <summary>
    /// Allows half a pixel of rounding on each side: in a window 1280 wide, a right edge at 1280.4
    /// passes and one at 1280.6 fails.
    /// </summary>
    private static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Rectangles that touch, or share up to half a pixel, do not count. If a ends at 100.5 and b
    /// starts at 100, the result is false; they must cross on both axes by more than that.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;
}
