/*
 * Runs a two-state animator and checks that the RootMotionOff behaviour switches root motion off
 * when its state is entered and on again when it is left. A trigger starts the attack, and the end
 * of the clip leads back to Idle without further input.
 */
using Velomira.Game.Creatures;

namespace Velomira.Game.Tests.Creatures;

public sealed class RootMotionOffTests
{
    [Fact]
    public void Root_motion_is_off_while_the_hooked_state_plays_and_on_again_after_it()
    {
        var (game, animator) = TestScenes.Built(() =>
        {
            var o = new SceneObject("Fighter");
            var animation = o.AddComponent<Animation>();
            // Both clips move the root, so root motion has something to act on in either state.
            animation.AddClip(new AnimationClip("Idle", 1f).Root((0f, Vector3.Zero), (1f, Vector3.UnitZ)));
            animation.AddClip(new AnimationClip("Attack", 0.5f, WrapMode.Once).Root((0f, Vector3.Zero), (0.5f, Vector3.UnitZ)));
            var animator = o.AddComponent<Animator>();
            animator.AddState("Idle");
            animator.AddState("Attack").AddBehaviour<RootMotionOff>();
            // No From is given, so this transition is not tied to a source state, unlike the one
            // below.
            animator.AddTransition(new AnimatorTransition { To = "Attack", Mode = AnimatorConditionMode.Trigger, Parameter = "Attack" });
            animator.AddTransition(new AnimatorTransition { From = "Attack", To = "Idle", ExitTime = 1f });
            return animator;
        });
        using var _ = game;
        game.Step();
        Assert.True(animator.ApplyRootMotion);
        animator.SetTrigger("Attack");
        game.Step();
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.ApplyRootMotion);
        // The attack clip lasts 0.5 s, or 30 frames, and is left at its end. 40 frames are
        // therefore enough to be back in Idle.
        game.Step(40);
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.ApplyRootMotion);
    }
}
