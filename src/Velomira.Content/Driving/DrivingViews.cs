using Velomira.Content.Garage;
using Velomira.Game.Cameras;
using Velomira.Game.UI;
using Velomira.Packages.Controls;

namespace Velomira.Content.Driving;

/// <summary>
/// The three driving views: the orbit camera (off until chosen), the camera switch with its view button and mode
/// indicators, and a see-through drag layer under the HUD that turns the orbit view.
/// </summary>
public static class DrivingViews
{
    public static CameraOffOn Build(SceneObject hud, Transform? spawn, SceneObject? controls = null, SceneObject? pauseMenu = null)
    {
        var (orbit, drag) = OrbitCamera(spawn);
        // Under every other canvas, so the HUD's buttons and the pedals still get their presses.
        var under = UiKit.Canvas("ViewDragCanvas", 5);
        var surface = UiKit.Panel(under, "ViewDragSurface", Color.Clear, radius: 0f);
        surface.Fill();
        surface.SceneObject.AddComponent<DragSurface>().drag = drag;

        var switcher = new SceneObject("CameraSwitch", hud);
        var views = switcher.AddComponent<CameraOffOn>();
        var cycle = switcher.AddComponent<CameraCycle>();
        cycle.views = views;
        cycle.orbit = orbit;
        cycle.hudInstruments = hud.Transform.Find("Dashboard")?.SceneObject;
        // A police car swaps the horn for its siren.
        views.pilicehorn1 = controls?.Transform.Find("Horn/HornSignal/Horn Sound")?.SceneObject;
        views.pilicehorn2 = controls?.Transform.Find("Horn/HornSignal/Siren Sound")?.SceneObject;

        var button = UiKit.Button(hud, "CameraButton", "", cycle.Next, Palette.Panel, Palette.Text, FontSizes.Button)
            .At(Anchor.TopLeft, new Vector2(20, 262), new Vector2(200, 44)).SceneObject;
        var key = button.AddComponent<BoundKeyLabel>();
        key.action = ControlAction.CameraView;
        key.fontSize = FontSizes.Small;
        key.label = UiKit.Label(button, "Key", "C", FontSizes.Small, Palette.Accent).At(Anchor.Left, new Vector2(8, 0), new Vector2(26, 26));
        views.cam0 = Indicator(button, "ViewChase", "Chase view", true);
        views.cam1 = Indicator(button, "ViewCockpit", "Cockpit view", false);
        views.cam2 = Indicator(button, "ViewOrbit", "Orbit view", false);
        // One view button serves both control sets; "No hands" swaps the set markers below.
        views.cam01 = views.cam0;
        views.cam11 = views.cam1;
        views.cam21 = views.cam2;
        views.driv = new SceneObject("ControlSet1", switcher);
        views.driv1 = new SceneObject("ControlSet2", switcher);
        views.driv1.SetActive(false);

        var hint = UiKit.Panel(hud, "OrbitHint", Palette.Panel, Radii.Chip, Palette.Outline).At(Anchor.TopLeft, new Vector2(20, 312), new Vector2(200, 34)).SceneObject;
        UiKit.Label(hint, "Text", "Drag to look around", FontSizes.Small, Palette.TextMuted).Inset(8, 0);
        hint.SetActive(false);
        views.camer360 = hint;
        orbit.cam360 = null;
        if (pauseMenu?.Transform.Find(pauseMenu.Name + "Card")?.SceneObject is { } card)
        {
            Effects(card, views);
            PlateFields.Build(card);
        }
        return views;
    }

    /// <summary>A row of effect switches at the foot of the pause menu: underglow on and off, smoke off, hands off.</summary>
    private static void Effects(SceneObject card, CameraOffOn views)
    {
        // Makes exactly the room the row takes: 44 high plus 16 above the foot. Each call adds
        // another 60, so run this once per card.
        if (card.GetComponent<RectTransform>() is { } rt) rt.SizeDelta = rt.SizeDelta with { Y = rt.SizeDelta.Y + 60f };
        var row = UiKit.Group(card, "Effects").At(Anchor.Bottom, new Vector2(0, -16), new Vector2(440, 44));
        (string Name, string Caption, Action Click)[] buttons =
        [
            ("GlowOn", "Glow", views.shadovv),
            ("GlowOff", "No glow", views.shadovv1),
            ("SmokeOff", "No smoke", () => { views.tupalangOf(); views.shimaIz(); }),
            ("HandsOff", "No hands", views.rulOff),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            // Steps of 110 with a width of 104 leave gaps of 6; the fourth button ends at 434,
            // inside the 440 wide row.
            UiKit.Button(row, name, caption, click, size: FontSizes.Small * 0.9f).At(Anchor.Left, new Vector2(i * 110f, 0), new Vector2(104, 44));
        }
        views.cam0Off = row.Transform.Find("HandsOff")?.SceneObject;
        // Placed at 330, the very slot of the hands button (3 × 110), so that one can take the
        // other's place.
        var done = UiKit.Label(row, "HandsHidden", "Hands hidden", FontSizes.Small * 0.9f, Palette.TextMuted).At(Anchor.Left, new Vector2(330f, 0), new Vector2(104, 44));
        done.SceneObject.SetActive(false);
        views.cam1Off = done.SceneObject;
    }

    private static SceneObject Indicator(SceneObject button, string name, string text, bool shown)
    {
        // The left inset of 40 clears the key badge, which spans 8 to 34.
        var label = UiKit.Label(button, name, text, FontSizes.Button, Palette.Text, TextAnchor.MiddleLeft).Stretch(Vector2.Zero, Vector2.One, left: 40, right: 8);
        label.RaycastTarget = false;
        label.SceneObject.SetActive(shown);
        return label.SceneObject;
    }

    private static (CameraMove Orbit, DragCamera Drag) OrbitCamera(Transform? spawn)
    {
        var o = new SceneObject("Orbit Camera") { Tag = Tags.CameraRotate };
        o.Transform.EulerAngles = new Vector3(18, 0, 0);
        // The zoom key narrows it to 30 degrees while held; 45 is where it rests.
        CameraRigs.Standby(o, fieldOfView: 45f, nearClip: 0.3f);
        o.AddComponent<CameraZoom>();
        var (orbit, drag) = CameraRigs.Orbit(o, spawn, new OrbitReach(8f, 5f, 14f, 8, 55));
        orbit.Enabled = false;
        drag.Enabled = false;
        return (orbit, drag);
    }
}
