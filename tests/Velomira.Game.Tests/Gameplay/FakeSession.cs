/*
 * Implements IGameplaySession without any game rules: EndGame and ShowPoints append to lists that
 * a test reads back, and Spawned and Died let the test raise the session's events whenever it
 * needs them.
 */
using Velomira.Engine.Audio;

namespace Velomira.Game.Tests.Gameplay;

/// <summary>A gameplay handler for tests: it records game overs and points instead of running a session.</summary>
internal sealed class FakeSession : Behaviour, IGameplaySession
{
    public bool GameStarted { get; set; } = true;
    public int GameTypeIndex { get; set; }
    public List<GameOverState> Ended { get; } = [];
    public List<int> Points { get; } = [];
    public float TimeScaleSetting => 1f;
    public float MinimumSpeedForOverSpeed { get; set; } = 60f;
    public string TrafficCarsLayer => "TrafficCar";
    /// <summary>
    /// Each clip is 441 zero samples under its own name, so a playback can be recognised by clip
    /// name.
    /// </summary>
    public AudioClip? EarnedCoinClip { get; } = new("coin", new float[441]);
    public AudioClip? EnergyBuzzClip { get; } = new("fuel", new float[441]);
    public AudioClip? NearMissClip { get; } = new("whoosh", new float[441]);
    public Transform? SpawnPoint { get; set; }
    public event Action<Behaviour>? PlayerSpawned;
    public SceneObject? PointsParent { get; set; }
    public event Action? PlayerDied;

    public void Spawned(Behaviour player) => PlayerSpawned?.Invoke(player);
    public void Died() => PlayerDied?.Invoke();

    /// <summary>
    /// The latest recorded state, or null before the first EndGame.
    /// </summary>
    public GameOverState? EndState => Ended.Count == 0 ? null : Ended[^1];

    public void EndGame(GameOverState state)
    {
        // Repeated calls still append, so Ended also reveals a game over reported twice.
        GameStarted = false;
        Ended.Add(state);
    }

    public void ShowPoints(int points) => Points.Add(points);
}
