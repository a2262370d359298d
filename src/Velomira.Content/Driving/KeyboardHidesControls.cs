/*
 * Swaps the touch controls out and in according to how the player drives. Update is in one of two
 * states, told apart by whether the hidden list has entries: Hide fills it and Show empties it.
 * The component sits on the parent and switches off just the children, so its own Update keeps
 * running to bring them back.
 */
using Velomira.Engine.Input;
using Velomira.Packages.Controls;

namespace Velomira.Content.Driving;

/// <summary>
/// Hides the on-screen driving controls once the player drives with the keyboard or a gamepad, and shows
/// them again on a touch or click where one stood (or when the window changes size). The stored setting
/// keeps them always shown.
/// </summary>
public sealed class KeyboardHidesControls : Behaviour
{
    private static readonly ControlAction[] DrivingActions =
        [ControlAction.Accelerate, ControlAction.Brake, ControlAction.SteerLeft, ControlAction.SteerRight, ControlAction.Handbrake, ControlAction.Nos];

    private readonly List<(SceneObject Control, Rect Rect)> hidden = [];
    /// <summary>
    /// The stored rectangles hold for this screen size; once it changes they no longer match, so
    /// Update shows the controls again.
    /// </summary>
    private Vector2 hiddenAtSize;

    public bool Hidden => hidden.Count > 0;

    private bool AlwaysShown => Runtime.Settings.GetInt(StoredKeys.TouchControlsAlways) == 1;

    public override void Update()
    {
        var input = Runtime.Input;
        if (Hidden)
        {
            if (AlwaysShown || Runtime.ScreenSize != hiddenAtSize || PressedOnAControl(input)) Show();
            return;
        }
        if (!AlwaysShown && DrivesByKeys(input)) Hide();
    }

    private bool DrivesByKeys(InputState input)
    {
        var controls = ControlBindings.For(Runtime);
        // An analog reading must pass 0.3, so a stick resting at 0.1 does not hide the controls.
        foreach (var a in DrivingActions)
            if (controls.Down(input, a) || controls.Analog(input, a) > 0.3f) return true;
        return false;
    }

    private bool PressedOnAControl(InputState input)
    {
        // A finger counts when it lands, so one already held or sliding across does not bring the
        // controls back.
        foreach (var touch in input.Touches)
            if (touch.Phase == TouchPhase.Began && hidden.Any(h => h.Rect.Contains(touch.Position))) return true;
        return false;
    }

    private void Hide()
    {
        var t = SceneObject.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            // Children already off are left out, otherwise Show would turn on controls that were
            // not visible before.
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            hidden.Add((child, rt.ScreenRect));
        }
        // Switching off waits until the rectangles have been recorded, so they are read while the
        // controls are still active.
        foreach (var (control, _) in hidden) control.SetActive(false);
        hiddenAtSize = Runtime.ScreenSize;
        Runtime.Log.Info("controls: on-screen controls hidden while driving by keys");
    }

    private void Show()
    {
        // A control may have been destroyed while hidden, so it is checked before being switched
        // on.
        foreach (var (control, _) in hidden)
            if (!control.IsDestroyed) control.SetActive(true);
        hidden.Clear();
        Runtime.Log.Info("controls: on-screen controls shown");
    }
}
