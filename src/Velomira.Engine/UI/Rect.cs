namespace Velomira.Engine.UI;

/// <summary>An axis-aligned rectangle; y grows downwards, as on the screen.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge (x of the first point outside).</summary>
    public float Right => X + Width;
    /// <summary>The bottom edge (y of the first point outside).</summary>
    public float Bottom => Y + Height;
    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    /// <summary>Whether <paramref name="p"/> lies inside; the right and bottom edges are outside.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;
}
