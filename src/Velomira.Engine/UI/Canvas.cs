namespace Velomira.Engine.UI;

/// <summary>
/// A screen-space UI root. Its children are laid out in a reference resolution and scaled with the
/// window, matching width and height equally, so a layout keeps its proportions on any window.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Canvas units to window pixels.</summary>
    public float ScaleFor(float screenWidth, float screenHeight) =>
        MathF.Sqrt(screenWidth / ReferenceWidth * (screenHeight / ReferenceHeight));

    /// <summary>The scale of the last layout pass.</summary>
    public float Scale { get; internal set; } = 1f;
}
