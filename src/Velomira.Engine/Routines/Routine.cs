using System.Collections;

namespace Velomira.Engine;

/// <summary>A running routine: an iterator stepped by the runtime, owned by a behaviour.</summary>
public sealed class Routine : IAsyncOperation
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal int ReadyFrame;
    internal float Deadline;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    /// <summary>The behaviour that started the routine; the routine stops when it is destroyed.</summary>
    public Behaviour Owner { get; }

    /// <summary>True when it ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
