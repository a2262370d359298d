namespace Velomira.Engine.UI;

/// <summary>A text label in the bundled font (Latin and Cyrillic).</summary>
public sealed class Text : Graphic
{
    /// <summary>A label does not catch the pointer unless asked to.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;
    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
