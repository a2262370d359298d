/*
 * Checks a toggle on its own canvas: a click must change its state, its check mark and its
 * listeners together, while a silent set changes only the first two. The toggle covers (100, 100)
 * to (300, 180), so both clicks land inside it.
 */
namespace Velomira.Engine.Tests.UI;

public sealed class ToggleTests
{
    [Fact]
    public void A_click_flips_the_state_shows_the_mark_and_raises_the_event_once()
    {
        var (game, toggle) = TestUi.Game(canvas => TestUi.Toggle(canvas, "Toggle", new Vector2(100, 100), new Vector2(200, 80)));
        using var _g = game;
        var mark = toggle.Checkmark!;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Assert.False(mark.ActiveSelf);

        game.Input.Click(new Vector2(150, 120));
        game.Step(2);
        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.ActiveSelf);
        toggle.Interactable = false;
        game.Input.Click(new Vector2(150, 120));
        game.Step(2);
        Assert.False(toggle.IsOn);
        // Still one entry: neither the silent set nor the refused click told the listener.
        Assert.Equal([true], seen);
    }
}
