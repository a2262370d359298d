using Velomira.Engine;
using Velomira.Engine.Storage;
using Velomira.Game.Core;
using Velomira.Packages.Ads;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Bench;

/// <summary>
/// A map set up for a measured drive: no ads, highway mode (no mission panels), the crash spots and dead zones taken
/// out so nothing pauses or ends the game, the player's car on the autopilot. Every frame is checked: a frame that ran paused
/// or under an overlay is counted, and <see cref="Verify"/> fails the run when any was, or the car barely moved.
/// </summary>
internal sealed class BenchDrive : IDisposable
{
    public const float MinDistanceMetres = 100f;

    private Vector3 last;
    private string? firstPause;

    private readonly LaneAutopilot? autopilot;

    private BenchDrive(TestGame game, CarController? car, RoadNetwork? network)
    {
        Game = game;
        Car = car;
        autopilot = network is null ? null : new LaneAutopilot(network);
        last = car?.Transform.Position ?? default;
    }

    public TestGame Game { get; }
    /// <summary>The player's car on a map; null in a scene without one (the garage menu), where only pauses are checked.</summary>
    public CarController? Car { get; }
    public Runtime Runtime => Game.Runtime;

    /// <summary>Metres the car travelled since <see cref="StartTiming"/>.</summary>
    public double Distance { get; private set; }

    /// <summary>Timed frames that ran with time scale 0 or with an overlay open.</summary>
    public int PausedFrames { get; private set; }

    public int TimedFrames { get; private set; }

    /// <summary>
    /// Builds <paramref name="map"/> headless (or for the window the caller opened), with <paramref name="trafficCars"/>
    /// cars when given; without <paramref name="requireCar"/> a scene with no player car (the garage menu) is allowed.
    /// </summary>
    public static BenchDrive Start(string map, int? trafficCars = null, Vector2? screen = null, bool requireCar = true)
    {
        var config = new AppConfig();
        config.Set(MobileAdsService.FillSetting, "false");
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.ModeIndex, 1);
        if (trafficCars is { } count) settings.SetInt(StoredKeys.TrafficCars, count);
        var game = new TestGame(Content.GameScenes.Catalogue(), settings, config, screen: screen);
        game.Runtime.LoadNow(map);
        game.Step(2);
        foreach (var o in game.Runtime.Objects.All.Where(o => o.Name is "CrashSite" or "DeadZone").ToList()) o.SetActive(false);
        var car = GameplayHandler.Instance?.playerCar;
        var network = RoadNetworkHolder.Find(game.Runtime);
        if (car is null || network is null)
        {
            if (requireCar) throw new InvalidOperationException($"no player car or road network in {map}");
            return new BenchDrive(game, null, null);
        }
        car.AIController = true;
        return new BenchDrive(game, car, network);
    }

    /// <summary>From here on, frames count towards the checks.</summary>
    public void StartTiming()
    {
        last = Car?.Transform.Position ?? default;
        Distance = 0;
        PausedFrames = 0;
        TimedFrames = 0;
        firstPause = null;
    }

    /// <summary>One autopilot frame; <paramref name="draw"/> is the window's drawing, if any.</summary>
    public void Frame(Action? draw = null)
    {
        if (Car is not null) autopilot?.Steer(Runtime, Car);
        Runtime.Step(TestGame.FrameSeconds, draw);
    }

    /// <summary>Records what the last frame did; call after each timed frame, outside the timed span.</summary>
    public void Check()
    {
        TimedFrames++;
        var shown = OverlayShown();
        if (Runtime.Time.TimeScale == 0f || shown is not null)
        {
            PausedFrames++;
            firstPause ??= GameplayHandler.Instance?.gameOverState is { } over ? $"game over ({over}) at timed frame {TimedFrames}" : shown is not null ? $"overlay '{shown}' at timed frame {TimedFrames}" : $"time scale 0 at timed frame {TimedFrames}";
        }
        if (Car is null) return;
        var p = Car.Transform.Position;
        Distance += Vector3.Distance(p, last);
        last = p;
    }

    /// <summary>An overlay that suspends the game or shows something (its first visible object), else null; the ad SDK's invisible loader is neither.</summary>
    private string? OverlayShown()
    {
        var overlays = Runtime.Overlays;
        if (overlays.Suspending) return overlays.Active.First(o => o.SuspendsGame && !o.Finished).GetType().Name;
        foreach (var root in overlays.Scene.Roots)
            if (root.ActiveInHierarchy) return root.Name;
        return null;
    }

    /// <summary>Null when the timed frames were a real drive; otherwise what was wrong.</summary>
    public string? Problem()
    {
        if (TimedFrames == 0) return "no frame was timed";
        if (PausedFrames > 0) return $"{PausedFrames} of {TimedFrames} timed frames ran paused or under an overlay (first: {firstPause})";
        if (Car is not null && Distance < MinDistanceMetres) return $"the car moved {Distance:F0} m while timed (at least {MinDistanceMetres:F0} m needed)";
        return null;
    }

    /// <summary>Prints the drive's figures and fails loudly (a message, exit code 1) when it was not a real drive.</summary>
    public int Verify(string label)
    {
        if (Car is not null) Console.WriteLine(FormattableString.Invariant($"{label}player_distance_m={Distance:F0}"));
        Console.WriteLine(FormattableString.Invariant($"{label}paused_frames={PausedFrames}"));
        if (Problem() is not { } problem) return 0;
        Console.Error.WriteLine($"benchmark invalid: {label}{problem}");
        foreach (var line in Game.Log.Lines.TakeLast(8)) Console.Error.WriteLine($"  log: {line}");
        return 1;
    }

    public void Dispose() => Game.Dispose();
}
