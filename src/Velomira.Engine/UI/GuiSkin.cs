namespace Velomira.Engine.UI;

/// <summary>The styles controls take when they are given none; set <see cref="Gui.Skin"/> to put a skin in force.</summary>
public sealed class GuiSkin
{
    /// <summary>Boxes.</summary>
    public GuiStyle Box { get; set; } = new();
    /// <summary>Buttons and picture buttons.</summary>
    public GuiStyle Button { get; set; } = new();
    /// <summary>Labels.</summary>
    public GuiStyle Label { get; set; } = new() { FontSize = 16f, Alignment = TextAnchor.UpperLeft };
    /// <summary>Toggles.</summary>
    public GuiStyle Toggle { get; set; } = new() { FontSize = 16f };
    /// <summary>The track of horizontal sliders.</summary>
    public GuiStyle HorizontalSlider { get; set; } = new();
    /// <summary>The thumb of horizontal sliders.</summary>
    public GuiStyle HorizontalSliderThumb { get; set; } = new();
    /// <summary>The horizontal scroll bar of scroll views (its background is the track).</summary>
    public GuiStyle HorizontalScrollbar { get; set; } = new();
}
