namespace Velomira.Content;

/// <summary>Pictures drawn from a rule, pixel by pixel: the procedural textures of cars, courses, maps, menus and the HUD.</summary>
public static class TextureKit
{
    /// <summary>
    /// A texture whose pixel (x, y) is <paramref name="pixel"/>(x, y), drawn row by row from y = 0 (so a rule that
    /// draws from a seeded random source gives the same picture each time), marked for upload.
    /// </summary>
    public static Texture2D Draw(string name, int width, int height, Func<int, int, Color> pixel, bool repeat = true, bool smooth = true)
    {
        var t = new Texture2D(width, height, name) { Repeat = repeat, Smooth = smooth };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                t.SetPixel(x, y, pixel(x, y));
        t.Apply();
        return t;
    }

    /// <summary>Square cells of <paramref name="cell"/> pixels, <paramref name="first"/> in the corner cell, alternating with <paramref name="second"/>; crisp edges unless <paramref name="smooth"/>.</summary>
    public static Texture2D Checker(string name, int width, int height, int cell, Color first, Color second, bool repeat = true, bool smooth = false) =>
        Draw(name, width, height, (x, y) => ((x / cell) + (y / cell)) % 2 == 0 ? first : second, repeat, smooth);
}
