/*
 * Measures the screen rectangles of HUD parts in several window sizes and fails when a part leaves
 * the window or covers another. Each test builds the City or the arena at the given size, finds
 * parts by name, and passes their rectangles to AssertInside and AssertApart. Parts that are
 * normally hidden are switched on and given a frame before they are measured. The last test
 * follows a moving bar frame by frame instead of measuring one still layout.
 */
namespace Velomira.Game.Tests.Session;

/// <summary>The driving HUD and the on-screen controls laid out in a 16:9 and a 4:3 window: on screen and apart.</summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// Names of the scene objects that must be visible together in a plain drive. Several tests
    /// share the list, so a name added here is also checked against the mission hints, the mission
    /// texts, the reset button and the enemies counter.
    /// </summary>
    private static readonly string[] Blocks =
        ["Gauges", "Dashboard", "CameraButton", "TimeChip", "Raddar", "OptionsButton", "Steering Mode", "Left", "Right", "Gas", "Brake", "Handbrake", "NOS", "Horn"];

    /// <summary>A 16:9 window and two 4:3 ones.</summary>
    public static readonly TheoryData<int, int> Windows = new() { { 1280, 720 }, { 960, 720 }, { 1024, 768 } };

    /// <summary>The City laid out in a window of this size.</summary>
    private static TestGame City(int width, int height)
    {
        var game = TestGame.Create("City", screen: new Vector2(width, height));
        game.Step(2);
        return game;
    }

    private static Rect RectOf(SceneObject o) => o.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Half a pixel of rounding is allowed at the right and bottom edges only: in a 1280 wide
    /// window a right edge of 1280.5 passes, while a left edge of -0.1 fails.
    /// </summary>
    private static void AssertInside(string name, Rect r, int width, int height) =>
        Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= width + 0.5f && r.Bottom <= height + 0.5f, $"{name} {r} leaves the {width}x{height} window");

    private static void AssertApart(string name, Rect r, string otherName, Rect other, int width, int height) =>
        Assert.False(TestUi.Overlap(r, other), $"{name} {r} overlaps {otherName} {other} at {width}x{height}");

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_hud_blocks_stay_on_screen_and_do_not_overlap(int width, int height)
    {
        using var game = City(width, height);
        var rects = new List<(string Name, Rect Rect)>();
        foreach (var name in Blocks)
        {
            // The name alone is not enough: the active state and the RectTransform are required
            // too, so a hidden object or one outside the UI with the same name is not measured by
            // mistake.
            var o = game.Runtime.Objects.All.FirstOrDefault(x => x.Name == name && x.ActiveInHierarchy && x.GetComponent<RectTransform>() is not null);
            Assert.True(o is not null, $"no '{name}' on the HUD");
            var r = RectOf(o!);
            AssertInside(name, r, width, height);
            rects.Add((name, r));
        }
        // Starting j at i + 1 compares each pair once and never a block with itself: 14 blocks
        // give 91 pairs.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                AssertApart(rects[i].Name, rects[i].Rect, rects[j].Name, rects[j].Rect, width, height);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_arena_enemies_counter_shows_apart_from_the_other_hud_parts(int width, int height)
    {
        var settings = new InMemoryStoredSettings();
        // The mode has to be in the settings before the scene is created, since the test never
        // switches it afterwards.
        settings.SetInt(Velomira.Packages.Traffic.GameplayHandler.ModeIndexKey, 2);
        using var game = TestGame.Create("Desert", settings: settings, screen: new Vector2(width, height));
        game.Step(2);
        // The search ignores the active state so that a hidden counter fails on the next line with
        // a clear message, not inside First.
        var enemies = game.Runtime.Objects.All.First(x => x.Name == "EnemiesChip" && x.GetComponent<RectTransform>() is not null);
        Assert.True(enemies.ActiveInHierarchy, "no enemies counter in the arena");
        var r = RectOf(enemies);
        AssertInside("EnemiesChip", r, width, height);
        foreach (var name in Blocks.Append("TransmissionHint").Append("ResetButton"))
        {
            // Hidden parts are accepted here and measured by the rectangle they hold, because the
            // hint and the reset button need not be showing.
            var o = game.Runtime.Objects.All.First(x => x.Name == name && x.GetComponent<RectTransform>() is not null);
            AssertApart("EnemiesChip", r, name, RectOf(o), width, height);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_mission_hints_stay_on_screen_and_cover_no_other_hud_part(int width, int height)
    {
        using var game = City(width, height);
        var menu = Velomira.Game.Gameplay.MenuHandlerGameplay.Instance!;
        // Starting the bottle mission is what hides the radar, and the two Next calls below bring
        // the hints to the state in which both the button and the hint radar are active. Laid
        // finds only active objects, so it throws if either is missing.
        menu.findTheBottleT();
        game.Step(2);
        var hints = game.Runtime.Objects.FindObjectOfType<Velomira.Game.Gameplay.MissionHints>()!;
        hints.Next();
        hints.Next();
        game.Step(2);
        Rect Laid(string name) => RectOf(game.Runtime.Objects.All.First(x => x.Name == name && x.ActiveInHierarchy && x.GetComponent<RectTransform>() is not null));
        // The hint radar takes the place of the radar, which a mission hides.
        Assert.False(menu.Raddar!.ActiveSelf);
        string[] others = [.. Blocks.Where(b => b != "Raddar"), "BottleText", "MissionText", "ResetButton", "OutOfFuel", "StationHint", "TransmissionHint", "RefuelButton", "OrbitHint"];
        // Some of them show only now and then: show them all for one frame to measure them where they would be.
        var shown = others.Select(n => game.Runtime.Objects.All.First(x => x.Name == n && x.GetComponent<RectTransform>() is not null)).ToList();
        foreach (var o in shown) o.SetActive(true);
        game.Step(1);
        foreach (var name in new[] { "HintButton", "HintRadar" })
        {
            var r = Laid(name);
            AssertInside(name, r, width, height);
            foreach (var o in shown)
            {
                var b = RectOf(o);
                // An empty rectangle could pass the overlap check without proving anything, so a
                // part that was not laid out fails here first.
                Assert.True(b.Width > 0 && b.Height > 0, $"{o.Name} has no size: {b}");
                AssertApart(name, r, o.Name, b, width, height);
            }
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_reset_button_shows_apart_from_the_steering_toggle_in_every_window_shape(int width, int height)
    {
        using var game = City(width, height);
        var reset = game.Runtime.Objects.All.First(x => x.Name == "ResetButton" && x.GetComponent<RectTransform>() is not null);
        // It shows only when the car has stood still a while: show it for one frame to measure it where it would be.
        reset.SetActive(true);
        game.Step(1);
        var r = RectOf(reset);
        AssertInside("ResetButton", r, width, height);
        // Here the other parts must be active, unlike the reset button, which was switched on by
        // hand above.
        foreach (var name in Blocks.Append("TransmissionHint"))
        {
            var o = game.Runtime.Objects.All.First(x => x.Name == name && x.ActiveInHierarchy && x.GetComponent<RectTransform>() is not null);
            AssertApart("ResetButton", r, name, RectOf(o), width, height);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_mission_texts_cover_no_other_hud_part(int width, int height)
    {
        using var game = City(width, height);
        string[] texts = ["MissionText", "BottleText", "OlenText", "RacingText"];
        string[] others = [.. Blocks, "ResetButton", "TransmissionHint", "OrbitHint", "HintButton"];
        // The order matters: the texts come first, and the Take and Skip calls below split the
        // list at texts.Length. The texts are checked against the other parts but not against each
        // other.
        var all = texts.Concat(others).Select(n => game.Runtime.Objects.All.First(x => x.Name == n && x.GetComponent<RectTransform>() is not null)).ToList();
        // Most of them show only now and then: show them all for one frame to measure them where they would be.
        foreach (var o in all) o.SetActive(true);
        game.Step(1);
        foreach (var text in all.Take(texts.Length))
        {
            var r = RectOf(text);
            AssertInside(text.Name, r, width, height);
            foreach (var o in all.Skip(texts.Length)) AssertApart(text.Name, r, o.Name, RectOf(o), width, height);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void The_over_speed_bar_comes_and_goes_without_passing_over_the_gauges(int width, int height)
    {
        using var game = City(width, height);
        var menu = Velomira.Game.Gameplay.MenuHandlerGameplay.Instance!;
        var bar = game.Runtime.Objects.All.First(x => x.Name == "OverSpeedBar");
        var dashboard = game.Runtime.Objects.All.First(x => x.Name == "Dashboard" && x.ActiveInHierarchy);
        // The HUD refresh would set the bar from the car's speed: give it another animator so the test drives the bar.
        menu.overSpeedBarAnimator = new SceneObject("Elsewhere").AddComponent<Animator>();
        var animator = bar.GetComponent<Animator>()!;
        var label = bar.GetComponentInChildren<Text>()!;
        // Sets the bar's flag and follows the animation for 30 frames, checking the overlap after
        // each one, so a collision halfway through the movement is caught as well as one at rest.
        void Watch(bool on)
        {
            animator.SetBool(Velomira.Game.Gameplay.MenuHandlerGameplay.BarEnabled, on);
            for (var i = 0; i < 30; i++)
            {
                game.Step();
                // A fully transparent bar covers nothing the player can see, so its position does
                // not count.
                if (label.Tint.A <= 0f) continue;
                var (a, b) = (RectOf(bar), RectOf(dashboard));
                Assert.False(TestUi.Overlap(a, b), $"the over-speed bar {a} passes over the gauges {b} at frame {i} of {(on ? "showing" : "hiding")}");
            }
        }
        Watch(on: true);
        // Also guards the loop above: had the label stayed transparent, every frame would have
        // been skipped and no overlap checked.
        Assert.Equal(1f, label.Tint.A, 3);
        var shown = RectOf(bar);
        // Only the top and bottom edges are checked, and without the half pixel that AssertInside
        // allows.
        Assert.True(shown.Y >= 0 && shown.Bottom <= height, $"the shown bar {shown} leaves the {width}x{height} window");
        Watch(on: false);
        Assert.Equal(0f, label.Tint.A, 3);
    }
}
