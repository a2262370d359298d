namespace Velomira.Engine;

/// <summary>
/// What the game asks of the window: its mode and size, v-sync and a frame-rate cap.
/// A null <see cref="FrameRateCap"/> leaves the rate to <see cref="AppServices.TargetFrameRate"/>; 0 means no cap.
/// </summary>
public readonly record struct DisplayMode(WindowMode Window, Resolution Size, bool VSync, int? FrameRateCap)
{
    /// <summary>A plain 1280×720 window, no v-sync, the game's own frame rate.</summary>
    public static DisplayMode Default { get; } = new(WindowMode.Windowed, new Resolution(1280, 720), false, null);
}
