using System.Numerics;
using Velomira.Engine.UI;

namespace Velomira.Engine.Rendering;

/// <summary>A part of a texture (in pixels, origin at the lower-left corner) with a pivot in 0..1 of that part.</summary>
public sealed class Sprite(Texture2D texture, Rect rect, Vector2 pivot)
{
    public Texture2D Texture { get; } = texture;
    public Rect Rect { get; } = rect;
    public Vector2 Pivot { get; } = pivot;

    /// <summary>The whole texture, pivot at the lower-left corner.</summary>
    public static Sprite Whole(Texture2D texture) => new(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);
}
