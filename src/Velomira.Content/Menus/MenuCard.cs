namespace Velomira.Content.Menus;

/// <summary>The menus' column cards: a title, a subtitle and a stack of full-width buttons.</summary>
internal static class MenuCard
{
    public const float Width = 320f;
    public const float Top = 92f;
    private const float ButtonHeight = 54f;
    private const float Step = 64f;
    private const float FirstButton = 86f;

    /// <summary>A card under the header on the left (or right) edge, tall enough for <paramref name="buttons"/> buttons.</summary>
    public static SceneObject Build(SceneObject parent, string name, string title, string subtitle, int buttons, bool right = false)
    {
        var height = FirstButton + buttons * Step + 10f;
        var card = UiKit.Panel(parent, name, Palette.Panel, Radii.Panel, Palette.Outline)
            .At(right ? Anchor.TopRight : Anchor.TopLeft, new Vector2(right ? -24f : 24f, Top), new Vector2(Width, height));
        UiKit.Label(card.SceneObject, "Title", title, FontSizes.Title, Palette.Text, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(22, 16), new Vector2(Width - 44, 36));
        UiKit.Label(card.SceneObject, "Subtitle", subtitle, FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(22, 52), new Vector2(Width - 44, 22));
        return card.SceneObject;
    }

    /// <summary>Button number <paramref name="row"/> of a card; the primary one is filled with the accent.</summary>
    public static Button Button(SceneObject card, int row, string name, string caption, Action onClick, bool primary = false)
    {
        var b = primary
            ? UiKit.Button(card, name, caption, onClick, Palette.Accent, Palette.TextDark, FontSizes.Heading)
            : UiKit.Button(card, name, caption, onClick, size: FontSizes.Body);
        b.At(Anchor.Top, new Vector2(0, FirstButton + row * Step), new Vector2(Width - 40, ButtonHeight));
        return b;
    }

    /// <summary>A reward-style button (icon, caption and detail) at a row of a card.</summary>
    public static Button Reward(SceneObject card, int row, string name, string caption, string detail, Action onClick, out SceneObject iconSlot)
    {
        var b = UiKit.RewardButton(card, name, caption, detail, onClick, out iconSlot);
        b.At(Anchor.Top, new Vector2(0, FirstButton + row * Step), new Vector2(Width - 40, ButtonHeight));
        return b;
    }
}
