/*
 * Fills one canvas with two panels: buttons, a click counter and a gradient swatch on the left, a
 * text field and type samples on the right. Build calls small helpers that nest: Panel, ButtonBox
 * and Field start from Box, and captions go through Label. A single UiGalleryDemo on the canvas
 * links the parts, receiving the counter, the field and the button clicks. Positions are offsets
 * from an anchor with y growing downwards.
 */
using Velomira.Packages.UI;

namespace Velomira.Content.Debug;

/// <summary>A scene of every UI element, for checking how the window host draws them.</summary>
public static class UiGalleryScene
{
    public const string Name = "UiGallery";

    private static readonly Color Backdrop = Color.FromHex("#1B2230");
    private static readonly Color PanelColor = Color.FromHex("#283143");
    private static readonly Color PanelEdge = Color.FromHex("#3F6FB5");
    private static readonly Color Ink = Color.FromHex("#F3F5F8");
    private static readonly Color Muted = Color.FromHex("#A9B4C4");

    public static void Build(Scene scene)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var backdrop = Box("Backdrop", canvasObject, Backdrop);
        backdrop.GetComponent<RectTransform>()!.Fill();
        // The backdrop covers the whole canvas, so it is taken out of pointer hits; it is
        // decoration and has nothing to click.
        backdrop.GetComponent<Image>()!.RaycastTarget = false;

        Label("Title", canvasObject, "Velomira — UI gallery", 40, Anchor.Top, new(0, 30), new(1200, 56), Ink);

        var left = Panel("LeftPanel", canvasObject, new(60, 110), new(540, 560));
        Label("Heading", left, "Garage", 32, Anchor.Top, new(0, 24), new(480, 44), Ink);
        var counter = Label("Counter", left, "Clicks: 0", 22, Anchor.Bottom, new(0, -28), new(480, 32), Muted);
        var demo = canvasObject.AddComponent<UiGalleryDemo>();
        demo.Counter = counter;
        var y = 100f;
        foreach (var (name, caption, color) in new[]
                 {
                     ("StartButton", "Start race", "#E8772E"),
                     ("PaintButton", "Paint shop", "#3D8BD9"),
                     ("SettingsButton", "Settings", "#5A6575"),
                 })
        {
            // Buttons are 64 high and y steps by 84, leaving gaps of 20: they start at 100, 184
            // and 268.
            var button = ButtonBox(name, left, caption, Color.FromHex(color), new(0, y));
            // The loop variable is new on each pass, so a handler keeps its own caption rather
            // than the last one.
            button.GetComponent<Button>()!.OnClick.AddListener(() => demo.Clicked(caption));
            y += 84;
        }
        var swatch = Box("Swatch", left, Color.White);
        // Measured up from the panel's bottom, the swatch covers 84 to 132 and the counter 28 to
        // 60, so the two stay apart.
        swatch.GetComponent<RectTransform>()!.At(Anchor.Bottom, new(0, -84), new(360, 48));
        swatch.GetComponent<Image>()!.Texture = Gradient();

        var right = Panel("RightPanel", canvasObject, new(640, 110), new(580, 560));
        Label("FieldLabel", right, "Driver name", 20, Anchor.TopLeft, new(40, 26), new(500, 28), Muted, TextAnchor.MiddleLeft);
        demo.Field = Field("NameField", right, new(40, 60), new(500, 56));

        // Running top edge of the sample lines. A line takes 1.3 times its font size plus a gap of
        // 8, so it goes 136, 201.2, 248.2 and 282.2, where the Latin lines begin.
        var sample = 136f;
        foreach (var size in new[] { 44f, 30f, 20f })
        {
            Label($"Cyrillic{size}", right, "Привет, гараж!", size, Anchor.TopLeft, new(40, sample), new(500, size * 1.3f), Ink, TextAnchor.MiddleLeft);
            sample += size * 1.3f + 8;
        }
        Label("Latin24", right, "Quick brown fox — 1 250 ₽ ✓ • …", 24, Anchor.TopLeft, new(40, sample), new(500, 34), Ink, TextAnchor.MiddleLeft);
        Label("Latin16", right, "Small print: Ёё Щщ Ъъ Ђђ Її · àéîõü ß ©", 16, Anchor.TopLeft, new(40, sample + 40), new(500, 24), Muted, TextAnchor.MiddleLeft);
        var paragraph = Label("Paragraph", right,
            "Long labels wrap at spaces to fit their box. Длинные подписи переносятся по пробелам, чтобы поместиться в рамку.",
            18, Anchor.TopLeft, new(40, sample + 80), new(500, 80), Ink, TextAnchor.UpperLeft);
        // Label turns wrapping off, so it has to be turned on again here for the long text to
        // break inside its 500-wide box.
        paragraph.Wrap = true;
    }

    private static SceneObject Panel(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var panel = Box(name, parent, PanelColor, 18f);
        panel.GetComponent<RectTransform>()!.At(Anchor.TopLeft, position, size);
        var image = panel.GetComponent<Image>()!;
        image.OutlineColor = PanelEdge;
        image.OutlineWidth = 2f;
        image.RaycastTarget = false;
        return panel;
    }

    /// <summary>
    /// Base of the painted elements: a child with a rect transform and an Image, which the callers
    /// fetch with GetComponent. It is not placed, so the caller must still position it or make it
    /// fill its parent.
    /// </summary>
    private static SceneObject Box(string name, SceneObject parent, Color color, float radius = 0f)
    {
        var o = UiParts.Child(parent, name).SceneObject;
        UiParts.Paint(o, color, radius);
        return o;
    }

    private static Text Label(string name, SceneObject parent, string value, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiParts.Label(UiParts.Child(parent, name).At(anchor, position, box).SceneObject, value, size, color, alignment);
        // Single-line by default, so a caption wider than its box is not broken into lines.
        text.Wrap = false;
        return text;
    }

    private static SceneObject ButtonBox(string name, SceneObject parent, string caption, Color color, Vector2 position)
    {
        var o = Box(name, parent, color, 12f);
        o.GetComponent<RectTransform>()!.At(Anchor.Top, position, new(300, 64));
        o.AddComponent<Button>();
        var label = Label("Label", o, caption, 26, Anchor.Center, Vector2.Zero, new(300, 64), Color.White);
        // Filling the parent replaces the centred placement given just before, so the caption
        // follows the button's rect.
        label.SceneObject.GetComponent<RectTransform>()!.Fill();
        return o;
    }

    /// <summary>
    /// Makes an input field from a painted box and two overlapping labels, one for the typed text
    /// and one for the hint. Both are inset by 14 so that they line up and clear the outline.
    /// </summary>
    private static InputField Field(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = Box(name, parent, Color.FromHex("#F2F4F7"), 10f);
        o.GetComponent<RectTransform>()!.At(Anchor.TopLeft, position, size);
        var image = o.GetComponent<Image>()!;
        image.OutlineColor = Color.FromHex("#E8772E");
        image.OutlineWidth = 2f;
        var field = o.AddComponent<InputField>();
        field.CharacterLimit = 24;
        var text = Label("Text", o, "", 24, Anchor.Center, Vector2.Zero, size, Color.FromHex("#1B2230"), TextAnchor.MiddleLeft);
        text.SceneObject.GetComponent<RectTransform>()!.Fill(14f);
        var placeholder = Label("Placeholder", o, "Type your name…", 24, Anchor.Center, Vector2.Zero, size, Color.FromHex("#8A94A3"), TextAnchor.MiddleLeft);
        placeholder.SceneObject.GetComponent<RectTransform>()!.Fill(14f);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        // Set after the text and placeholder labels are attached, so the field already has both
        // when it receives its first value. That value is five letters, within the limit of 24.
        field.Text = "Алекс";
        return field;
    }

    private static Texture2D Gradient()
    {
        var from = Color.FromHex("#E8772E");
        var to = Color.FromHex("#3D8BD9");
        // Dividing by 63, the last column's index, makes the ends exact: column 0 gives the first
        // colour and column 63 the second. The row is ignored, so the blend is purely horizontal.
        return TextureKit.Draw("gallery-gradient", 64, 8, (x, _) => Color.Lerp(from, to, x / 63f));
    }
}
