using Velomira.Engine.Diagnostics;
using Velomira.Engine.Input;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;

namespace Velomira.Engine;

/// <summary>What a runtime is made of; the host or a test fills it.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The scenes the game can load.</summary>
    public required SceneCatalogue Scenes { get; init; }
    /// <summary>The saved progress; in memory when null.</summary>
    public IStoredSettings? Settings { get; init; }
    /// <summary>The log; a fresh one when null.</summary>
    public Log? Log { get; init; }
    /// <summary>The configuration overrides; none when null.</summary>
    public AppConfig? Config { get; init; }
    /// <summary>Where input comes from; no input when null.</summary>
    public IInputSource? Input { get; init; }
    /// <summary>Opens checked links; recorded, not opened, when null.</summary>
    public IUrlLauncher? UrlLauncher { get; init; }
    /// <summary>The window the game may resize; recorded, not changed, when null.</summary>
    public IDisplay? Display { get; init; }
    /// <summary>The data folder, or null for runs that keep nothing on disk.</summary>
    public string? DataFolder { get; init; }
    /// <summary>Where the built-in assets (fonts, language files) are.</summary>
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>The device language as an English name.</summary>
    public string SystemLanguage { get; init; } = "English";

    /// <summary>The window size in pixels; headless runs keep 1280×720.</summary>
    public Func<Vector2>? ScreenSize { get; init; }

    /// <summary>Seed of the game's random numbers; null draws one, so runs differ.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// The seed of fixed-step runs (headless, or driven by an input script) and of the tests' runtimes, so a scripted
    /// window run and its headless dry run see the same traffic and the same random choices frame by frame.
    /// </summary>
    public const int FixedStepSeed = 12345;

    /// <summary>Bounds on downloads; the defaults when null.</summary>
    public WebLimits? WebLimits { get; init; }

    /// <summary>
    /// True for runs that step a fixed frame (headless, scripted): each frame waits for the downloads in
    /// flight before routines resume, so results arrive at the same frame on a fast or a busy machine.
    /// </summary>
    public bool DownloadsInLockstep { get; init; }

    /// <summary>When true an exception in a hook stops the frame (tests); otherwise it is logged and the game goes on.</summary>
    public bool RethrowHookErrors { get; init; }
}
