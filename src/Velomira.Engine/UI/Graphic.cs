namespace Velomira.Engine.UI;

/// <summary>Something drawn in a UI rectangle. Pointer events hit it when <see cref="RaycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A disabled graphic is neither drawn nor hit by the pointer; its object stays active.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; set by buttons for hover and press.</summary>
    public Color Tint { get; set; } = Color.White;

    public Color DrawColor => Color * Tint;
}

/// <summary>A filled rectangle, optionally textured and with rounded corners.</summary>
public sealed class Image : Graphic
{
    public Rendering.Texture2D? Texture { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label in the bundled font (Latin and Cyrillic).</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
}
