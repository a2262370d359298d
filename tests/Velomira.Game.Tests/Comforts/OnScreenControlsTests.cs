/*
 * Plays with keys, clicks and a gamepad trigger and watches whether the gas pedal object is
 * active. An input bound to a driving action hides the controls, and a click at the pedal's old
 * place restores them. A stored option overrides the hiding. Bindings and settings are changed
 * through the same stores that the game reads, so the tests cover that link as well.
 */
using Velomira.Content.Menus;

namespace Velomira.Game.Tests.Comforts;

/// <summary>The on-screen driving controls step aside while the keyboard drives.</summary>
public sealed class OnScreenControlsTests
{
    [Fact]
    public void Keys_hide_the_controls_and_a_click_where_one_stood_brings_them_back()
    {
        using var game = TestGame.Create("City");
        game.Step(3);
        var gas = game.Find("Gas");
        // The position is read while the pedal is visible, because the click that restores it is
        // made after it has been hidden.
        var gasAt = gas.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Input.Hold(Key.W);
        game.Step(2);
        Assert.False(gas.ActiveInHierarchy);
        Assert.Null(game.Runtime.Objects.Find("Steering Mode"));
        game.Input.Release(Key.W);

        // Releasing the key does not bring the controls back, and neither does a click away from
        // the pedal.
        game.Input.Click(new System.Numerics.Vector2(640, 360));
        game.Step(3);
        Assert.False(gas.ActiveInHierarchy);
        game.Input.Click(gasAt);
        game.Step(3);
        Assert.True(gas.ActiveInHierarchy);
        Assert.NotNull(game.Runtime.Objects.Find("Steering Mode"));
    }

    [Fact]
    public void A_rebound_key_or_a_gamepad_trigger_hides_them_and_a_key_bound_to_nothing_does_not()
    {
        using var game = TestGame.Create("City");
        game.Step(3);
        Velomira.Packages.Controls.ControlBindings.For(game.Runtime)
            .Bind(Velomira.Packages.Controls.ControlAction.Accelerate, Velomira.Packages.Controls.Binding.OfKey(Key.I));
        var gas = game.Find("Gas");
        game.Input.Press(Key.W);
        game.Step(2);
        Assert.True(gas.ActiveInHierarchy);
        game.Input.Press(Key.I);
        game.Step(2);
        Assert.False(gas.ActiveInHierarchy);

        // The first game has already hidden its controls, so the trigger needs a new game where
        // they are still visible.
        using var pad = TestGame.Create("City");
        pad.Step(3);
        var padGas = pad.Find("Gas");
        pad.Input.Axes[PadAxis.RightTrigger] = 0.8f;
        pad.Step(2);
        Assert.False(padGas.ActiveInHierarchy);
    }

    [Fact]
    public void The_options_switch_keeps_them_shown_and_is_kept()
    {
        // One settings store is handed to both games, which is how the choice made in the garage
        // reaches the drive.
        var settings = new Velomira.Engine.Storage.InMemoryStoredSettings();
        using (var menu = TestGame.Create("Garage", settings))
        {
            menu.Step(3);
            Velomira.Game.Menus.MenuHandlerMainMenu.Instance!.OptionsMenu();
            var button = menu.Runtime.Objects.FindObjectsOfType<TouchControlsButton>(includeInactive: true).Single();
            button.GetComponent<Button>()!.Press();
            menu.Step();
            Assert.Equal(1, settings.GetInt(StoredKeys.TouchControlsAlways));
            Assert.Equal("On-screen controls: always", button.label!.Value);
        }
        using var game = TestGame.Create("City", settings);
        game.Step(3);
        // Holds W for 30 frames, far longer than the two that hide the controls without this
        // option.
        game.Input.Hold(Key.W);
        game.Step(30);
        Assert.True(game.Find("Gas").ActiveInHierarchy);
    }
}
