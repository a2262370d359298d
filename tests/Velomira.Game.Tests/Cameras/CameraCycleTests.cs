/*
 * Runs the full City scene and presses through the camera views with CameraCycle.Next, checking
 * what each view leaves enabled. Both tests step the game five frames before they look anything
 * up, and the view number starts at 0, so one Next gives 1, a second 2 and a third 0 again. The
 * first test follows the renderers of the hands, the second the field of view of the orbit camera.
 */
using Velomira.Content.Driving;
using Velomira.Game.Cameras;

namespace Velomira.Game.Tests.Cameras;

public sealed class CameraCycleTests
{
    [Fact]
    public void After_no_hands_the_cockpit_view_keeps_the_hands_hidden_through_every_later_switch()
    {
        using var game = TestGame.Create("City");
        game.Step(5);
        var cycle = game.Find("CameraSwitch").GetComponent<CameraCycle>()!;
        var hands = game.Runtime.Objects.FindAllWithTag(Tags.Hands).Select(o => o.GetComponent<SkinnedMeshRenderer>()).OfType<SkinnedMeshRenderer>().ToList();
        Assert.NotEmpty(hands);

        cycle.Next();
        Assert.Equal(1, cycle.view);
        Assert.All(hands, h => Assert.True(h.Enabled));

        cycle.views!.rulOff();
        Assert.All(hands, h => Assert.False(h.Enabled));

        // From view 1 the three switches go to 2, 0 and back to 1, so the last pass is the cockpit
        // again, the view that showed the hands before rulOff.
        foreach (var expected in new[] { 2, 0, 1 })
        {
            cycle.Next();
            Assert.Equal(expected, cycle.view);
            Assert.All(hands, h => Assert.False(h.Enabled));
        }
        // The cockpit is still the view shown, and the button still names it.
        Assert.True(game.Find("ViewCockpit").ActiveSelf);
        Assert.False(game.Any("ViewChase").ActiveSelf);
        var inside = game.Runtime.Objects.FindAllWithTag(Tags.CameraIn).Select(o => o.GetComponent<Camera>()).OfType<Camera>();
        Assert.All(inside, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void Holding_the_zoom_key_narrows_the_orbit_view_and_letting_go_eases_it_back()
    {
        using var game = TestGame.Create("City");
        game.Step(5);
        var cycle = game.Find("CameraSwitch").GetComponent<CameraCycle>()!;
        cycle.Next();
        cycle.Next();
        Assert.Equal(2, cycle.view);
        var orbit = game.Runtime.Objects.FindWithTag(Tags.CameraRotate)!.GetComponent<Camera>()!;
        Assert.True(orbit.Enabled);
        Assert.Equal(45f, orbit.FieldOfView, 2);

        game.Input.Hold(Key.Z);
        game.Step(120);
        Assert.Equal(30f, orbit.FieldOfView, 1);

        game.Input.Release(Key.Z);
        game.Step(1);
        // One frame after the release the view has left 30 but is still far from 45, which rules
        // out both a stuck zoom and a jump.
        Assert.InRange(orbit.FieldOfView, 30.1f, 31f);
        game.Step(120);
        Assert.Equal(45f, orbit.FieldOfView, 1);
    }
}
