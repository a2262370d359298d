namespace Velomira.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until the game or the player quits.</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? InputScript { get; init; }
}
