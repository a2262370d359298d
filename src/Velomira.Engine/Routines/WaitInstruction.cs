namespace Velomira.Engine;

/// <summary>What a routine yields to wait. Yielding null waits one frame. Instances may be cached and yielded again.</summary>
public abstract class WaitInstruction
{
    internal virtual void Arm(Runtime runtime, Routine routine) { }
    internal abstract bool Ready(Runtime runtime, Routine routine);
}
