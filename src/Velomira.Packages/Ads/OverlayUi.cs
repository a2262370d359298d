/*
 * Creates the basic pieces of an overlay's UI. Child makes a named object with a RectTransform
 * under a parent; Paint and Label add an image or a text to such an object and return the new
 * component, so the caller can keep adjusting it.
 */
using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Packages.Ads;

/// <summary>Small builders shared by the ad overlays (video, interstitial card, banner strip).</summary>
internal static class OverlayUi
{
    public static RectTransform Child(SceneObject parent, string name) =>
        new SceneObject(name, parent).AddComponent<RectTransform>();

    public static Image Paint(SceneObject o, Color color, float radius = 0f, Color? outline = null)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        // With no outline colour given, the image's outline properties are left untouched.
        if (outline is { } c)
        {
            image.OutlineColor = c;
            image.OutlineWidth = 2f;
        }
        return image;
    }

    public static Text Label(SceneObject o, string value, float size, Color color)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        return text;
    }
}
