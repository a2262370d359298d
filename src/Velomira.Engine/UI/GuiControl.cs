using Velomira.Engine.Rendering;

namespace Velomira.Engine.UI;

/// <summary>One control drawn this frame, in screen pixels.</summary>
public readonly record struct GuiControl(Rect Rect, string Text, GuiStyle? Style)
{
    /// <summary>What the control is.</summary>
    public GuiControlKind Kind { get; init; }
    /// <summary>The picture of a picture button or a drawn texture.</summary>
    public Texture2D? Texture { get; init; }
    /// <summary>The GUI colour in force when the control was made; it tints the whole control.</summary>
    public Color Tint { get; init; }
    /// <summary>For a drawn texture: the part of the picture shown, as fractions (0,0 = top-left).</summary>
    public Rect Source { get; init; }
    /// <summary>For a drawn texture: whether the picture's alpha mixes it with what is behind (off: drawn opaque).</summary>
    public bool AlphaBlend { get; init; }
    /// <summary>The slider's or scroll bar's thumb place from 0 to 1, or a toggle's state (1 on).</summary>
    public float Value { get; init; }
    /// <summary>Whether the left button is held on this control (its pressed look).</summary>
    public bool Pressed { get; init; }
    /// <summary>The scroll view the control sits in, in screen pixels; nothing outside it shows. Null outside scroll views.</summary>
    public Rect? Clip { get; init; }
}
