using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;
using Velomira.Testing;

namespace Velomira.Bench;

/// <summary>Drives the player's car along the lanes among the traffic, for the benchmarks.</summary>
internal static class Autopilot
{
    /// <summary>Steers at a point 14 m further along the nearest lane, holds about 90 km/h and brakes for traffic in front.</summary>
    public static void Frame(TestGame game, CarController car, RoadNetwork network)
    {
        var p = car.Transform.Position;
        if (network.Nearest(p) is { } near)
        {
            var aim = near.Lane.Length - near.Distance > 14f || near.Lane.Next.Count == 0
                ? near.Lane.At(near.Distance + 14f).Position
                : near.Lane.Next[0].At(14f - (near.Lane.Length - near.Distance)).Position;
            var local = car.Transform.InverseTransformPoint(aim);
            car.aiSteer = Math.Clamp(MathF.Atan2(local.X, local.Z) * 2f, -1f, 1f);
        }
        var blocked = false;
        foreach (var t in TrafficLanes.For(game.Runtime).All)
        {
            var rel = car.Transform.InverseTransformPoint(t.Transform.Position);
            if (rel.Z > 0f && rel.Z < 12f + car.speed * 0.25f && MathF.Abs(rel.X) < 2.6f) blocked = true;
        }
        car.aiThrottle = !blocked && car.speed < 90f ? 1f : 0f;
        car.aiBrake = blocked ? 1f : car.speed > 100f ? 0.5f : 0f;
        game.Step();
    }
}
