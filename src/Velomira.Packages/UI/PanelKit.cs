/*
 * Builds the packages' small screens from scene objects: a painted card with a title, and rows
 * that each pair a check box with a label. A caller makes the card first, then adds rows to it by
 * index. Card and ToggleRow both count on the same 64-unit header and on RowHeight, so their
 * layouts have to change together.
 */
namespace Velomira.Packages.UI;

/// <summary>The packages' own small screens: a titled card and labelled toggle rows.</summary>
public static class PanelKit
{
    public const float RowHeight = 56f;
    private static readonly Color CardFill = Color.FromHex("#1B2236");
    private static readonly Color Edge = Color.FromHex("#3A4560");
    private static readonly Color Box = Color.FromHex("#0F1320");
    private static readonly Color Tick = Color.FromHex("#F5A623");
    private static readonly Color Ink = Color.FromHex("#E8ECF4");

    /// <summary>A card of <paramref name="rows"/> toggle rows under a title, placed by the caller.</summary>
    public static SceneObject Card(SceneObject parent, string name, string title, int rows)
    {
        var card = new SceneObject(name, parent);
        // Header, rows and a 16-unit foot make up the height: three rows give 64 + 168 + 16 = 248.
        card.AddComponent<RectTransform>().At(Anchor.TopLeft, Vector2.Zero, new Vector2(360, 64 + rows * RowHeight + 16));
        UiParts.Paint(card, CardFill, 14f, Edge);
        var heading = new SceneObject("Title", card);
        heading.AddComponent<RectTransform>().At(Anchor.TopLeft, new Vector2(20, 12), new Vector2(320, 44));
        UiParts.Label(heading, title, 26f, Ink, TextAnchor.MiddleLeft);
        return card;
    }

    /// <summary>Row <paramref name="index"/> of a card: a check box and its label; the whole row toggles.</summary>
    public static Toggle ToggleRow(SceneObject card, string name, string label, int index)
    {
        var row = new SceneObject(name, card);
        // The index counts from zero and must stay below the rows given to Card to land inside it.
        // Index 2 starts at 64 + 112 = 176 and is 48 high, which leaves 8 units before the next
        // row.
        row.AddComponent<RectTransform>().At(Anchor.TopLeft, new Vector2(16, 64 + index * RowHeight), new Vector2(328, RowHeight - 8));
        row.AddComponent<Image>().Color = Color.Clear;
        var box = new SceneObject("Box", row);
        box.AddComponent<RectTransform>().At(Anchor.Left, new Vector2(4, 0), new Vector2(36, 36));
        UiParts.Paint(box, Box, 6f, Edge);
        var check = new SceneObject("Checkmark", box);
        check.AddComponent<RectTransform>().Fill(8f);
        UiParts.Paint(check, Tick, 3f);
        var text = new SceneObject("Label", row);
        text.AddComponent<RectTransform>().At(Anchor.Left, new Vector2(56, 0), new Vector2(268, RowHeight - 8));
        UiParts.Label(text, label, 22f, Ink, TextAnchor.MiddleLeft);
        var toggle = row.AddComponent<Toggle>();
        toggle.Checkmark = check;
        return toggle;
    }
}
