namespace Velomira.Game.Settings;

/// <summary>The stored window mode, size, v-sync and frame-rate cap, and handing them to the host's display.</summary>
public static class DisplaySettings
{
    /// <summary>The caps offered: −1 the game's own rate, 0 none.</summary>
    public static IReadOnlyList<int> Caps { get; } = [-1, 30, 60, 120, 144, 0];

    /// <summary>What is stored, with the defaults of a fresh install for what is not.</summary>
    public static DisplayMode Stored(Runtime runtime)
    {
        var s = runtime.Settings;
        var d = DisplayMode.Default;
        var mode = s.GetInt(StoredKeys.WindowMode, (int)d.Window);
        var size = new Resolution(s.GetInt(StoredKeys.WindowWidth, d.Size.Width), s.GetInt(StoredKeys.WindowHeight, d.Size.Height));
        var offered = runtime.App.Display.Resolutions;
        // A damaged or foreign size falls back to the nearest one this screen offers.
        if (offered.Count > 0 && !offered.Contains(size)) size = offered[NearestSize(offered, size)];
        var cap = s.GetInt(StoredKeys.FrameRateCap, -1);
        return new DisplayMode(
            Enum.IsDefined((WindowMode)mode) ? (WindowMode)mode : d.Window,
            size,
            s.GetInt(StoredKeys.VSync, 0) == 1,
            cap < 0 || !Caps.Contains(cap) ? null : cap);
    }

    /// <summary>The mode on screen: the one on trial, else the stored one.</summary>
    public static DisplayMode Shown(Runtime runtime) => DisplayTrial.For(runtime).Trying ?? Stored(runtime);

    public static void Store(Runtime runtime, DisplayMode mode)
    {
        var s = runtime.Settings;
        s.SetInt(StoredKeys.WindowMode, (int)mode.Window);
        s.SetInt(StoredKeys.WindowWidth, mode.Size.Width);
        s.SetInt(StoredKeys.WindowHeight, mode.Size.Height);
        s.SetInt(StoredKeys.VSync, mode.VSync ? 1 : 0);
        s.SetInt(StoredKeys.FrameRateCap, mode.FrameRateCap ?? -1);
    }

    /// <summary>At start-up: the stored mode, when the player ever chose one (a fresh install keeps the window as it opens).</summary>
    public static void ApplyStored(Runtime runtime)
    {
        var s = runtime.Settings;
        if (!s.HasKey(StoredKeys.WindowMode) && !s.HasKey(StoredKeys.WindowWidth) && !s.HasKey(StoredKeys.VSync) && !s.HasKey(StoredKeys.FrameRateCap)) return;
        runtime.App.Display.Apply(Stored(runtime));
    }

    /// <summary>V-sync and the cap cannot lose the window: stored and applied at once (over a size on trial).</summary>
    public static void ChangeSafely(Runtime runtime, Func<DisplayMode, DisplayMode> change)
    {
        var stored = change(Stored(runtime));
        Store(runtime, stored);
        var shown = DisplayTrial.For(runtime).Trying is { } trying ? trying with { VSync = stored.VSync, FrameRateCap = stored.FrameRateCap } : stored;
        DisplayTrial.For(runtime).Retarget(shown);
        runtime.App.Display.Apply(shown);
    }

    /// <summary>The frame rate the game is held to: the player's cap, or the game's own; 0 for none.</summary>
    public static int FrameRateTarget(Runtime runtime) => Shown(runtime).FrameRateCap ?? runtime.App.TargetFrameRate;

    public static int NearestSize(IReadOnlyList<Resolution> sizes, Resolution size)
    {
        var best = 0;
        for (var i = 1; i < sizes.Count; i++)
            if (Distance(sizes[i], size) < Distance(sizes[best], size)) best = i;
        return best;
    }

    private static long Distance(Resolution a, Resolution b) =>
        Math.Abs((long)a.Width * a.Height - (long)b.Width * b.Height);
}
