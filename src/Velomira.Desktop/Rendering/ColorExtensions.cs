/*
 * Converts engine colours to raylib's by copying the four 8-bit channels.
 */
namespace Velomira.Desktop.Rendering;

internal static class ColorExtensions
{
    public static Raylib_cs.Color ToRaylib(this Velomira.Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
