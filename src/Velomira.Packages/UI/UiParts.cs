namespace Velomira.Packages.UI;

/// <summary>The smallest UI builders, shared by the packages' overlays and panels and the content's UI kit.</summary>
public static class UiParts
{
    /// <summary>A new child object with a rectangle, to be placed by the caller.</summary>
    public static RectTransform Child(SceneObject parent, string name) =>
        new SceneObject(name, parent).AddComponent<RectTransform>();

    /// <summary>Fills <paramref name="o"/>'s rectangle with <paramref name="color"/>, rounded and with an optional 2-unit outline.</summary>
    public static Image Paint(SceneObject o, Color color, float radius = 0f, Color? outline = null)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        if (outline is { } c)
        {
            image.OutlineColor = c;
            image.OutlineWidth = 2f;
        }
        return image;
    }

    /// <summary>Writes <paramref name="value"/> in <paramref name="o"/>'s rectangle.</summary>
    public static Text Label(SceneObject o, string value, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = align;
        return text;
    }
}
