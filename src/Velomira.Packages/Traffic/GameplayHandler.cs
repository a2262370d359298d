using System.Collections;
using Velomira.Packages.Vehicles;

namespace Velomira.Packages.Traffic;

/// <summary>
/// One driving session: spawns the selected player vehicle at the spawn point on the first frame, keeps the
/// game type and the game-started flag, and ends the session on game over (player-died event and the
/// game-over panel 2 s of game time later, then time scale 0 and paused audio).
/// </summary>
public sealed partial class GameplayHandler : Behaviour
{
    public const string SelectedVehicleIndexKey = "SelectedVehicleIndex";
    public const string ModeIndexKey = "ModeIndex";

    public static GameplayHandler? Instance => SingleInstance<GameplayHandler>.Get();

    /// <summary>Where the player car appears; the handler's own object when not set.</summary>
    public Transform? spawnPoint;
    public GameType gameType;
    public bool gameStarted;
    public bool spawnOnStart = true;
    public float playerDiedDelay = 2f;

    /// <summary>Adds the game's player-car handler to a freshly spawned car and returns it (announced as the player).</summary>
    public Func<SceneObject, Behaviour?>? playerHandlerFactory;

    /// <summary>The score the game-over panel shows.</summary>
    public Func<int>? scoreSource;

    public GameOverPanel? gameOverPanel;

    /// <summary>Shows a scene's own end-of-session screen (state and score) instead of the template's panel.</summary>
    public Action<GameOverState, int>? gameOverScreen;

    public SceneObject? player;
    public CarController? playerCar;
    public GameOverState? gameOverState;

    /// <summary>The spawned player: the game's handler when a factory added one, else the car controller.</summary>
    public event Action<Behaviour>? OnPlayerSpawned;
    public event Action? OnPlayerDied;

    public override void Awake()
    {
        var mode = Runtime.Settings.GetInt(ModeIndexKey, 0);
        gameType = mode is >= 0 and <= 2 ? (GameType)mode : GameType.freeRoamMode;
    }

    public override void Start()
    {
        Time.TimeScale = GameplayProperties.For(Runtime).timeScale;
        Runtime.Audio.Paused = false;
        if (spawnOnStart) SpawnPlayer();
        gameStarted = true;
    }

    /// <summary>Spawns the vehicle stored under "SelectedVehicleIndex" (0 when absent or out of range).</summary>
    public SceneObject? SpawnPlayer()
    {
        var vehicles = PlayerVehicleList.For(Runtime).playerVehicles;
        if (vehicles.Count == 0)
        {
            Runtime.Log.Info("gameplay: no player vehicles to spawn");
            return null;
        }
        var index = Runtime.Settings.GetInt(SelectedVehicleIndexKey, 0);
        if (index < 0 || index >= vehicles.Count)
        {
            Runtime.Log.Info($"gameplay: vehicle index {index} out of range, spawning vehicle 0");
            index = 0;
        }
        var at = spawnPoint ?? Transform;
        var car = vehicles[index].Create(at.Position, at.Rotation);
        car.Tag = BuiltInTags.Player;
        player = car;
        playerCar = car.GetComponent<CarController>();
        var handler = playerHandlerFactory?.Invoke(car);
        var announced = handler ?? (Behaviour?)playerCar;
        if (announced is not null) OnPlayerSpawned?.Invoke(announced);
        if (playerCar is not null) VehicleEvents.For(Runtime).AnnouncePlayerSpawned(playerCar);
        DashboardInput.For(Runtime).CheckButtons();
        return car;
    }

    /// <summary>Ends the session once: the flag clears at once, the rest follows after <see cref="playerDiedDelay"/>.</summary>
    public void GameOver(GameOverState state)
    {
        if (gameOverState is not null) return;
        gameOverState = state;
        gameStarted = false;
        Runtime.Log.Info($"session: game over ({state})");
        StartRoutine(PlayerDied(state));
    }

    private IEnumerator PlayerDied(GameOverState state)
    {
        yield return Wait.Seconds(playerDiedDelay);
        OnPlayerDied?.Invoke();
        if (gameOverScreen is { } screen) screen(state, scoreSource?.Invoke() ?? 0);
        else
        {
            gameOverPanel ??= GameOverPanel.Create(this);
            gameOverPanel.Show(state, scoreSource?.Invoke() ?? 0);
        }
        Time.TimeScale = 0f;
        Runtime.Audio.Paused = true;
    }

    public void RestartScene()
    {
        Resume();
        Runtime.Scenes.ReloadActive();
    }

    public void MainMenu()
    {
        Resume();
        Runtime.Scenes.LoadScene(0);
    }

    private void Resume()
    {
        Time.TimeScale = GameplayProperties.For(Runtime).timeScale;
        Runtime.Audio.Paused = false;
    }
}
