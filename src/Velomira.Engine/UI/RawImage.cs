namespace Velomira.Engine.UI;

/// <summary>A texture drawn into a UI rectangle, with the part of the texture to show.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture drawn; nothing is drawn without one.</summary>
    public Rendering.Texture2D? Texture { get; set; }

    /// <summary>The shown part of the texture in 0..1 texture space (x, y from the top-left, width, height).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The top-left corner of <see cref="UvRect"/>.</summary>
    public Vector2 UvOffset => new(UvRect.X, UvRect.Y);
}
