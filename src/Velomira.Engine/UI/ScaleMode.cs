namespace Velomira.Engine.UI;

/// <summary>How <see cref="Gui.DrawTexture(Rect, Rendering.Texture2D, ScaleMode, bool, float)"/> fits a picture into its rectangle.</summary>
public enum ScaleMode
{
    /// <summary>Stretched to the rectangle whatever its aspect.</summary>
    StretchToFill,
    /// <summary>Scaled to cover the rectangle, the overflow cut off evenly on both sides.</summary>
    ScaleAndCrop,
    /// <summary>Scaled to fit inside the rectangle, centred.</summary>
    ScaleToFit,
}
