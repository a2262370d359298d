using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it meets (static or dynamic
/// colliders), stands on slopes up to <see cref="SlopeLimit"/> and climbs ledges up to <see cref="StepOffset"/>.
/// It needs no rigidbody; dynamic bodies are pushed by it but never push it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private float radius = 0.5f;
    private float height = 2f;
    private Vector3 center;
    private SweepCastFilter? filter;
    // The probe shape for pushing out, made again only when the size changes: every walker moves every frame.
    private CapsuleShape? probe;

    /// <summary>Radius of the capsule.</summary>
    public float Radius { get => radius; set { radius = value; MarkDirty(); } }
    /// <summary>Total height, caps included.</summary>
    public float Height { get => height; set { height = value; MarkDirty(); } }
    /// <summary>The capsule's centre relative to the object's position.</summary>
    public Vector3 Center { get => center; set { center = value; MarkDirty(); } }
    /// <summary>Steepest walkable slope, degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>The highest ledge, in metres, that a move climbs instead of stopping at.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Gap kept to surfaces so the capsule never starts a move inside them.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last <see cref="Move"/> ended standing on something.</summary>
    public bool IsGrounded { get; private set; }
    /// <summary>The sides of the capsule that touched something during the last <see cref="Move"/>.</summary>
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Speed of the last move, m/s of game time.</summary>
    public Vector3 Velocity { get; private set; }

    private float HalfLength => MathF.Max(0f, height * 0.5f - radius);

    internal override void BuildShapes(PhysicsBody body, Vector3 offset, Quaternion rotation, Vector3 scale, List<RigidBodyShape> into)
    {
        var place = offset + Vector3.Transform(center, rotation);
        into.Add(new ColliderShape(new CapsuleShape(MathF.Max(radius, 1e-3f), 2f * HalfLength), place, JMatrix.Identity, this, body));
    }

    /// <summary>Moves by <paramref name="motion"/> (world metres), sliding along obstacles; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = Runtime.Physics;
        world.EnsureBuilt();
        filter ??= new SweepCastFilter(this);
        var start = Transform.Position;
        var position = start + center;
        var flags = CollisionFlags.None;
        var minUp = MathF.Cos(SlopeLimit * MathUtil.Deg2Rad);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var vertical = new Vector3(0f, motion.Y, 0f);
        var blocked = Slide(world, ref position, horizontal, minUp, ref flags);
        if (blocked && StepOffset > 0f && WasGroundedOrFalling(motion))
        {
            // Try the blocked part again a step higher, then settle back down.
            var trial = position;
            var trialFlags = CollisionFlags.None;
            var rise = Sweep(world, trial, Vector3.UnitY * StepOffset, out _);
            trial += Vector3.UnitY * rise;
            var remaining = horizontal - Flatten(position - (start + center));
            if (!Slide(world, ref trial, remaining, minUp, ref trialFlags))
            {
                var drop = Sweep(world, trial, -Vector3.UnitY * (rise + SkinWidth * 2f), out var n);
                if (drop < rise + SkinWidth * 2f && n.Y >= minUp)
                {
                    position = trial - Vector3.UnitY * drop;
                    flags = (flags & ~CollisionFlags.Sides) | CollisionFlags.Below;
                }
            }
        }
        Slide(world, ref position, vertical, minUp, ref flags);
        Depenetrate(world, ref position);

        Transform.Position = position - center;
        if (Body is { } b)
        {
            b.Jitter.Position = Transform.Position;
            b.SyncedPosition = Transform.Position;
            b.Jitter.SetActivationState(true);
        }
        var dt = Runtime.Time.InFixedStep ? Runtime.Time.FixedDeltaTime : Runtime.Time.DeltaTime;
        Velocity = dt > 0f ? (position - center - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>The character's position moved onto a step only when it is on or heading to the ground.</summary>
    private bool WasGroundedOrFalling(Vector3 motion) => IsGrounded || motion.Y < 0f;

    private static Vector3 Flatten(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Moves along <paramref name="motion"/>, sliding on what it meets; true if something blocked a sideways move.</summary>
    private bool Slide(PhysicsWorld world, ref Vector3 position, Vector3 motion, float minUp, ref CollisionFlags flags)
    {
        var blocked = false;
        var original = motion;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = motion.Length();
            if (length < 1e-6f) break;
            var moved = Sweep(world, position, motion, out var normal);
            position += motion * (moved / length);
            if (moved >= length) break;
            if (normal.Y >= minUp) flags |= CollisionFlags.Below;
            else if (normal.Y <= -0.7f) flags |= CollisionFlags.Above;
            else
            {
                flags |= CollisionFlags.Sides;
                blocked = true;
                // A wall too steep to walk must not lift the character.
                normal = Vector3.Normalize(new Vector3(normal.X, MathF.Min(normal.Y, 0f), normal.Z));
            }
            var rest = motion * (1f - moved / length);
            rest -= normal * MathF.Min(0f, Vector3.Dot(rest, normal));
            // Never turn back against the intended direction.
            if (Vector3.Dot(rest, original) <= 0f) break;
            motion = rest;
        }
        return blocked;
    }

    /// <summary>How far the capsule at <paramref name="position"/> can move along <paramref name="motion"/>, keeping the skin gap.</summary>
    private float Sweep(PhysicsWorld world, Vector3 position, Vector3 motion, out Vector3 normal)
    {
        normal = Vector3.Zero;
        var length = motion.Length();
        if (length < 1e-6f) return 0f;
        JVector dir = motion / length;
        JVector origin = position;
        var rotation = JQuaternion.Identity;
        filter!.Prepare(world);
        if (!world.Jitter.DynamicTree.SweepCastCapsule(MathF.Max(radius, 1e-3f), HalfLength, rotation, origin, dir, length + SkinWidth,
                filter.Pre, null, out _, out _, out _, out var n, out var lambda))
            return length;
        normal = -(Vector3)n;
        if (normal.LengthSquared() < 0.5f) normal = -(Vector3)dir;
        else normal = Vector3.Normalize(normal);
        // Keep the skin gap measured along the surface normal.
        var along = -Vector3.Dot((Vector3)dir, normal);
        var back = along > 0.05f ? SkinWidth / along : SkinWidth;
        return Math.Clamp(lambda - back, 0f, length);
    }

    /// <summary>Pushes the capsule out of anything it ended up inside (a body moved into it).</summary>
    private void Depenetrate(PhysicsWorld world, ref Vector3 position)
    {
        filter!.Prepare(world);
        var capsule = Probe();
        for (var i = 0; i < 3; i++)
        {
            JVector origin = position;
            var box = new JBoundingBox(origin - new JVector(radius, HalfLength + radius, radius), origin + new JVector(radius, HalfLength + radius, radius));
            var candidates = filter.Candidates;
            candidates.Clear();
            world.Jitter.DynamicTree.Query(candidates, box);
            var pushed = false;
            foreach (var proxy in candidates)
            {
                if (!filter.Pre(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } other) continue;
                var qa = JQuaternion.Identity;
                var qb = other.Orientation;
                var pb = other.Position;
                if (!NarrowPhase.MprEpa(capsule, shape, qa, qb, origin, pb, out _, out _, out var normal, out var depth) || depth <= 1e-4f) continue;
                // The normal points from the capsule towards the other shape.
                position -= (Vector3)normal * (depth + 1e-3f);
                origin = position;
                pushed = true;
            }
            candidates.Clear();
            if (!pushed) break;
        }
    }

    private CapsuleShape Probe()
    {
        var r = MathF.Max(radius, 1e-3f);
        var length = 2f * HalfLength;
        if (probe is null || probe.Radius != r || probe.Length != length) probe = new CapsuleShape(r, length);
        return probe;
    }

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        base.OnCloned();
        filter = null;
        probe = null;
        IsGrounded = false;
    }

    /// <summary>Skips the character's own capsule, triggers and layers it does not collide with.</summary>
    private sealed class SweepCastFilter
    {
        private readonly CharacterController owner;
        private PhysicsWorld? world;
        public readonly List<IDynamicTreeProxy> Candidates = [];
        public readonly DynamicTree.SweepCastFilterPre Pre;

        public SweepCastFilter(CharacterController owner)
        {
            this.owner = owner;
            Pre = Accept;
        }

        public void Prepare(PhysicsWorld w) => world = w;

        private bool Accept(IDynamicTreeProxy proxy) =>
            proxy is IColliderShape s && !ReferenceEquals(s.Collider, owner) && !s.Collider.IsTrigger
            && (world is null || world.Layers.Collide(owner.SceneObject.Layer, s.Collider.SceneObject.Layer));
    }
}
