namespace Velomira.Game.Creatures;

/// <summary>On an animator state: root motion is off while the state plays and back on when it is left.</summary>
public sealed class RootMotionOff : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state) => animator.ApplyRootMotion = false;

    public override void OnStateExit(Animator animator, AnimatorState state) => animator.ApplyRootMotion = true;
}
