namespace Velomira.Engine;

/// <summary>
/// The window as the game may change it. The desktop host applies requests through its window library at the end of
/// the frame; headless runs record them (<see cref="RecordingDisplay"/>). Called on the main thread.
/// </summary>
public interface IDisplay
{
    /// <summary>The window sizes this screen can show, smallest first.</summary>
    IReadOnlyList<Resolution> Resolutions { get; }

    /// <summary>The mode asked for last, or null before any request.</summary>
    DisplayMode? Requested { get; }

    /// <summary>Asks for <paramref name="mode"/>; the host applies it after the running frame.</summary>
    void Apply(DisplayMode mode);
}
