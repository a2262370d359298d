using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using System.Diagnostics;

namespace Velomira.Engine;

/// <summary>
/// The runtime's rigid-body simulation (Jitter2 inside). Stepped from every fixed step; before the step,
/// static and kinematic bodies follow their transforms and wheels and forces act; after it, dynamic bodies
/// write their pose back and trigger and collision hooks run.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly World world;
    private readonly List<Component> tracked = [];
    private readonly Dictionary<Component, PhysicsBody> bodies = new(ReferenceEqualityComparer.Instance);
    private readonly List<PhysicsBody> bodyList = [];
    // Rigid bodies and characters, visited every step; static bodies only when their transforms moved.
    private readonly List<PhysicsBody> movers = [];
    private readonly List<PhysicsBody> movedStatics = [];
    private readonly List<RigidBodyShape> shapeBuffer = [];
    private readonly Filters filters;
    private int nextColliderId = 1;
    private bool dirty;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        world = new World { Gravity = new JVector(0f, -9.81f, 0f) };
        Contacts = new ContactTracker(runtime);
        filters = new Filters(this);
        world.BroadPhaseFilter = filters;
        world.NarrowPhaseFilter = filters;
        world.DynamicTree.Filter = Filters.Keep;
        rayPre = RayPre;
        SizePools(PooledBodies);
        runtime.FixedStep += Step;
    }

    // Bodies a drive may take out of the world before the library's free lists must grow.
    private const int PooledBodies = 512;

    /// <summary>
    /// Brings the library's free lists to their working size before the first frame: the pools of islands and tree
    /// nodes grow by doubling as bodies leave the world (a pickup taken ends its body), and a doubling mid-drive
    /// is garbage in that frame. Bodies made and taken out again here leave those lists that large.
    /// </summary>
    private void SizePools(int count)
    {
        var made = new RigidBody[count];
        for (var i = 0; i < count; i++)
        {
            var b = world.CreateRigidBody();
            b.MotionType = MotionType.Static;
            // Far below any map and a metre apart: no two of them are ever a pair.
            b.Position = new JVector(i, -100_000f, 0f);
            b.AddShape(new SphereShape(0.1f));
            made[i] = b;
        }
        foreach (var b in made) world.Remove(b);
    }

    /// <summary>The world's named layers and which of them collide.</summary>
    public LayerRegistry Layers { get; } = new();

    internal ContactTracker Contacts { get; }

    internal World Jitter => world;

    /// <summary>Gravity, m/s², applied to every dynamic body that uses it.</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>
    /// Whether the physics library spreads each step over its worker threads. Off by default; on or off, a run
    /// with the same input gives the same result. Every hook still runs on the main thread, after the step.
    /// </summary>
    public bool Multithreaded { get; set; }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the simulation (after the last rebuild).</summary>
    public int BodyCount => bodyList.Count;

    /// <summary>Bodies visited every step: rigid bodies and characters.</summary>
    internal int MoverCount => movers.Count;

    /// <summary>Stopwatch ticks spent inside the physics library's own step so far (benchmarks compare it with the whole frame).</summary>
    internal long LibraryTicks { get; private set; }

    /// <summary>Stopwatch ticks spent in whole steps (ours and the library's) so far.</summary>
    internal long StepTicks { get; private set; }

    internal void QueueMoved(PhysicsBody body) => movedStatics.Add(body);

    internal void Track(Component c)
    {
        if (c is Collider col && col.Id == 0) col.Id = nextColliderId++;
        tracked.Add(c);
        dirty = true;
    }

    internal void MarkDirty() => dirty = true;

    /// <summary>Rebuilds of the body set so far (a benchmark shows when something churns colliders every frame).</summary>
    internal int Rebuilds { get; private set; }

    /// <summary>One simulation step of <paramref name="dt"/> seconds of game time.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f) return;
        var begin = Stopwatch.GetTimestamp();
        EnsureBuilt();
        SyncMovedStatics();
        for (var i = 0; i < movers.Count; i++) PreStep(movers[i], dt);
        for (var i = 0; i < movers.Count; i++)
        {
            var b = movers[i];
            if (b.Wheels.Length > 0) WheelSolver.Apply(this, b, dt);
        }
        var start = Stopwatch.GetTimestamp();
        world.Step(dt, Multithreaded);
        LibraryTicks += Stopwatch.GetTimestamp() - start;
        StepCount++;
        for (var i = 0; i < movers.Count; i++) PostStep(movers[i]);
        Contacts.EndStep();
        StepTicks += Stopwatch.GetTimestamp() - begin;
        Contacts.Dispatch();
    }

    /// <summary>Only the library's own step of the current bodies, with none of our syncing, wheels or contact hooks (benchmarks).</summary>
    internal void BareLibraryStep(float dt) => world.Step(dt, false);

    /// <summary>Brings the bodies in line with the components, if anything changed since the last build.</summary>
    internal void EnsureBuilt()
    {
        if (!dirty) return;
        dirty = false;
        Rebuilds++;
        Rebuild();
    }

    private void SyncMovedStatics()
    {
        for (var i = 0; i < movedStatics.Count; i++)
        {
            var b = movedStatics[i];
            b.Queued = false;
            if (!b.Removed) PreStep(b, 0f);
        }
        movedStatics.Clear();
    }

    private void PreStep(PhysicsBody b, float dt)
    {
        var jb = b.Jitter;
        var t = b.PoseTransform;
        switch (b.Kind)
        {
            case BodyKind.Static:
            case BodyKind.StaticTrigger:
            case BodyKind.Character:
            {
                var p = t.Position;
                var r = t.Rotation;
                if (p == b.SyncedPosition && r == b.SyncedRotation) break;
                b.SyncedPosition = p;
                b.SyncedRotation = r;
                jb.Position = p;
                jb.Orientation = r;
                if (b.Kind != BodyKind.Static) jb.SetActivationState(true);
                break;
            }
            case BodyKind.Kinematic:
            {
                var r = t.Rotation;
                var target = t.Position + Vector3.Transform(b.CenterOfMass, r);
                Vector3 current = jb.Position;
                var move = target - current;
                if (move.LengthSquared() > 100f)
                {
                    jb.Position = target;
                    jb.Velocity = JVector.Zero;
                }
                else
                {
                    jb.Velocity = move / dt;
                }
                Quaternion q = jb.Orientation;
                var delta = r * Quaternion.Inverse(q);
                if (delta.W < 0f) delta = -delta;
                var sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
                var angle = 2f * MathF.Atan2(sin, delta.W);
                jb.AngularVelocity = sin > 1e-7f ? new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt) : Vector3.Zero;
                if (move != Vector3.Zero || sin > 1e-7f) jb.SetActivationState(true);
                break;
            }
            case BodyKind.Dynamic:
            {
                var rb = b.Rigidbody!;
                var p = t.Position;
                var r = t.Rotation;
                if (!Near(p, b.SyncedPosition) || !Near(r, b.SyncedRotation))
                {
                    // Game code moved the object: the body jumps there.
                    jb.Position = p + Vector3.Transform(b.CenterOfMass, r);
                    jb.Orientation = r;
                    b.SyncedPosition = p;
                    b.SyncedRotation = r;
                    jb.SetActivationState(true);
                }
                ApplyForces(b, rb, dt);
                break;
            }
        }
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-9f;

    private static void ApplyForces(PhysicsBody b, Rigidbody rb, float dt)
    {
        var jb = b.Jitter;
        var impulse = rb.PendingForce * dt + rb.PendingImpulse;
        var angular = rb.PendingTorque * dt + rb.PendingAngularImpulse;
        rb.PendingForce = rb.PendingTorque = rb.PendingImpulse = rb.PendingAngularImpulse = Vector3.Zero;
        if (!jb.IsActive) return;
        Vector3 v = jb.Velocity;
        Vector3 w = jb.AngularVelocity;
        if (impulse != Vector3.Zero) v += impulse / rb.Mass;
        if (angular != Vector3.Zero)
        {
            JVector l = angular;
            w += (Vector3)JVector.Transform(l, jb.Data.InverseInertiaWorld);
        }
        if (rb.Drag > 0f) v *= 1f / (1f + rb.Drag * dt);
        if (rb.AngularDrag > 0f) w *= 1f / (1f + rb.AngularDrag * dt);
        jb.Velocity = v;
        jb.AngularVelocity = w;
    }

    private static void PostStep(PhysicsBody b)
    {
        if (b.Kind != BodyKind.Dynamic || !b.Jitter.IsActive) return;
        var t = b.PoseTransform;
        Quaternion r = b.Jitter.Orientation;
        Vector3 p = b.Jitter.Position;
        t.Rotation = r;
        t.Position = p - Vector3.Transform(b.CenterOfMass, r);
        b.SyncedPosition = t.Position;
        b.SyncedRotation = t.Rotation;
    }
}
