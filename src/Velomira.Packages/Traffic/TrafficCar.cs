namespace Velomira.Packages.Traffic;

/// <summary>
/// A traffic car that drives along road-network lanes on a kinematic body: it keeps a gap to the car in
/// front (on its lane and the next), stops behind stopped cars, slows at junction ends and crosses only with its
/// way reserved (see <see cref="JunctionBoxes"/>), then takes a random way on. Hit hard, it stops for a while.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    public Lane? lane;
    public Lane? nextLane;

    /// <summary>Metres along <see cref="lane"/>.</summary>
    public float distance;

    /// <summary>m/s.</summary>
    public float speed;
    public float maxSpeed = 13f;
    public float acceleration = 3f;
    public float deceleration = 7f;
    public float length = 4.4f;

    /// <summary>Bumper-to-bumper distance kept when stopped.</summary>
    public float minimumGap = 2.5f;

    /// <summary>Seconds of headway kept at speed.</summary>
    public float timeGap = 1.1f;
    public float lookAhead = 45f;
    public float junctionSpeedFactor = 0.5f;
    public float junctionSlowDistance = 22f;
    public float stopLine = 3f;
    public float crashStopTime = 4f;

    /// <summary>The free road in front, m (bumper to bumper), as seen in the last frame.</summary>
    public float gapAhead = float.PositiveInfinity;
    public bool waitingAtJunction;

    /// <summary>Other cars out of sight of a manager are moved here by it.</summary>
    public TrafficManager? manager;

    private float crashTimer;

    /// <summary>The way across a junction this car holds, from when it may pass the stop line until its back has left it.</summary>
    public Lane? Reserved { get; internal set; }

    internal Lane? reservedFrom;

    /// <summary>Metres still to drive before the reservation ends.</summary>
    internal float reservedLeft;

    /// <summary>Game time this car began waiting to reserve, or −1.</summary>
    internal float waitingSince = -1f;

    /// <summary>The road beyond its way across has room for it (so it holds its turn among the waiters).</summary>
    internal bool readyToCross;

    /// <summary>A fixed order among traffic cars that breaks ties at junctions.</summary>
    public int Order { get; private set; }

    public override void OnEnable()
    {
        var lanes = TrafficLanes.For(Runtime);
        if (Order == 0) Order = lanes.NextOrder();
        lanes.Join(this);
        lanes.Move(this, null, lane);
    }

    public override void OnDisable() => TrafficLanes.For(Runtime).Leave(this);

    /// <summary>Puts the car on a lane at a distance along it, standing, facing the lane.</summary>
    public void Place(Lane onLane, float at, float startSpeed = 0f)
    {
        var lanes = TrafficLanes.For(Runtime);
        lanes.Move(this, lane, onLane);
        lane = onLane;
        distance = Math.Clamp(at, 0f, onLane.Length);
        speed = startSpeed;
        lanes.Boxes.Release(this);
        nextLane = PickNext(onLane);
        crashTimer = 0f;
        Pose();
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (lane is null || dt <= 0f) return;
        var lanes = TrafficLanes.For(Runtime);
        var target = MathF.Min(maxSpeed, lane.SpeedLimit);
        gapAhead = GapAhead(lanes);
        if (crashTimer > 0f)
        {
            crashTimer -= dt;
            target = 0f;
        }
        if (gapAhead < lookAhead) target = MathF.Min(target, MathF.Max(0f, (gapAhead - minimumGap) / timeGap));

        waitingAtJunction = false;
        var toEnd = lane.Length - distance;
        if (Reserved is null && lane.EndsAtJunction && nextLane is not null && toEnd < junctionSlowDistance)
        {
            target = MathF.Min(target, MathF.Max(4f, maxSpeed * junctionSpeedFactor));
            // Decide while it can still stop at the stop line; the front car of the lane only.
            var decideAt = stopLine + speed * speed / (2f * deceleration) + speed * dt + 1f;
            var front = lanes.Ahead(lane, distance, this) is null;
            if (!front) lanes.Boxes.StopWaiting(this);
            if (front && toEnd <= decideAt && !lanes.Boxes.TryReserve(this, lanes, Time.Time))
            {
                waitingAtJunction = true;
                target = MathF.Min(target, MathF.Max(0f, (toEnd - stopLine) / 0.8f));
                if (toEnd - stopLine < 0.3f) target = 0f;
            }
        }
        else if (Reserved is not null && toEnd < junctionSlowDistance && lane.EndsAtJunction)
            target = MathF.Min(target, MathF.Max(4f, maxSpeed * junctionSpeedFactor));

        var rate = target > speed ? acceleration : deceleration;
        speed = MathF.Abs(target - speed) <= rate * dt ? target : speed + MathF.Sign(target - speed) * rate * dt;
        // Never close the last metres to the car in front within one frame.
        var room = gapAhead - minimumGap * 0.8f;
        if (speed * dt > room) speed = MathF.Max(0f, room / dt);
        if (waitingAtJunction && speed * dt > toEnd - stopLine) speed = MathF.Max(0f, (toEnd - stopLine) / dt);
        Advance(speed * dt, lanes);
        if (Reserved is not null && (reservedLeft -= speed * dt) <= 0f) lanes.Boxes.Release(this);
        Pose();
    }

    private void Advance(float step, TrafficLanes lanes)
    {
        distance += step;
        while (lane is not null && distance > lane.Length)
        {
            if (nextLane is null)
            {
                distance = lane.Length;
                speed = 0f;
                return;
            }
            distance -= lane.Length;
            var from = lane;
            lane = nextLane;
            lanes.Move(this, from, lane);
            nextLane = PickNext(lane);
        }
    }

    private Lane? PickNext(Lane from)
    {
        var next = from.Next;
        return next.Count switch
        {
            0 => null,
            1 => next[0],
            _ => next[Runtime.Random.Next(next.Count)],
        };
    }

    /// <summary>Bumper-to-bumper distance to the nearest car ahead on this lane or the ones it leads into, or to the player in the way.</summary>
    private float GapAhead(TrafficLanes lanes)
    {
        var gap = float.PositiveInfinity;
        var ahead = lanes.Ahead(lane!, distance, this);
        if (ahead is not null) gap = ahead.distance - distance - (ahead.length + length) / 2f;
        else
        {
            // On through the lanes ahead (a way across a junction is short: the car beyond it counts too).
            var covered = lane!.Length - distance;
            var next = nextLane;
            for (var hops = 0; next is not null && covered < lookAhead && hops < 8; hops++)
            {
                var beyond = lanes.Ahead(next, 0f, this);
                if (beyond is not null)
                {
                    gap = covered + beyond.distance - (beyond.length + length) / 2f;
                    break;
                }
                covered += next.Length;
                next = next.Next.Count == 1 ? next.Next[0] : null;
            }
        }
        if (manager?.PlayerTransform is { } player)
        {
            var t = Transform;
            var rel = player.Position - t.Position;
            var along = Vector3.Dot(rel, t.Forward);
            if (along > 0f && along < lookAhead && MathF.Abs(Vector3.Dot(rel, t.Right)) < 2.3f)
                gap = MathF.Min(gap, along - length / 2f - 2.3f);
        }
        return gap;
    }

    private void Pose()
    {
        if (lane is null) return;
        var (position, _) = lane.At(distance);
        var back = PointAt(distance - 1.5f);
        var front = PointAt(distance + 1.5f);
        var dir = front - back;
        dir.Y = 0f;
        var t = Transform;
        t.Position = position;
        if (dir.LengthSquared() > 1e-6f) t.Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    private Vector3 PointAt(float d)
    {
        if (d < 0f || d <= lane!.Length || nextLane is null) return lane!.At(d).Position;
        return nextLane.At(d - lane.Length).Position;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        Order = 0;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() >= 3f) crashTimer = crashStopTime;
    }
}
