namespace Velomira.Packages.Traffic;

/// <summary>
/// Who may cross a junction. A car at a junction reserves its way across (the lane it takes over the junction)
/// before it passes the stop line, and gets it only while no reserved way crosses or merges with it, no earlier
/// waiter whose way crosses it is ready to go, no other car is on it or driving onto it, and the road beyond has
/// room for the car. Earlier arrival, then the cars' fixed order, goes first: waiters never wait for each other in
/// a ring, and a reserved car never stops inside the junction for want of room beyond it, so every reservation ends.
/// </summary>
public sealed class JunctionBoxes
{
    /// <summary>How much of a way across is checked for crossing ways, for a way that runs on beyond its junction.</summary>
    public const float MaxExtent = 30f;

    /// <summary>Centre lines closer than this carry cars that would touch.</summary>
    public const float Clearance = 3.2f;

    /// <summary>Seconds ahead that a car without a reservation is looked at along its heading.</summary>
    public const float Foresight = 5f;

    private readonly List<TrafficCar> reserved = [];
    private readonly List<TrafficCar> waiting = [];
    private readonly Dictionary<long, bool> conflicts = [];
    private readonly Dictionary<Lane, Way> paths = new(ReferenceEqualityComparer.Instance);

    /// <summary>The checked part of a way across, sampled every metre, and a circle around it.</summary>
    private sealed class Way(Vector3[] samples)
    {
        public readonly Vector3[] Samples = samples;
        public readonly Vector3 Centre = (samples[0] + samples[^1]) / 2f;
        public readonly float Radius = RadiusAround(samples, (samples[0] + samples[^1]) / 2f);
    }

    /// <summary>Cars holding a way across a junction.</summary>
    public IReadOnlyList<TrafficCar> Reserved => reserved;

    /// <summary>Works out every way across the network's junctions and which of them cross, so that driving allocates nothing.</summary>
    public void Prepare(RoadNetwork network)
    {
        var ways = new List<Lane>();
        foreach (var lane in network.Lanes)
            if (lane.CrossesJunction) ways.Add(lane);
        for (var i = 0; i < ways.Count; i++)
            for (var j = i + 1; j < ways.Count; j++) Conflict(ways[i], ways[j]);
    }

    /// <summary>Whether cars on the two ways across could touch: the same way, the same road beyond, or centre lines that come close.</summary>
    public bool Conflict(Lane a, Lane b)
    {
        if (a == b) return true;
        if (SharesExit(a, b)) return true;
        var pa = Path(a);
        var pb = Path(b);
        var reach = pa.Radius + pb.Radius + Clearance;
        if (Vector3.DistanceSquared(pa.Centre, pb.Centre) > reach * reach) return false;
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (conflicts.TryGetValue(key, out var known)) return known;
        var result = Near(pa.Samples, pb.Samples);
        conflicts[key] = result;
        return result;
    }

    /// <summary>Tries to reserve <paramref name="car"/>'s next lane; false while it must wait (it then joins the waiters).</summary>
    internal bool TryReserve(TrafficCar car, TrafficLanes lanes, float now)
    {
        var from = car.lane!;
        var way = car.nextLane!;
        if (car.waitingSince < 0f)
        {
            car.waitingSince = now;
            waiting.Add(car);
        }
        car.readyToCross = HasRoom(car, way, lanes);
        if (!car.readyToCross) return false;
        foreach (var r in reserved)
        {
            // A car behind on the same lane taking the same way follows it as on any lane.
            if (r == car || (r.Reserved == way && r.reservedFrom == from)) continue;
            if (Conflict(r.Reserved!, way)) return false;
        }
        foreach (var w in waiting)
            if (w != car && w.readyToCross && w.lane != from && w.nextLane is { } theirs && Earlier(w, car) && Conflict(theirs, way))
                return false;
        if (Obstructed(car, way, lanes)) return false;
        StopWaiting(car);
        car.Reserved = way;
        car.reservedFrom = from;
        // Released once the car's back has left the checked part of the way.
        car.reservedLeft = from.Length - car.distance + Extent(way) + car.length / 2f + 0.5f;
        reserved.Add(car);
        return true;
    }

    internal void Release(TrafficCar car)
    {
        if (car.Reserved is not null) reserved.Remove(car);
        car.Reserved = null;
        car.reservedFrom = null;
        StopWaiting(car);
    }

    internal void StopWaiting(TrafficCar car)
    {
        if (car.waitingSince >= 0f) waiting.Remove(car);
        car.waitingSince = -1f;
        car.readyToCross = false;
    }

    private static bool Earlier(TrafficCar a, TrafficCar b) =>
        a.waitingSince < b.waitingSince || (a.waitingSince == b.waitingSince && a.Order < b.Order);

    private static float Extent(Lane way) => MathF.Min(way.Length, MaxExtent);

    private static Lane? ExitOf(Lane way) => way.Length <= MaxExtent && way.Next.Count == 1 ? way.Next[0] : null;

    private static bool SharesExit(Lane a, Lane b)
    {
        // Index loops: these lists are read every frame, and an enumerator over the interface would be garbage.
        var ax = a.Next;
        var bx = b.Next;
        for (var i = 0; i < ax.Count; i++)
            for (var j = 0; j < bx.Count; j++)
                if (ax[i] == bx[j]) return true;
        return false;
    }

    /// <summary>Room beyond the way for this car after every car already holding it.</summary>
    private bool HasRoom(TrafficCar car, Lane way, TrafficLanes lanes)
    {
        var exit = ExitOf(way);
        var committed = 0f;
        foreach (var r in reserved)
            if (r != car && r.Reserved == way && (exit is null || r.lane != exit)) committed += r.length + r.minimumGap;
        var free = float.PositiveInfinity;
        if (exit is not null)
        {
            foreach (var c in lanes.On(exit)) free = MathF.Min(free, c.distance - c.length / 2f);
        }
        else
        {
            foreach (var c in lanes.On(way))
                if (c.Reserved != way) free = MathF.Min(free, c.distance - c.length / 2f);
            free -= Extent(way);
        }
        return free >= committed + car.length + car.minimumGap;
    }

    /// <summary>A car on a road that does not yield here (or inside a junction without a reservation) standing on the way, or heading onto it within <see cref="Foresight"/> seconds.</summary>
    private bool Obstructed(TrafficCar car, Lane way, TrafficLanes lanes)
    {
        var w = Path(way);
        var path = w.Samples;
        var exit = ExitOf(way);
        var (centre, radius) = (w.Centre, w.Radius);
        foreach (var o in lanes.AllCars)
        {
            // Cars bound for a junction end yield by reservation themselves; cars on the lanes this way joins keep their gap.
            if (o == car || o.lane is null || o.Reserved is not null || o.lane.EndsAtJunction) continue;
            if (o.lane == way || o.lane == exit) continue;
            var t = o.Transform;
            var p = t.Position;
            var reach = o.speed * Foresight + o.length / 2f;
            var r = radius + Clearance + reach;
            if (Vector3.DistanceSquared(p, centre) > r * r) continue;
            var forward = t.Forward;
            for (var s = -o.length / 2f; ; s += 1.5f)
            {
                var at = p + forward * MathF.Min(s, reach);
                if (NearPath(path, at, Clearance)) return true;
                if (s >= reach) break;
            }
        }
        return false;
    }

    private Way Path(Lane way)
    {
        if (paths.TryGetValue(way, out var known)) return known;
        var extent = Extent(way);
        var count = Math.Max(2, (int)MathF.Ceiling(extent) + 1);
        var samples = new Vector3[count];
        for (var i = 0; i < count; i++) samples[i] = way.At(extent * i / (count - 1)).Position;
        var w = new Way(samples);
        paths[way] = w;
        return w;
    }

    private static float RadiusAround(Vector3[] path, Vector3 centre)
    {
        var radius = 0f;
        foreach (var p in path) radius = MathF.Max(radius, Vector3.Distance(p, centre));
        return radius;
    }

    private static bool Near(Vector3[] a, Vector3[] b)
    {
        foreach (var p in a)
            if (NearPath(b, p, Clearance)) return true;
        return false;
    }

    private static bool NearPath(Vector3[] path, Vector3 p, float within)
    {
        var w2 = within * within;
        for (var i = 1; i < path.Length; i++)
        {
            var a = path[i - 1];
            var ab = path[i] - a;
            ab.Y = 0f;
            var ap = p - a;
            ap.Y = 0f;
            var len2 = ab.LengthSquared();
            var t = len2 > 1e-8f ? Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f) : 0f;
            if ((ap - ab * t).LengthSquared() < w2) return true;
        }
        return false;
    }
}
