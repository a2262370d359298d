using Velomira.Engine;
using Velomira.Packages.Vehicles;

namespace Velomira.Packages.Traffic;

/// <summary>
/// Drives the player's car along one chain of lanes among the traffic, for benchmarks and scripted runs: it keeps to the lane
/// it started on and takes the straightest way on at each end, slows for bends, and brakes for traffic in its
/// path now or within the next second (a car crossing at a junction), as a careful driver would.
/// </summary>
public sealed class LaneAutopilot(RoadNetwork network)
{
    private const float CruiseKmh = 80f;
    private const float BendKmh = 35f;
    private const float AimMetres = 12f;
    private Lane? lane;

    /// <summary>Sets the car's AI steering, throttle and brake for this frame (the car must be under AI control to follow them).</summary>
    public void Steer(Runtime runtime, CarController car)
    {
        var t = car.Transform;
        var p = t.Position;
        if (lane is null)
        {
            if (network.Nearest(p) is not { } near) return;
            lane = near.Lane;
        }
        var along = lane.Project(p).Distance;
        if (along > lane.Length - 0.5f && lane.Next.Count > 0)
        {
            lane = Straightest(lane);
            along = lane.Project(p).Distance;
        }
        var aim = Ahead(along, AimMetres);
        var local = t.InverseTransformPoint(aim);
        car.aiSteer = Math.Clamp(MathF.Atan2(local.X, local.Z) * 2f, -1f, 1f);

        // Slow for the bend between here and 35 m on.
        var near8 = Vector3.Normalize(Flat(Ahead(along, 8f) - p));
        var far = Vector3.Normalize(Flat(Ahead(along, 35f) - Ahead(along, 8f)));
        var target = Vector3.Dot(near8, far) > 0.95f ? CruiseKmh : BendKmh;

        var blocked = false;
        var cars = TrafficLanes.For(runtime).All;
        var reach = 12f + car.speed * 0.3f;
        for (var i = 0; i < cars.Count && !blocked; i++)
        {
            var other = cars[i].Transform;
            for (var s = 0f; s <= 1f && !blocked; s += 0.5f)
            {
                var rel = t.InverseTransformPoint(other.Position + other.Forward * (cars[i].speed * s));
                if (rel.Z > -1f && rel.Z < reach && MathF.Abs(rel.X) < 2.2f) blocked = true;
            }
        }
        car.aiThrottle = !blocked && car.speed < target ? 1f : 0f;
        car.aiBrake = blocked ? 1f : car.speed > target + 8f ? 0.6f : 0f;
    }

    /// <summary>The point <paramref name="metres"/> beyond <paramref name="along"/> on the lane chain being followed.</summary>
    private Vector3 Ahead(float along, float metres)
    {
        var l = lane!;
        var d = along + metres;
        while (d > l.Length && l.Next.Count > 0)
        {
            d -= l.Length;
            l = Straightest(l);
        }
        return l.At(d).Position;
    }

    private static Lane Straightest(Lane from)
    {
        var heading = from.At(from.Length).Direction;
        Lane best = from.Next[0];
        var bestDot = float.MinValue;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < from.Next.Count; i++)
        {
            var next = from.Next[i];
            var dot = Vector3.Dot(heading, next.At(Math.Min(10f, next.Length)).Position - next.At(0f).Position);
            if (dot > bestDot) (best, bestDot) = (next, dot);
        }
        return best;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z + (v.X == 0f && v.Z == 0f ? 1e-3f : 0f));
}
