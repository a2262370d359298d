namespace Velomira.Packages.Vehicles;

/// <summary>
/// A held on-screen pedal or arrow. Its input rises while pressed and falls when let go, at the
/// settings' button sensitivity and gravity; the left and right arrows show only when steering by buttons.
/// </summary>
public sealed class DashboardButton : DashboardControl
{
    public enum ButtonType { Gas, Brake, Left, Right, Handbrake, Boost, Horn }

    public ButtonType type;

    private protected override void Register(DashboardInput dashboard, bool add)
    {
        if (add) dashboard.Add(this);
        else dashboard.Remove(this);
    }

    public void OnPress(bool isPressed) => pressing = isPressed;

    public override void Update()
    {
        var settings = CarSettings.For(Runtime);
        var dt = Time.UnscaledDeltaTime;
        input = Math.Clamp(pressing ? input + dt * settings.UIButtonSensitivity : input - dt * settings.UIButtonGravity, 0f, 1f);
    }

    /// <summary>Every button shows unless the UI is off; the arrows only when steering by buttons.</summary>
    protected override bool ShowsFor(CarSettings settings) =>
        settings.uiType != UiType.None && !(type is ButtonType.Left or ButtonType.Right && settings.useSteeringWheelForSteering);
}
