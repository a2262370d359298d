/*
 * Builds a strip on its own canvas, at the top edge for AdPosition.Top and at the bottom for any
 * other position. All the work is in the constructor: Finished stays false and Tick and Close are
 * empty, so the strip never changes or ends by itself.
 */
using static Velomira.Packages.UI.UiParts;

namespace Velomira.Packages.Ads;

/// <summary>A banner strip along the top (or bottom) edge; the game keeps running under it and clicks pass through.</summary>
internal sealed class BannerOverlay : IOverlay
{
    public BannerOverlay(Runtime runtime, AdPosition position, int serial)
    {
        var root = runtime.Overlays.CreateRoot("Banner" + serial.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Below the 1000 of OverlayCard, so a full-window ad covers the strip.
        root.AddComponent<Canvas>().SortOrder = 900;
        var anchor = position == AdPosition.Top ? Anchor.Top : Anchor.Bottom;
        var strip = Child(root, "BannerStrip").At(anchor, Vector2.Zero, new Vector2(640, 64));
        Paint(strip.SceneObject, Color.FromHex("#F5A623"), radius: 0f, outline: Color.FromHex("#161B28")).RaycastTarget = false;
        var text = Child(strip.SceneObject, "BannerText").Fill(6);
        Label(text.SceneObject, "Ad · Velomira Rally — free to play", 24f, Color.FromHex("#161B28"));
    }

    public bool SuspendsGame => false;
    public bool Finished => false;
    public void Tick(float unscaledSeconds) { }
    public void Close() { }
}
