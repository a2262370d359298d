using System.Diagnostics;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;
using Velomira.Testing;

namespace Velomira.Bench;

/// <summary>
/// The City headless, as the game runs it (map, session content, 40+ traffic cars), with the player's car on an
/// autopilot along the lanes; times whole frames, then the bare physics-library step of the same bodies.
/// </summary>
internal static class CityFrameBench
{
    private const int Warmup = 900;
    private const int Frames = 1200;

    public static int Run()
    {
        using var game = TestGame.Create("City");
        game.Step(2);
        var car = GameplayHandler.Instance?.playerCar ?? throw new InvalidOperationException("no player car in the City");
        var network = RoadNetworkHolder.Find(game.Runtime)!;
        car.AIController = true;
        var timed = FrameTimer.Measure(() => Autopilot.Frame(game, car, network), Warmup, Frames);

        // The same bodies stepped by the physics library alone, as many steps as the frames above ran.
        var physics = game.Runtime.Physics;
        var steps = Math.Max(1, (int)(Frames * TestGame.FrameSeconds / game.Runtime.Time.FixedDeltaTime));
        var bare = new double[steps];
        for (var i = 0; i < steps; i++)
        {
            var start = Stopwatch.GetTimestamp();
            physics.BareLibraryStep(game.Runtime.Time.FixedDeltaTime);
            bare[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(bare);
        var perFrame = bare[steps / 2] * steps / Frames;

        var traffic = TrafficLanes.For(game.Runtime).All.Count;
        Console.WriteLine($"player_speed_kmh={car.speed:F0} bodies={physics.BodyCount} gen0_collections={timed.Gen0}");
        Console.WriteLine($"frame_ms_median={timed.Median:F3}");
        Console.WriteLine($"frame_ms_p99={timed.P99:F3}");
        Console.WriteLine($"physics_ms_median={perFrame:F3}");
        Console.WriteLine($"alloc_bytes_per_frame={timed.AllocBytesPerFrame:F1}");
        Console.WriteLine($"traffic_cars={traffic}");
        return 0;
    }
}
