/*
 * Checks the orbit camera, CameraMove, together with the DragCamera that switches its input on, in
 * small scenes built in code. Orbit makes the usual scene and hands back the game, the camera and
 * its first target; each test then steps frames or feeds input and reads the camera's public
 * fields. The tests own the returned game and dispose it themselves. The last test builds its own
 * scene, because it needs a camera with no target.
 */
using Velomira.Game.Cameras;

namespace Velomira.Game.Tests.Cameras;

public sealed class CameraMoveTests
{
    /// <summary>
    /// The setup callback runs while the scene is being built, after the target is assigned and
    /// before any frame, so it can override the target or the limits before the camera first uses
    /// them. The locals are filled inside the scene builder, so they are null until LoadNow has
    /// run.
    /// </summary>
    private static (TestGame Game, CameraMove Cam, SceneObject Target) Orbit(Action<CameraMove>? setup = null, bool withPlayer = false)
    {
        CameraMove? cam = null;
        SceneObject? target = null;
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "Orbit", _ =>
        {
            target = new SceneObject("Car");
            target.Transform.Position = new Vector3(5, 0, 5);
            if (withPlayer) new SceneObject("PlayerCar") { Tag = BuiltInTags.Player }.Transform.Position = new Vector3(-20, 0, 0);
            var o = new SceneObject("Camera-4-Orbit") { Tag = "CameraRotate" };
            o.AddComponent<Camera>();
            cam = o.AddComponent<CameraMove>();
            cam.target = target.Transform;
            setup?.Invoke(cam);
            o.AddComponent<DragCamera>();
        });
        var game = new TestGame(catalogue);
        game.Runtime.LoadNow("Orbit");
        return (game, cam!, target!);
    }

    private static float DistanceTo(CameraMove cam, SceneObject target) =>
        Vector3.Distance(cam.Transform.Position, target.Transform.Position);

    [Fact]
    public void The_distance_is_clamped_only_on_the_first_frame_with_input_enabled()
    {
        var (game, cam, target) = Orbit();
        using var _ = game;
        // Thirty frames without input leave the distance at 4, beyond the limit; only enabling the
        // drag brings it to 1.5.
        game.Step(30);
        Assert.Equal(4f, DistanceTo(cam, target), 3);
        game.Find("Camera-4-Orbit").GetComponent<DragCamera>()!.EnableDrag(true);
        game.Step();
        Assert.Equal(1.5f, cam.distance);
        Assert.Equal(1.5f, DistanceTo(cam, target), 3);
    }

    [Fact]
    public void The_pitch_is_clamped_by_the_steps_but_not_by_the_first_placement()
    {
        // The camera starts with a pitch of 0. One step lifts cam.y to 10 and a later 95 comes
        // back as 80, so the two asserts pin both ends of the range.
        var (game, cam, _) = Orbit(c => c.Transform.EulerAngles = new Vector3(0, 30, 0));
        using var _g = game;
        game.Step();
        Assert.Equal(10f, cam.y);
        cam.y = 95f;
        game.Step();
        Assert.Equal(80f, cam.y);
    }

    [Fact]
    public void The_yaw_jumps_to_the_new_value_and_a_garage_camera_keeps_its_target()
    {
        var (game, cam, target) = Orbit(c => c.isGarage = true, withPlayer: true);
        using var _ = game;
        // The same 0.35 seconds are enough for a driving camera to switch to the player, so
        // keeping the car here is due to isGarage and not to too short a wait.
        game.StepSeconds(0.35f);
        Assert.Equal(-15f, cam.x, 3);
        Assert.Same(target.Transform, cam.target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_opening_freezes_the_rotation_of_a_body_on_the_camera_once_it_has_a_target(bool hasTarget)
    {
        var (game, cam, _) = Orbit(c =>
        {
            var body = c.SceneObject.AddComponent<Rigidbody>();
            body.UseGravity = false;
            if (!hasTarget) c.target = null;
        });
        using var _g = game;
        var body = cam.GetComponent<Rigidbody>()!;
        // Read before the first frame, so the change seen below must come from the camera's
        // opening step.
        Assert.False(body.FreezeRotation);
        game.Step();
        Assert.Equal(hasTarget, body.FreezeRotation);
    }

    [Fact]
    public void A_driving_camera_retargets_to_the_player_after_a_moment()
    {
        var (game, cam, _) = Orbit(withPlayer: true);
        using var _g = game;
        game.StepSeconds(0.35f);
        Assert.Equal("PlayerCar", cam.target!.SceneObject.Name);
    }

    [Fact]
    public void After_fifteen_idle_seconds_the_camera_circles_at_seventy_degrees_a_second()
    {
        var (game, cam, _) = Orbit(c => c.isGarage = true);
        using var _g = game;
        game.StepSeconds(15.1f);
        var before = cam.x;
        game.StepSeconds(1f);
        // The range around 70 leaves room for the second being made of whole frames.
        Assert.InRange(cam.x - before, 69f, 71.5f);
        game.Find("Camera-4-Orbit").GetComponent<DragCamera>()!.EnableDrag(true);
        game.Step();
        before = cam.x;
        game.Step(10);
        Assert.Equal(before, cam.x);
        // With the drag enabled the idle countdown stands at its full 15 seconds, so circling
        // can't resume at once.
        Assert.Equal(15f, cam.myCoolTimer);
    }

    [Fact]
    public void One_finger_turns_the_view_and_a_pinch_with_equal_spacing_closes_in()
    {
        var (game, cam, _) = Orbit(c => { c.isGarage = true; c.pinchSpeed = 1f; c.canDrag = true; c.maxDistance = 10f; });
        using var _g = game;
        game.Step();
        var x0 = cam.x;
        game.Input.MouseDown(new Vector2(100, 100));
        game.Step();
        game.Input.MouseDown(new Vector2(110, 100));
        game.Step();
        game.Input.MouseUp();
        game.Step();
        // The first press only sets the starting point; the second is 10 pixels to the right,
        // which gives 10 * 175 * 0.02 = 35 degrees.
        Assert.Equal(x0 + 10 * 175f * 0.02f, cam.x, 3);

        game.Input.Touches.AddRange([new Vector2(100, 100), new Vector2(200, 100)]);
        game.Step();
        var d0 = cam.distance;
        // Moving the first finger from 100 to 110 leaves the two 90 apart. Setting lastDist to 90
        // makes old and new spacing equal, and the distance must still shrink, here by 10 * 1 / 10
        // = 1.
        cam.lastDist = 90f;
        game.Input.Touches[0] = new Vector2(110, 100);
        game.Step();
        Assert.Equal(90f, cam.curDist);
        Assert.Equal(d0 - 10f * 1f / 10f, cam.distance, 3);
    }

    [Fact]
    public void Without_a_target_nothing_moves_and_a_missing_orbit_camera_disables_the_drag()
    {
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "Bare", _ =>
        {
            var o = new SceneObject("cam");
            o.AddComponent<CameraMove>();
            new SceneObject("drag").AddComponent<DragCamera>();
        });
        using var game = new TestGame(catalogue);
        game.Runtime.LoadNow("Bare");
        game.Step(30);
        Assert.Equal(Vector3.Zero, game.Find("cam").Transform.Position);
        Assert.False(game.Find("drag").GetComponent<DragCamera>()!.Enabled);
    }
}
