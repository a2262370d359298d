/*
 * Steps small animated models and checks the poses, weights and travel their clips produce. Model
 * builds an object with a Body and an Arm below it, adds the shared clips, whose paths follow that
 * hierarchy, and runs any extra setup in the same scene build. Each test then starts clips or
 * states, steps by frames of a sixtieth of a second and compares with values worked out by hand.
 * The clips are static and shared, so tests change speed and wrap mode on the animation's own
 * state for a clip.
 */
namespace Velomira.Engine.Tests.Rendering;

public sealed class AnimationTests
{
    // The arm's height goes 0 → 1 over a second in "raise", 0 → -1 in "lower"; "step" carries the body 2 m forward.
    private static readonly AnimationClip Raise = new AnimationClip("raise", 1f).Position("Body/Arm", (0f, Vector3.Zero), (1f, Vector3.UnitY));
    private static readonly AnimationClip Lower = new AnimationClip("lower", 1f).Position("Body/Arm", (0f, Vector3.Zero), (1f, -Vector3.UnitY));
    /// <summary>
    /// The turn poses the Body part, while the root keys describe travel of the whole model, which
    /// takes effect only while the animator applies it.
    /// </summary>
    private static readonly AnimationClip Step = new AnimationClip("step", 1f)
        .Rotation("Body", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))).Root((0f, Vector3.Zero), (1f, new Vector3(0, 0, 2f)));

    /// <summary>
    /// Leaving the state sets the flag to true whatever it was before, so this suits an animator
    /// that applies root motion in its other states.
    /// </summary>
    private sealed class SwitchRootMotionOff : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorState state) => animator.ApplyRootMotion = false;
        public override void OnStateExit(Animator animator, AnimatorState state) => animator.ApplyRootMotion = true;
    }

    private static (TestGame Game, Animation Animation, Transform Arm) Model(Action<SceneObject>? more = null)
    {
        // Both are filled by the scene build, which has run by the time Game returns; that is what
        // the null-forgiving return relies on.
        Animation? animation = null;
        Transform? arm = null;
        var game = TestScenes.Game(("anim", _ =>
        {
            var o = new SceneObject("Model");
            var body = new SceneObject("Body", o);
            arm = new SceneObject("Arm", body).Transform;
            animation = o.AddComponent<Animation>();
            animation.AddClip(Raise);
            animation.AddClip(Lower);
            animation.AddClip(Step);
            more?.Invoke(o);
        }));
        return (game, animation!, arm!);
    }

    [Fact]
    public void Play_poses_the_named_part_along_its_keys_at_the_state_speed_and_loops()
    {
        var (game, animation, arm) = Model();
        using var _ = game;
        Assert.True(animation.Play("raise"));
        game.Step(30);
        Assert.Equal(0.5f, arm.LocalPosition.Y, 3);
        // The new speed counts from here on and the time already played is kept, so the arm goes
        // on from 0.5 without a jump.
        animation["raise"]!.Speed = 2f;
        game.Step(10);
        Assert.Equal(0.8333f, arm.LocalPosition.Y, 3); // 0.5 + 2 × 10/60
        game.Step(20);
        Assert.Equal(0.5f, arm.LocalPosition.Y, 3); // 1.5: wrapped round past the end
        Assert.True(animation.IsPlaying("raise"));
    }

    /// <summary>
    /// Frames are sixtieths of a second: 18 frames are 0.3 s, half of the 0.6 s fade, and 40 frames
    /// are past its end.
    /// </summary>
    [Theory]
    [InlineData(null, 9, 0.5f)]   // the default fade of 0.3 s is half done after 0.15 s
    [InlineData(0.6f, 18, 0.5f)]
    [InlineData(0.6f, 40, 1f)]
    public void CrossFade_blends_the_poses_over_the_default_or_given_time(float? fade, int frames, float share)
    {
        var (game, animation, arm) = Model();
        using var _ = game;
        animation.Play("raise");
        animation["raise"]!.Speed = 0f; // held at its start: 0
        animation["lower"]!.Speed = 0f;
        // A single key holds the arm at -1. With the other clip frozen at 0, the arm's height is
        // simply minus the new clip's share, so half a fade reads -0.5.
        animation.AddClip(new AnimationClip("down", 1f).Position("Body/Arm", (0f, -Vector3.UnitY)));
        game.Step();
        for (var i = 0; i < frames; i++)
        {
            // Asking every frame does not restart the fade.
            if (fade is { } f) animation.CrossFade("down", f);
            else animation.CrossFade("down");
            game.Step();
        }
        Assert.Equal(-share, arm.LocalPosition.Y, 2);
        // The outgoing clip holds the rest of the weight, and at zero it must also stop counting
        // as playing.
        Assert.Equal(share >= 1f ? 0f : 1f - share, animation["raise"]!.Weight, 2);
        Assert.Equal(share < 1f, animation.IsPlaying("raise"));
    }

    [Fact]
    public void A_once_clip_stops_at_its_end_and_a_queued_clip_follows()
    {
        var (game, animation, arm) = Model();
        using var _ = game;
        animation["lower"]!.WrapMode = WrapMode.Once;
        animation.Play("lower");
        Assert.True(animation.PlayQueued("raise"));
        // 55 frames are 0.92 s, just short of the one-second clip's end. Ten more make 1.08 s,
        // past it, so the queued clip has only just begun.
        game.Step(55);
        Assert.True(animation.IsPlaying("lower"));
        Assert.False(animation.IsPlaying("raise"));
        game.Step(10);
        Assert.False(animation.IsPlaying("lower"));
        Assert.True(animation.IsPlaying("raise"));
        // The range is wide enough for a blend between the first clip's end at -1 and the start of
        // the second near 0.
        Assert.InRange(arm.LocalPosition.Y, -1f, 0.2f);
    }

    [Fact]
    public void An_unknown_clip_is_refused_with_one_log_line()
    {
        var (game, animation, _) = Model();
        using var _ = game;
        // Five refusals on separate frames must leave one line, so game code that asks every frame
        // does not fill the log.
        for (var i = 0; i < 5; i++)
        {
            Assert.False(animation.CrossFade("dance"));
            game.Step();
        }
        Assert.Single(game.Log.Lines, l => l.Contains("no clip called 'dance'", StringComparison.Ordinal));
    }

    [Fact]
    public void Root_motion_moves_the_object_only_while_the_animator_applies_it_and_a_state_hook_switches_it()
    {
        Animator? animator = null;
        var (game, animation, _) = Model(o =>
        {
            animator = o.AddComponent<Animator>();
            animator.AddState("Walk", "step");
            // Both states play the same clip, so whether the model travels depends on the flag the
            // behaviour switches and not on the animation.
            animator.AddState("Swing", "step").AddBehaviour<SwitchRootMotionOff>();
            // With no duration the switch happens at once and no blend mixes the travel of two
            // states. The way back needs no parameter: it is taken when the clip reaches its end.
            animator.AddTransition(new AnimatorTransition { From = "Walk", To = "Swing", Mode = AnimatorConditionMode.Trigger, Parameter = "Attack", Duration = 0f });
            animator.AddTransition(new AnimatorTransition { From = "Swing", To = "Walk", ExitTime = 1f, Duration = 0f });
        });
        using var _ = game;
        var model = animation.Transform;
        // Nothing in the test starts Walk; the animator must enter it by itself. 31 frames at 2
        // m/s give about 1.03 m, which rounds to the expected 1.0.
        game.Step(31);
        Assert.True(animator!.IsInState("Walk"));
        Assert.True(animator.ApplyRootMotion);
        Assert.Equal(1f, model.Position.Z, 1);   // 2 m a second for half a second

        animator.SetTrigger("Attack");
        game.Step();
        Assert.True(animator.IsInState("Swing"));
        Assert.False(animator.ApplyRootMotion);
        var at = model.Position;
        game.Step(30);
        Assert.Equal(at, model.Position);         // the swing's own travel is not applied
        // The clip's travel is still worked out and can be read, although it is kept from the
        // transform.
        Assert.NotEqual(Vector3.Zero, animation.LastRootMotion);

        game.Step(40);                            // the swing ends, back to walking
        Assert.True(animator.IsInState("Walk"));
        Assert.True(animator.ApplyRootMotion);
        // The swing takes about 60 of the 71 frames since the trigger. The ten or so left for
        // walking give at least 0.33 m, a little over this bound.
        Assert.True(model.Position.Z > at.Z + 0.3f);
    }
}
