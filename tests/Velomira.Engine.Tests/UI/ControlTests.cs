/*
 * Checks how a slider and a toggle on one canvas respond to the pointer and to assignments from
 * code. The constructor builds a new game for each test and keeps both controls, and Dispose ends
 * that game. Tests queue input on the game and step frames, then compare the control's state with
 * what its listeners recorded.
 */
namespace Velomira.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly TestGame game;
    private readonly Slider slider;
    private readonly Toggle toggle;

    public ControlTests()
    {
        (game, (slider, toggle)) = TestUi.Game(canvas =>
        {
            var s = TestUi.Box(canvas, "Slider", Anchor.TopLeft, new Vector2(100, 100), new Vector2(400, 40));
            var slider = s.AddComponent<Slider>();
            slider.FillRect = new SceneObject("Fill", s).AddComponent<RectTransform>();
            return (slider, TestUi.Toggle(canvas, "Toggle", new Vector2(100, 300), new Vector2(60, 60)));
        });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_and_tells_listeners()
    {
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The slider spans x = 100 to 500, so 200 gives (200 - 100) / 400 = 0.25.
        game.PressAt(new Vector2(200, 120));
        Assert.Equal(0.25f, slider.Value, 3);
        // With no release in between this is a drag, and 600 lies past the right end, so the value
        // stops at 1.
        game.PressAt(new Vector2(600, 120));
        game.Release();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(new Vector2(1, 1), slider.FillRect!.AnchorMax);
        Assert.Equal([0.25f, 1f], seen.Select(v => MathF.Round(v, 3)));
        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(2, seen.Count);
        // NaN would pass through an ordinary range comparison, so it has to end up as 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_click_flips_a_toggle_shows_its_check_mark_and_raises_the_event_once()
    {
        var check = toggle.Checkmark!;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.False(check.ActiveSelf);

        game.Input.Click(new Vector2(130, 330));
        game.Step(2);
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.ActiveSelf);
        Assert.Equal([true], seen);
        // A toggle that cannot be used ignores the click.
        toggle.Interactable = false;
        game.Input.Click(new Vector2(130, 330));
        game.Step(2);
        Assert.False(toggle.IsOn);
        Assert.Equal([true], seen);
    }
}
