using Raylib_cs;

namespace Velomira.Bench;

/// <summary>The yardstick for start-up: a raylib window that shows one cleared frame and closes.</summary>
public static class BareWindow
{
    public const string Command = "bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(16, 19, 24, 255));
        Raylib.EndDrawing();
        Console.Out.WriteLine(StartupBench.Marker);
        Raylib.CloseWindow();
        return 0;
    }
}
