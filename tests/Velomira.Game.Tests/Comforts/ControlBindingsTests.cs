/*
 * Tests the map from game actions to keys, pad buttons and pad axes, both by its own answers and
 * by whether the car really moves. Most tests start a driving game, change bindings through
 * ControlBindings or write raw values into the stored settings, then read the map back or hold an
 * input and look at the car. Two rules run through them: an input belongs to one action at a time,
 * and a stored value that cannot be used gives way to defaults with a single log line. Raw values
 * are written before the map is first asked for in the test, so that they are what it loads.
 */
using Velomira.Engine.Diagnostics;
using Velomira.Game.Tests.Driving;
using Velomira.Packages.Controls;
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Tests.Comforts;

/// <summary>The binding map: what drives the car, what is stored, and what a damaged stored value falls back to.</summary>
public sealed class ControlBindingsTests
{
    /// <summary>
    /// Returns the speed the car has at the end of the hold, not the speed gained, so what an
    /// earlier call built up carries over. The input is released before returning, so the next call
    /// does not start with it still held.
    /// </summary>
    private static float Speed(TestGame game, Action<TestInput> hold, Action<TestInput> release, float seconds = 2f)
    {
        var car = DrivingFixture.Player(game);
        hold(game.Input);
        game.StepSeconds(seconds);
        release(game.Input);
        return car.speed;
    }

    [Fact]
    public void A_key_bound_to_accelerate_drives_the_car_and_the_key_it_replaced_no_longer_does()
    {
        using var game = DrivingFixture.Game();
        DrivingFixture.Settled(game);
        var controls = ControlBindings.For(game.Runtime);
        // Binding a key replaces the action's keys as a group, so both W and Up go, while the
        // trigger and the stick stay.
        controls.Bind(ControlAction.Accelerate, Binding.OfKey(Key.I));
        Assert.Equal([Binding.OfKey(Key.I), Binding.OfAxis(PadAxis.RightTrigger, 1), Binding.OfAxis(PadAxis.LeftStickY, 1)],
            controls.Get(ControlAction.Accelerate));
        Assert.True(Speed(game, i => i.Hold(Key.W), i => i.Release(Key.W)) < 1f, "W still accelerates");
        Assert.True(Speed(game, i => i.Hold(Key.Up), i => i.Release(Key.Up)) < 1f, "Up still accelerates");
        Assert.True(Speed(game, i => i.Hold(Key.I), i => i.Release(Key.I)) > 20f, "I does not accelerate");
        // The stored form is the input codes in order, parted by spaces. An axis code ends in its
        // direction, and the left stick's Y axis is written as Vertical.
        Assert.Equal("key:I axis:RightTrigger+ axis:Vertical+", game.Settings.GetString(StoredKeys.ControlBindingsPrefix + "Accelerate"));
    }

    [Fact]
    public void A_gamepad_drives_out_of_the_box_triggers_sticks_and_buttons()
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        game.Input.Axes[PadAxis.RightTrigger] = 1f;
        game.StepSeconds(3f);
        Assert.True(car.speed > 20f, $"right trigger: {car.speed:F1} km/h");
        game.Input.Axes[PadAxis.LeftStickX] = 0.6f;
        game.Step(3);
        Assert.Equal(0.6f, car.steerInput, 3);
        // Clearing the axes lets go of both the trigger and the stick, so the button checks that
        // follow do not depend on them.
        game.Input.Axes.Clear();
        game.Input.HoldPad(PadButton.A).HoldPad(PadButton.X).HoldPad(PadButton.Y);
        game.Step(2);
        Assert.Equal(1f, car.handbrakeInput);
        Assert.Equal(1f, car.boostInput);
        Assert.True(car.hornInput);
        game.Input.ReleasePad(PadButton.A).ReleasePad(PadButton.X).ReleasePad(PadButton.Y);
        game.Input.Axes[PadAxis.LeftTrigger] = 1f;
        // The car is still rolling from the first part, so the left trigger has to brake it to
        // below 1 km/h, with 8 × 60 frames allowed.
        game.StepUntil(() => car.speed < 1f, 8 * 60);
    }

    /// <summary>
    /// The expected pairs also show what a button leaves alone: B does not touch the indicators,
    /// and the indicator buttons do not touch the low beams.
    /// </summary>
    [Theory]
    [InlineData(PadButton.B, IndicatorsOn.Off, true)]
    [InlineData(PadButton.LeftBumper, IndicatorsOn.Left, false)]
    [InlineData(PadButton.RightBumper, IndicatorsOn.Right, false)]
    [InlineData(PadButton.DPadDown, IndicatorsOn.All, false)]
    public void Gamepad_buttons_switch_the_lights_and_indicators(PadButton button, IndicatorsOn indicators, bool lights)
    {
        using var game = DrivingFixture.Game();
        var car = DrivingFixture.Settled(game);
        game.Input.PressPad(button);
        game.Step(2);
        Assert.Equal(indicators, car.indicatorsOn);
        Assert.Equal(lights, car.lowBeamHeadLightsOn);
    }

    [Fact]
    public void Keyboard_steering_sensitivity_sets_how_fast_the_wheel_turns_in()
    {
        // Each call runs a game of its own, so the steering starts from rest and no earlier run
        // affects the next.
        float After(float sensitivity)
        {
            using var game = DrivingFixture.Game();
            var car = DrivingFixture.Settled(game);
            ControlBindings.For(game.Runtime).SteerSensitivity = sensitivity;
            game.Input.Hold(Key.D);
            // Six frames is short enough for the slower runs to be still turning in. Once the
            // input reached its limit, the runs would read the same and the ratio below would be
            // lost.
            game.Step(6);
            return car.steerInput;
        }
        var slow = After(0.5f);
        var normal = After(1f);
        var fast = After(2f);
        Assert.True(slow > 0f && slow < normal && normal < fast, $"{slow} {normal} {fast}");
        // Sensitivity 1 against 0.5 must give twice the steering. The fastest run is compared by
        // order only.
        Assert.Equal(2f, normal / slow, 1);
    }

    [Fact]
    public void Bindings_and_sensitivity_survive_a_restart()
    {
        using var data = new TempFolder();
        // The inner block closes the first game before the second opens the same folder, so the
        // values read later must have come from storage. The folder is declared first and is
        // therefore disposed last.
        using (var game = new TestGame(new Engine.Scenes.SceneCatalogue(), SqliteStoredSettings.Open(data.Path, new Log())))
        {
            var controls = ControlBindings.For(game.Runtime);
            controls.Bind(ControlAction.Accelerate, Binding.OfKey(Key.I));
            controls.Bind(ControlAction.Horn, Binding.OfPad(PadButton.LeftStick));
            controls.SteerSensitivity = 1.75f;
            game.Step();
        }
        using var again = new TestGame(new Engine.Scenes.SceneCatalogue(), SqliteStoredSettings.Open(data.Path, new Log()));
        var kept = ControlBindings.For(again.Runtime);
        Assert.Equal([Binding.OfKey(Key.I), Binding.OfAxis(PadAxis.RightTrigger, 1), Binding.OfAxis(PadAxis.LeftStickY, 1)], kept.Get(ControlAction.Accelerate));
        // Binding a pad button replaces only the horn's pad button; its key H stays.
        Assert.Equal([Binding.OfKey(Key.H), Binding.OfPad(PadButton.LeftStick)], kept.Get(ControlAction.Horn));
        Assert.Equal(1.75f, kept.SteerSensitivity);
        // Brake was never bound, so saving the others must not have marked it as changed.
        Assert.True(kept.IsDefault(ControlAction.Brake));
    }

    /// <summary>
    /// One bad part spoils the whole value: in the first case pad:A is not kept beside the unknown
    /// key. The others lack a prefix, end in a wrong sign, give a number for a button name, or name
    /// the key Null. The null case stands for a value that is stored but is not text.
    /// </summary>
    [Theory]
    [InlineData("key:Nope pad:A", "'key:Nope pad:A'")]
    [InlineData("W", "'W'")]
    [InlineData("axis:Vertical*", "'axis:Vertical*'")]
    [InlineData("pad:7", "'pad:7'")]
    [InlineData("key:Null", "'key:Null'")]
    [InlineData(null, "not text")]
    public void A_damaged_stored_binding_falls_back_to_the_default_with_a_log_line(string? stored, string logged)
    {
        using var game = DrivingFixture.Game();
        var key = ControlBindings.StoredKey(ControlAction.Accelerate);
        // Stores a number where text is expected, which must be reported as such and not be read
        // as a missing value.
        if (stored is null) game.Settings.SetInt(key, 7);
        else game.Settings.SetString(key, stored);
        var controls = ControlBindings.For(game.Runtime);
        Assert.Equal(ControlBindings.Defaults(ControlAction.Accelerate), controls.Get(ControlAction.Accelerate));
        Assert.Contains(game.Log.Lines, l => l.Contains("stored binding of Accelerate", StringComparison.Ordinal)
            && l.Contains(logged, StringComparison.Ordinal) && l.Contains("default (key:W, key:Up", StringComparison.Ordinal));
        var car = DrivingFixture.Settled(game);
        game.Input.Hold(Key.W);
        game.StepSeconds(2f);
        Assert.True(car.speed > 20f, "the default W does not drive");
        // Other writes make the map read again; the same damage is not told twice.
        controls.Bind(ControlAction.Horn, Binding.OfKey(Key.J));
        Assert.Equal(ControlBindings.Defaults(ControlAction.Accelerate), controls.Get(ControlAction.Accelerate));
        Assert.Single(game.Log.Lines, l => l.Contains("stored binding of Accelerate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Accelerate comes before Brake and wins. In the first case W is still its default, so Brake's
    /// stored W is dropped and Brake gets its full defaults. In the others Accelerate holds S, so
    /// Brake's defaults lose S and start at Down. The last case also shows that a clash drops the
    /// stored value as a whole: J is free, yet Brake does not get it.
    /// </summary>
    [Theory]
    // The later action's stored input is the earlier one's default: the later action gets its defaults.
    [InlineData(null, "key:W", "Brake", "key:W", "Accelerate", "key:S key:Down axis:LeftTrigger+ axis:Vertical-")]
    // The earlier action was given the later one's default: the later action keeps the rest of its defaults.
    [InlineData("key:S", null, "Brake", "key:S", "Accelerate", "key:Down axis:LeftTrigger+ axis:Vertical-")]
    [InlineData("key:S", "key:S key:J", "Brake", "key:S", "Accelerate", "key:Down axis:LeftTrigger+ axis:Vertical-")]
    public void A_stored_input_two_actions_share_stays_with_the_first_and_the_later_falls_back_with_one_log_line(
        string? accelerate, string? brake, string later, string shared, string earlier, string laterGets)
    {
        using var game = DrivingFixture.Game();
        if (accelerate is not null) game.Settings.SetString(ControlBindings.StoredKey(ControlAction.Accelerate), accelerate);
        if (brake is not null) game.Settings.SetString(ControlBindings.StoredKey(ControlAction.Brake), brake);
        Assert.True(Binding.TryParse(shared, out var sharedBinding));
        var controls = ControlBindings.For(game.Runtime);
        var got = string.Join(' ', controls.Get(ControlAction.Brake).Select(b => b.Code));
        Assert.Equal(laterGets, got);
        Assert.Contains(sharedBinding.Value, controls.Get(ControlAction.Accelerate));
        var line = Assert.Single(game.Log.Lines, l => l.Contains("controls: the stored binding of " + later, StringComparison.Ordinal));
        Assert.Contains($"uses {shared}, which {earlier} already has", line, StringComparison.Ordinal);
        // Joins the inputs of all actions; equal counts with and without duplicates mean that no
        // input is held twice anywhere in the map.
        var everything = ControlBindings.Actions.SelectMany(controls.Get).ToList();
        Assert.Equal(everything.Count, everything.Distinct().Count());
        // Holding the shared key drives forward: it is the accelerator's alone.
        var car = DrivingFixture.Settled(game);
        var key = sharedBinding.Value.Key;
        game.Input.Hold(key);
        game.StepSeconds(2f);
        Assert.True(car.speed > 20f, $"{key} does not drive forward");
        // A write to another action makes the map read its stored values again, and the clash must
        // not be logged a second time.
        controls.Bind(ControlAction.Horn, Binding.OfKey(Key.J));
        _ = controls.Get(ControlAction.Brake);
        Assert.Single(game.Log.Lines, l => l.Contains("controls: the stored binding of " + later, StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_sensitivity_is_logged_and_reads_as_one_and_an_empty_binding_means_unbound()
    {
        using var game = DrivingFixture.Game();
        // A sensitivity of 40 is a valid number but not an accepted one, so the map reads 1
        // instead and logs it.
        game.Settings.SetFloat(StoredKeys.KeyboardSteering, 40f);
        game.Settings.SetString(ControlBindings.StoredKey(ControlAction.Horn), "");
        var controls = ControlBindings.For(game.Runtime);
        Assert.Equal(1f, controls.SteerSensitivity);
        Assert.Contains(game.Log.Lines, l => l.Contains("keyboard steering sensitivity cannot be read", StringComparison.Ordinal));
        Assert.Empty(controls.Get(ControlAction.Horn));
        // An action with no key still needs something to show, and the dash is that text.
        Assert.Equal("—", controls.KeyName(ControlAction.Horn));
    }

    [Fact]
    public void Every_default_is_free_of_conflicts_and_every_action_has_a_key_and_a_gamepad_input()
    {
        // Bindings compare by value, so the same input listed under two actions would make the
        // distinct count smaller.
        var all = ControlBindings.Actions.SelectMany(a => ControlBindings.Defaults(a)).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        foreach (var a in ControlBindings.Actions)
        {
            Assert.Contains(ControlBindings.Defaults(a), b => !b.IsGamepad);
            Assert.Contains(ControlBindings.Defaults(a), b => b.IsGamepad);
        }
        Assert.StartsWith(StoredKeys.OwnPrefix, StoredKeys.ControlBindingsPrefix, StringComparison.Ordinal);
        Assert.StartsWith(StoredKeys.OwnPrefix, StoredKeys.KeyboardSteering, StringComparison.Ordinal);
    }

    [Fact]
    public void Swapping_gives_the_other_action_the_replaced_input_and_reset_brings_back_the_defaults()
    {
        using var game = DrivingFixture.Game();
        var controls = ControlBindings.For(game.Runtime);
        // UsedBy leaves out the action that is asking: H is taken when Accelerate asks, but free
        // when Horn, its owner, does.
        Assert.Equal(ControlAction.Horn, controls.UsedBy(Binding.OfKey(Key.H), ControlAction.Accelerate));
        Assert.Null(controls.UsedBy(Binding.OfKey(Key.H), ControlAction.Horn));
        // Accelerate takes H and Horn receives W, the key it replaced. Horn's pad button Y stays,
        // because a swap of keys leaves pad inputs alone.
        controls.Swap(ControlAction.Accelerate, Binding.OfKey(Key.H));
        Assert.Equal(Binding.OfKey(Key.H), controls.Get(ControlAction.Accelerate)[0]);
        Assert.Equal([Binding.OfKey(Key.W), Binding.OfPad(PadButton.Y)], controls.Get(ControlAction.Horn));
        Assert.Null(controls.UsedBy(Binding.OfKey(Key.W), ControlAction.Horn));
        // The same exchange with pad buttons: NOS takes Y and Horn gets X, still keeping the W
        // from the first swap.
        controls.Swap(ControlAction.Nos, Binding.OfPad(PadButton.Y));
        Assert.Equal([Binding.OfKey(Key.W), Binding.OfPad(PadButton.X)], controls.Get(ControlAction.Horn));
        // Horn's reset takes H and Y back: the accelerator and NOS, left without a key or a button, take their own again.
        controls.Reset(ControlAction.Horn);
        Assert.True(controls.IsDefault(ControlAction.Horn));
        Assert.True(controls.IsDefault(ControlAction.Accelerate));
        Assert.True(controls.IsDefault(ControlAction.Nos));
        // J does not clash with Horn's defaults, so resetting Horn must leave this binding of
        // Accelerate as it is.
        controls.Bind(ControlAction.Accelerate, Binding.OfKey(Key.J));
        controls.Reset(ControlAction.Horn);
        Assert.False(controls.IsDefault(ControlAction.Accelerate));
        // Bound straight, past the swap question: the accelerator lets J go.
        controls.Bind(ControlAction.Horn, Binding.OfKey(Key.J));
        Assert.DoesNotContain(Binding.OfKey(Key.J), controls.Get(ControlAction.Accelerate));
        controls.Bind(ControlAction.Lights, Binding.OfKey(Key.J));
        // Wipes the settings behind the map's back; the same controls object must notice and
        // answer with defaults.
        game.Settings.DeleteAll();
        Assert.True(controls.IsDefault(ControlAction.Lights), "the erase code left a binding");
        controls.Swap(ControlAction.Accelerate, Binding.OfKey(Key.H));
        controls.SteerSensitivity = 2f;
        controls.ResetAll();
        Assert.All(ControlBindings.Actions, a => Assert.True(controls.IsDefault(a), a.ToString()));
        Assert.Equal(1f, controls.SteerSensitivity);
        // Resetting removes the stored entries and does not write the defaults in their place, so
        // no key may remain.
        Assert.All(ControlBindings.Actions, a => Assert.False(game.Settings.HasKey(ControlBindings.StoredKey(a))));
        Assert.False(game.Settings.HasKey(StoredKeys.KeyboardSteering));
    }
}
