using Raylib_cs;
using Velomira.Desktop.Audio;
using Velomira.Desktop.Input;
using Velomira.Desktop.Platform;
using Velomira.Desktop.Rendering;
using Velomira.Engine;
using Velomira.Engine.Input;

namespace Velomira.Desktop.Window;

/// <summary>
/// The game in a resizable raylib window: keyboard, mouse, gamepad, sound. A player's run follows the wall clock;
/// a run with scripted input steps the fixed frame of a headless run, unpaced, so frame N is the same on any machine.
/// </summary>
internal sealed class WindowHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Velomira";

    /// <summary>Printed on standard output once the first frame is on screen, for the start-up benchmark.</summary>
    public const string FirstFrameMarker = "first-frame";

    /// <summary>The longest real frame the game is told about, so a stall (a drag of the window) does not jump.</summary>
    private const float MaxFrameSeconds = 0.1f;

    private readonly GameSetup setup;
    private readonly Runtime runtime;
    private readonly Rendering3D.SceneRenderer scene3d;
    private readonly UiRenderer ui;
    private readonly string? screenshot;
    private readonly Action draw;
    private int frames;
    private bool fullScreen;
    private bool lastShotSaved;
    private bool shotFailed;

    private WindowHost(GameSetup setup, Runtime runtime, Rendering3D.SceneRenderer scene3d, UiRenderer ui)
    {
        this.setup = setup;
        this.runtime = runtime;
        this.scene3d = scene3d;
        this.ui = ui;
        screenshot = setup.Options.Screenshot;
        // Made once: a lambda handed to every Step would be a new closure each frame.
        draw = Draw;
    }

    public static int Run(GameSetup setup)
    {
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            // raylib goes on after a failed window and crashes, so the missing display is caught first.
            Console.Error.WriteLine("velomira: no display (DISPLAY and WAYLAND_DISPLAY are unset); --headless runs without one");
            setup.Settings.Dispose();
            return 1;
        }
        GlibcMalloc.RaiseThresholds();
        var log = setup.Log;

        // Opening the window takes most of start-up; the glyphs are rasterised meanwhile (managed, plain pixels, no raylib).
        var fontJob = UiFont.BeginLoad(setup.AssetsFolder);
        StartupTrace.Mark("jobs");

        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"velomira: the raylib library is missing ({e.Message}); --headless runs without it");
            setup.Settings.Dispose();
            return 1;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("velomira: cannot open a window (no display?); --headless runs without one");
            setup.Settings.Dispose();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        StartupTrace.Mark("window");

        // The start scene is built here, on the thread that runs the frames: its Awake and OnEnable run where every
        // later hook runs, and this runtime owns the thread.
        var display = new WindowDisplay(log);
        var runtime = setup.CreateRuntime(MakeInput(setup), new ProcessUrlLauncher(), ScreenSize, display);
        StartupTrace.Mark("runtime");

        var font = UiFont.Complete(fontJob, log);
        StartupTrace.Mark("font");
        var textures = new TextureCache();
        var audio = new RaylibAudio(log);
        var scene3d = new Rendering3D.SceneRenderer(textures, log);
        StartupTrace.Mark("renderer");
        var host = new WindowHost(setup, runtime, scene3d, new UiRenderer(font, textures));
        host.Loop(textures, audio, display);
        log.Info(runtime.Stats.ToString());
        runtime.Shutdown();
        audio.Dispose();
        scene3d.Dispose();
        textures.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
        return host.ExitCode();
    }

    private void Loop(TextureCache textures, RaylibAudio audio, WindowDisplay display)
    {
        var scripted = setup.Script is not null;
        var quality = QualityChoice.Start(runtime, playerRun: !scripted && setup.Options.Frames is null);
        var targetFps = TargetFps(display);
        Raylib.SetTargetFPS(scripted ? 0 : targetFps);
        while (!setup.Finished(runtime, frames) && !Raylib.WindowShouldClose())
        {
            var seconds = scripted ? GameSetup.FixedFrameSeconds : Raylib.GetFrameTime();
            seconds = seconds <= 0f ? 1f / (targetFps > 0 ? targetFps : 60) : MathF.Min(seconds, MaxFrameSeconds);
            runtime.Step(seconds, draw);
            frames++;
            if (frames == 1)
            {
                Console.Out.WriteLine(FirstFrameMarker);
                StartupTrace.Mark("frame");
            }
            quality.EndFrame();
            textures.EndFrame();
            if (runtime.App.TakeClipboard() is { } clip) Raylib.SetClipboardText(clip);
            // The player's own display choice applies in every run (scripted ones too, so a test can see it);
            // without one, the configured full-screen switch does, and scripted runs keep one window size.
            display.EndFrame();
            if (!scripted && display.Requested is null && runtime.App.FullScreen != fullScreen)
            {
                fullScreen = runtime.App.FullScreen;
                Raylib.ToggleBorderlessWindowed();
            }
            audio.Update(runtime.Audio);
            if (!scripted && TargetFps(display) != targetFps)
            {
                targetFps = TargetFps(display);
                Raylib.SetTargetFPS(targetFps);
            }
        }
    }

    /// <summary>The player's cap (0: none) or else the game's own rate.</summary>
    private int TargetFps(WindowDisplay display) => display.Requested?.FrameRateCap ?? runtime.App.TargetFrameRate;

    private void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(UiRenderer.Background);
        if (frames == 0) StartupTrace.Mark("first update");
        scene3d.Draw(runtime);
        if (frames == 0) StartupTrace.Mark("first 3d");
        ui.Draw(runtime);
        if (screenshot is not null && setup.Finished(runtime, frames + 1)) lastShotSaved = Screenshot.Save(screenshot, setup.Log);
        if (runtime.Input.LabelCheckRequested) ui.CheckLabels(runtime);
        if (runtime.Input.ScreenshotRequested is { } requested && !Screenshot.Save(requested, setup.Log)) shotFailed = true;
        Raylib.EndDrawing();
    }

    private int ExitCode()
    {
        if (screenshot is not null && !lastShotSaved)
        {
            Console.Error.WriteLine($"velomira: the screenshot {screenshot} was not saved (see the log)");
            return 1;
        }
        if (shotFailed)
        {
            Console.Error.WriteLine("velomira: a scripted screenshot was not saved (see the log)");
            return 1;
        }
        return 0;
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The scripted input when a script is given (clicks scaled to the window), else the real devices.</summary>
    private static IInputSource MakeInput(GameSetup setup)
    {
        if (setup.Script is not { } script) return new RaylibInput();
        script.WindowSize = ScreenSize;
        return script;
    }

    private static Vector2 ScreenSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
