using Raylib_cs;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Window;

/// <summary>
/// The game's display requests applied to the raylib window after the frame that made them: mode, size, v-sync.
/// The frame-rate cap is read by the loop. Runs on the window's thread.
/// </summary>
internal sealed class WindowDisplay(Log log) : IDisplay
{
    private static readonly Resolution[] Sizes =
        [new(960, 540), new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440), new(3840, 2160)];

    private DisplayMode? pending;
    private Resolution[]? fitting;

    /// <summary>The sizes no larger than the monitor (the smallest always offered).</summary>
    public IReadOnlyList<Resolution> Resolutions => fitting ??= Fitting();

    public DisplayMode? Requested { get; private set; }

    public void Apply(DisplayMode mode)
    {
        Requested = mode;
        pending = mode;
    }

    /// <summary>Applies the request of the frame just drawn, if any.</summary>
    public void EndFrame()
    {
        if (pending is not { } mode) return;
        pending = null;
        var size = mode.Size;
        if (size.Width < Sizes[0].Width || size.Height < Sizes[0].Height)
        {
            log.Info($"display: {size} is below the smallest size; using {Sizes[0]}");
            size = Sizes[0];
        }
        if (mode.Window != WindowMode.FullScreen && Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (mode.Window != WindowMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (mode.Window)
        {
            case WindowMode.Windowed:
                Raylib.SetWindowSize(size.Width, size.Height);
                break;
            case WindowMode.Borderless:
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                // At the monitor's own mode: a size the monitor has no mode for leaves the picture in a corner of
                // the screen (seen under X), so the chosen resolution is the window's size only.
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                if (!Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
                break;
        }
        if (mode.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        log.Info($"display: {Describe(mode with { Size = size })}");
    }

    /// <summary>"windowed 1280×720, v-sync off, cap 60".</summary>
    public static string Describe(DisplayMode mode)
    {
        var window = mode.Window switch
        {
            WindowMode.Borderless => "borderless",
            WindowMode.FullScreen => "full screen",
            _ => "windowed",
        };
        var cap = mode.FrameRateCap switch { null => "the game's own rate", 0 => "no cap", var n => "cap " + n };
        return $"{window} {mode.Size}, v-sync {(mode.VSync ? "on" : "off")}, {cap}";
    }

    private static Resolution[] Fitting()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fit = Sizes.Where(s => s.Width <= w && s.Height <= h).ToArray();
        return fit.Length > 0 ? fit : [Sizes[0]];
    }
}
