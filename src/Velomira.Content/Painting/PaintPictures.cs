using Velomira.Game.Painting;

namespace Velomira.Content.Painting;

/// <summary>The palette, the hue bar and the painting panel's looks, drawn procedurally.</summary>
public static class PaintPictures
{
    /// <summary>[0] the grey ramp behind, [1] the overlay the hue tints (clear at the left, the ramp's shade at the right), [2] the hue bar.</summary>
    public static List<Texture2D> Palette()
    {
        const int n = 64;
        static float Shade(int y) => 1f - (y + 0.5f) / n;
        var back = TextureKit.Draw("palette-back", n, n, (_, y) => new Color(Shade(y), Shade(y), Shade(y)), repeat: false);
        var over = TextureKit.Draw("palette-over", n, n, (x, y) => new Color(Shade(y), Shade(y), Shade(y), (x + 0.5f) / n), repeat: false);
        // Drawn from GUI y 20 to 120; the rule reads the hue at the pointer mirrored about the bar's middle line.
        var bar = new Rect(132, 20, 20, 100);
        const int hueHeight = 200;
        var hue = TextureKit.Draw("hue-bar", 16, hueHeight, (_, y) =>
            BrushPaint.HueAt(bar, 2f * bar.Y + bar.Height - (bar.Y + (y + 0.5f) / hueHeight * bar.Height)), repeat: false);
        return [back, over, hue];
    }

    /// <summary>A rounded panel or button face with an optional white icon in its middle.</summary>
    public static Texture2D Face(string name, int w, int h, Color fill, Color outline, Func<float, float, bool>? icon = null)
    {
        var r = MathF.Min(10f, h / 3f);
        return TextureKit.Draw(name, w, h, (x, y) =>
        {
            var dx = MathF.Max(0, MathF.Max(r - x - 0.5f, x + 0.5f - (w - r)));
            var dy = MathF.Max(0, MathF.Max(r - y - 0.5f, y + 0.5f - (h - r)));
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d > r) return Color.Clear;
            if (icon is not null && icon((x + 0.5f - w / 2f) / (h / 2f), (y + 0.5f - h / 2f) / (h / 2f))) return Color.White;
            return d > r - 2f ? outline : fill;
        }, repeat: false);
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
