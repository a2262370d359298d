using Velomira.Engine.UI;

namespace Velomira.Engine.Rendering;

/// <summary>A part of a texture (in pixels, origin at the lower-left corner) with a pivot in 0..1 of that part.</summary>
public sealed class Sprite(Texture2D texture, Rect rect, Vector2 pivot)
{
    /// <summary>The texture the sprite shows a part of.</summary>
    public Texture2D Texture { get; } = texture;
    /// <summary>The shown part, in pixels from the lower-left corner.</summary>
    public Rect Rect { get; } = rect;
    /// <summary>The sprite's origin in 0..1 of <see cref="Rect"/>; (0, 0) is the lower-left corner.</summary>
    public Vector2 Pivot { get; } = pivot;

    /// <summary>The whole texture, pivot at the lower-left corner.</summary>
    public static Sprite Whole(Texture2D texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);
}
