/*
 * Builds the livery window and fills in the LiveryScreen that runs it. The screen component sits
 * on the window's own root and is created first, because the buttons call its methods and the
 * labels and rows are stored in its fields as they are made. The window is left hidden, and the
 * returned screen is the caller's handle to it.
 */
using Velomira.Content.Painting;
using Velomira.Game.Garage;
using Velomira.Packages.Tuning;

namespace Velomira.Content.Garage;

/// <summary>The livery files card over the garage: export, the files of the folder a page at a time, the outcome and Close.</summary>
internal static class LiveryPanel
{
    public static LiveryScreen Build(SceneObject canvas, T_Shop shop, BodyKitScreen bodyKit, List<ITuningSelection> selections)
    {
        var shade = UiKit.Dialog(canvas, "LiveryWindow", new Vector2(640, 600), out var card);
        var c = card.SceneObject;
        var screen = shade.SceneObject.AddComponent<LiveryScreen>();
        screen.panel = shade.SceneObject;
        screen.shop = shop;
        screen.bodyKit = bodyKit;
        screen.selections = selections;
        screen.paintSize = PaintScene.TextureSize;

        UiKit.Label(c, "Title", "Livery files", FontSizes.Title, Palette.Text, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(32, 20), new Vector2(330, 44));
        UiKit.Button(c, "LiveryExportButton", "Export this car", () => screen.Export(), Palette.Accent, Palette.TextDark)
            .At(Anchor.TopRight, new Vector2(-32, 20), new Vector2(240, 46));
        UiKit.Label(c, "Hint", "Pick a file, or drop one on the window, to put it on this car", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(32, 74), new Vector2(576, 26));
        // Rows are 44 high at steps of 52 from 108, so the sixth ends at 108 + 5 * 52 + 44 = 412,
        // just above the page buttons at 426. A seventh would overlap them, so raising PageRows
        // means moving everything below.
        for (var r = 0; r < LiveryScreen.PageRows; r++)
        {
            // A for loop's variable is shared by the lambdas made in it, so without this copy
            // every row would pick the value r has after the loop.
            var row = r;
            var button = UiKit.Button(c, "LiveryRow" + row, "", () => screen.Pick(row), size: FontSizes.Body)
                .At(Anchor.TopLeft, new Vector2(32, 108 + r * 52), new Vector2(576, 44));
            // The caption is fetched from inside the button to restyle it, which relies on
            // UiKit.Button creating a Text even for an empty caption.
            var label = button.SceneObject.GetComponentInChildren<Text>()!;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Wrap = false;
            label.Inset(16, 0);
            // Both lists grow together, so one index finds a row's object and its label, and
            // matches the number passed to Pick.
            screen.rows.Add(button.SceneObject);
            screen.rowLabels.Add(label);
        }
        screen.previousButton = UiKit.Button(c, "LiveryPreviousButton", "Previous", screen.PreviousPage).At(Anchor.TopLeft, new Vector2(32, 426), new Vector2(150, 40)).SceneObject;
        screen.pageLabel = UiKit.Label(c, "Page", "", FontSizes.Body, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 426), new Vector2(260, 40));
        screen.nextButton = UiKit.Button(c, "LiveryNextButton", "Next", screen.NextPage).At(Anchor.TopRight, new Vector2(-32, 426), new Vector2(150, 40)).SceneObject;
        screen.message = UiKit.Label(c, "Message", "", FontSizes.Body, Palette.Accent, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(32, 476), new Vector2(576, 52));
        // Kept to one line: the box ends 30 above the card's bottom edge and its top is only 2
        // below the message.
        screen.detail = UiKit.Label(c, "File", "", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft).At(Anchor.BottomLeft, new Vector2(32, -30), new Vector2(380, 40));
        screen.detail.Wrap = false;
        UiKit.Button(c, "LiveryCloseButton", "Close", screen.Close).At(Anchor.BottomRight, new Vector2(-32, -24), new Vector2(150, 48)).AsCancel();
        shade.SceneObject.SetActive(false);
        return screen;
    }
}
