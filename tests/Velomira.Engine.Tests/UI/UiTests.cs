/*
 * Covers canvas layout, button clicks, text entry and the default button through a complete game.
 * Build supplies a button anchored top left, a field anchored bottom right and a full cover above
 * them that starts inactive. Each test changes the window or queues input, steps the frames that
 * process it, and then reads rectangles, text or click counts. State carries over between the
 * steps of a test, so several of them undo one condition before trying the next.
 */
namespace Velomira.Engine.Tests.UI;

public sealed class UiTests
{
    private static (TestGame Game, Button Button, InputField Field, SceneObject Cover) Build()
    {
        var (game, (button, field, cover)) = TestUi.Game(canvas =>
        {
            var button = TestUi.Box(canvas, "Button", Anchor.TopLeft, new Vector2(100, 100), new Vector2(200, 80)).AddComponent<Button>();
            var field = TestUi.Box(canvas, "Field", Anchor.BottomRight, new Vector2(-20, -20), new Vector2(300, 60)).AddComponent<InputField>();
            var cover = TestUi.Cover(canvas, "Cover");
            // Inactive at first, since an active cover would take the clicks meant for the button
            // and the field.
            cover.SetActive(false);
            return (button, field, cover);
        });
        return (game, button, field, cover);
    }

    [Theory]
    [InlineData(1280, 720, 100, 100, 200, 80)]
    [InlineData(2560, 1440, 200, 200, 400, 160)]
    public void Anchored_rectangles_scale_with_the_window(float w, float h, float x, float y, float width, float height)
    {
        var (game, button, _, _) = Build();
        using var _g = game;
        game.Screen = new Vector2(w, h);
        game.Step();
        Assert.Equal(new Rect(x, y, width, height), button.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 800)]
    public void The_whole_reference_area_stays_inside_a_window_of_another_shape(float w, float h)
    {
        // Boxes at the far corners of the 1280x720 layout, each anchored to the middle of the window.
        var (game, (topLeft, bottomRight)) = TestUi.Game(canvas => (
            TestUi.Box(canvas, "TopLeft", Anchor.Center, new Vector2(-540, -310), new Vector2(200, 100)),
            TestUi.Box(canvas, "BottomRight", Anchor.Center, new Vector2(540, 310), new Vector2(200, 100))));
        using var _g = game;
        game.Screen = new Vector2(w, h);
        game.Step();
        var a = topLeft.GetComponent<RectTransform>()!.ScreenRect;
        var b = bottomRight.GetComponent<RectTransform>()!.ScreenRect;
        // The boxes can touch the window's edge exactly, so a little room is left for rounding.
        Assert.True(a.X >= -0.01f && a.Y >= -0.01f, $"{a} leaves the {w}x{h} window");
        Assert.True(b.Right <= w + 0.01f && b.Bottom <= h + 0.01f, $"{b} leaves the {w}x{h} window");
        // One factor for both axes: a square stays square.
        Assert.Equal(a.Width / 200f, a.Height / 100f, 4);
    }

    [Fact]
    public void A_bottom_right_anchor_keeps_its_margin_on_a_wide_window()
    {
        var (game, _, field, _) = Build();
        using var _g = game;
        game.Screen = new Vector2(2520, 1080);
        game.Step();
        // Height limits the scale here (1.5 against 2520 / 1280 = 1.97), so the margin of 20
        // becomes 30 and the right edge lies at 2490.
        var scale = 1080f / 720f;
        var r = field.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(2520 - 20 * scale, r.Right, 2);
        Assert.Equal(1080 - 20 * scale, r.Bottom, 2);
    }

    [Fact]
    public void A_click_needs_press_and_release_over_the_same_button_and_a_cover_above_takes_it()
    {
        var (game, button, _, cover) = Build();
        using var _g = game;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        game.Input.Click(new Vector2(150, 120));
        game.Step(2);
        Assert.Equal(1, clicks);
        game.Input.MouseDown(new Vector2(150, 120));
        game.Step();
        // The button goes up away from where it went down, so the count stays at 1.
        game.Input.MoveMouse(new Vector2(600, 400)).MouseUp();
        game.Step();
        Assert.Equal(1, clicks);
        cover.SetActive(true);
        game.Input.Click(new Vector2(150, 120));
        game.Step(2);
        Assert.Equal(1, clicks);
        // The cover goes first, so that only Interactable can be what stops the next click.
        cover.SetActive(false);
        button.Interactable = false;
        game.Input.Click(new Vector2(150, 120));
        game.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_focused_field_takes_typing_backspace_and_caret_keys()
    {
        var (game, _, field, _) = Build();
        using var _g = game;
        // Nothing has the focus yet, so these letters must be dropped, not kept for the field that
        // is focused later.
        game.Input.Type("abc");
        game.Step();
        Assert.Equal("", field.Text);
        field.ActivateInputField();
        game.Input.Type("Cash");
        game.Step();
        game.Input.Press(Key.Backspace);
        game.Step();
        game.Input.Press(Key.Left);
        game.Step();
        // Backspace left "Cas" and Left put the caret before the "s", so X goes in between. The
        // newline adds no character.
        game.Input.Type("X\n");
        game.Step();
        Assert.Equal("CaXs", field.Text);
        game.Input.Click(new Vector2(5, 5));
        game.Step(2);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Clicking_a_field_focuses_it()
    {
        var (game, _, field, _) = Build();
        using var _g = game;
        // No step follows here, because ClickOn already runs the frames its click needs.
        game.ClickOn(field.SceneObject);
        Assert.True(field.IsFocused);
        game.Input.Type("hi");
        game.Step();
        Assert.Equal("hi", field.Text);
    }

    [Fact]
    public void Enter_presses_the_default_button_unless_a_field_has_the_keyboard_or_a_backdrop_covers_it()
    {
        var (game, button, field, cover) = Build();
        using var _g = game;
        button.Default = true;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        game.Input.Press(Key.Enter);
        game.Step(2);
        Assert.Equal(1, clicks);

        field.ActivateInputField();
        game.Input.Press(Key.Enter);
        game.Step(2);
        Assert.Equal(1, clicks);
        // Gives up the keyboard, so that the cover alone blocks the next Enter.
        field.DeactivateInputField();

        cover.SetActive(true);
        game.Input.Press(Key.Enter);
        game.Step(2);
        Assert.Equal(1, clicks);
        cover.SetActive(false);

        button.Default = false;
        game.Input.Press(Key.KpEnter);
        game.Step(2);
        Assert.Equal(1, clicks);
    }
}
