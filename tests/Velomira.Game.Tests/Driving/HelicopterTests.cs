/*
 * Flies a helicopter alone in a scene and judges it by how its body moves. Hovering builds the
 * scene and passes out the rigidbody, whose transform the tests sample before and after each held
 * input. Manoeuvres run one after another on the same body, so each has its own starting point
 * recorded where leftover motion matters. One test uses the default keys, the other a rebound key
 * and a gamepad trigger.
 */
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Tests.Driving;

/// <summary>The kit's simple helicopter: it hovers, climbs and sinks on the collective, flies forward and turns.</summary>
public sealed class HelicopterTests
{
    /// <summary>A 1.2 t helicopter 20 m up, alone in a scene.</summary>
    private static TestGame Hovering(out Rigidbody body)
    {
        // A lambda cannot capture an out parameter, so the body goes through this local and is
        // copied to it once the scene is built.
        Rigidbody? made = null;
        var game = TestScenes.Scene(() =>
        {
            var o = new SceneObject("Helicopter");
            o.Transform.Position = new Vector3(0f, 20f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 5f);
            made = o.AddComponent<Rigidbody>();
            made.Mass = 1200f;
            o.AddComponent<HelicopterController>();
        });
        body = made!;
        return game;
    }

    [Fact]
    public void It_hovers_climbs_on_space_sinks_on_shift_flies_forward_and_turns()
    {
        using var game = Hovering(out var body);
        var t = body.Transform;
        game.StepSeconds(2f);
        // With no input, the height may drift by at most half a metre from the starting 20 m.
        Assert.InRange(t.Position.Y, 19.5f, 20.5f);
        Assert.True(body.FreezeRotation);

        game.Input.Hold(Key.Space);
        game.StepSeconds(2f);
        game.Input.Release(Key.Space);
        Assert.True(t.Position.Y > 24f, $"climbed only to {t.Position.Y}");
        // Lets the climb die away before top is read, so that leftover upward speed does not
        // distort the sink measurement.
        game.StepSeconds(2f);
        var top = t.Position.Y;
        game.Input.Hold(Key.LeftShift);
        game.StepSeconds(2f);
        game.Input.Release(Key.LeftShift);
        Assert.True(t.Position.Y < top - 1f, $"sank only to {t.Position.Y} from {top}");

        var start = t.Position;
        game.Input.Hold(Key.W);
        game.StepSeconds(2f);
        game.Input.Release(Key.W);
        Assert.True(t.Position.Z - start.Z > 5f, $"flew from {start} to {t.Position}");

        game.Input.Hold(Key.D);
        game.StepSeconds(1f);
        game.Input.Release(Key.D);
        // A level nose with Forward.X of 0.5 has turned 30 degrees from +Z towards +X, so D must
        // turn it right by at least that much.
        Assert.InRange(t.Forward.X, 0.5f, 1f);
    }

    [Fact]
    public void It_flies_on_the_rebound_driving_actions_and_a_gamepad()
    {
        using var game = Hovering(out var body);
        var controls = Velomira.Packages.Controls.ControlBindings.For(game.Runtime);
        // Climbing follows the Handbrake action. With that moved to U, holding Space must leave
        // the hover undisturbed and U must climb instead.
        controls.Bind(Velomira.Packages.Controls.ControlAction.Handbrake, Velomira.Packages.Controls.Binding.OfKey(Key.U));
        var t = body.Transform;
        game.Input.Hold(Key.Space);
        game.StepSeconds(2f);
        game.Input.Release(Key.Space);
        Assert.InRange(t.Position.Y, 19.5f, 20.5f);
        game.Input.Hold(Key.U);
        game.StepSeconds(2f);
        game.Input.Release(Key.U);
        Assert.True(t.Position.Y > 24f, $"U climbed only to {t.Position.Y}");

        var start = t.Position;
        // The axis keeps this value across steps until the axes are cleared.
        game.Input.Axes[PadAxis.RightTrigger] = 1f;
        game.StepSeconds(2f);
        game.Input.Axes.Clear();
        Assert.True(t.Position.Z - start.Z > 5f, $"the right trigger flew from {start} to {t.Position}");
    }
}
