namespace Velomira.Packages.Vehicles;

/// <summary>
/// What the on-screen controls of the running scene ask for, gathered from every enabled
/// <see cref="DashboardButton"/> and <see cref="DashboardSteeringWheel"/>. The player's car adds it to its keyboard and gamepad input.
/// </summary>
public sealed class DashboardInput
{
    private const string RunStateKey = "vehicles.dashboard";
    private readonly List<DashboardButton> buttons = [];
    private readonly List<DashboardSteeringWheel> wheels = [];

    public float Gas => Max(DashboardButton.ButtonType.Gas);
    public float Brake => Max(DashboardButton.ButtonType.Brake);
    public float Handbrake => Max(DashboardButton.ButtonType.Handbrake);
    public float Boost => Max(DashboardButton.ButtonType.Boost);
    public bool Horn => Max(DashboardButton.ButtonType.Horn) > 0.5f;

    /// <summary>-1 full left … 1 full right: the steering wheel pad when shown, else the arrow buttons.</summary>
    public float Steer
    {
        get
        {
            var steer = Max(DashboardButton.ButtonType.Right) - Max(DashboardButton.ButtonType.Left);
            foreach (var w in wheels)
                if (w.IsActiveAndEnabled && MathF.Abs(w.input) > MathF.Abs(steer)) steer = w.input;
            return Math.Clamp(steer, -1f, 1f);
        }
    }

    internal void Add(DashboardButton b) { if (!buttons.Contains(b)) buttons.Add(b); }
    internal void Remove(DashboardButton b) => buttons.Remove(b);
    internal void Add(DashboardSteeringWheel w) { if (!wheels.Contains(w)) wheels.Add(w); }
    internal void Remove(DashboardSteeringWheel w) => wheels.Remove(w);

    /// <summary>Every control shows or hides itself again for the current steering mode.</summary>
    public void CheckButtons()
    {
        for (var i = buttons.Count - 1; i >= 0; i--) buttons[i].Check();
        for (var i = wheels.Count - 1; i >= 0; i--) wheels[i].Check();
    }

    private float Max(DashboardButton.ButtonType type)
    {
        var v = 0f;
        foreach (var b in buttons)
            if (b.type == type && b.input > v) v = b.input;
        return v;
    }

    public static DashboardInput For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new DashboardInput());
}
