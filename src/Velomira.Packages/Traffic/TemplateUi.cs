/*
 * Builds the session panels' widgets in code, from bare canvases up to whole modal cards. Modal
 * stacks a canvas, a full-screen backdrop and a centred card, and hands all but the canvas object
 * back to the caller to fill. Button combines Box and Label and wires its click to the caller's
 * action and to ClickSound. The class keeps no state beyond its fixed colours.
 */
using Velomira.Packages.UI;
using Velomira.Packages.Vehicles;

namespace Velomira.Packages.Traffic;

/// <summary>The few widgets the session panels are made of.</summary>
internal static class TemplateUi
{
    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color Card = new(0.11f, 0.13f, 0.19f, 0.96f);
    public static readonly Color Accent = new(0.96f, 0.64f, 0.12f);

    public static SceneObject Canvas(Runtime runtime, string name, int sortOrder)
    {
        var o = new SceneObject(runtime, name);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>
    /// A hidden modal card on its own canvas: a backdrop over the whole screen (what the panel shows and hides)
    /// with a centred card of <paramref name="cardSize"/> on it, and <typeparamref name="T"/> on the canvas.
    /// </summary>
    public static (T Panel, SceneObject Backdrop, SceneObject Card) Modal<T>(Runtime runtime, string name, int sortOrder, Vector2 cardSize)
        where T : Behaviour, new()
    {
        var root = Canvas(runtime, name + " Canvas", sortOrder);
        // The panel sits on the canvas object rather than the backdrop, so hiding the backdrop
        // does not deactivate the panel itself.
        var panel = root.AddComponent<T>();
        var backdrop = Box(root, name + " Panel", Backdrop);
        backdrop.GetComponent<RectTransform>()!.Fill();
        // As a child of the backdrop, the card appears and disappears with it.
        var card = Box(backdrop, "Card", Card, 18f);
        card.GetComponent<RectTransform>()!.At(Anchor.Center, Vector2.Zero, cardSize);
        return (panel, backdrop, card);
    }

    /// <summary>
    /// Sets no position or size; callers do that afterwards through the RectTransform, which they
    /// expect UiParts.Child to have supplied.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, Color color, float corner = 0f)
    {
        var o = UiParts.Child(parent, name).SceneObject;
        UiParts.Paint(o, color, corner);
        return o;
    }

    public static Text Label(SceneObject parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        return UiParts.Label(UiParts.Child(parent, name).At(Anchor.Top, position, box).SceneObject, value, size, color);
    }

    public static Button Button(SceneObject parent, string name, string label, Vector2 position, Action onClick)
    {
        var o = Box(parent, name, Accent, 12f);
        o.GetComponent<RectTransform>()!.At(Anchor.Bottom, position, new Vector2(220f, 64f));
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        button.OnClick.AddListener(() => ClickSound(o));
        var text = Label(o, "Label", label, 26f, Vector2.Zero, new Vector2(220f, 64f), new Color(0.08f, 0.08f, 0.1f));
        // Label anchors its text to the top of the parent, so Fill is applied afterwards to spread
        // it over the button.
        text.SceneObject.GetComponent<RectTransform>()!.Fill();
        return button;
    }

    public static void ClickSound(SceneObject on)
    {
        // Looked up on each call, so a clip changed after the button was built is still picked up;
        // with no clip the click is silent.
        var clip = GameplayProperties.For(on.Runtime).buttonClickAudioClip;
        if (clip is not null) AudioSources.NewAudioSource(on, clip.Name, 0f, 0f, 1f, clip, false, true, true);
    }
}
