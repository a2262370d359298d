namespace Velomira.Engine.UI;

/// <summary>Common anchor points.</summary>
public static class Anchor
{
    /// <summary>The parent's top-left corner.</summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    /// <summary>The middle of the parent's top edge.</summary>
    public static readonly Vector2 Top = new(0.5f, 0);
    /// <summary>The parent's top-right corner.</summary>
    public static readonly Vector2 TopRight = new(1, 0);
    /// <summary>The middle of the parent's left edge.</summary>
    public static readonly Vector2 Left = new(0, 0.5f);
    /// <summary>The parent's centre.</summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>The middle of the parent's right edge.</summary>
    public static readonly Vector2 Right = new(1, 0.5f);
    /// <summary>The parent's bottom-left corner.</summary>
    public static readonly Vector2 BottomLeft = new(0, 1);
    /// <summary>The middle of the parent's bottom edge.</summary>
    public static readonly Vector2 Bottom = new(0.5f, 1);
    /// <summary>The parent's bottom-right corner.</summary>
    public static readonly Vector2 BottomRight = new(1, 1);
}
