/*
 * Assembles the key-binding screen once and hands the texts, buttons and boxes that change later
 * to a ControlsScreen component. Build lays out one row per entry of ControlBindings.Actions, then
 * calls Slider and Box for the parts below and over the rows. Clicks and slider moves go straight
 * to the ControlsScreen's methods, so no binding logic lives here. The rows, the two arrays and
 * the action list share one index, which has to stay in step.
 */
using Velomira.Packages.Controls;

namespace Velomira.Content.Menus;

/// <summary>The Controls screen's furniture (each row's buttons named "Change" and "Reset" and the action, e.g. "ChangeAccelerate"): a card over a dimmed window with a row per action, the capture and conflict boxes, the steering slider.</summary>
public static class ControlsPanel
{
    /// <summary>
    /// The row area starts just under the two headings, which run from 80 to 102.
    /// </summary>
    private const float RowTop = 104f;
    /// <summary>
    /// The pitch from one row to the next; the panels are 2 shorter, which leaves a thin gap
    /// between them.
    /// </summary>
    private const float RowHeight = 29f;
    private static readonly Vector2 CardSize = new(1000, 690);

    /// <summary>Builds the screen, hidden, on a canvas of its own above the scene's menus; <paramref name="returnTo"/> shows again when it closes.</summary>
    public static ControlsScreen Build(SceneObject? returnTo = null)
    {
        var canvas = UiKit.Canvas("ControlsCanvas", sortOrder: 60);
        // The component sits on the canvas and not on the shade, so hiding the shade does not
        // deactivate the object that runs the screen.
        var screen = canvas.AddComponent<ControlsScreen>();
        var shade = UiKit.Dialog(canvas, "ControlsScreen", CardSize, out var card);
        var c = card.SceneObject;
        screen.panel = shade.SceneObject;
        screen.returnTo = returnTo;

        UiKit.Label(c, "Title", "Controls", FontSizes.Title, Palette.Accent).At(Anchor.Top, new Vector2(0, 14), new Vector2(600, 40));
        screen.deviceText = UiKit.Label(c, "Device", "", FontSizes.Small, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 56), new Vector2(940, 26));
        UiKit.Label(c, "ActionHeading", "Action", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(28, 80), new Vector2(240, 22));
        UiKit.Label(c, "BindingHeading", "Keys and buttons", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(290, 80), new Vector2(460, 22));

        var actions = ControlBindings.Actions;
        // Slot i in both arrays belongs to actions[i]; the loop below fills every slot.
        screen.bindingTexts = new Text?[actions.Length];
        screen.resetButtons = new SceneObject?[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            // A local per pass, because the click handlers below capture it. Capturing i instead
            // would give them all its final value, actions.Length, which is out of range.
            var action = actions[i];
            var y = RowTop + i * RowHeight;
            // Offsets inside a row start at the row's own left edge, 16 into the card, so the name
            // at 12 lines up with the heading at 28 and the bindings at 274 with the heading at
            // 290.
            var row = UiKit.Panel(c, "Row" + action, i % 2 == 0 ? Palette.Panel : Palette.PanelRaised, 6f).At(Anchor.TopLeft, new Vector2(16, y), new Vector2(968, RowHeight - 2));
            row.RaycastTarget = false;
            UiKit.Label(row.SceneObject, "Name", ControlsScreen.EnglishName(action), FontSizes.Small, Palette.Text, TextAnchor.MiddleLeft)
                .At(Anchor.Left, new Vector2(12, 0), new Vector2(250, RowHeight - 2));
            screen.bindingTexts[i] = UiKit.Label(row.SceneObject, "Bindings", "", FontSizes.Small, Palette.Accent, TextAnchor.MiddleLeft)
                .At(Anchor.Left, new Vector2(274, 0), new Vector2(470, RowHeight - 2));
            // The columns must fit the row's 968: the bindings end at 744, Change runs from 752 to
            // 862 and Reset from 870 to 960.
            UiKit.Button(row.SceneObject, "Change" + action, "Change", () => screen.BeginCapture(action), size: FontSizes.Small)
                .At(Anchor.Left, new Vector2(752, 0), new Vector2(110, RowHeight - 6));
            screen.resetButtons[i] = UiKit.Button(row.SceneObject, "Reset" + action, "Reset", () => screen.Reset(action), size: FontSizes.Small)
                .At(Anchor.Left, new Vector2(870, 0), new Vector2(90, RowHeight - 6)).SceneObject;
        }

        // The slider line follows the last row, so its place depends on the number of actions: ten
        // rows put it at 104 + 290 + 12 = 406. The card's height is fixed, so more actions bring
        // it closer to the bottom buttons.
        var bottom = RowTop + actions.Length * RowHeight + 12f;
        UiKit.Label(c, "SteeringCaption", "Keyboard steering", FontSizes.Small, Palette.Text, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(28, bottom), new Vector2(250, 30));
        screen.sensitivity = Slider(c, new Vector2(290, bottom + 8), screen);
        screen.sensitivityText = UiKit.Label(c, "SteeringValue", "", FontSizes.Small, Palette.Accent, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(680, bottom), new Vector2(80, 30));

        UiKit.Button(c, "ControlsResetAllButton", "Reset all", screen.ResetAll, size: FontSizes.Button).At(Anchor.Bottom, new Vector2(-110, -14), new Vector2(200, 44));
        UiKit.Button(c, "ControlsBackButton", "Back", screen.Close, fill: Palette.Accent, textColor: Palette.TextDark, size: FontSizes.Button)
            .At(Anchor.Bottom, new Vector2(110, -14), new Vector2(200, 44)).AsCancel();

        // The box starts hidden, and the ControlsScreen gets the cover, so switching that one
        // object shows or hides the prompt with everything on it.
        screen.capturePanel = Box(c, "Capture", out var capture);
        screen.captureText = UiKit.Label(capture, "Prompt", "", FontSizes.Body, Palette.Text).At(Anchor.Top, new Vector2(0, 20), new Vector2(620, 56));
        screen.captureDeviceText = UiKit.Label(capture, "Device", "", FontSizes.Small, Palette.Accent).At(Anchor.Top, new Vector2(0, 80), new Vector2(620, 24));
        UiKit.Label(capture, "Hint", "Esc cancels", FontSizes.Small, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 106), new Vector2(600, 24));
        UiKit.Button(capture, "CaptureCancel", "Cancel", screen.CancelCapture, size: FontSizes.Button).At(Anchor.Bottom, new Vector2(0, -16), new Vector2(180, 44)).AsCancel();

        screen.conflictPanel = Box(c, "Conflict", out var conflict);
        screen.conflictText = UiKit.Label(conflict, "Warning", "", FontSizes.Body, Palette.Bad).At(Anchor.Top, new Vector2(0, 24), new Vector2(600, 80));
        UiKit.Button(conflict, "SwapButton", "Swap", screen.SwapConflict, fill: Palette.Accent, textColor: Palette.TextDark, size: FontSizes.Button)
            .At(Anchor.Bottom, new Vector2(-100, -16), new Vector2(180, 44));
        // Backing out of a conflict takes the same path as cancelling a capture.
        UiKit.Button(conflict, "ConflictCancel", "Cancel", screen.CancelCapture, size: FontSizes.Button).At(Anchor.Bottom, new Vector2(100, -16), new Vector2(180, 44)).AsCancel();

        // Hidden only once everything is wired; the caller gets a finished but closed screen.
        shade.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>A box over the rows that catches every click while it is up; its contents go on <paramref name="inner"/>.</summary>
    private static SceneObject Box(SceneObject card, string name, out SceneObject inner)
    {
        // The cover keeps its raycast target on, unlike the row panels, since it is what stops
        // clicks from reaching the rows.
        var cover = UiKit.Panel(card, name, Palette.Shade, radius: Radii.Panel);
        // The contents are placed by hand for a height of 200: the 44-high buttons, 16 above the
        // bottom edge, take 140 to 184, so texts have to end above 140.
        inner = UiKit.Panel(cover.SceneObject, name + "Card", Palette.PanelRaised, outline: Palette.Accent)
            .At(Anchor.Center, Vector2.Zero, new Vector2(660, 200)).SceneObject;
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    private static Slider Slider(SceneObject card, Vector2 at, ControlsScreen screen)
    {
        var track = UiKit.Panel(card, "SteeringSlider", Palette.Background, 7f, Palette.Outline).At(Anchor.TopLeft, at, new Vector2(370, 14));
        var slider = track.SceneObject.AddComponent<Slider>();
        // The range comes from ControlBindings, so the slider offers the same limits as the
        // bindings define.
        slider.MinValue = ControlBindings.MinSteerSensitivity;
        slider.MaxValue = ControlBindings.MaxSteerSensitivity;
        var fill = UiKit.Panel(track.SceneObject, "Fill", Palette.Accent, 7f);
        // Fill and handle ignore the pointer so that it reaches the track, the object that carries
        // the Slider.
        fill.RaycastTarget = false;
        slider.FillRect = UiKit.Rect(fill);
        slider.FillRect.SizeDelta = Vector2.Zero;
        var handle = UiKit.Panel(track.SceneObject, "Handle", Palette.Text, 11f).At(Anchor.Left, Vector2.Zero, new Vector2(22, 22));
        handle.RaycastTarget = false;
        slider.HandleRect = UiKit.Rect(handle);
        // The start value is set silently and before the listener is added, so building the screen
        // does not report a sensitivity the player never chose.
        slider.SetValueWithoutNotify(1f);
        slider.OnValueChanged.AddListener(screen.SetSensitivity);
        return slider;
    }
}
