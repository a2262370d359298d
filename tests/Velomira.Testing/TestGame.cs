/*
 * Runs one headless runtime whose frames advance only as the test asks. The constructor gives the
 * runtime the same Input, Links and Log objects that the test holds, so a test scripts Input,
 * steps, then looks at the objects or at what was recorded. The waiting and clicking helpers go
 * through Step, and a scene has to be loaded through Runtime before there is anything to find or
 * click.
 */
using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;

namespace Velomira.Testing;

/// <summary>A headless runtime for tests: scripted input, a fixed 1/60 s frame, links recorded instead of opened.</summary>
public sealed class TestGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestGame(SceneCatalogue scenes, IStoredSettings? settings = null, AppConfig? config = null,
        string? dataFolder = null, string systemLanguage = "English", Vector2? screen = null, bool rethrow = true, int seed = RuntimeOptions.FixedStepSeed, string? assetsFolder = null,
        WebLimits? webLimits = null)
    {
        // Set before the runtime is built because the ScreenSize callback reads this property at
        // each call, so a later change to Screen is seen too.
        Screen = screen ?? new Vector2(1280, 720);
        Runtime = new Runtime(new RuntimeOptions
        {
            Scenes = scenes,
            Settings = settings ?? new InMemoryStoredSettings(),
            Config = config,
            Input = Input,
            UrlLauncher = Links,
            DataFolder = dataFolder,
            AssetsFolder = assetsFolder ?? Repo.Assets,
            SystemLanguage = systemLanguage,
            ScreenSize = () => Screen,
            RethrowHookErrors = rethrow,
            Seed = seed,
            Log = Log,
            WebLimits = webLimits,
            DownloadsInLockstep = true,
        });
    }

    public Runtime Runtime { get; }
    public TestInput Input { get; } = new();
    public RecordingUrlLauncher Links { get; } = new();
    public Log Log { get; } = new();
    public Vector2 Screen { get; set; }
    public IStoredSettings Settings => Runtime.Settings;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        // Checks once more, since the loop tests only before each step and would miss a condition
        // met by the last one.
        if (!condition()) throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>
    /// Rounds up to whole frames: 0.02 s is 1.2 frames, so it steps 2.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public SceneObject Find(string name) => Runtime.Objects.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    /// <summary>Clicks the centre of an object's last laid-out rectangle with the pointer, over two frames.</summary>
    public void ClickOn(SceneObject target)
    {
        var rt = target.GetComponent<Velomira.Engine.UI.RectTransform>() ?? throw new InvalidOperationException($"'{target.Name}' has no rectangle");
        Input.Click(rt.ScreenRect.Center);
        // Two frames, because Input reports the button down in the first and up in the second.
        Step(2);
    }

    /// <summary>Clicks the active objects named, one after another, as <see cref="ClickOn(SceneObject)"/> does.</summary>
    public void ClickOn(params string[] names)
    {
        // Looks up each name only after the previous click has played out, so one click may
        // activate the next target.
        foreach (var name in names) ClickOn(Find(name));
    }

    public void Dispose() => Runtime.Shutdown();
}
