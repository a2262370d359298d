namespace Velomira.Content.Cars;

/// <summary>
/// Paints a plate label's text onto its 3D number plate whenever the text changes. A plate with a stored key shows
/// the text kept under it (the player's own plate); an empty text shows the plate's default.
/// </summary>
public sealed class PlateText : Behaviour
{
    public const int PixelsWide = 128;
    public const int PixelsHigh = 32;

    public Text? label;
    public string storedKey = "";
    public string fallback = "VELO 01";
    public Color ink = Color.FromHex("#15171C");
    public Color paper = Color.FromHex("#F4F5F0");

    private Texture2D? picture;
    private string? shown;

    public override void LateUpdate()
    {
        if (label is null) return;
        if (storedKey.Length > 0 && Runtime.Settings.HasKey(storedKey)) label.Value = Runtime.Settings.GetString(storedKey);
        var text = label.Value.Trim().Length > 0 ? label.Value.Trim() : fallback;
        if (text == shown || GetComponent<MeshRenderer>() is not { } renderer) return;
        shown = text;
        if (picture is null)
        {
            picture = new Texture2D(PixelsWide, PixelsHigh, "plate") { Repeat = false, Smooth = false };
            renderer.Material!.MainTexture = picture;
        }
        Paint(picture, text, ink, paper);
    }

    /// <summary>The plate: paper with a thin border and the text centred, as large as fits (up to ten characters).</summary>
    public static void Paint(Texture2D t, string text, Color ink, Color paper)
    {
        t.Fill(paper);
        for (var x = 0; x < t.Width; x++)
        {
            t.SetPixel(x, 1, ink);
            t.SetPixel(x, t.Height - 2, ink);
        }
        for (var y = 1; y < t.Height - 1; y++)
        {
            t.SetPixel(1, y, ink);
            t.SetPixel(t.Width - 2, y, ink);
        }
        if (text.Length > 10) text = text[..10];
        var cell = PlateFont.Width + 1;
        var scale = Math.Max(1, Math.Min((t.Width - 8) / Math.Max(1, text.Length * cell), (t.Height - 8) / PlateFont.Height));
        var x0 = (t.Width - (text.Length * cell - 1) * scale) / 2;
        var y0 = (t.Height - PlateFont.Height * scale) / 2;
        for (var i = 0; i < text.Length; i++)
            for (var gy = 0; gy < PlateFont.Height; gy++)
                for (var gx = 0; gx < PlateFont.Width; gx++)
                {
                    if (!PlateFont.Ink(text[i], gx, gy)) continue;
                    for (var sy = 0; sy < scale; sy++)
                        for (var sx = 0; sx < scale; sx++)
                            t.SetPixel(x0 + (i * cell + gx) * scale + sx, y0 + gy * scale + sy, ink);
                }
        t.Apply();
    }
}
