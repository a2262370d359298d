using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Input;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;

namespace Velomira.Desktop;

/// <summary>Everything both hosts share: the checked options, folders, log, store and config.</summary>
internal sealed class GameSetup
{
    public const string UnsavedToast = "Progress cannot be saved in this run.";

    /// <summary>The frame time of headless and scripted runs, whatever the machine's speed.</summary>
    public const float FixedFrameSeconds = 1f / 60f;

    /// <summary>The velomira.json key that sets the graphics quality (0–2) a run starts at.</summary>
    public const string QualitySetting = "graphics.quality";

    private readonly List<string> earlyToasts = [];
    private Runtime? runtime;

    public required HostOptions Options { get; init; }
    public required SceneCatalogue Scenes { get; init; }
    public required SceneDefinition StartScene { get; init; }
    public InputScript? Script { get; init; }
    public required string DataFolder { get; init; }
    public required string LogFolder { get; init; }
    public required Log Log { get; init; }
    public string AssetsFolder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>The store being loaded; <see cref="Settings"/> waits for it.</summary>
    public Task<IStoredSettings> SettingsJob { get; set; } = null!;

    public IStoredSettings Settings => settings ??= Await();

    private IStoredSettings? settings;

    /// <summary>
    /// A store that cannot be opened for writing (permissions, I/O) leaves progress unsaved for this run, with
    /// what can be read of it; nothing on disk is touched.
    /// </summary>
    private IStoredSettings Await()
    {
        try
        {
            return SettingsJob.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Info($"settings: cannot open the store in {DataFolder} ({e.Message}); progress of this run is not saved");
            QueueToast(UnsavedToast);
            return InMemoryStoredSettings.ReadOnlyCopy(DataFolder, Log);
        }
    }
    public AppConfig Config { get; set; } = null!;

    /// <summary>
    /// A toast from the store: raised before the runtime exists (a store restored from backup) it waits for the
    /// first frame; later ones (saving stopped) come from the store's end of frame, on the main thread.
    /// </summary>
    public void QueueToast(string text)
    {
        if (runtime is not null) runtime.App.ShowToast(text);
        else earlyToasts.Add(text);
    }

    public Runtime CreateRuntime(IInputSource input, IUrlLauncher links, Func<Vector2>? screen, IDisplay? display = null)
    {
        var settings = Settings;
        StartupTrace.Mark("settings");
        var runtime = new Runtime(new RuntimeOptions
        {
            Scenes = Scenes,
            Settings = settings,
            Log = Log,
            Config = Config,
            Input = input,
            UrlLauncher = links,
            Display = display,
            DataFolder = DataFolder,
            AssetsFolder = AssetsFolder,
            SystemLanguage = HostLanguage.Current(),
            ScreenSize = screen,
            // A fixed-step run sees each download's result at the same frame, however busy the machine, and the same
            // random numbers as every other run of its script; a player's run draws its own.
            DownloadsInLockstep = Options.Headless || Script is not null,
            Seed = Options.Headless || Script is not null ? RuntimeOptions.FixedStepSeed : null,
        });
        // A run can be started at a given graphics quality (window tests, measurements) from the config file.
        if (int.TryParse(Config.Get(QualitySetting, ""), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var quality))
            runtime.App.QualityLevel = Math.Clamp(quality, 0, 2);
        foreach (var t in earlyToasts) runtime.App.ShowToast(t);
        earlyToasts.Clear();
        this.runtime = runtime;
        StartupTrace.Mark("start scene");
        runtime.LoadNow(StartScene.Name);
        return runtime;
    }

    /// <summary>True once the game, the script or the frame limit ends the run.</summary>
    public bool Finished(Runtime runtime, int framesRun) =>
        runtime.App.QuitRequested || (Options.Frames is { } n && framesRun >= n);
}
