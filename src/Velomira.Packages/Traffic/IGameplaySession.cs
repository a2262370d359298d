using Velomira.Engine.Audio;

namespace Velomira.Packages.Traffic;

/// <summary>
/// What game code sees of the template's gameplay handler: whether the session runs, its game type,
/// game over, the points popup and the values of the template's properties asset.
/// </summary>
public interface IGameplaySession
{
    bool GameStarted { get; }

    /// <summary>0 free roam, 1 highway, 2 arena.</summary>
    int GameTypeIndex { get; }

    /// <summary>Ends the session: the flag clears at once, player-died follows 2 s later.</summary>
    void EndGame(GameOverState state);

    /// <summary>The floating points popup over the HUD.</summary>
    void ShowPoints(int points);

    /// <summary>The HUD rectangle the points popup appears in; the HUD sets it.</summary>
    SceneObject? PointsParent { get; set; }

    float TimeScaleSetting { get; }
    float MinimumSpeedForOverSpeed { get; }
    string TrafficCarsLayer { get; }
    AudioClip? EarnedCoinClip { get; }
    AudioClip? EnergyBuzzClip { get; }
    AudioClip? NearMissClip { get; }
    Transform? SpawnPoint { get; }

    /// <summary>Raised with the player-car handler when the player's car has been spawned.</summary>
    event Action<Behaviour>? PlayerSpawned;

    /// <summary>How the session ended; null while it runs.</summary>
    GameOverState? EndState { get; }

    /// <summary>Raised 2 s of game time after a game over.</summary>
    event Action? PlayerDied;
}
