/*
 * Paints each icon pixel by pixel: a method passes Draw a function that maps x and y to a colour,
 * and TextureKit makes the texture from it. All coordinates are absolute pixels on the 48-pixel
 * square with y growing downwards, so changing Size alone would not scale the shapes.
 */
namespace Velomira.Content.Session;

/// <summary>Small pixel icons for the HUD, drawn in code.</summary>
internal static class HudIcons
{
    private const int Size = 48;

    /// <summary>A speaker with sound waves, or with a cross when muted.</summary>
    public static Texture2D Speaker(bool on)
    {
        var ink = Color.FromHex("#F2F4F8");
        return Draw(on ? "hud-sound-on" : "hud-sound-off", (x, y) =>
        {
            var box = x is >= 8 and < 17 && y is >= 18 and < 30;
            // The cone's half-height grows from 5 at x = 16 to 14 at x = 26, centred on y = 24.
            var cone = x is >= 16 and < 27 && Math.Abs(y - 24f) <= 5f + (x - 16) * 0.9f;
            if (box || cone) return ink;
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(22, 24));
            // Two arcs of radius 11 and 18 around (22, 24), cut to the right of the cone.
            if (on && x > 28 && (Math.Abs(d - 11f) < 1.6f || Math.Abs(d - 18f) < 1.6f) && Math.Abs(y - 24) < 14) return ink;
            // Two diagonals that cross at (37, 24).
            if (!on && x is >= 30 and < 44 && (Math.Abs((x - 30) - (y - 17)) < 1.8f || Math.Abs((x - 30) - (31 - y)) < 1.8f) && y is >= 17 and < 32)
                return Color.FromHex("#E5484D");
            return Color.Clear;
        });
    }

    /// <summary>A fuel pump: body, window and hose.</summary>
    public static Texture2D FuelPump(Color body)
    {
        var window = Color.FromHex("#F2F4F8");
        return Draw("hud-fuel-pump", (x, y) =>
        {
            if (x is >= 12 and < 30 && y is >= 10 and < 40) return y is >= 14 and < 22 && x is >= 15 and < 27 ? window : body;
            if (x is >= 8 and < 34 && y is >= 39 and < 43) return body;
            if (x is >= 33 and < 36 && y is >= 16 and < 34) return body;
            if (x is >= 29 and < 36 && y is >= 14 and < 17) return body;
            return Color.Clear;
        });
    }

    /// <summary>An arrowhead pointing up: the player on the radar.</summary>
    public static Texture2D Arrow(Color fill)
    {
        var edge = Color.FromHex("#10141C");
        return Draw("hud-arrow", (x, y) =>
        {
            // The half-width grows from 0 at the tip, y = 6, to 18 at y = 42. The notch opens
            // below y = 34: at y = 40 it clears pixels closer than 8.4 to the middle.
            if (y < 6 || y > 42) return Color.Clear;
            var half = (y - 6) * 0.5f;
            var dx = Math.Abs(x - 24f);
            var notch = y > 34 && dx < (y - 34) * 1.4f;
            if (dx > half || notch) return Color.Clear;
            return dx > half - 3f || y > 39 ? edge : fill;
        });
    }

    private static Texture2D Draw(string name, Func<int, int, Color> paint) => TextureKit.Draw(name, Size, Size, paint, repeat: false);
}
