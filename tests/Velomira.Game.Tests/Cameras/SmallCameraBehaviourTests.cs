/*
 * Covers the smaller camera components, each in a scene that holds little more than the component
 * itself: the turntable, the zoom key, the follow camera and tf. Turntable builds the scene for
 * the two Rotate tests; the others build theirs inline through TestScenes.Built. Input is set
 * before a step and read by the component during it, so the order of input, step and assert
 * matters.
 */
using Velomira.Game.Cameras;

namespace Velomira.Game.Tests.Cameras;

public sealed class SmallCameraBehaviourTests
{
    private static (TestGame Game, Rotate Table, Transform Camera) Turntable()
    {
        var (game, (table, camera)) = TestScenes.Built(() =>
        {
            var camera = new SceneObject("Camera").Transform;
            var table = new SceneObject("Turntable").AddComponent<Rotate>();
            table.camera = camera;
            table.speed = 50f;
            return (table, camera);
        });
        // One physics step a frame, so every frame's scroll and button reach the turntable.
        game.Runtime.Time.FixedDeltaTime = TestGame.FrameSeconds;
        return (game, table, camera);
    }

    [Fact]
    public void The_turntable_takes_at_most_eight_scroll_steps_one_way_and_only_those_back()
    {
        var (game, table, camera) = Turntable();
        using var _ = game;
        for (var n = 0; n < 12; n++)
        {
            game.Input.Scroll(1f);
            game.Step();
        }
        // Twelve scrolls count as eight, and the camera has moved -2, which is -0.25 for each
        // counted step. The way back stops at 0 in the same manner.
        Assert.Equal(8, table.i);
        Assert.Equal(-2f, camera.Position.X, 3);

        for (var n = 0; n < 12; n++)
        {
            game.Input.Scroll(-1f);
            game.Step();
        }
        Assert.Equal(0, table.i);
        Assert.Equal(0f, camera.Position.X, 3);
    }

    [Theory]
    [InlineData(-4000f, 40f)]
    [InlineData(4000f, -10f)]
    public void The_turntable_tilt_never_leaves_minus_ten_to_forty_degrees(float dragY, float limit)
    {
        var (game, table, _) = Turntable();
        using var __ = game;
        // The first press gives the drag its starting point. The next lies 300 pixels to the side
        // and 4000 up or down, far enough to push the tilt against its limit.
        game.Input.SecondaryDown(new Vector2(100, 300));
        game.Step();
        game.Input.SecondaryDown(new Vector2(400, 300 + dragY));
        game.Step(120);
        var z = table.Transform.EulerAngles.Z;
        // Euler angles can read back as 0 to 360, so 350 is turned into -10 before the comparison,
        // while 40 stays as it is.
        var signed = z > 180f ? z - 360f : z;
        Assert.Equal(limit, signed, 1);
        Assert.Equal(60f, table.differenceX, 3);
        Assert.True(MathF.Abs(table.smoothZ) > 50f, "the eased angle itself runs past the clamp");
    }

    [Fact]
    public void The_zoom_key_narrows_the_view_and_letting_go_eases_it_back()
    {
        var (game, cam) = TestScenes.Built(() =>
        {
            var o = new SceneObject("Cam");
            var cam = o.AddComponent<Camera>();
            cam.FieldOfView = 45f;
            o.AddComponent<CameraZoom>();
            return cam;
        });
        using var _ = game;
        game.Input.Hold(Key.Z);
        game.StepSeconds(3f);
        Assert.Equal(30f, cam.FieldOfView, 0);
        game.Input.Release(Key.Z);
        game.Step();
        // One frame covers the share FrameSeconds * 3 of the 15 degrees between 30 and 45. The
        // view closes in on its goal without quite reaching it, hence the loose comparisons after
        // three seconds.
        var eased = 30f + (45f - 30f) * TestGame.FrameSeconds * 3f;
        Assert.Equal(eased, cam.FieldOfView, 1);
        game.StepSeconds(3f);
        Assert.Equal(45f, cam.FieldOfView, 0);
    }

    [Fact]
    public void The_follow_camera_stands_still_without_a_player_and_eases_towards_one()
    {
        var (game, camera) = TestScenes.Built(() => new SceneObject("Follow").AddComponent<CameraController>().SceneObject);
        using var _ = game;
        camera.Transform.Position = new Vector3(5, 5, 5);
        game.Step(10);
        Assert.Equal(new Vector3(5, 5, 5), camera.Transform.Position);

        // The player appears after ten frames have run, so the camera has to keep looking for one
        // and not only at the start.
        var player = new SceneObject("Car") { Tag = BuiltInTags.Player };
        player.Transform.Position = new Vector3(5, 5, 15);
        game.Step();
        // The player is 10 ahead in z, and one frame covers FrameSeconds * 3 of that gap.
        Assert.Equal(5f + 10f * 3f * TestGame.FrameSeconds, camera.Transform.Position.Z, 3);
    }

    [Fact]
    public void tf_wakes_and_rests_the_creature_on_its_object_and_does_nothing_without_one()
    {
        var (game, (bound, alone, creature)) = TestScenes.Built(() =>
        {
            var monster = new SceneObject("Monster");
            var creature = monster.AddComponent<Velomira.Game.Creatures.MonsterAI>();
            var bound = monster.AddComponent<tf>();
            var alone = new SceneObject("Sign").AddComponent<tf>();
            return (bound, alone, creature);
        });
        using var _ = game;
        bound.intfq();
        Assert.False(creature.Enabled);
        bound.tfq();
        Assert.True(creature.Enabled);
        alone.intfq();
        // The sign has no creature on its own object, so its call must neither throw nor reach the
        // monster elsewhere in the scene.
        Assert.True(creature.Enabled);
    }
}
