namespace Velomira.Packages.Vehicles;

/// <summary>
/// The on-screen steering wheel: press and drag sideways over the pad to steer; the knob follows the
/// finger and springs back to the middle when let go. Shown only when the settings steer by wheel.
/// </summary>
public sealed class DashboardSteeringWheel : DashboardControl
{
    /// <summary>The moving knob (a child rectangle), optional.</summary>
    public RectTransform? knob;

    private protected override void Register(DashboardInput dashboard, bool add)
    {
        if (add) dashboard.Add(this);
        else dashboard.Remove(this);
    }

    public override void Update()
    {
        var rect = GetComponent<RectTransform>();
        if (pressing && rect is not null && rect.ScreenRect.Width > 1f)
        {
            var r = rect.ScreenRect;
            var x = Runtime.Input.MousePosition.X;
            input = Math.Clamp((x - (r.X + r.Width / 2f)) / (r.Width / 2f), -1f, 1f);
        }
        else
        {
            var back = Time.UnscaledDeltaTime * CarSettings.For(Runtime).UIButtonGravity;
            input = MathF.Abs(input) <= back ? 0f : input - MathF.Sign(input) * back;
        }
        if (knob is not null && rect is not null)
            knob.AnchoredPosition = new Vector2(input * rect.CanvasRect.Width * 0.4f, 0f);
    }

    /// <summary>The wheel pad shows only when steering by wheel. Its input runs -1 full left … 1 full right.</summary>
    protected override bool ShowsFor(CarSettings settings) => settings.uiType != UiType.None && settings.useSteeringWheelForSteering;
}
