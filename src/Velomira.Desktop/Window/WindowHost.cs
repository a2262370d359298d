using System.Numerics;
using Raylib_cs;
using Velomira.Desktop.Audio;
using Velomira.Desktop.Input;
using Velomira.Desktop.Platform;
using Velomira.Desktop.Rendering;
using Velomira.Engine;
using Velomira.Engine.Input;

namespace Velomira.Desktop.Window;

/// <summary>The game in a resizable raylib window: real frame time, keyboard, mouse, gamepad, sound.</summary>
internal static class WindowHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Velomira";

    /// <summary>Printed on standard output once the first frame is on screen, for the start-up benchmark.</summary>
    public const string FirstFrameMarker = "first-frame";

    /// <summary>The longest real frame the game is told about, so a stall (a drag of the window) does not jump.</summary>
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(GameSetup setup)
    {
        GlibcMalloc.RaiseThresholds();
        var log = setup.Log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("velomira: cannot open a window (no display?); --headless runs without one");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);

        var screen = () => new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        IInputSource input = new RaylibInput();
        if (setup.Script is { } script)
        {
            script.WindowSize = screen;
            input = script;
        }
        var runtime = setup.CreateRuntime(input, new ProcessUrlLauncher(), screen);
        var targetFps = runtime.App.TargetFrameRate;
        Raylib.SetTargetFPS(targetFps);

        var font = UiFont.Load(runtime.App.AssetsFolder, log);
        var textures = new TextureCache();
        var audio = new RaylibAudio(log);
        var ui = new UiRenderer(font, textures);
        var scene3d = new Rendering3D.SceneRenderer(textures, log);
        var frames = 0;
        var screenshot = setup.Options.Screenshot;

        while (!setup.Finished(runtime, frames) && !Raylib.WindowShouldClose())
        {
            var seconds = Raylib.GetFrameTime();
            seconds = seconds <= 0f ? 1f / Math.Max(1, targetFps) : MathF.Min(seconds, MaxFrameSeconds);
            var last = false;
            runtime.Step(seconds, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(UiRenderer.Background);
                scene3d.Draw(runtime);
                ui.Draw(runtime);
                last = setup.Finished(runtime, frames + 1);
                if (last && screenshot is not null) Screenshot.Save(screenshot, log);
                Raylib.EndDrawing();
            });
            frames++;
            if (frames == 1) Console.Out.WriteLine(FirstFrameMarker);
            textures.EndFrame();
            audio.Update(runtime.Audio);
            if (runtime.App.TargetFrameRate != targetFps)
            {
                targetFps = runtime.App.TargetFrameRate;
                Raylib.SetTargetFPS(targetFps);
            }
        }
        runtime.Shutdown();
        audio.Dispose();
        scene3d.Dispose();
        textures.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
