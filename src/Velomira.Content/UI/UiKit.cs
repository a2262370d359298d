using Velomira.Packages.UI;

namespace Velomira.Content.UI;

/// <summary>Builders for screens made in code: canvases, panels, labels, buttons and fields in the house style.</summary>
public static class UiKit
{
    public static SceneObject Canvas(string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty rectangle, filling its parent until placed.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Fill();
        return o;
    }

    /// <summary>A filled rectangle with rounded corners and an optional outline.</summary>
    public static Image Panel(SceneObject parent, string name, Color color, float radius = Radii.Panel, Color? outline = null)
    {
        return UiParts.Paint(Group(parent, name), color, radius, outline);
    }

    /// <summary>A dimmed full-window backdrop that catches clicks, holding a centred card.</summary>
    public static Image Dialog(SceneObject parent, string name, Vector2 size, out Image card)
    {
        var shade = Panel(parent, name, Palette.Shade, radius: 0f);
        card = Panel(shade.SceneObject, name + "Card", Palette.PanelRaised, outline: Palette.Outline).At(Anchor.Center, Vector2.Zero, size);
        return shade;
    }

    public static Text Label(SceneObject parent, string name, string value, float size = FontSizes.Body,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        return UiParts.Label(Group(parent, name), value, size, color ?? Palette.Text, align);
    }

    /// <summary>A rounded button with a centred caption (child "Label").</summary>
    public static Button Button(SceneObject parent, string name, string caption, Action onClick,
        Color? fill = null, Color? textColor = null, float size = FontSizes.Button)
    {
        var image = Panel(parent, name, fill ?? Palette.PanelRaised, Radii.Button, Palette.Outline);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Label(image.SceneObject, "Label", caption, size, textColor ?? Palette.Text);
        return button;
    }

    /// <summary>Makes <paramref name="b"/> the one Escape presses while it is on screen (back, close, resume).</summary>
    public static Button AsCancel(this Button b)
    {
        b.Cancel = true;
        return b;
    }

    /// <summary>Marks the card's one default button: Enter presses it.</summary>
    public static Button AsDefault(this Button b)
    {
        b.Default = true;
        return b;
    }

    /// <summary>A wide button with an icon slot on the left and a two-line caption.</summary>
    public static Button RewardButton(SceneObject parent, string name, string caption, string detail, Action onClick,
        out SceneObject iconSlot, float textRight = 36)
    {
        var image = Panel(parent, name, Palette.PanelRaised, Radii.Button, Palette.Outline);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        iconSlot = Group(image.SceneObject, "Icon").At(Anchor.Left, new Vector2(10, 0), new Vector2(38, 38));
        Label(image.SceneObject, "Label", caption, FontSizes.Button, Palette.Text, TextAnchor.LowerLeft)
            .Stretch(new Vector2(0, 0), new Vector2(1, 0.5f), left: 58, right: textRight, top: 0, bottom: 1);
        Label(image.SceneObject, "Detail", detail, FontSizes.Small, Palette.Accent, TextAnchor.UpperLeft)
            .Stretch(new Vector2(0, 0.5f), new Vector2(1, 1), left: 58, right: textRight, top: 3, bottom: 0);
        return button;
    }

    /// <summary>A one-line text field on a dark rounded background.</summary>
    public static InputField Field(SceneObject parent, string name, string placeholder)
    {
        var bg = Panel(parent, name, Palette.Background, Radii.Chip, Palette.Accent);
        var field = bg.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = 64;
        field.TextComponent = Label(bg.SceneObject, "Text", "", FontSizes.Body, Palette.Text, TextAnchor.MiddleLeft).Inset(14, 4);
        field.Placeholder = Label(bg.SceneObject, "Placeholder", placeholder, FontSizes.Body, Palette.TextMuted, TextAnchor.MiddleLeft).Inset(14, 4);
        return field;
    }

    public static T At<T>(this T c, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        Rect(c).At(anchor, position, size);
        return c;
    }

    public static T Fill<T>(this T c, float inset = 0f) where T : Component
    {
        Rect(c).Fill(inset);
        return c;
    }

    /// <summary>Stretched over its parent with a horizontal and vertical inset.</summary>
    public static T Inset<T>(this T c, float horizontal, float vertical) where T : Component =>
        c.Stretch(Vector2.Zero, Vector2.One, horizontal, horizontal, vertical, vertical);

    /// <summary>Spans the anchor box <paramref name="min"/>..<paramref name="max"/>, minus the given edges.</summary>
    public static T Stretch<T>(this T c, Vector2 min, Vector2 max, float left = 0, float right = 0, float top = 0, float bottom = 0)
        where T : Component
    {
        var rt = Rect(c);
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        rt.AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return c;
    }

    /// <summary>A full-width band along the top or bottom edge.</summary>
    public static T Band<T>(this T c, bool top, float height, float sideInset = 0f, float edgeInset = 0f) where T : Component
    {
        var rt = Rect(c);
        var y = top ? 0f : 1f;
        rt.AnchorMin = new Vector2(0, y);
        rt.AnchorMax = new Vector2(1, y);
        rt.Pivot = new Vector2(0.5f, y);
        rt.SizeDelta = new Vector2(-2 * sideInset, height);
        rt.AnchoredPosition = new Vector2(0, top ? edgeInset : -edgeInset);
        return c;
    }

    public static SceneObject At(this SceneObject o, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Rect(o).At(anchor, position, size);
        return o;
    }

    public static SceneObject Stretch(this SceneObject o, Vector2 min, Vector2 max, float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        Rect(o).Stretch(min, max, left, right, top, bottom);
        return o;
    }

    public static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    public static RectTransform Rect(Component c) =>
        c.GetComponent<RectTransform>() ?? c.SceneObject.AddComponent<RectTransform>();
}
