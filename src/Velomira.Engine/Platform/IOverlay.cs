namespace Velomira.Engine;

/// <summary>A full-window overlay (a video, an ad card) drawn above every scene.</summary>
public interface IOverlay
{
    /// <summary>While true the game loop is suspended: no game hooks, no game time.</summary>
    bool SuspendsGame { get; }

    /// <summary>True once the overlay has closed; it is then removed.</summary>
    bool Finished { get; }

    /// <summary>Called every frame with real seconds, also while the game is suspended.</summary>
    void Tick(float unscaledSeconds);

    /// <summary>Called when the overlay is removed, to destroy its objects.</summary>
    void Close();
}
