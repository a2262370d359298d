namespace Velomira.Content.Boot;

/// <summary>The menu ad's close button: a dark disc with a light ring and a white cross, drawn into a texture.</summary>
public static class CloseButtonTexture
{
    public static Texture2D Make(int size = 96)
    {
        var t = new Texture2D(size, size, "CloseButton") { Repeat = false };
        var c = new Vector2(size / 2f - 0.5f);
        var r = size / 2f - 1f;
        var disc = Color.FromHex("#141A26E6");
        var ring = Palette.Text;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var p = new Vector2(x, y) - c;
            var d = p.Length();
            if (d > r) continue;
            var onCross = MathF.Abs(MathF.Abs(p.X) - MathF.Abs(p.Y)) < size * 0.06f && MathF.Abs(p.X) < r * 0.45f;
            t.SetPixel(x, y, d > r - size * 0.06f || onCross ? ring : disc);
        }
        t.Apply();
        return t;
    }
}
