/*
 * Builds the list of backups and its confirmation dialog, and wires both to one SavesScreen
 * component. Build creates the component first, because the rows and buttons bind to its methods
 * and fill its label and object slots. A Restore button passes its row index to AskRestore; the
 * dialog's buttons then call ConfirmRestore or CancelRestore. Both dialogs end up hidden, and the
 * texts start empty for SavesScreen to fill.
 */
namespace Velomira.Content.Menus;

/// <summary>The saves screen over the main menu: a card of backup rows with Restore buttons, and its confirmation.</summary>
internal static class SavesPanel
{
    /// <summary>
    /// SavesSection finds the screen by this name, so the object must carry it before the settings
    /// menu is built.
    /// </summary>
    public const string ScreenName = "SavesScreen";
    private const float Width = 780f;
    private const float RowHeight = 62f;
    /// <summary>
    /// Leaves a gap of 6 between rows, since each row is 62 high.
    /// </summary>
    private const float RowStep = 68f;
    private const float FirstRow = 104f;

    public static SavesScreen Build(SceneObject canvas, MenuHandlerMainMenu h)
    {
        // The component sits on an object of its own, apart from the panel, so hiding the panel
        // does not deactivate it.
        var screen = new SceneObject(ScreenName).AddComponent<SavesScreen>();
        screen.menu = h;
        screen.vehicleList = h.vehicleList;

        // The card grows with the row count; the last 78 units hold the Back button, which is 50
        // high and 18 above the bottom edge.
        var height = FirstRow + SavesScreen.Rows * RowStep + 78f;
        var shade = UiKit.Dialog(canvas, "SavesMenu", new Vector2(Width, height), out var card);
        UiKit.Label(card.SceneObject, "Title", "Saves", FontSizes.Title, Palette.Text, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(24, 16), new Vector2(Width - 48, 38));
        screen.status = UiKit.Label(card.SceneObject, "SavesStatus", "", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(24, 58), new Vector2(Width - 48, 30));
        for (var i = 0; i < SavesScreen.Rows; i++) Row(card.SceneObject, screen, i);
        UiKit.Button(card.SceneObject, "SavesBackButton", "Back", screen.Close, size: FontSizes.Body)
            .At(Anchor.Bottom, new Vector2(0, -18), new Vector2(200, 50)).AsCancel();
        shade.SceneObject.SetActive(false);
        screen.panel = shade.SceneObject;

        Confirm(canvas, screen);
        return screen;
    }

    private static void Row(SceneObject card, SavesScreen screen, int i)
    {
        var row = UiKit.Panel(card, $"SaveRow{i}", Palette.PanelRaised, Radii.Button, Palette.Outline)
            .At(Anchor.Top, new Vector2(0, FirstRow + i * RowStep), new Vector2(Width - 48, RowHeight));
        screen.times[i] = UiKit.Label(row.SceneObject, "Time", "", FontSizes.Heading, Palette.Text, TextAnchor.MiddleLeft)
            .At(Anchor.Left, new Vector2(18, -12), new Vector2(300, 28));
        // Stops short of the button: the row is 732 wide, the text ends at 18 + 512 = 530, and the
        // button starts at 732 - 14 - 170 = 548.
        screen.details[i] = UiKit.Label(row.SceneObject, "Detail", "", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.Left, new Vector2(18, 15), new Vector2(Width - 48 - 220, 24));
        var row1 = i;
        screen.restoreButtons[i] = UiKit.Button(row.SceneObject, $"SaveRestoreButton{i}", "Restore", () => screen.AskRestore(row1),
                Palette.Accent, Palette.TextDark, FontSizes.Button)
            .At(Anchor.Right, new Vector2(-14, 0), new Vector2(170, 44)).SceneObject;
        screen.rows[i] = row.SceneObject;
    }

    private static void Confirm(SceneObject canvas, SavesScreen screen)
    {
        var shade = UiKit.Dialog(canvas, "SavesConfirm", new Vector2(560, 270), out var card);
        UiKit.Label(card.SceneObject, "Title", "Restore this backup?", FontSizes.Title, Palette.Text).At(Anchor.Top, new Vector2(0, 22), new Vector2(510, 40));
        screen.confirmMessage = UiKit.Label(card.SceneObject, "Message", "", FontSizes.Body, Palette.TextMuted)
            .At(Anchor.Top, new Vector2(0, 72), new Vector2(500, 100));
        UiKit.Button(card.SceneObject, "SavesConfirmButton", "Restore", screen.ConfirmRestore, Palette.Accent, Palette.TextDark, FontSizes.Heading)
            .At(Anchor.Bottom, new Vector2(-120, -24), new Vector2(200, 52));
        UiKit.Button(card.SceneObject, "SavesCancelButton", "Cancel", screen.CancelRestore, null, null, FontSizes.Heading)
            .At(Anchor.Bottom, new Vector2(120, -24), new Vector2(200, 52)).AsCancel();
        shade.SceneObject.SetActive(false);
        screen.confirm = shade.SceneObject;
    }
}
