using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Input;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;

namespace Velomira.Desktop;

/// <summary>Everything both hosts share: the checked options, folders, log, store and config.</summary>
internal sealed class GameSetup
{
    private readonly List<string> earlyToasts = [];

    public required HostOptions Options { get; init; }
    public required SceneCatalogue Scenes { get; init; }
    public required SceneDefinition StartScene { get; init; }
    public InputScript? Script { get; init; }
    public required string DataFolder { get; init; }
    public required string LogFolder { get; init; }
    public required Log Log { get; init; }
    public IStoredSettings Settings { get; set; } = null!;
    public AppConfig Config { get; set; } = null!;

    /// <summary>Toasts raised before the runtime exists (a store restored from backup); shown on the first frame.</summary>
    public void QueueToast(string text) => earlyToasts.Add(text);

    public Runtime CreateRuntime(IInputSource input, IUrlLauncher links, Func<Vector2>? screen)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            Scenes = Scenes,
            Settings = Settings,
            Log = Log,
            Config = Config,
            Input = input,
            UrlLauncher = links,
            DataFolder = DataFolder,
            AssetsFolder = Path.Combine(AppContext.BaseDirectory, "assets"),
            SystemLanguage = HostLanguage.Current(),
            ScreenSize = screen,
        });
        foreach (var t in earlyToasts) runtime.App.ShowToast(t);
        earlyToasts.Clear();
        runtime.LoadNow(StartScene.Name);
        return runtime;
    }

    /// <summary>True once the game, the script or the frame limit ends the run.</summary>
    public bool Finished(Runtime runtime, int framesRun) =>
        runtime.App.QuitRequested || (Options.Frames is { } n && framesRun >= n);
}
