using Velomira.Engine;
using Velomira.Engine.Input;

namespace Velomira.Desktop;

/// <summary>Runs the game without window, GPU or sound, at a fixed 1/60 s frame. Touches nothing of raylib.</summary>
internal static class HeadlessHost
{
    public static int Run(GameSetup setup)
    {
        if (setup.Options.Screenshot is not null) setup.Log.Info("--screenshot is ignored in headless mode");
        var runtime = setup.CreateRuntime(setup.Script ?? (IInputSource)new NoInput(), new RecordingUrlLauncher(), null);
        var frames = 0;
        while (!setup.Finished(runtime, frames))
        {
            runtime.Step(GameSetup.FixedFrameSeconds);
            frames++;
        }
        setup.Log.Info(runtime.Stats.ToString());
        runtime.Shutdown();
        return 0;
    }
}
