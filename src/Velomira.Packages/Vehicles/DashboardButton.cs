using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Packages.Vehicles;

/// <summary>
/// A held on-screen pedal or arrow. Its input rises while pressed and falls when let go, at the
/// settings' button sensitivity and gravity; the left and right arrows show only when steering by buttons.
/// </summary>
public sealed class DashboardButton : Behaviour
{
    public enum ButtonType { Gas, Brake, Left, Right, Handbrake, Boost, Horn }

    public ButtonType type;
    public bool pressing;

    /// <summary>Smoothed value in 0..1.</summary>
    public float input;

    private DashboardVisibility visibility = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        visibility = new DashboardVisibility();
    }

    public override void OnEnable()
    {
        DashboardInput.For(Runtime).Add(this);
        Check();
    }

    public override void OnDisable()
    {
        DashboardInput.For(Runtime).Remove(this);
        pressing = false;
        input = 0f;
    }

    public override void OnPointerDown(PointerEvent e) => pressing = true;
    public override void OnPointerUp(PointerEvent e) => pressing = false;

    public void OnPress(bool isPressed) => pressing = isPressed;

    public override void Update()
    {
        var settings = CarSettings.For(Runtime);
        var dt = Time.UnscaledDeltaTime;
        input = Math.Clamp(pressing ? input + dt * settings.UIButtonSensitivity : input - dt * settings.UIButtonGravity, 0f, 1f);
    }

    /// <summary>Shows or hides the button for the settings' UI type and steering mode.</summary>
    public void Check()
    {
        var settings = CarSettings.For(Runtime);
        var steeringArrow = type is ButtonType.Left or ButtonType.Right;
        var visible = settings.uiType != UiType.None && !(steeringArrow && settings.useSteeringWheelForSteering);
        SetVisible(visible);
    }

    private void SetVisible(bool visible)
    {
        visibility.Apply(SceneObject, visible);
        if (!visible) pressing = false;
    }
}
