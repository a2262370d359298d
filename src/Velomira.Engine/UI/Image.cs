namespace Velomira.Engine.UI;

/// <summary>A filled rectangle, optionally textured and with rounded corners.</summary>
public sealed class Image : Graphic
{
    /// <summary>Drawn stretched over the rectangle and tinted; a plain fill when null.</summary>
    public Rendering.Texture2D? Texture { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The outline's colour; clear draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    /// <summary>The outline's width in canvas units, drawn inside the rectangle.</summary>
    public float OutlineWidth { get; set; }
}
