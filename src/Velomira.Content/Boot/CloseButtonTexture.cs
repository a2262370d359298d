namespace Velomira.Content.Boot;

/// <summary>The menu ad's close button: a dark disc with a light ring and a white cross, drawn into a texture.</summary>
public static class CloseButtonTexture
{
    public static Texture2D Make(int size = 96)
    {
        var c = new Vector2(size / 2f - 0.5f);
        var r = size / 2f - 1f;
        var disc = Color.FromHex("#141A26E6");
        var ring = Palette.Text;
        return TextureKit.Draw("CloseButton", size, size, (x, y) =>
        {
            var p = new Vector2(x, y) - c;
            var d = p.Length();
            if (d > r) return Color.Clear;
            var onCross = MathF.Abs(MathF.Abs(p.X) - MathF.Abs(p.Y)) < size * 0.06f && MathF.Abs(p.X) < r * 0.45f;
            return d > r - size * 0.06f || onCross ? ring : disc;
        }, repeat: false);
    }
}
