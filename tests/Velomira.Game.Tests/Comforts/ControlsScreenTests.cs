/*
 * Drives the key-binding screen end to end through simulated clicks, keys and pad input, then
 * checks its texts, the stored bindings and the car. Open brings a paused City drive to the screen
 * and hands back the running game, which the calling test must dispose. Row, Click, Rebind and
 * Shown find widgets by the action's enum value and by object names made of a button word plus the
 * action name, so renaming either breaks the lookups. Input takes effect when frames are stepped,
 * so a press is followed by Step before anything is asserted.
 */
using Velomira.Packages.Controls;

namespace Velomira.Game.Tests.Comforts;

/// <summary>The Controls screen over a paused drive, pressed as a player would: clicks, keys and gamepad.</summary>
public sealed class ControlsScreenTests
{
    /// <summary>A drive paused with Escape, then Settings → Controls → the entry, all clicked.</summary>
    private static (TestGame Game, ControlsScreen Screen) Open()
    {
        // The order matters: Escape pauses the drive first, and the settings button, tab and entry
        // are then clicked in turn, as each click opens the way to the next.
        var game = TestGame.WithoutAds("City");
        game.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.True(MenuHandlerGameplay.Instance!.optionsMenuOn);
        game.ClickOn(game.Find("SettingsButton"));
        game.ClickOn(game.Find("ControlsTab"));
        game.ClickOn(game.Find("ControlsEntryButton"));
        var screen = game.Find("ControlsCanvas").GetComponent<ControlsScreen>()!;
        Assert.True(screen.IsOpen);
        return (game, screen);
    }

    /// <summary>
    /// The text array is indexed by the enum's integer value, and the text's direct parent is taken
    /// as the row, so an extra layout object between the two would break the button lookups.
    /// </summary>
    private static SceneObject Row(ControlsScreen screen, ControlAction action) =>
        screen.bindingTexts[(int)action]!.SceneObject.Transform.Parent!.SceneObject;

    /// <summary>
    /// Joins the button word and the enum name, so "Change" with Accelerate looks for
    /// "ChangeAccelerate" inside that row.
    /// </summary>
    private static void Click(TestGame game, ControlsScreen screen, ControlAction action, string button) =>
        game.ClickOn(Row(screen, action).FindChild(button + action)!);

    /// <summary>
    /// Searches under the given root, and Single throws when the name is missing there or occurs
    /// twice, so an ambiguous button fails the test instead of being picked by chance.
    /// </summary>
    private static void Click(TestGame game, SceneObject root, string name) =>
        game.ClickOn(root.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name).SceneObject);

    /// <summary>"Change" on the action's row, then the key, as a player rebinds it.</summary>
    private static void Rebind(TestGame game, ControlsScreen screen, ControlAction action, Key key)
    {
        // The click must come first, because the key is taken as a binding while the capture
        // waits. If another action holds the key, the conflict panel is left open for the caller
        // to answer.
        Click(game, screen, action, "Change");
        game.Input.Press(key);
        game.Step(2);
    }

    private static string Shown(ControlsScreen screen, ControlAction action) => screen.bindingTexts[(int)action]!.Value;

    [Fact]
    public void A_key_pressed_after_Change_becomes_accelerate_and_drives_the_car_after_the_menu_closes()
    {
        var (game, screen) = Open();
        using var _ = game;
        Assert.Equal("W, Up, Pad RT, Left stick up", Shown(screen, ControlAction.Accelerate));
        // The row's reset button is hidden while the action has its default bindings and appears
        // once they differ.
        Assert.False(Row(screen, ControlAction.Accelerate).FindChild("Reset" + ControlAction.Accelerate)!.ActiveSelf);
        Click(game, screen, ControlAction.Accelerate, "Change");
        Assert.True(screen.capturePanel!.ActiveInHierarchy);
        Assert.Equal("Press a key or button for \"Accelerate\"", screen.captureText!.Value);
        game.Input.Press(Key.I);
        game.Step(2);
        Assert.False(screen.capturePanel.ActiveInHierarchy);
        // One captured key replaces both W and Up, while the two gamepad bindings stay as they
        // were.
        Assert.Equal("I, Pad RT, Left stick up", Shown(screen, ControlAction.Accelerate));
        Assert.True(Row(screen, ControlAction.Accelerate).FindChild("Reset" + ControlAction.Accelerate)!.ActiveSelf);
        Assert.Contains("Last pressed: I", screen.deviceText!.Value, StringComparison.Ordinal);

        Click(game, screen.panel!, "ControlsBackButton");
        Assert.False(screen.IsOpen);
        Assert.True(game.Find("SettingsMenu").ActiveInHierarchy);
        game.Input.Tap(Key.Escape);
        game.Step(2);
        // The pattern accepts a menu that is not found as well as one that is found but inactive.
        Assert.False(game.Runtime.Objects.Find("SettingsMenu") is { ActiveInHierarchy: true });
        // The first Escape closed the settings and this second one closes the pause menu, so the
        // car can move again for the speed check.
        game.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.False(MenuHandlerGameplay.Instance!.optionsMenuOn);
        var car = GameplayHandler.Instance!.playerCar!;
        game.Input.Hold(Key.I);
        game.StepSeconds(3f);
        Assert.True(car.speed > 15f, $"I drove the car to {car.speed:F1} km/h");
    }

    [Fact]
    public void Escape_while_waiting_cancels_the_capture_only_and_keys_pressed_on_the_screen_drive_nothing()
    {
        var (game, screen) = Open();
        using var _ = game;
        var car = GameplayHandler.Instance!.playerCar!;
        Click(game, screen, ControlAction.Lights, "Change");
        // With a capture waiting, Escape ends the capture and nothing else: it is not bound to
        // Lights, and the screen, the settings and the pause menu stay open. The next Escape
        // closes the screen alone.
        game.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.Null(screen.capturing);
        Assert.True(screen.IsOpen);
        Assert.True(game.Find("SettingsMenu").ActiveInHierarchy);
        Assert.True(MenuHandlerGameplay.Instance!.optionsMenuOn);
        game.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.False(screen.IsOpen);
        Assert.True(game.Find("SettingsMenu").ActiveInHierarchy);
        // The screen is opened again to show that Lights kept its bindings and that L, the live
        // key for the lights, does not switch them on while the screen is up.
        Click(game, game.Find("SettingsMenu"), "ControlsEntryButton");
        Assert.Equal("L, Pad B", Shown(screen, ControlAction.Lights));
        game.Input.Press(Key.L);
        game.Step(2);
        Assert.False(car.lowBeamHeadLightsOn);
    }

    [Fact]
    public void An_input_another_action_uses_is_held_back_with_a_warning_then_cancelled_or_swapped_and_reset_undoes_it()
    {
        var (game, screen) = Open();
        using var _ = game;
        // H belongs to Horn by default, so the new binding is held until the player answers, and
        // cancelling leaves both rows as they were.
        Rebind(game, screen, ControlAction.Accelerate, Key.H);
        Assert.True(screen.conflictPanel!.ActiveInHierarchy);
        Assert.Equal("H is already used by \"Horn\". Swap them?", screen.conflictText!.Value);
        Click(game, screen.conflictPanel, "ConflictCancel");
        Assert.False(screen.conflictPanel.ActiveInHierarchy);
        Assert.Equal("W, Up, Pad RT, Left stick up", Shown(screen, ControlAction.Accelerate));
        Assert.Equal("H, Pad Y", Shown(screen, ControlAction.Horn));

        Rebind(game, screen, ControlAction.Accelerate, Key.H);
        Click(game, screen.conflictPanel, "SwapButton");
        Assert.Equal("H, Pad RT, Left stick up", Shown(screen, ControlAction.Accelerate));
        // Horn receives W, the first of the accelerator's former keys. Up ends on neither row, and
        // the gamepad parts do not move.
        Assert.Equal("W, Pad Y", Shown(screen, ControlAction.Horn));

        // Horn takes H back; the accelerator, left with no key, takes its own keys again.
        Click(game, screen, ControlAction.Horn, "Reset");
        Assert.Equal("H, Pad Y", Shown(screen, ControlAction.Horn));
        Assert.Equal("W, Up, Pad RT, Left stick up", Shown(screen, ControlAction.Accelerate));
        // Gives the reset-all button a changed binding to undo, since the previous step put Horn
        // and Accelerate back to their defaults.
        Rebind(game, screen, ControlAction.Brake, Key.J);
        Click(game, screen.panel!, "ControlsResetAllButton");
        // A hidden reset button means that the action is at its defaults, so this covers the rows
        // whose texts are not compared below.
        Assert.All(ControlBindings.Actions, a => Assert.False(Row(screen, a).FindChild("Reset" + a)!.ActiveSelf, a.ToString()));
        Assert.Equal("W, Up, Pad RT, Left stick up", Shown(screen, ControlAction.Accelerate));
        Assert.Equal("S, Down, Pad LT, Left stick down", Shown(screen, ControlAction.Brake));
    }

    [Fact]
    public void The_readout_follows_the_device_in_use_and_a_gamepad_input_replaces_only_the_gamepad_bindings()
    {
        var (game, screen) = Open();
        using var _ = game;
        Assert.Contains("Using: Keyboard", screen.deviceText!.Value, StringComparison.Ordinal);
        Assert.Contains("No gamepad connected", screen.deviceText.Value, StringComparison.Ordinal);
        game.Input.PadName = "Test Pad";
        game.Input.PressPad(PadButton.LeftStick);
        game.Step(2);
        // Comparing the whole text also proves that the "No gamepad connected" part has gone.
        Assert.Equal("Using: Gamepad (Test Pad)   ·   Last pressed: Left stick press", screen.deviceText.Value);

        Click(game, screen, ControlAction.Handbrake, "Change");
        // A stick pushed to 0.9 counts as an input for the capture. It replaces the pad part of
        // the handbrake binding and leaves Space alone.
        game.Input.Axes[PadAxis.RightStickY] = 0.9f;
        game.Step(2);
        // Lets go of the stick, so that a held axis cannot compete with the key press that should
        // turn the readout back to the keyboard.
        game.Input.Axes.Clear();
        Assert.Equal("Space, Right stick up", Shown(screen, ControlAction.Handbrake));
        game.Input.Press(Key.K);
        game.Step(2);
        Assert.Equal("Using: Keyboard   ·   Last pressed: K", screen.deviceText.Value);
    }

    [Fact]
    public void The_slider_sets_the_keyboard_steering_sensitivity()
    {
        var (game, screen) = Open();
        using var _ = game;
        Assert.Equal("1.00×", screen.sensitivityText!.Value);
        var track = screen.sensitivity!.GetComponent<RectTransform>()!.ScreenRect;
        // Clicks one pixel inside the right end of the track, so the value lands just short of the
        // maximum.
        game.Input.Click(new System.Numerics.Vector2(track.Right - 1f, track.Center.Y));
        game.Step(2);
        // Compared to one decimal for that reason: a value of 2.99 rounds to 3.0, while the text
        // checked below still starts with "2.9".
        Assert.Equal(ControlBindings.MaxSteerSensitivity, ControlBindings.For(game.Runtime).SteerSensitivity, 1);
        game.Step();
        Assert.StartsWith("2.9", screen.sensitivityText.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_camera_button_names_the_bound_key_and_the_new_key_steps_the_view()
    {
        var (game, screen) = Open();
        using var _ = game;
        Rebind(game, screen, ControlAction.CameraView, Key.V);
        Click(game, screen.panel!, "ControlsBackButton");
        // Two Escapes are needed after the Back button, one for the settings and one for the pause
        // menu, before the camera key can reach the drive.
        game.Input.Tap(Key.Escape);
        game.Step(2);
        game.Input.Tap(Key.Escape);
        game.Step(2);
        var chip = game.Find("CameraButton").FindChild("Key")!.GetComponent<Text>()!;
        var cycle = game.Find("CameraSwitch").GetComponent<Velomira.Content.Driving.CameraCycle>()!;
        Assert.Equal("V", chip.Value);
        // C no longer steps the view after the rebind, so the view stays at 0 until V moves it to
        // 1.
        game.Input.Press(Key.C);
        game.Step(2);
        Assert.Equal(0, cycle.view);
        game.Input.Press(Key.V);
        game.Step(2);
        Assert.Equal(1, cycle.view);

        // Binds through the store with the screen closed, which shows that the button follows the
        // binding itself. The longer word "Space" must also get a font smaller than 15.
        ControlBindings.For(game.Runtime).Bind(ControlAction.CameraView, Binding.OfKey(Key.Space));
        game.Step();
        Assert.Equal("Space", chip.Value);
        Assert.True(chip.FontSize < 15f);
    }

    [Fact]
    public void The_main_menus_settings_open_it_too_and_Escape_backs_out_one_screen_at_a_time()
    {
        using var game = TestGame.Create("Garage");
        game.Step(3);
        game.ClickOn(game.Find("SettingsButton"));
        game.ClickOn(game.Find("ControlsTab"));
        game.ClickOn(game.Find("ControlsEntryButton"));
        var screen = game.Find("ControlsCanvas").GetComponent<ControlsScreen>()!;
        Assert.True(screen.IsOpen);
        // No drive lies underneath here, so one Escape leads back to the settings and the next
        // closes them.
        game.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.False(screen.IsOpen);
        Assert.True(game.Find("SettingsMenu").ActiveInHierarchy);
        game.Input.Tap(Key.Escape);
        game.Step(2);
        Assert.Null(game.Runtime.Objects.Find("SettingsMenu"));
    }
}
