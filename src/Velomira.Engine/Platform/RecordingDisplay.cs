namespace Velomira.Engine;

/// <summary>Changes no window; remembers every request (headless runs and tests).</summary>
public sealed class RecordingDisplay : IDisplay
{
    /// <summary>The sizes a desktop offers on a 1920×1080 screen.</summary>
    public static IReadOnlyList<Resolution> CommonSizes { get; } =
        [new(960, 540), new(1280, 720), new(1600, 900), new(1920, 1080)];

    /// <summary>Every mode asked for, oldest first.</summary>
    public List<DisplayMode> Requests { get; } = [];

    /// <inheritdoc />
    public IReadOnlyList<Resolution> Resolutions { get; init; } = CommonSizes;

    /// <inheritdoc />
    public DisplayMode? Requested => Requests.Count == 0 ? null : Requests[^1];

    /// <inheritdoc />
    public void Apply(DisplayMode mode) => Requests.Add(mode);
}
