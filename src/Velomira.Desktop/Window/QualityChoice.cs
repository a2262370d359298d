using System.Diagnostics;
using System.Runtime.InteropServices;
using Velomira.Engine;
using Velomira.Game.Core;

namespace Velomira.Desktop.Window;

/// <summary>
/// Keeps the graphics quality across launches, and on the first launch picks the level this machine
/// draws the first drive at 50 fps or more (software GL: the lowest). Runs on the window's thread.
/// </summary>
internal sealed partial class QualityChoice
{
    private const uint GlRenderer = 0x1F01;
    private readonly Runtime runtime;
    private readonly Stopwatch clock = new();
    private QualityProbe? probe;
    private int applied;

    private QualityChoice(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Applies the stored level, or in a player's run (no script, no frame limit) makes the first launch's choice.
    /// Scripted and time-limited runs (tests, benchmarks) keep the built-in level until someone picks one.
    /// </summary>
    public static QualityChoice Start(Runtime runtime, bool playerRun)
    {
        var choice = new QualityChoice(runtime);
        var settings = runtime.Settings;
        var log = runtime.Log;
        if (settings.HasKey(StoredKeys.GraphicsQuality))
        {
            runtime.App.QualityLevel = Math.Clamp(settings.GetInt(StoredKeys.GraphicsQuality), 0, 2);
            log.Info($"quality: level {runtime.App.QualityLevel} (kept from an earlier run)");
        }
        else if (playerRun)
        {
            var renderer = Renderer();
            if (QualityProbe.IsSoftwareRenderer(renderer) || Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == "1")
            {
                runtime.App.QualityLevel = 0;
                settings.SetInt(StoredKeys.GraphicsQuality, 0);
                // Made durable at once: a first launch that ends badly still keeps its choice.
                settings.Save();
                log.Info($"quality: level 0 for software GL ({renderer ?? "forced"}), kept for later runs");
            }
            else
            {
                choice.probe = new QualityProbe(runtime.App.QualityLevel);
                log.Info($"quality: first launch on {renderer ?? "an unknown GL"}; the first drive is timed to choose");
            }
        }
        choice.applied = runtime.App.QualityLevel;
        return choice;
    }

    /// <summary>Called once a frame after it is drawn: stores a level the player chose, and times the first drive.</summary>
    public void EndFrame()
    {
        var app = runtime.App;
        if (app.QualityLevel != applied)
        {
            // The player's own choice (or the renderer's fallback) wins over any timing.
            applied = app.QualityLevel;
            probe = null;
            runtime.Settings.SetInt(StoredKeys.GraphicsQuality, applied);
            runtime.Log.Info($"quality: level {applied} chosen, kept for later runs");
            return;
        }
        if (probe is null) return;
        if (runtime.Objects.FindWithTag(BuiltInTags.Player) is null)
        {
            clock.Reset();
            return;
        }
        var ms = (float)clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        if (ms <= 0f || !probe.Add(ms)) return;
        app.QualityLevel = applied = probe.Level;
        if (!probe.Decided)
        {
            runtime.Log.Info($"quality: median frame {probe.LastMedianMs:0.0} ms; trying level {probe.Level}");
            return;
        }
        runtime.Settings.SetInt(StoredKeys.GraphicsQuality, probe.Level);
        runtime.Settings.Save();
        runtime.Log.Info($"quality: level {probe.Level} chosen (median frame {probe.LastMedianMs:0.0} ms), kept for later runs");
        probe = null;
    }

    /// <summary>The GL renderer's name from the current context, or null when it cannot be read.</summary>
    private static string? Renderer()
    {
        try
        {
            var p = GlGetString(GlRenderer);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);
}
