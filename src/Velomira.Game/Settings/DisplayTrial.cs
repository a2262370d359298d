namespace Velomira.Game.Settings;

/// <summary>
/// A window mode or size being tried: applied at once, stored only when the player keeps it, and put back after
/// <see cref="Seconds"/> of real time without an answer, paused game or not. One per run.
/// </summary>
public sealed class DisplayTrial
{
    public const float Seconds = 10f;

    private float startedAt;

    /// <summary>The mode on trial, or null.</summary>
    public DisplayMode? Trying { get; private set; }

    public static DisplayTrial For(Runtime runtime) => RunWide.Get(runtime, static _ => new DisplayTrial());

    /// <summary>Whole seconds left before the trial is put back (rounded up), 0 without one.</summary>
    public int SecondsLeft(Runtime runtime) =>
        Trying is null ? 0 : Math.Max(0, (int)MathF.Ceiling(Seconds - (runtime.Time.UnscaledTime - startedAt)));

    /// <summary>Shows <paramref name="mode"/> for a trial (the clock starts again); the stored mode is what a revert returns to.</summary>
    public void Begin(Runtime runtime, DisplayMode mode)
    {
        Trying = mode;
        startedAt = runtime.Time.UnscaledTime;
        runtime.App.Display.Apply(mode);
        runtime.Log.Info($"display: trying {mode.Window} {mode.Size} for {Seconds:0} s");
    }

    /// <summary>The player keeps the mode on trial: it is stored.</summary>
    public void Keep(Runtime runtime)
    {
        if (Trying is not { } mode) return;
        Trying = null;
        DisplaySettings.Store(runtime, mode);
        runtime.Log.Info($"display: kept {mode.Window} {mode.Size}");
    }

    /// <summary>Back to the stored mode.</summary>
    public void Revert(Runtime runtime)
    {
        if (Trying is null) return;
        Trying = null;
        var back = DisplaySettings.Stored(runtime);
        runtime.App.Display.Apply(back);
        runtime.Log.Info($"display: back to {back.Window} {back.Size}");
    }

    /// <summary>Called every frame: reverts once the real time is up.</summary>
    public void Tick(Runtime runtime)
    {
        if (Trying is not null && runtime.Time.UnscaledTime - startedAt >= Seconds) Revert(runtime);
    }

    /// <summary>A safe change (v-sync, cap) made during a trial joins the mode on trial.</summary>
    internal void Retarget(DisplayMode mode)
    {
        if (Trying is not null) Trying = mode;
    }
}
