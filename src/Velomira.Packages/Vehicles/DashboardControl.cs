namespace Velomira.Packages.Vehicles;

/// <summary>
/// What the on-screen driving controls share: held while the pointer is down, registered with the scene's
/// dashboard input while enabled, and shown or hidden for the settings' UI type and steering mode.
/// </summary>
public abstract class DashboardControl : Behaviour
{
    public bool pressing;
    public float input;

    private DashboardVisibility visibility = new();

    protected override void OnCloned()
    {
        base.OnCloned();
        visibility = new DashboardVisibility();
    }

    public override void OnEnable()
    {
        Register(DashboardInput.For(Runtime), true);
        Check();
    }

    public override void OnDisable()
    {
        Register(DashboardInput.For(Runtime), false);
        pressing = false;
        input = 0f;
    }

    public override void OnPointerDown(PointerEvent e) => pressing = true;
    public override void OnPointerUp(PointerEvent e) => pressing = false;

    /// <summary>Shows or hides the control for the current settings.</summary>
    public void Check()
    {
        var visible = ShowsFor(CarSettings.For(Runtime));
        visibility.Apply(SceneObject, visible);
        if (!visible) pressing = false;
    }

    protected abstract bool ShowsFor(CarSettings settings);

    private protected abstract void Register(DashboardInput dashboard, bool add);
}
