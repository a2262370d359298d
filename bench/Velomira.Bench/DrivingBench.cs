using Velomira.Content.Driving;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Bench;

/// <summary>The driving demo headless (optionally with more traffic): the player car laps the road on an autopilot among the traffic; times 1200 frames.</summary>
internal static class DrivingBench
{
    private const int Warmup = 1500;
    private const int Frames = 1200;

    /// <summary>Optional argument: the number of traffic cars (the demo's 10 by default).</summary>
    public static int Run(string[] args)
    {
        var traffic = args.Length > 0 && int.TryParse(args[0], out var n) ? n : DrivingDemoScene.TrafficCars;
        using var game = TestGame.Create(DrivingDemoScene.Name);
        game.Step(2);
        TrafficManager.Instance?.AddCars(Math.Max(0, traffic - DrivingDemoScene.TrafficCars));
        var car = GameplayHandler.Instance?.playerCar ?? throw new InvalidOperationException("no player car");
        var network = RoadNetworkHolder.Find(game.Runtime)!;
        car.AIController = true;
        var autopilot = new LaneAutopilot(network);
        var timed = FrameTimer.Measure(() =>
        {
            autopilot.Steer(game.Runtime, car);
            game.Step();
        }, Warmup, Frames);
        var moving = 0;
        foreach (var t in TrafficLanes.For(game.Runtime).All)
            if (t.speed > 1f) moving++;
        Console.WriteLine($"frame_ms_median={timed.Median:F3}");
        Console.WriteLine($"frame_ms_p99={timed.P99:F3}");
        Console.WriteLine($"alloc_bytes_per_frame={timed.AllocBytesPerFrame:F1}");
        Console.WriteLine($"gen0_collections={timed.Gen0}");
        Console.WriteLine($"player_speed_kmh={car.speed:F0} traffic_moving={moving}/{TrafficLanes.For(game.Runtime).All.Count}");
        return 0;
    }
}
