/*
 * Tests small vehicle extras by building a tiny scene for each, running a set number of frames and
 * comparing the result with hand-worked numbers. They cover the horn button, timed removal of an
 * object, the turntable and a key-driven test model. The frame counts carry the meaning here: a
 * change of frame length or of the step per frame shifts the expected values.
 */
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Tests.Cockpit;

public sealed class VehicleExtrasTests
{
    [Fact]
    public void The_horn_eases_up_to_full_in_seventeen_frames_and_its_sound_stops_at_once_on_release()
    {
        var (game, (horn, glow, sound)) = TestScenes.Built(() =>
        {
            var button = new SceneObject("Horn");
            button.AddComponent<Image>();
            var horn = button.AddComponent<SignalHorn>();
            var glow = new SceneObject("Pressed", button);
            var sound = new SceneObject("HornSignal", button);
            glow.SetActive(false);
            sound.SetActive(false);
            horn.Zer = glow;
            horn.hornSignal = sound;
            return (horn, glow, sound);
        });
        using var _ = game;
        // Input rises by 3 × 0.02 = 0.06 a frame: 0.96 after 16 frames, then 1.02 after 17, held
        // at 1. On release it falls by 5 × 0.02 = 0.1 a frame, which gives 0.9 after one.
        CarSettings.For(game.Runtime).UIButtonSensitivity = 3f;
        CarSettings.For(game.Runtime).UIButtonGravity = 5f;
        game.Runtime.Time.FixedDeltaTime = 0.02f;
        horn.input = 0f;
        horn.OnPointerDown(new PointerEvent(Vector2.Zero, 0));
        Assert.True(glow.ActiveSelf && sound.ActiveSelf);
        game.Step(16);
        Assert.True(horn.input < 1f, $"full after 16 frames: {horn.input}");
        game.Step();
        Assert.Equal(1f, horn.input);

        // Switched off by hand, so the check below proves that releasing the button turns the
        // image back on.
        horn.GetComponent<Image>()!.Enabled = false;
        horn.OnPointerUp(new PointerEvent(Vector2.Zero, 0));
        Assert.False(sound.ActiveSelf);
        Assert.False(glow.ActiveSelf);
        Assert.True(horn.GetComponent<Image>()!.Enabled);
        game.Step();
        Assert.Equal(0.9f, horn.input, 4);

        // Disabling the horn in mid-press must clear both the input and the pressed flag at once,
        // with no frame in between.
        horn.OnPress(true);
        horn.Enabled = false;
        Assert.Equal((0f, false), (horn.input, horn.pressing));
    }

    /// <summary>
    /// At sixty frames a second 0.05 seconds is three frames. With the one run while building that
    /// makes four, and a time of zero is up within that first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.05f, 4)]
    public void Destroy_after_removes_its_object_once_its_time_is_up(float seconds, int framesAlive)
    {
        SceneObject? effect = null;
        using var game = TestScenes.Scene(() =>
        {
            effect = new SceneObject("Effect");
            effect.AddComponent<destroyAfter>().destroyTime = seconds;
        });
        // The scene's first frame already ran one step.
        game.Step(framesAlive - 1);
        Assert.True(effect!.IsDestroyed, $"alive after {framesAlive} frames");
    }

    [Fact]
    public void Destroy_after_keeps_its_object_before_its_time()
    {
        SceneObject? effect = null;
        // No destroyTime is set, so this pins the component's own default to about five seconds:
        // alive after 4.9, gone after 5.1.
        using var game = TestScenes.Scene(() => (effect = new SceneObject("Effect")).AddComponent<destroyAfter>());
        game.StepSeconds(4.9f);
        Assert.False(effect!.IsDestroyed);
        game.StepSeconds(0.2f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_turntable_turns_thirty_degrees_a_second_at_sixty_frames()
    {
        SceneObject? table = null;
        using var game = TestScenes.Scene(() => (table = new SceneObject("Turntable")).AddComponent<CarContainerAnimation>());
        // The starting angle is subtracted because the table may already have turned while the
        // scene was built.
        var before = table!.Transform.LocalEulerAngles.Y;
        game.Step(60);
        Assert.Equal(30f, table.Transform.LocalEulerAngles.Y - before, 2);
    }

    [Fact]
    public void The_test_driver_moves_per_frame_along_the_models_own_axes_with_every_held_key()
    {
        var (game, driver) = TestScenes.Built(() =>
        {
            var model = new SceneObject("Model");
            model.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            var driver = model.AddComponent<Velomira.Game.Gameplay.CarController>();
            driver.TuningSpeed = 0.1f;
            return driver;
        });
        using var _ = game;
        var start = driver.Transform.Position;
        game.Input.Hold(Key.W);
        game.Step(10);
        // Turned to face +X, so the model's -Z is world -X: 10 frames of 0.2.
        Assert.Equal(start.X - 2f, driver.Transform.Position.X, 3);
        Assert.Equal(start.Z, driver.Transform.Position.Z, 3);

        game.Input.Release(Key.W);
        // S and D are held together to show that driving does not block turning: ten frames still
        // add one degree, 0.1 a frame.
        game.Input.Hold(Key.S);
        game.Input.Hold(Key.D);
        var yaw = driver.Transform.LocalEulerAngles.Y;
        game.Step(10);
        Assert.Equal(yaw + 1f, driver.Transform.LocalEulerAngles.Y, 2);
    }
}
