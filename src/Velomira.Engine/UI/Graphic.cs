namespace Velomira.Engine.UI;

/// <summary>Something drawn in a UI rectangle. Pointer events hit it when <see cref="RaycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    /// <summary>The fill or text colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic (and so the behaviours on its object).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A disabled graphic is neither drawn nor hit by the pointer; its object stays active.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; set by buttons for hover and press.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => Color * Tint;
}
