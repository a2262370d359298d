namespace Velomira.Packages.Traffic;

/// <summary>Which traffic cars are on which lane, so each car finds the one in front without searching them all.</summary>
public sealed class TrafficLanes
{
    private const string RunStateKey = "traffic.lanes";
    private readonly Dictionary<Lane, List<TrafficCar>> byLane = new(ReferenceEqualityComparer.Instance);
    private readonly List<TrafficCar> all = [];

    private static readonly List<TrafficCar> None = [];

    private int orders;

    /// <summary>The junction reservations of these cars.</summary>
    public JunctionBoxes Boxes { get; } = new();

    public IReadOnlyList<TrafficCar> All => all;

    /// <summary>The same cars as <see cref="All"/>, for loops that must not allocate an enumerator.</summary>
    internal List<TrafficCar> AllCars => all;

    internal int NextOrder() => ++orders;

    public static TrafficLanes For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new TrafficLanes());

    internal void Join(TrafficCar car)
    {
        if (!all.Contains(car)) all.Add(car);
    }

    internal void Leave(TrafficCar car)
    {
        Boxes.Release(car);
        all.Remove(car);
        if (car.lane is not null && byLane.TryGetValue(car.lane, out var list)) list.Remove(car);
    }

    /// <summary>Makes room for every lane of <paramref name="network"/> up front, so cars moving to lanes not driven yet allocate nothing.</summary>
    public void Reserve(RoadNetwork network)
    {
        byLane.EnsureCapacity(network.Lanes.Count);
        foreach (var lane in network.Lanes)
            if (!byLane.ContainsKey(lane)) byLane[lane] = [];
    }

    internal void Move(TrafficCar car, Lane? from, Lane? to)
    {
        if (from is not null && byLane.TryGetValue(from, out var old)) old.Remove(car);
        if (to is null) return;
        if (!byLane.TryGetValue(to, out var list)) byLane[to] = list = [];
        if (!list.Contains(car)) list.Add(car);
    }

    /// <summary>The cars on a lane, in no order.</summary>
    internal List<TrafficCar> On(Lane lane) => byLane.TryGetValue(lane, out var list) ? list : None;

    /// <summary>The nearest car on <paramref name="lane"/> beyond <paramref name="distance"/>, other than <paramref name="self"/>.</summary>
    public TrafficCar? Ahead(Lane lane, float distance, TrafficCar? self)
    {
        if (!byLane.TryGetValue(lane, out var list)) return null;
        TrafficCar? best = null;
        foreach (var c in list)
        {
            if (c == self || c.distance < distance) continue;
            if (c.distance == distance && self is not null && c.Order < self.Order) continue;
            if (best is null || c.distance < best.distance) best = c;
        }
        return best;
    }
}
