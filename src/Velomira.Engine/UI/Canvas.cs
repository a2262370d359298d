namespace Velomira.Engine.UI;

/// <summary>
/// A screen-space UI root. Its children are laid out in a reference resolution and scaled with the
/// window by one factor, the largest at which the whole reference area still fits: a layout keeps its
/// proportions, and on a narrower (4:3) or wider (21:9) window the extra room is added, never cut off.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases with a higher order are drawn later, over lower ones, and get the pointer first.</summary>
    public int SortOrder { get; set; }
    /// <summary>The width the children's layout is written for, in canvas units.</summary>
    public float ReferenceWidth { get; set; } = 1280f;
    /// <summary>The height the children's layout is written for, in canvas units.</summary>
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Canvas units to window pixels.</summary>
    public float ScaleFor(float screenWidth, float screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>The scale of the last layout pass.</summary>
    public float Scale { get; internal set; } = 1f;
}
