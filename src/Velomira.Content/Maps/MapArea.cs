namespace Velomira.Content.Maps;

/// <summary>The drivable square of a map on the ground (x, z), for spawners, radars and checks.</summary>
public sealed class MapArea : Component
{
    public Vector2 Min { get; set; }
    public Vector2 Max { get; set; }
    public Vector2 Size => Max - Min;
    public float SquareKilometres => Size.X * Size.Y / 1e6f;
}
