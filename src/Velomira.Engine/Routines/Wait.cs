namespace Velomira.Engine;

/// <summary>The waits a routine can yield. Every wait is checked on the main thread, in frame step 6 (end-of-frame waits in step 9).</summary>
public static class Wait
{
    /// <summary>Seconds of game time; stalls while time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new GameSeconds(seconds);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new RealSecondsWait(seconds);

    /// <summary>Waits one frame (the same as yielding null).</summary>
    public static WaitInstruction? NextFrame => null;

    /// <summary>Resumes after this frame's drawing, before the next frame begins.</summary>
    public static WaitInstruction EndOfFrame { get; } = new EndOfFrameWait();

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> is true; checked once a frame on the main thread.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Resumes once <paramref name="operation"/> is done.</summary>
    public static WaitInstruction For(IAsyncOperation operation) => new UntilWait(() => operation.IsDone);

    private sealed class GameSeconds(float seconds) : WaitInstruction
    {
        internal override void Arm(Runtime runtime, Routine routine) => routine.Deadline = runtime.Time.Time + seconds;
        internal override bool Ready(Runtime runtime, Routine routine) => runtime.Time.Time >= routine.Deadline;
    }

    private sealed class RealSecondsWait(float seconds) : WaitInstruction
    {
        internal override void Arm(Runtime runtime, Routine routine) => routine.Deadline = runtime.Time.UnscaledTime + seconds;
        internal override bool Ready(Runtime runtime, Routine routine) => runtime.Time.UnscaledTime >= routine.Deadline;
    }

    internal sealed class EndOfFrameWait : WaitInstruction
    {
        internal override bool Ready(Runtime runtime, Routine routine) => true;
    }

    private sealed class UntilWait(Func<bool> condition) : WaitInstruction
    {
        internal override bool Ready(Runtime runtime, Routine routine) => condition();
    }
}
