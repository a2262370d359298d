namespace Velomira.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle. Anchors and pivot are fractions of the parent
/// (0,0 = top-left, 1,1 = bottom-right); position and size are in canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The lower corner of the anchor span in the parent, as fractions of its size.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    /// <summary>The upper corner of the anchor span in the parent, as fractions of its size.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of this rectangle, as fractions of its size, that the position places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchor span; with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in canvas units, as laid out in the last layout pass.</summary>
    public Rect CanvasRect { get; internal set; }

    /// <summary>The rectangle in window pixels, as laid out in the last layout pass.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>This rectangle inside <paramref name="parent"/>, in the parent's units.</summary>
    public Rect Compute(Rect parent)
    {
        var x0 = parent.X + AnchorMin.X * parent.Width;
        var x1 = parent.X + AnchorMax.X * parent.Width;
        var y0 = parent.Y + AnchorMin.Y * parent.Height;
        var y1 = parent.Y + AnchorMax.Y * parent.Height;
        var w = x1 - x0 + SizeDelta.X;
        var h = y1 - y0 + SizeDelta.Y;
        var px = x0 + (x1 - x0) * Pivot.X + AnchoredPosition.X;
        var py = y0 + (y1 - y0) * Pivot.Y + AnchoredPosition.Y;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>Anchored at one point of the parent, with the pivot at the same point.</summary>
    public RectTransform At(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretched over the parent, inset by <paramref name="inset"/> on every side.</summary>
    public RectTransform Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new(-2 * inset, -2 * inset);
        return this;
    }
}
