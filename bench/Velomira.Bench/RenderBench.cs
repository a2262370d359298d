using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Velomira.Content;
using Velomira.Content.Maps.Debug;
using Velomira.Desktop.Platform;
using Velomira.Desktop.Rendering;
using Velomira.Desktop.Rendering3D;
using Velomira.Engine.Rendering;
using Velomira.Testing;

namespace Velomira.Bench;

/// <summary>
/// Frame rate of a map in a real 1280×720 window, uncapped, with the camera flown along the same road route
/// each run: per quality level the median and 5th-percentile frame rate and the median draw calls and
/// triangles. Arguments: [map] [quality levels…] (default CityMap 0 1 2); the lowest level is printed unprefixed.
/// </summary>
public static class RenderBench
{
    private const int WarmFrames = 60;
    private const int Frames = 900;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return StartupBench.RerunUnderXvfb(["render", .. args]);
        var map = args.FirstOrDefault(a => !int.TryParse(a, out _)) ?? "CityMap";
        var levels = args.Where(a => int.TryParse(a, out _)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).DefaultIfEmpty(0).ToList();
        if (args.All(a => !int.TryParse(a, out _))) levels = [0, 1, 2];

        GlibcMalloc.RaiseThresholds();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        Raylib.SetTargetFPS(0);
        var lowest = levels.Min();
        foreach (var level in levels)
        {
            var (fps, draws, triangles) = Measure(map, level);
            var prefix = level == lowest ? "" : $"q{level}_";
            Console.WriteLine($"{map} quality {level}");
            Console.WriteLine(FormattableString.Invariant($"{prefix}fps_median={Percentile(fps, 0.5):F1}"));
            Console.WriteLine(FormattableString.Invariant($"{prefix}fps_p5={Percentile(fps, 0.05):F1}"));
            Console.WriteLine(FormattableString.Invariant($"{prefix}draw_calls_median={Percentile(draws, 0.5):F0}"));
            Console.WriteLine(FormattableString.Invariant($"{prefix}triangles_median={Percentile(triangles, 0.5):F0}"));
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static (List<double> Fps, List<double> Draws, List<double> Triangles) Measure(string map, int level)
    {
        using var game = new TestGame(GameScenes.Catalogue(), screen: new System.Numerics.Vector2(1280, 720));
        game.Runtime.MakeCurrent();
        game.Runtime.LoadNow(map);
        game.Runtime.App.QualityLevel = level;
        Camera.Main(game.Runtime)!.SceneObject.AddComponent<RouteFlight>();
        var textures = new TextureCache();
        var renderer = new SceneRenderer(textures, game.Log);
        var fps = new List<double>();
        var draws = new List<double>();
        var triangles = new List<double>();
        var clock = new Stopwatch();
        for (var frame = 0; frame < WarmFrames + Frames; frame++)
        {
            clock.Restart();
            game.Runtime.Step(TestGame.FrameSeconds, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                renderer.Draw(game.Runtime);
                Raylib.EndDrawing();
            });
            textures.EndFrame();
            var seconds = clock.Elapsed.TotalSeconds;
            if (frame < WarmFrames) continue;
            fps.Add(1.0 / Math.Max(seconds, 1e-6));
            draws.Add(renderer.Stats.DrawCalls + renderer.Stats.ShadowDrawCalls);
            triangles.Add(renderer.Stats.Triangles);
        }
        renderer.Dispose();
        textures.Dispose();
        return (fps, draws, triangles);
    }

    private static double Percentile(List<double> values, double p)
    {
        var s = values.Order().ToList();
        return s[Math.Clamp((int)Math.Round(p * (s.Count - 1)), 0, s.Count - 1)];
    }
}
