/*
 * Steps iterator routines and fires delayed actions for behaviours. Start runs a body at once up
 * to its first wait, then files the routine in one of two lists according to what it yielded.
 * ResumeFrame fires due delayed calls before it polls the ordinary waits, while ResumeEndOfFrame
 * handles the other list, and either can hand a routine over to the other. Both go through
 * Advance, which records the next wait on the routine itself.
 */
using System.Collections;

namespace Velomira.Engine;

/// <summary>Steps timed routines and delayed calls. Game-time waits stall while time scale is 0.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> endOfFrame = [];
    private readonly List<(Behaviour Owner, Action Action, float At)> invokes = [];

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>How many routines are waiting to resume (end-of-frame waits not counted).</summary>
    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        // A body that ends or throws before its first wait is never listed, so the caller gets
        // back a routine that is already done.
        if (Advance(r)) (r.Waiting is Wait.EndOfFrameWait ? endOfFrame : routines).Add(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        // The flag matters beyond the removals: ResumeEndOfFrame walks a copy of its list and
        // skips by it, and a routine waiting on this one resumes once it is set.
        r.IsDone = true;
        routines.Remove(r);
        endOfFrame.Remove(r);
    }

    // Every behaviour switched off comes here (a coin picked up): no lambda capturing the owner, so no garbage.
    internal void StopAll(Behaviour owner)
    {
        RemoveOwnedBy(routines, owner);
        RemoveOwnedBy(endOfFrame, owner);
    }

    private static void RemoveOwnedBy(List<Routine> list, Behaviour owner)
    {
        // Compacts in place, keeping order: removing A from [A1, B1, A2] moves B1 to slot 0, then
        // cuts the two slots from index 1.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Owner != owner) list[kept++] = list[i];
            else list[i].IsDone = true;
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
    }

    internal void Invoke(Behaviour owner, Action action, float seconds) =>
        invokes.Add((owner, action, runtime.Time.Time + Math.Max(0f, seconds)));

    internal void CancelInvokes(Behaviour owner) => invokes.RemoveAll(i => i.Owner == owner);

    internal void Forget(Behaviour owner)
    {
        StopAll(owner);
        CancelInvokes(owner);
    }

    /// <summary>Frame step 6: resumes every routine whose wait is over, and fires due delayed calls.</summary>
    internal void ResumeFrame()
    {
        var frame = runtime.Time.FrameCount;
        if (invokes.Count > 0)
        {
            var now = runtime.Time.Time;
            for (var i = 0; i < invokes.Count; i++)
            {
                var (owner, action, at) = invokes[i];
                if (at > now) continue;
                // Removed before the call, so the entry is used up even if its owner is no longer
                // alive.
                invokes.RemoveAt(i--);
                if (owner.IsAlive) runtime.Call(owner, _ => action(), "Invoke");
            }
        }
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            // A yielded null matches neither type test below, so this frame number alone holds it
            // back.
            if (r.IsDone || r.ReadyFrame > frame) continue;
            if (r.Waiting is WaitInstruction w && !w.Ready(runtime, r)) continue;
            if (r.Waiting is Routine inner && !inner.IsDone) continue;
            if (!Advance(r))
            {
                routines.RemoveAt(i--);
                continue;
            }
            if (r.Waiting is Wait.EndOfFrameWait)
            {
                routines.RemoveAt(i--);
                endOfFrame.Add(r);
            }
        }
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Frame step 9: resumes routines that waited for the end of the frame.</summary>
    internal void ResumeEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Works on a copy because a step may add to the list; a routine that yields end-of-frame
        // again waits for the next call.
        var batch = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (var r in batch)
        {
            if (r.IsDone) continue;
            if (!Advance(r)) continue;
            if (r.Waiting is Wait.EndOfFrameWait) endOfFrame.Add(r);
            else routines.Add(r);
        }
    }

    /// <summary>Runs the routine to its next wait. False when it finished.</summary>
    private bool Advance(Routine r)
    {
        while (r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators on
                // the stack are not resumed.
                runtime.ReportHookError(r.Owner, "routine", e);
                r.IsDone = true;
                return false;
            }
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                // The nested iterator starts in this same call, and when it ends its parent
                // continues without losing a frame.
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = yielded switch
            {
                IAsyncOperation op and not Routine => Wait.For(op),
                _ => yielded,
            };
            if (r.Waiting is WaitInstruction w) w.Arm(runtime, r);
            // Even a condition that already holds costs a frame: yielded in frame 7, it is first
            // tested in frame 8.
            r.ReadyFrame = runtime.Time.FrameCount + 1;
            if (r.Waiting is Wait.EndOfFrameWait) r.ReadyFrame = runtime.Time.FrameCount;
            return true;
        }
        r.IsDone = true;
        return false;
    }
}
