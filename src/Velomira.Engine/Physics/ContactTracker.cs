using Jitter2.Dynamics;

namespace Velomira.Engine;

/// <summary>
/// Turns Jitter's per-step overlaps and contact pairs into trigger enter/exit and collision-enter events,
/// queued during the step and dispatched after it so game code may change the world.
/// </summary>
internal sealed class ContactTracker(Runtime runtime)
{
    private enum EventKind { TriggerEnter, TriggerExit, CollisionEnter }

    private readonly record struct Pending(EventKind Kind, Collider A, Collider B, Vector3 RelativeVelocity);

    private Dictionary<long, (Collider A, Collider B)> overlaps = [];
    private Dictionary<long, (Collider A, Collider B)> previousOverlaps = [];
    private readonly Dictionary<long, int> touching = [];
    private readonly Dictionary<ulong, Collider> shapes = [];
    private readonly List<Pending> pending = [];
    private readonly List<long> stale = new(64);
    private readonly List<long> changed = [];
    private readonly Lock overlapGate = new();

    public void AddShape(ulong shapeId, Collider c) => shapes[shapeId] = c;

    public void RemoveShape(ulong shapeId) => shapes.Remove(shapeId);

    /// <summary>Forgets the contact pairs of removed colliders (Jitter raises no end event for removed bodies).</summary>
    public void ForgetColliders(HashSet<int> ids)
    {
        stale.Clear();
        foreach (var key in touching.Keys)
            if (ids.Contains((int)(key >> 32)) || ids.Contains((int)key)) stale.Add(key);
        foreach (var key in stale) touching.Remove(key);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>
    /// Called from the narrow phase for every overlapping shape pair that involves a trigger; on the physics
    /// library's worker threads when it steps on several, hence the lock.
    /// </summary>
    public void RecordOverlap(Collider a, Collider b)
    {
        var key = Key(a, b);
        lock (overlapGate)
            overlaps.TryAdd(key, a.Id < b.Id ? (a, b) : (b, a));
    }

    public void OnBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapes.TryGetValue(data.Key.Key1, out var a) || !shapes.TryGetValue(data.Key.Key2, out var b)) return;
        var key = Key(a, b);
        touching.TryGetValue(key, out var count);
        touching[key] = count + 1;
        if (count > 0) return;
        Vector3 va = arbiter.Body1.Velocity;
        Vector3 vb = arbiter.Body2.Velocity;
        pending.Add(new Pending(EventKind.CollisionEnter, a, b, vb - va));
    }

    public void OnEnd(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!shapes.TryGetValue(data.Key.Key1, out var a) || !shapes.TryGetValue(data.Key.Key2, out var b)) return;
        var key = Key(a, b);
        if (!touching.TryGetValue(key, out var count)) return;
        if (count <= 1) touching.Remove(key);
        else touching[key] = count - 1;
    }

    /// <summary>After a step: new overlaps enter, lost ones exit (a pair of two sleeping bodies keeps its overlap).</summary>
    public void EndStep()
    {
        foreach (var key in SortedKeysMissing(overlaps, previousOverlaps))
        {
            var pair = overlaps[key];
            pending.Add(new Pending(EventKind.TriggerEnter, pair.A, pair.B, default));
        }
        foreach (var key in SortedKeysMissing(previousOverlaps, overlaps))
        {
            var pair = previousOverlaps[key];
            if (Resting(pair.A) && Resting(pair.B)) overlaps[key] = pair;
            else pending.Add(new Pending(EventKind.TriggerExit, pair.A, pair.B, default));
        }
        (previousOverlaps, overlaps) = (overlaps, previousOverlaps);
        overlaps.Clear();
    }

    /// <summary>
    /// The keys of <paramref name="from"/> that <paramref name="other"/> lacks, by collider ids: worker threads record
    /// overlaps in any order, and the events go out the same every run. The list is reused by the next call.
    /// </summary>
    private List<long> SortedKeysMissing(Dictionary<long, (Collider A, Collider B)> from, Dictionary<long, (Collider A, Collider B)> other)
    {
        changed.Clear();
        foreach (var key in from.Keys)
            if (!other.ContainsKey(key)) changed.Add(key);
        changed.Sort();
        return changed;
    }

    private static bool Resting(Collider c) => c.Participates && c.Body is { } b && !b.Jitter.IsActive;

    /// <summary>Runs the queued hooks on both sides of every event.</summary>
    public void Dispatch()
    {
        if (pending.Count == 0) return;
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            switch (e.Kind)
            {
                case EventKind.TriggerEnter:
                case EventKind.TriggerExit:
                    SendTrigger(e.A, e.B, e.Kind);
                    SendTrigger(e.B, e.A, e.Kind);
                    break;
                case EventKind.CollisionEnter:
                    SendCollision(e.A, new Collision(e.B, e.RelativeVelocity));
                    SendCollision(e.B, new Collision(e.A, -e.RelativeVelocity));
                    break;
            }
        }
        pending.Clear();
    }

    private void SendTrigger(Collider to, Collider other, EventKind kind)
    {
        if (!to.IsAlive || !other.IsAlive) return;
        var own = to.SceneObject;
        Deliver(own, other, kind, null);
        var rb = to.Body?.Rigidbody;
        if (rb is not null && rb.IsAlive && rb.SceneObject != own) Deliver(rb.SceneObject, other, kind, null);
    }

    private void SendCollision(Collider to, Collision collision)
    {
        if (!to.IsAlive || !collision.Collider.IsAlive) return;
        var own = to.SceneObject;
        Deliver(own, collision.Collider, EventKind.CollisionEnter, collision);
        var rb = to.Body?.Rigidbody;
        if (rb is not null && rb.IsAlive && rb.SceneObject != own) Deliver(rb.SceneObject, collision.Collider, EventKind.CollisionEnter, collision);
    }

    private void Deliver(SceneObject o, Collider other, EventKind kind, Collision? collision)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var components = o.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed || !b.AwakeCalled) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case EventKind.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception ex)
            {
                runtime.ReportHookError(b, kind.ToString(), ex);
            }
        }
    }
}
