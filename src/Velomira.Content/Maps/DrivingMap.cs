using Velomira.Content.Cars;
using Velomira.Content.Driving;
using Velomira.Content.Menus;
using Velomira.Content.Session;
using Velomira.Game.Gameplay;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Maps;

/// <summary>
/// A map made playable: the session template spawns the selected car with the player-car handler, traffic
/// fills the roads, the chase camera follows, and the session content (HUD, missions, pickups, stations,
/// hazards) is laid over the map's anchors.
/// </summary>
public static class DrivingMap
{
    public static Action<Scene> For(Action<Scene> map, string name, int trafficCars, IReadOnlyList<int> crashLevels) => scene =>
    {
        map(scene);
        var runtime = Runtime.Current!;
        var mode = (SessionMode)Math.Clamp(runtime.Settings.GetInt(StoredKeys.ModeIndex, 0), 0, 2);

        if (runtime.Objects.Find("Main Camera") is { } camera)
        {
            if (camera.GetComponent<Debug.FlyCamera>() is { } fly) fly.Enabled = false;
            camera.AddComponent<ChaseCamera>();
            camera.AddComponent<Game.Settings.ChaseCameraSettings>();
        }

        VehicleList.EnsureDrivable(runtime);
        var session = new SceneObject("Gameplay Handler");
        var handler = session.AddComponent<GameplayHandler>();
        handler.spawnPoint = SpawnAnchor(runtime)?.Transform;
        handler.playerHandlerFactory = car => StartEnergy(runtime, car.GetComponent<PlayerHandler>() ?? car.AddComponent<PlayerHandler>());
        handler.scoreSource = () => PlayerHandler.Instance?.totalCoins ?? 0;
        session.AddComponent<ScriptedAutopilot>();

        var models = new TrafficCarModels();
        var traffic = new SceneObject("Traffic").AddComponent<TrafficManager>();
        traffic.carCount = TrafficCount(runtime, trafficCars);
        traffic.carFactory = models.Build;
        new SceneObject("AdaptiveQuality").AddComponent<Game.Quality.AdaptiveQuality>().map = name;
        if (mode == SessionMode.Arena)
        {
            var arena = new SceneObject("Arena").AddComponent<ArenaHandler>();
            arena.aiCarFactory = i => DrivableCar.Build(CarCatalogue.Models[i % CarCatalogue.Models.Length]);
        }

        var menu = DrivingSession.Decorate(scene, new SessionOptions { MapName = name, Mode = mode, CrashSpotLevels = crashLevels });
        // One game-over card: the session's own, with the kit's title and score.
        var card = menu.gameoverCanvas?.GetComponent<GameOverCard>();
        card?.Attach(handler);
        var controls = DrivingControls.Build();
        if (card is not null) card.drivingControls = controls;
        if (menu.gameplayCanvas is { } hud) DrivingViews.Build(hud, handler.spawnPoint, controls, menu.optionsMenu);
        MakeRoomForControls(runtime);
    };

    /// <summary>The overrides key naming another anchor of the map to start the drive at (a developer's and the tests' shortcut).</summary>
    public const string SpawnAnchorKey = "spawn.anchor";

    /// <summary>The overrides key giving the car's energy at the start (a developer's and the tests' shortcut to an empty tank).</summary>
    public const string StartEnergyKey = "player.energy";

    /// <summary>The car's energy from the overrides when they give a number; anything else is a log line and the car's own.</summary>
    private static PlayerHandler StartEnergy(Runtime runtime, PlayerHandler car)
    {
        var text = runtime.Config.Get(StartEnergyKey, "");
        if (text.Length == 0) return car;
        if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var energy) && float.IsFinite(energy))
            car.totalEnergy = Math.Clamp(energy, 0f, PlayerHandler.MaxEnergy);
        else runtime.Log.Info($"spawn: the start energy '{text}' is no number; the car keeps {car.totalEnergy}");
        return car;
    }

    /// <summary>The map's <see cref="AnchorNames.PlayerSpawn"/>, or the anchor the overrides name; an unknown name is a log line and the usual spawn.</summary>
    private static SceneObject? SpawnAnchor(Runtime runtime)
    {
        var spawn = runtime.Objects.Find(AnchorNames.PlayerSpawn);
        var wanted = runtime.Config.Get(SpawnAnchorKey, "");
        if (wanted.Length == 0) return spawn;
        if (spawn?.Transform.Parent?.Find(wanted) is { } other) return other.SceneObject;
        runtime.Log.Info($"spawn: no anchor '{wanted}' in this map; starting at {AnchorNames.PlayerSpawn}");
        return spawn;
    }

    /// <summary>The player's traffic setting when there is one (0 to the cap), else the map's default.</summary>
    public static int TrafficCount(Runtime runtime, int mapDefault) =>
        runtime.Settings.HasKey(StoredKeys.TrafficCars)
            ? Math.Clamp(runtime.Settings.GetInt(StoredKeys.TrafficCars, mapDefault), 0, StoredKeys.MaxTrafficCars)
            : mapDefault;

    /// <summary>The on-screen pedals and steering take the bottom corners; the gauges and the map move up.</summary>
    internal static void MakeRoomForControls(Runtime runtime)
    {
        void Move(string name, Vector2 anchor, Vector2 position)
        {
            var o = runtime.Objects.All.FirstOrDefault(x => x.Name == name && x.GetComponent<RectTransform>() is not null);
            if (o?.GetComponent<RectTransform>() is { } r) r.At(anchor, position, r.SizeDelta);
        }
        Move("Gauges", Anchor.TopLeft, new Vector2(20, 136));
        Move("zaprOff", Anchor.TopLeft, new Vector2(372, 136));
        Move("RefuelButton", Anchor.TopLeft, new Vector2(372, 136));
        Move("Raddar", Anchor.TopRight, new Vector2(-20, 84));
        Move("HintRadar", Anchor.TopRight, new Vector2(-20, 84));
        Move("TransmissionHint", Anchor.TopRight, new Vector2(-96, 16));
        // Under the reset button: the top middle belongs to the mission texts.
        Move("Steering Mode", Anchor.TopRight, new Vector2(-20, 356));
    }
}
