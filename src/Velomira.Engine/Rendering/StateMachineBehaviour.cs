namespace Velomira.Engine.Rendering;

/// <summary>
/// A hook attached to one <see cref="AnimatorState"/>. The <see cref="Animator"/> calls it on the main thread, in its
/// Update: <see cref="OnStateEnter"/> in the frame the state is entered, <see cref="OnStateUpdate"/> every later frame
/// it stays current, <see cref="OnStateExit"/> in the frame another state takes over (before that state's enter).
/// One instance per state; it must keep no per-character data, as copies of a character share their states' hooks.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state of <paramref name="animator"/> this hook is on was just entered.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorState state) { }
    /// <summary>The state is still current this frame.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorState state) { }
    /// <summary>The state was just left for another.</summary>
    public virtual void OnStateExit(Animator animator, AnimatorState state) { }
}
