/*
 * Builds two overlays, a menu canvas and a panel with a code field, and hands both to a
 * CheatController. Both start hidden, and this code only wires them up; showing them is left to
 * the controller.
 */
namespace Velomira.Content.Garage;

/// <summary>The testers' cheat field and the menu canvas it can show; both hidden until the chord.</summary>
internal static class CheatPanel
{
    public static void Build()
    {
        var menu = UiKit.Canvas("MenuCanvas", sortOrder: 400);
        var tester = UiKit.Panel(menu, "TesterMenu", Palette.Panel, Radii.Panel, Palette.Accent).At(Anchor.Bottom, new Vector2(0, -100), new Vector2(420, 104));
        UiKit.Label(tester.SceneObject, "Title", "Tester menu", FontSizes.Heading, Palette.Accent, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(18, 12), new Vector2(384, 30));
        UiKit.Label(tester.SceneObject, "Hint", "Ctrl + \\ shows or hides the cheat field. Return confirms a code.",
            FontSizes.Small, Palette.TextMuted, TextAnchor.UpperLeft).At(Anchor.TopLeft, new Vector2(18, 48), new Vector2(384, 44));
        // The whole canvas is switched off here, whereas for the cheat field only the panel is,
        // and its canvas stays active.
        menu.SetActive(false);

        var canvas = UiKit.Canvas("CheatCanvas", sortOrder: 500);
        var panel = UiKit.Panel(canvas, "CheatPanel", Palette.PanelRaised, Radii.Panel, Palette.Accent).At(Anchor.Top, new Vector2(0, 88), new Vector2(520, 118));
        UiKit.Label(panel.SceneObject, "Title", "Cheat code", FontSizes.Button, Palette.Text, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(20, 12), new Vector2(300, 26));
        var field = UiKit.Field(panel.SceneObject, "CheatField", "Type a code, then Return")
            .At(Anchor.Bottom, new Vector2(0, -18), new Vector2(480, 48));
        panel.SceneObject.SetActive(false);

        // The controller lives on an object of its own, outside both overlays, so hiding them does
        // not deactivate it too.
        var cheat = new SceneObject("CheatController").AddComponent<CheatController>();
        cheat.CheatUI = panel.SceneObject;
        cheat.CheatField = field;
        cheat.MenuCanvas = menu;
    }
}
