/*
 * Draws a side view of a garage from flat, coloured UI panels, with no 3D objects. Build lays down
 * background, wall, floor and door, then a showroom group whose turntable and car are placed
 * relative to it. Vertical fractions run from the top, and 0.64 is the line where wall meets
 * floor. Creation order matters, because later panels cover earlier ones.
 */
using System.Numerics;
using Velomira.Content.Ui;
using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Content.Garage;

/// <summary>The garage room behind the panels: wall, roller door, floor and a car on its turntable.</summary>
internal static class GarageBackdrop
{
    public static void Build(SceneObject canvas)
    {
        UiKit.Panel(canvas, "Background", Palette.Background, radius: 0f);
        UiKit.Panel(canvas, "Wall", Palette.Wall, radius: 0f).Stretch(Vector2.Zero, new Vector2(1, 0.64f));
        var floor = UiKit.Panel(canvas, "Floor", Palette.Floor, radius: 0f).Stretch(new Vector2(0, 0.64f), Vector2.One);
        UiKit.Panel(floor.SceneObject, "FloorEdge", Palette.AccentDeep, radius: 0f).Band(top: true, height: 3f);

        // Both stretch corners are the same point, so the anchors have no extent and SizeDelta
        // below sets the real size. The pivot at the bottom centre then makes the door rise 300
        // from the floor line.
        var door = UiKit.Panel(canvas, "GarageDoor", Color.FromHex("#1B2231"), 10f, Palette.Outline)
            .Stretch(new Vector2(0.5f, 0.64f), new Vector2(0.5f, 0.64f));
        var doorRect = UiKit.Rect(door);
        doorRect.Pivot = new Vector2(0.5f, 1f);
        doorRect.SizeDelta = new Vector2(360, 300);
        doorRect.AnchoredPosition = Vector2.Zero;
        // Slats are 16 high and start every 30, leaving gaps of 14. The last begins at 26 + 8 * 30
        // = 266 and ends at 282, inside the 300-high door.
        for (var i = 0; i < 9; i++)
            UiKit.Panel(door.SceneObject, "Slat" + i, Color.FromHex("#232B3D"), 2f)
                .At(Anchor.Top, new Vector2(0, 26 + i * 30), new Vector2(330, 16));

        var stage = UiKit.Group(canvas, "Showroom");
        stage.At(new Vector2(0.5f, 0.64f), new Vector2(0, 10), new Vector2(360, 170));
        UiKit.Panel(stage, "Turntable", Color.FromHex("#2A3347"), 30f, Palette.Outline).At(Anchor.Bottom, new Vector2(0, 0), new Vector2(360, 60));
        Car(stage);
    }

    private static void Car(SceneObject stage)
    {
        var car = UiKit.Group(stage, "CarSilhouette");
        car.At(Anchor.Bottom, new Vector2(0, -24), new Vector2(300, 130));
        var body = Color.FromHex("#D8433A");
        // Cabin and windows come before the body so that its upper edge hides their lower parts.
        // In the 130-high group the cabin spans 0 to 70 and the body 40 to 104.
        UiKit.Panel(car, "Cabin", Color.FromHex("#B9362E"), 28f).At(Anchor.Top, new Vector2(-10, 0), new Vector2(170, 70));
        UiKit.Panel(car, "WindowFront", Color.FromHex("#9FC4E8"), 10f).At(Anchor.Top, new Vector2(30, 12), new Vector2(62, 38));
        UiKit.Panel(car, "WindowRear", Color.FromHex("#9FC4E8"), 10f).At(Anchor.Top, new Vector2(-48, 12), new Vector2(62, 38));
        UiKit.Panel(car, "Body", body, 26f).At(Anchor.Bottom, new Vector2(0, -26), new Vector2(300, 64));
        UiKit.Panel(car, "HeadLight", Palette.Gold, 5f).At(Anchor.BottomRight, new Vector2(-6, -58), new Vector2(22, 12));
        UiKit.Panel(car, "TailLight", Palette.Bad, 5f).At(Anchor.BottomLeft, new Vector2(6, -58), new Vector2(18, 12));
        Wheel(car, "WheelRear", -88);
        Wheel(car, "WheelFront", 88);
    }

    private static void Wheel(SceneObject car, string name, float x)
    {
        // A radius of 30 on a 60 by 60 panel gives a full circle. Its foot rests on the group's
        // bottom edge, below the body.
        var tyre = UiKit.Panel(car, name, Color.FromHex("#111318"), 30f).At(Anchor.Bottom, new Vector2(x, 0), new Vector2(60, 60));
        Icons.Circle(tyre.SceneObject, "Rim", 30, Color.FromHex("#AEB6C6"));
    }
}
