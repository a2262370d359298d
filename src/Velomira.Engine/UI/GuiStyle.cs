namespace Velomira.Engine.UI;

/// <summary>The look of an immediate-mode control.</summary>
public sealed class GuiStyle
{
    /// <summary>The look when the control is not pressed.</summary>
    public GuiStyleState Normal { get; } = new();
    /// <summary>Caption size in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;
}
