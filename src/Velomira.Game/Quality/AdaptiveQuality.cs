using Velomira.Packages.Traffic;

namespace Velomira.Game.Quality;

/// <summary>
/// Adaptive quality on a driving map, when the player switched it on: feeds the real frame time of each driving
/// frame (not paused, no overlay up) to an <see cref="AdaptiveQualityController"/> aiming at the frame-rate cap,
/// and applies its step to the traffic density, the draw distance and the effects. The step is kept per map and
/// taken up again on the next visit. Switched off (the default), it touches nothing.
/// </summary>
public sealed class AdaptiveQuality : Behaviour
{
    /// <summary>The map the step is kept for; the scene's name when empty.</summary>
    public string map = "";

    private AdaptiveQualityController? controller;
    private Transform? car;
    private bool applied;

    /// <summary>The deciding controller while the mode is on, else null.</summary>
    public AdaptiveQualityController? Controller => controller;

    public static bool IsOn(Runtime runtime) => runtime.Settings.GetInt(StoredKeys.AdaptiveQuality, 0) == 1;

    /// <summary>What the controller holds: the player's frame-rate cap, else the game's own rate; 60 with no cap.</summary>
    public static float TargetFrameRate(Runtime runtime)
    {
        var cap = runtime.Settings.GetInt(StoredKeys.FrameRateCap, -1);
        if (cap < 0) cap = runtime.App.TargetFrameRate;
        return cap > 0 ? cap : 60f;
    }

    private string Map => map.Length > 0 ? map : SceneObject.Scene?.Name ?? "";

    public override void Start()
    {
        if (map.Length == 0) map = Map;
        if (IsOn(Runtime)) SwitchOn();
    }

    public override void Update()
    {
        var on = IsOn(Runtime);
        if (on && controller is null) SwitchOn();
        else if (!on && controller is not null) SwitchOff();
        if (controller is null || !Driving()) return;
        controller.TargetFrameRate = TargetFrameRate(Runtime);
        var change = controller.Feed(Time.UnscaledDeltaTime);
        if (change == 0) return;
        Runtime.Settings.SetInt(StoredKeys.AdaptiveQualityStep(map), controller.Step);
        Runtime.Log.Info($"quality: adaptive step {controller.Step} on {map} ({(change > 0 ? "down" : "up")}, target {controller.TargetFrameRate:0} fps)");
        Apply(AdaptiveQualityController.Steps[controller.Step]);
    }

    /// <summary>The maps' quality seams are run-wide: leaving the map gives the next scene the full picture.</summary>
    public override void OnDestroy()
    {
        if (applied) Restore();
    }

    private void SwitchOn()
    {
        var stored = Runtime.Settings.GetInt(StoredKeys.AdaptiveQualityStep(map), 0);
        controller = new AdaptiveQualityController(TargetFrameRate(Runtime), stored);
        Apply(AdaptiveQualityController.Steps[controller.Step]);
    }

    private void SwitchOff()
    {
        controller = null;
        Restore();
    }

    private void Restore()
    {
        Apply(AdaptiveQualityController.Steps[0]);
        applied = false;
    }

    /// <summary>Only frames of driving count: the game running, no pause, no overlay, a player car on the map.</summary>
    private bool Driving()
    {
        if (Runtime.Time.TimeScale <= 0f || Runtime.Audio.Paused || Runtime.Overlays.Suspending) return false;
        if (car is null || car.SceneObject.IsDestroyed) car = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
        return car is not null;
    }

    private void Apply(QualityStep step)
    {
        applied = true;
        Runtime.App.DrawDistanceScale = step.DrawDistance;
        Runtime.App.EffectsScale = step.Effects;
        if (TrafficManager.Instance is { } traffic && traffic.Density != step.Traffic) traffic.Density = step.Traffic;
    }
}
