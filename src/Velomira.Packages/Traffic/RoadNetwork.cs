namespace Velomira.Packages.Traffic;

/// <summary>The lanes of a map and how they connect; maps build it, traffic drives it.</summary>
public sealed class RoadNetwork
{
    private readonly List<Lane> lanes = [];

    public IReadOnlyList<Lane> Lanes => lanes;

    public Lane AddLane(IReadOnlyList<Vector3> points, float speedLimit = 13.9f, bool highway = false)
    {
        var lane = new Lane(lanes.Count, [.. points], speedLimit, highway);
        lanes.Add(lane);
        return lane;
    }

    /// <summary>Lets traffic at the end of <paramref name="from"/> continue into <paramref name="to"/>.</summary>
    public void Connect(Lane from, Lane to)
    {
        from.Connect(to);
        if (from.Next.Count > 1) from.MarkJunction();
    }

    /// <summary>Marks a lane end where traffic must slow and yield even with one way on.</summary>
    public static void MarkJunction(Lane lane) => lane.MarkJunction();

    /// <summary>Joins every lane end to the lane starts within <paramref name="radius"/> of it.</summary>
    public void ConnectEndsToStarts(float radius = 1.5f)
    {
        foreach (var from in lanes)
            foreach (var to in lanes)
                if (from != to && Vector3.Distance(from.Points[^1], to.Points[0]) <= radius && !from.Next.Contains(to))
                    Connect(from, to);
    }

    /// <summary>The lane nearest to a point, with the distance along it; null without lanes.</summary>
    public (Lane Lane, float Distance, float Offset)? Nearest(Vector3 p, bool highwayOnly = false)
    {
        (Lane, float, float)? best = null;
        foreach (var lane in lanes)
        {
            if (highwayOnly && !lane.Highway) continue;
            var (d, off) = lane.Project(p);
            if (best is null || off < best.Value.Item3) best = (lane, d, off);
        }
        return best;
    }
}
