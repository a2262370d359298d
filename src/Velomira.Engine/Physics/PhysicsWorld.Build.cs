/*
 * Keeps the library's bodies in line with the tracked components. When the world is marked dirty,
 * EnsureBuilt runs Rebuild, which lists the bodies the components call for, removes through
 * RemoveBody those that no longer match and makes the missing ones through CreateBody. Removal
 * must come first: it saves a rigidbody's velocity and unbinds its colliders, and creation then
 * binds them to the successor. The bodies dictionary, keyed by owning component, carries unchanged
 * bodies over, while bodyList and movers are refilled for the step to walk.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Velomira.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Works out which bodies the live, active components call for and builds or removes only those that
    /// changed. Runs after components were added, removed, switched or (de)activated.
    /// </summary>
    private void Rebuild()
    {
        // The working sets are kept between rebuilds: a pickup taken ends a body, and a rebuild of a whole
        // map's bodies must not leave hundreds of kilobytes of garbage in that frame.
        var desired = rebuildDesired;
        var order = rebuildOrder;
        var wheels = rebuildWheels;
        // Last rebuild's lists go back to the free stacks before Clear drops the references to
        // them. Reuse cannot disturb a live body, because PhysicsBody and SameOrNew copy the lists
        // into arrays.
        foreach (var (_, entry) in desired) freeColliderLists.Push(entry.Colliders);
        foreach (var (_, list) in wheels) freeWheelLists.Push(list);
        desired.Clear();
        order.Clear();
        wheels.Clear();
        tracked.RemoveAll(static c => !c.IsAlive);
        foreach (var c in tracked)
        {
            if (!c.SceneObject.ActiveInHierarchy) continue;
            switch (c)
            {
                case Rigidbody rb:
                    Want(rb, rb.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic);
                    break;
                case CharacterController cc when cc.Enabled:
                    Want(cc, BodyKind.Character).Add(cc);
                    break;
                // Tested before the general Collider case, so a mesh collider gets a static body
                // of its own even beneath a rigidbody.
                case MeshCollider mc when mc.Enabled:
                    Want(mc, BodyKind.Static).Add(mc);
                    break;
                case Collider col when col.Enabled:
                    // Colliders under a rigidbody share its one body: a car with three box
                    // children yields one entry with three colliders.
                    if (col.SceneObject.GetComponentInParent<Rigidbody>() is { } owner)
                        Want(owner, owner.IsKinematic ? BodyKind.Kinematic : BodyKind.Dynamic).Add(col);
                    else
                        Want(col, col.IsTrigger ? BodyKind.StaticTrigger : BodyKind.Static).Add(col);
                    break;
                case WheelCollider w when w.Enabled:
                    if (w.SceneObject.GetComponentInParent<Rigidbody>() is { } car)
                    {
                        // Wheels are kept apart from the collider lists, so they take no part in
                        // Matches. A wheel with no rigidbody above it is left out.
                        if (!wheels.TryGetValue(car, out var list))
                        {
                            list = freeWheelLists.TryPop(out var free) ? free : [];
                            list.Clear();
                            wheels[car] = list;
                        }
                        list.Add(w);
                    }
                    break;
            }
        }

        var removedIds = rebuildRemovedIds;
        var gone = rebuildGone;
        removedIds.Clear();
        gone.Clear();
        // A body goes when nothing wants its owner any more, or when its kind or collider list,
        // order included, differs: switching IsKinematic, for example, replaces it. Keys are
        // gathered first, since RemoveBody edits the dictionary being walked.
        foreach (var (key, body) in bodies)
            if (!desired.TryGetValue(key, out var want) || !body.Matches(want.Kind, want.Colliders)) gone.Add(key);
        foreach (var key in gone) RemoveBody(bodies[key], removedIds);
        if (removedIds.Count > 0) Contacts.ForgetColliders(removedIds);

        bodyList.Clear();
        movers.Clear();
        foreach (var key in order)
        {
            if (!bodies.TryGetValue(key, out var body))
            {
                var (kind, colliders) = desired[key];
                body = CreateBody(key, kind, colliders);
                bodies[key] = body;
            }
            // Wheels are refreshed on surviving bodies too, so adding a wheel changes this array
            // without replacing the body or touching its velocity.
            body.Wheels = key is Rigidbody r && wheels.TryGetValue(r, out var ws) ? SameOrNew(body.Wheels, ws) : [];
            bodyList.Add(body);
            if (!body.SyncedOnMove) movers.Add(body);
        }
        // Room for every list this rebuild handed out, so the next one (a pickup taken mid-drive) grows nothing.
        freeColliderLists.EnsureCapacity(desired.Count + freeColliderLists.Count);
        freeWheelLists.EnsureCapacity(wheels.Count + freeWheelLists.Count);

        List<Collider> Want(Component key, BodyKind kind)
        {
            // The first request fixes the kind; later ones for the same key share its list. For a
            // rigidbody the kind comes from the same IsKinematic each time, so the requests agree.
            if (desired.TryGetValue(key, out var entry)) return entry.Colliders;
            var list = freeColliderLists.TryPop(out var free) ? free : [];
            list.Clear();
            desired[key] = (kind, list);
            order.Add(key);
            return list;
        }
    }

    private readonly Dictionary<Component, (BodyKind Kind, List<Collider> Colliders)> rebuildDesired = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> rebuildOrder = [];
    private readonly Dictionary<Rigidbody, List<WheelCollider>> rebuildWheels = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Collider>> freeColliderLists = new();
    private readonly Stack<List<WheelCollider>> freeWheelLists = new();
    // Sized for many bodies leaving at once, so the first pickup of a drive grows none of them.
    private readonly HashSet<int> rebuildRemovedIds = new(RebuildRoom);
    private readonly List<Component> rebuildGone = new(RebuildRoom);
    private const int RebuildRoom = 64;

    /// <summary>The wheel array a body has when it lists the same wheels; a new one otherwise.</summary>
    private static WheelCollider[] SameOrNew(WheelCollider[] current, List<WheelCollider> wanted)
    {
        if (current.Length == wanted.Count)
        {
            var same = true;
            for (var i = 0; i < current.Length && same; i++) same = ReferenceEquals(current[i], wanted[i]);
            if (same) return current;
        }
        return [.. wanted];
    }

    /// <summary>
    /// Places the library body at the centre of mass, not at the transform, and shifts the shapes
    /// back by the same amount. With an unrotated rigidbody at (0, 2, 0) and a centre of mass of
    /// (0, -0.5, 0), the body sits at (0, 1.5, 0); a collider on the same object gets offset (0,
    /// 0.5, 0), and one on a child at (1, 2, 0) gets (1, 0.5, 0).
    /// </summary>
    private PhysicsBody CreateBody(Component key, BodyKind kind, List<Collider> colliders)
    {
        var jb = world.CreateRigidBody();
        var t = key.Transform;
        var p = t.Position;
        var r = t.Rotation;
        var rb = key as Rigidbody;
        var com = rb?.CenterOfMass ?? Vector3.Zero;
        jb.Position = p + Vector3.Transform(com, r);
        jb.Orientation = r;
        var body = new PhysicsBody(this, jb, kind, key, [.. colliders]);
        var inverse = Quaternion.Inverse(r);
        shapeBuffer.Clear();
        foreach (var col in colliders)
        {
            var first = shapeBuffer.Count;
            var ct = col.Transform;
            Vector3 offset;
            Quaternion rel;
            if (col.SceneObject == key.SceneObject)
            {
                offset = -com;
                rel = Quaternion.Identity;
            }
            else
            {
                offset = Vector3.Transform(ct.Position - p, inverse) - com;
                rel = Quaternion.Normalize(inverse * ct.Rotation);
            }
            col.BuildShapes(body, offset, rel, ct.LossyScale, shapeBuffer);
            col.Body = body;
            // The buffer is shared by the body's colliders, so only the shapes added since first
            // belong to this one.
            for (var i = first; i < shapeBuffer.Count; i++) Contacts.AddShape(shapeBuffer[i].ShapeId, col);
        }
        if (shapeBuffer.Count > 0) jb.AddShapes(shapeBuffer, MassInertiaUpdateMode.Preserve);
        shapeBuffer.Clear();
        jb.Damping = (0f, 0f);
        switch (kind)
        {
            case BodyKind.Static:
                jb.MotionType = MotionType.Static;
                break;
            case BodyKind.StaticTrigger:
            case BodyKind.Character:
                // Dynamic to the library, yet ApplyMass gives them zero inverse mass and inertia
                // and gravity is off, so pushes do not move them; their transform does, through
                // PreStep.
                body.ApplyMass();
                jb.AffectedByGravity = false;
                jb.MotionType = MotionType.Dynamic;
                break;
            case BodyKind.Kinematic:
                jb.AffectedByGravity = false;
                jb.MotionType = MotionType.Kinematic;
                body.ApplyConstraints();
                break;
            case BodyKind.Dynamic:
                body.ApplyMass();
                jb.AffectedByGravity = rb!.UseGravity;
                jb.MotionType = MotionType.Dynamic;
                body.ApplyConstraints();
                // Picks up the velocity RemoveBody stored, so a moving rigidbody rebuilt because a
                // collider was added carries on at its speed.
                var (linear, angular) = rb.StoredVelocity;
                jb.Velocity = linear;
                jb.AngularVelocity = angular;
                break;
        }
        if (rb is not null) rb.Body = body;
        if (body.SyncedOnMove) t.MarkStaticBody(body);
        // Records the transform's pose, not the shifted body's, because that is what PreStep
        // compares to tell whether game code moved the object.
        body.SyncedPosition = p;
        body.SyncedRotation = r;
        return body;
    }

    private void RemoveBody(PhysicsBody body, HashSet<int> removedIds)
    {
        var jb = body.Jitter;
        if (body.Rigidbody is { } rb)
        {
            rb.StoreVelocity(jb.Velocity, jb.AngularVelocity);
            if (rb.Body == body) rb.Body = null;
        }
        foreach (var shape in jb.Shapes) Contacts.RemoveShape(shape.ShapeId);
        foreach (var col in body.Colliders)
        {
            if (col.Body == body) col.Body = null;
            removedIds.Add(col.Id);
        }
        world.Remove(jb);
        bodies.Remove(body.Owner);
        // A sync already queued in movedStatics is skipped by this flag; the list itself is not
        // searched.
        body.Removed = true;
        if (body.SyncedOnMove) body.PoseTransform.UnmarkStaticBody(body);
    }

    /// <summary>Drops every body (the runtime is going away).</summary>
    internal void Clear()
    {
        var removed = new HashSet<int>();
        foreach (var body in bodies.Values.ToList()) RemoveBody(body, removed);
        bodyList.Clear();
        movers.Clear();
        movedStatics.Clear();
        tracked.Clear();
    }
}
