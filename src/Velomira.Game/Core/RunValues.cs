namespace Velomira.Game.Core;

/// <summary>
/// The class-wide values of a game class, kept once per run under the type's name and never persisted.
/// <see cref="Current"/> is the copy of the frame's run; with no runtime on the thread, a fresh one that is not kept.
/// </summary>
public abstract class RunValues<TSelf> where TSelf : RunValues<TSelf>, new()
{
    public static TSelf Of(Runtime runtime) => RunWide.Get(runtime, static _ => new TSelf());

    public static TSelf Current => Runtime.Current is { } r ? Of(r) : new TSelf();
}
