using Velomira.Game.Painting;

namespace Velomira.Content.Painting;

/// <summary>The palette, the hue bar and the painting panel's looks, drawn procedurally.</summary>
public static class PaintPictures
{
    /// <summary>[0] the grey ramp behind, [1] the overlay the hue tints (clear at the left, the ramp's shade at the right), [2] the hue bar.</summary>
    public static List<Texture2D> Palette()
    {
        const int n = 64;
        var back = new Texture2D(n, n, "palette-back") { Repeat = false };
        var over = new Texture2D(n, n, "palette-over") { Repeat = false };
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var shade = 1f - (y + 0.5f) / n;
                back.SetPixel(x, y, new Color(shade, shade, shade));
                over.SetPixel(x, y, new Color(shade, shade, shade, (x + 0.5f) / n));
            }
        back.Apply();
        over.Apply();
        // Drawn from GUI y 20 to 120; the rule reads the hue at the pointer mirrored about the bar's middle line.
        var bar = new Rect(132, 20, 20, 100);
        var hue = new Texture2D(16, 200, "hue-bar") { Repeat = false };
        for (var y = 0; y < hue.Height; y++)
        {
            var guiY = bar.Y + (y + 0.5f) / hue.Height * bar.Height;
            var c = BrushPaint.HueAt(bar, 2f * bar.Y + bar.Height - guiY);
            for (var x = 0; x < hue.Width; x++) hue.SetPixel(x, y, c);
        }
        hue.Apply();
        return [back, over, hue];
    }

    /// <summary>A rounded panel or button face with an optional white icon in its middle.</summary>
    public static Texture2D Face(string name, int w, int h, Color fill, Color outline, Func<float, float, bool>? icon = null)
    {
        var t = new Texture2D(w, h, name) { Repeat = false };
        var r = MathF.Min(10f, h / 3f);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var dx = MathF.Max(0, MathF.Max(r - x - 0.5f, x + 0.5f - (w - r)));
                var dy = MathF.Max(0, MathF.Max(r - y - 0.5f, y + 0.5f - (h - r)));
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d > r) continue;
                var c = d > r - 2f ? outline : fill;
                if (icon is not null && icon((x + 0.5f - w / 2f) / (h / 2f), (y + 0.5f - h / 2f) / (h / 2f))) c = Color.White;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    }

    /// <summary>The clear button's icon: a cross.</summary>
    public static bool Cross(float x, float y) => MathF.Abs(x) < 0.55f && MathF.Abs(y) < 0.55f && (MathF.Abs(x - y) < 0.16f || MathF.Abs(x + y) < 0.16f);

    /// <summary>The bake button's icon: a tick.</summary>
    public static bool Tick(float x, float y) =>
        (x > -0.55f && x < -0.1f && MathF.Abs(y - (x + 0.1f) * -1f - 0.15f) < 0.14f) || (x >= -0.12f && x < 0.6f && MathF.Abs(y + (x + 0.1f) * 1.1f - 0.25f) < 0.14f);

    /// <summary>The start button's icon: a play triangle.</summary>
    public static bool Play(float x, float y) => x > -0.35f && x < 0.5f && MathF.Abs(y) < (0.5f - x) * 0.62f;

    public static GuiStyle Style(Texture2D? background, float fontSize = 13f, Texture2D? on = null)
    {
        var s = new GuiStyle { FontSize = fontSize, Alignment = TextAnchor.UpperLeft };
        s.Normal.Background = background;
        s.OnNormal.Background = on;
        return s;
    }
}
