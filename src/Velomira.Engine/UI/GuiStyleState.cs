using Velomira.Engine.Rendering;

namespace Velomira.Engine.UI;

/// <summary>The look of an immediate-mode control in one state.</summary>
public sealed class GuiStyleState
{
    /// <summary>Stretched over the control's rectangle; without it a plain rounded box is drawn.</summary>
    public Texture2D? Background { get; set; }
    /// <summary>Colour of the control's caption.</summary>
    public Color TextColor { get; set; } = Color.White;
}
