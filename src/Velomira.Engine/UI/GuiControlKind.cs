namespace Velomira.Engine.UI;

/// <summary>What an immediate-mode control is, which tells the host how to draw it.</summary>
public enum GuiControlKind
{
    /// <summary>A button with a caption (the style's background, or a plain rounded box).</summary>
    Button,
    /// <summary>A box: the style's background behind other controls.</summary>
    Box,
    /// <summary>A text on its own.</summary>
    Label,
    /// <summary>A button showing a picture inside its style's background.</summary>
    PictureButton,
    /// <summary>A picture drawn into a rectangle (see <see cref="GuiControl.Source"/>).</summary>
    Texture,
    /// <summary>A horizontal slider; <see cref="GuiControl.Value"/> is the thumb's place from 0 (left) to 1.</summary>
    Slider,
    /// <summary>A toggle; <see cref="GuiControl.Value"/> is 1 when on.</summary>
    Toggle,
    /// <summary>The horizontal scroll bar of a scroll view; <see cref="GuiControl.Value"/> is the thumb's place, <see cref="GuiControl.Source"/> its share.</summary>
    ScrollBar,
}
