/*
 * Assembles the touch controls on one canvas and returns that canvas. Pedal and Wheel create
 * panels and attach the dashboard components that turn presses into driving input, and HornButton
 * adds the horn. The arrows and the steering pad share the bottom left corner, and the mode button
 * switches the setting that chooses between them. Controls are direct children of the canvas,
 * which KeyboardHidesControls relies on when it hides them.
 */
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Driving;

/// <summary>The on-screen driving controls: arrows or a steering pad on the left, pedals, handbrake and NOS on the right.</summary>
public static class DrivingControls
{
    public static SceneObject Build()
    {
        var canvas = UiKit.Canvas("Dashboard Controls", 10);
        // Offsets run from the anchored corner with y growing downwards, so bottom controls use
        // negative y. Neighbours keep a gap of 20: the first arrow ends at 30 + 120 = 150 and the
        // second starts at 170.
        Pedal(canvas, "Left", DashboardButton.ButtonType.Left, "<", Anchor.BottomLeft, new Vector2(30f, -30f), new Vector2(120f, 120f));
        Pedal(canvas, "Right", DashboardButton.ButtonType.Right, ">", Anchor.BottomLeft, new Vector2(170f, -30f), new Vector2(120f, 120f));
        Wheel(canvas);
        Pedal(canvas, "Gas", DashboardButton.ButtonType.Gas, "GAS", Anchor.BottomRight, new Vector2(-30f, -30f), new Vector2(110f, 170f));
        Pedal(canvas, "Brake", DashboardButton.ButtonType.Brake, "BRAKE", Anchor.BottomRight, new Vector2(-160f, -30f), new Vector2(110f, 130f));
        Pedal(canvas, "Handbrake", DashboardButton.ButtonType.Handbrake, "HAND", Anchor.BottomRight, new Vector2(-290f, -30f), new Vector2(90f, 90f));
        Pedal(canvas, "NOS", DashboardButton.ButtonType.Boost, "NOS", Anchor.BottomRight, new Vector2(-30f, -220f), new Vector2(110f, 80f));
        HornButton.Build(canvas, new Vector2(-160f, -180f), new Vector2(110f, 60f));
        // The setting is flipped before CheckButtons runs, so that call already sees the new mode.
        var toggle = UiKit.Button(canvas, "Steering Mode", "Wheel / Arrows", () =>
        {
            var runtime = canvas.Runtime;
            var settings = CarSettings.For(runtime);
            settings.useSteeringWheelForSteering = !settings.useSteeringWheelForSteering;
            DashboardInput.For(runtime).CheckButtons();
        }, size: 20f);
        toggle.GetComponent<RectTransform>()!.At(Anchor.TopRight, new Vector2(-20f, 20f), new Vector2(200f, 48f));
        canvas.AddComponent<KeyboardHidesControls>();
        return canvas;
    }

    /// <summary>
    /// The button type, not the name or caption, decides which input the panel stands for.
    /// </summary>
    private static void Pedal(SceneObject canvas, string name, DashboardButton.ButtonType type, string caption, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var image = UiKit.Panel(canvas, name, new Color(0.1f, 0.12f, 0.18f, 0.55f), 16f, new Color(1f, 1f, 1f, 0.35f));
        image.SceneObject.GetComponent<RectTransform>()!.At(anchor, at, size);
        UiKit.Label(image.SceneObject, "Label", caption, 24f, new Color(1f, 1f, 1f, 0.85f));
        image.SceneObject.AddComponent<DashboardButton>().type = type;
    }

    private static void Wheel(SceneObject canvas)
    {
        var pad = UiKit.Panel(canvas, "Steering Wheel", new Color(0.1f, 0.12f, 0.18f, 0.5f), 60f, new Color(1f, 1f, 1f, 0.35f));
        pad.SceneObject.GetComponent<RectTransform>()!.At(Anchor.BottomLeft, new Vector2(30f, -40f), new Vector2(300f, 120f));
        var knob = UiKit.Panel(pad.SceneObject, "Knob", new Color(1f, 0.65f, 0.14f, 0.9f), 50f);
        // The knob lies on top of the pad; without this it would catch the presses meant for the
        // pad's steering component.
        knob.RaycastTarget = false;
        var knobRect = knob.SceneObject.GetComponent<RectTransform>()!.At(Anchor.Center, Vector2.Zero, new Vector2(100f, 100f));
        pad.SceneObject.AddComponent<DashboardSteeringWheel>().knob = knobRect;
    }
}
