namespace Velomira.Engine.UI;

/// <summary>The look of an immediate-mode control.</summary>
public sealed class GuiStyle
{
    /// <summary>The look when the control is not pressed (and, for a toggle, off).</summary>
    public GuiStyleState Normal { get; } = new();
    /// <summary>The look while the left button is held on the control; without a background the normal one is used.</summary>
    public GuiStyleState Active { get; } = new();
    /// <summary>A toggle's look when on; without a background the normal one is used with a check mark.</summary>
    public GuiStyleState OnNormal { get; } = new();
    /// <summary>Caption size in screen pixels.</summary>
    public float FontSize { get; set; } = 24f;
    /// <summary>Where the caption sits in the control.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Space kept free inside the rectangle around a picture, in screen pixels.</summary>
    public float Padding { get; set; }
}
