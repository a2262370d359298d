using System.Numerics;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Input;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;

namespace Velomira.Engine;

/// <summary>What a runtime is made of; the host or a test fills it.</summary>
public sealed class RuntimeOptions
{
    public required SceneCatalogue Scenes { get; init; }
    public IStoredSettings? Settings { get; init; }
    public Log? Log { get; init; }
    public AppConfig? Config { get; init; }
    public IInputSource? Input { get; init; }
    public IUrlLauncher? UrlLauncher { get; init; }
    public string? DataFolder { get; init; }
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    public string SystemLanguage { get; init; } = "English";

    /// <summary>The window size in pixels; headless runs keep 1280×720.</summary>
    public Func<Vector2>? ScreenSize { get; init; }

    /// <summary>Seed of the game's random numbers; null draws one, so runs differ.</summary>
    public int? Seed { get; init; }

    /// <summary>When true an exception in a hook stops the frame (tests); otherwise it is logged and the game goes on.</summary>
    public bool RethrowHookErrors { get; init; }
}
