/*
 * Exposes the gameplay handler through the session interface, mostly by explicit members that
 * forward to its fields, events and GameOver. Settings and clips come from the run-wide
 * properties, looked up at each read, so a changed value is seen at the next one.
 */
using Velomira.Engine.Audio;

namespace Velomira.Packages.Traffic;

/// <summary>The gameplay handler as the game's code sees it.</summary>
public sealed partial class GameplayHandler : IGameplaySession
{
    private GameplayProperties Properties => GameplayProperties.For(Runtime);

    bool IGameplaySession.GameStarted => gameStarted;
    int IGameplaySession.GameTypeIndex => (int)gameType;
    void IGameplaySession.EndGame(GameOverState state) => GameOver(state);
    GameOverState? IGameplaySession.EndState => gameOverState;
    /// <summary>
    /// A destroyed parent is passed as null, so the popup is never handed a dead object.
    /// </summary>
    void IGameplaySession.ShowPoints(int points) => PointsPopup.Show(points, PointsParent is { IsDestroyed: false } p ? p : null);
    public SceneObject? PointsParent { get; set; }
    float IGameplaySession.TimeScaleSetting => Properties.timeScale;
    float IGameplaySession.MinimumSpeedForOverSpeed => Properties.minimumSpeedForOverSpeed;
    string IGameplaySession.TrafficCarsLayer => Properties.trafficCarsLayer;
    AudioClip? IGameplaySession.EarnedCoinClip => Properties.earnedCoin;
    AudioClip? IGameplaySession.EnergyBuzzClip => Properties.energyBuzz;
    AudioClip? IGameplaySession.NearMissClip => Properties.nearMissAudioClip;
    Transform? IGameplaySession.SpawnPoint => spawnPoint ?? Transform;

    /// <summary>
    /// Subscribers here join the handler's own event, so SpawnPlayer's single invoke reaches them
    /// too.
    /// </summary>
    event Action<Behaviour>? IGameplaySession.PlayerSpawned
    {
        add => OnPlayerSpawned += value;
        remove => OnPlayerSpawned -= value;
    }

    event Action? IGameplaySession.PlayerDied
    {
        add => OnPlayerDied += value;
        remove => OnPlayerDied -= value;
    }
}
