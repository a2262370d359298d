namespace Velomira.Content.UI;

/// <summary>Corner radii in canvas units.</summary>
public static class Radii
{
    public const float Panel = 16f;
    public const float Button = 12f;
    public const float Chip = 8f;
}
