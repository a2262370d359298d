/*
 * Lays out the body-kit screen as one band: the car selector on the left, then a cell for each
 * entry in BodyKitScreen.Words. The panel keeps no state. It hands its empty value labels to the
 * screen and wires the arrows to the screen's own methods, so the screen must exist before Build
 * is called.
 */
using Velomira.Packages.Tuning;

namespace Velomira.Content.Garage;

/// <summary>The tuning kit's body-kit screen: a car selector and arrows for each of the seven part lists.</summary>
internal static class BodyKitPanel
{
    public static SceneObject Build(SceneObject canvas, BodyKitScreen screen)
    {
        var panel = TuningPanels.Band(canvas, "BodyKitPanel");
        var o = panel.SceneObject;
        var car = UiKit.Panel(o, "CarSelector", Palette.PanelRaised, Radii.Button, Palette.Outline).At(Anchor.Left, new Vector2(16, 0), new Vector2(230, 112));
        UiKit.Label(car.SceneObject, "Title", "CAR", FontSizes.Small, Palette.Accent).At(Anchor.Top, new Vector2(0, 10), new Vector2(200, 22));
        screen.carLabel = UiKit.Label(car.SceneObject, "CarName", "", FontSizes.Heading, Palette.Text).At(Anchor.Center, new Vector2(0, 12), new Vector2(130, 40));
        Arrow(car.SceneObject, "PreviousCarButton", "<", -88, screen.PreviousCar);
        Arrow(car.SceneObject, "NextCarButton", ">", 88, screen.NextCar);

        // What is left after the margins and the selector is 954, or about 136 for each of seven
        // columns.
        var columnWidth = (1232f - 16f - 230f - 16f - 16f) / BodyKitScreen.Words.Length;
        // Label n must belong to part list n, so labels from an earlier build are dropped before
        // the new ones are added in order.
        screen.partLabels.Clear();
        for (var i = 0; i < BodyKitScreen.Words.Length; i++)
        {
            // Lambdas share a for loop's variable, so without this copy all the arrows would pass
            // its final value, one past the last list.
            var list = i;
            var x = 16f + 230f + 16f + i * columnWidth;
            var cell = UiKit.Panel(o, "Part" + i, Palette.PanelRaised, Radii.Button, Palette.Outline)
                .At(Anchor.Left, new Vector2(x, 0), new Vector2(columnWidth - 8, 112));
            UiKit.Label(cell.SceneObject, "Title", BodyKitScreen.Captions[i].ToUpperInvariant(), 13f, Palette.Accent).At(Anchor.Top, new Vector2(0, 10), new Vector2(columnWidth - 12, 22));
            screen.partLabels.Add(UiKit.Label(cell.SceneObject, "Value", "", FontSizes.Body, Palette.Text).At(Anchor.Center, new Vector2(0, 12), new Vector2(60, 34)));
            // Narrow arrows at the cell's edges leave the value ("1 / 11") room between them.
            var edge = (columnWidth - 8) / 2f - 18;
            // The arrow centres lie about 46 from the middle and are 28 wide, so they begin at 32,
            // clear of the value label's half width of 30.
            Arrow(cell.SceneObject, "Previous" + i, "<", -edge, () => screen.PreviousPart(list), 28);
            Arrow(cell.SceneObject, "Next" + i, ">", edge, () => screen.NextPart(list), 28);
        }
        return o;
    }

    private static void Arrow(SceneObject parent, string name, string glyph, float x, Action onClick, float width = 36) =>
        UiKit.Button(parent, name, glyph, onClick, Palette.Background, Palette.Text, FontSizes.Heading).At(Anchor.Center, new Vector2(x, 12), new Vector2(width, 40));
}
