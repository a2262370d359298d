using Raylib_cs;
using Velomira.Desktop.Platform;
using Velomira.Desktop.Rendering;
using Velomira.Desktop.Rendering3D;
using Velomira.Engine.Diagnostics;

namespace Velomira.Bench;

/// <summary>
/// Whole game frames (scene, HUD, post effects, present) in a real 1280×720 window, uncapped. A map is driven by
/// the autopilot (the run fails when it was not a real drive); another scene (the garage menu) runs as it opens.
/// Per quality level: frame rate median and 5th percentile, draw calls, triangles and bytes allocated per frame
/// from a plain run with its slowest frames (what ran in them: collections, uploads, rebuilds), then per-pass milliseconds
/// from a second run as long that waits for the rasteriser at each pass.
/// Arguments: [scene] [quality levels…] (default: the City at 0 1 2).
/// </summary>
public static class RenderBench
{
    private const int WarmFrames = 120;
    /// <summary>
    /// Run sets this and the screenshot folder from the arguments before any call to Measure reads
    /// them.
    /// </summary>
    private static int frames = 900;
    private static string? shots;

    public static int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return StartupBench.RerunUnderXvfb(["render", .. args]);
        if (args.FirstOrDefault(a => a.StartsWith("frames=", StringComparison.Ordinal)) is { } count)
        {
            frames = int.Parse(count["frames=".Length..], CultureInfo.InvariantCulture);
            args = [.. args.Where(a => a != count)];
        }
        if (args.FirstOrDefault(a => a.StartsWith("shots=", StringComparison.Ordinal)) is { } folder)
        {
            shots = folder["shots=".Length..];
            args = [.. args.Where(a => a != folder)];
        }
        var scene = args.FirstOrDefault(a => !int.TryParse(a, out _)) ?? "City";
        var levels = args.Where(a => int.TryParse(a, out _)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();
        if (levels.Count == 0) levels = [0, 1, 2];

        GlibcMalloc.RaiseThresholds();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        Raylib.SetTargetFPS(0);
        var font = UiFont.Complete(UiFont.BeginLoad(Repo.Assets), new Velomira.Engine.Diagnostics.Log());
        var failed = 0;
        foreach (var level in levels)
        {
            var prefix = $"q{level}_";
            Console.WriteLine($"{scene} quality {level}");
            var plain = Measure(scene, level, font, frames, timePasses: false, out var drive);
            Print(prefix, "fps_median", FrameTimer.Percentile(plain.Fps, 0.5), "F1");
            Print(prefix, "fps_p5", FrameTimer.Percentile(plain.Fps, 0.05), "F1");
            Print(prefix, "cpu_ms_per_frame", plain.CpuMs / frames, "F2");
            Print(prefix, "draw_calls_median", FrameTimer.Median(plain.Draws), "F0");
            Print(prefix, "shadow_draw_calls_median", FrameTimer.Median(plain.ShadowDraws), "F0");
            Print(prefix, "triangles_median", FrameTimer.Median(plain.Triangles), "F0");
            Print(prefix, "alloc_bytes_per_frame", plain.AllocBytes / frames, "F1");
            Print(prefix, "alloc_bytes_max_frame", plain.MaxAllocBytes, "F0");
            PrintSlowest(prefix, plain);
            PrintWorstBytes(prefix, plain);
            failed += drive;
            // As long as the plain run: a slow start (the Desert's) still makes the 100 m a timed drive needs.
            var passes = Measure(scene, level, font, frames, timePasses: true, out drive);
            foreach (var pass in Enum.GetValues<RenderPass>())
                Print(prefix, $"{pass.ToString().ToLowerInvariant()}_ms_median", FrameTimer.Median(passes.Passes[(int)pass]), "F2");
            foreach (var pass in Enum.GetValues<RenderPass>())
                Print(prefix, $"{pass.ToString().ToLowerInvariant()}_alloc_bytes_per_frame", passes.PassBytes[(int)pass] / (double)frames, "F1");
            PrintWorstBytes($"{prefix}passes_", passes);
            failed += drive;
        }
        font.Dispose();
        Raylib.CloseWindow();
        return failed == 0 ? 0 : 1;
    }

    private static void Print(string prefix, string name, double value, string format) =>
        Console.WriteLine($"{prefix}{name}={value.ToString(format, CultureInfo.InvariantCulture)}");

    /// <summary>The slowest frames with what happened in them, to tell spikes' causes apart.</summary>
    private static void PrintSlowest(string prefix, Figures figures)
    {
        var order = Enumerable.Range(0, figures.Ms.Length).OrderByDescending(i => figures.Ms[i]).Take(SlowestShown);
        var buckets = Enumerable.Range(0, figures.Ms.Length / 50).Select(b => figures.Ms.Skip(b * 50).Take(50).Average().ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine($"{prefix}ms_per_50_frames={string.Join(' ', buckets)}");
        foreach (var i in order)
            Console.WriteLine(FormattableString.Invariant(
                $"{prefix}slow_frame={i} ms={figures.Ms[i]:F1} update_ms={figures.UpdateMs[i]:F1} gc={figures.Collections[i]} uploads={figures.Uploads[i]} rebuilds={figures.Rebuilds[i]} shadow_draws={figures.ShadowDraws[i]} draws={figures.Draws[i]} tris={figures.Triangles[i]} bytes={figures.Bytes[i]}"));
    }

    private const int SlowestShown = 8;

    /// <summary>The frame that allocated the most, split by frame phase (and by draw pass when passes were timed).</summary>
    private static void PrintWorstBytes(string prefix, Figures figures)
    {
        var split = string.Join(' ', Enum.GetValues<FramePhase>().Where(p => figures.WorstPhaseBytes[(int)p] > 0).Select(p => $"{p}={figures.WorstPhaseBytes[(int)p]}"));
        var passes = string.Join(' ', Enum.GetValues<RenderPass>().Where(p => figures.WorstPassBytes[(int)p] > 0).Select(p => $"pass_{p}={figures.WorstPassBytes[(int)p]}"));
        Console.WriteLine(FormattableString.Invariant(
            $"{prefix}worst_bytes_frame={figures.WorstFrame} bytes={figures.MaxAllocBytes} runtime_frame={figures.WorstRuntimeFrame} {split} {passes}").TrimEnd());
    }

    private sealed class Figures(int frames)
    {
        public double[] Ms { get; } = new double[frames];
        public double[] UpdateMs { get; } = new double[frames];
        public int[] Collections { get; } = new int[frames];
        public int[] Uploads { get; } = new int[frames];
        public int[] Rebuilds { get; } = new int[frames];
        public long[] Bytes { get; } = new long[frames];
        public double[] Fps { get; } = new double[frames];
        public double[] Draws { get; } = new double[frames];
        public double[] ShadowDraws { get; } = new double[frames];
        public double[] Triangles { get; } = new double[frames];
        public double[][] Passes { get; } = Enumerable.Range(0, PassTimer.Count).Select(_ => new double[frames]).ToArray();
        public long[] PassBytes { get; } = new long[PassTimer.Count];
        public double AllocBytes { get; set; }
        /// <summary>Processor time of the whole process (drawing thread and rasteriser threads) over the timed frames: steadier than the clock on a busy machine.</summary>
        public double CpuMs { get; set; }
        public long MaxAllocBytes { get; set; }
        /// <summary>The timed frame that allocated <see cref="MaxAllocBytes"/>, its runtime frame count and its bytes per phase and per pass.</summary>
        public int WorstFrame { get; set; }
        public int WorstRuntimeFrame { get; set; }
        public long[] WorstPhaseBytes { get; } = new long[FrameStatistics.PhaseCount];
        public long[] WorstPassBytes { get; } = new long[PassTimer.Count];
    }

    /// <summary>Runs the scene at a quality level; <paramref name="failed"/> is 1 when the frames were not a real drive (or ran paused).</summary>
    private static Figures Measure(string scene, int level, UiFont font, int count, bool timePasses, out int failed)
    {
        using var drive = BenchDrive.Start(scene, screen: new System.Numerics.Vector2(1280, 720), requireCar: false);
        drive.Runtime.App.QualityLevel = level;
        var textures = new TextureCache();
        var ui = new UiRenderer(font, textures);
        var renderer = new SceneRenderer(textures, drive.Game.Log);
        renderer.Passes.Enabled = timePasses;
        var figures = new Figures(count);
        var clock = new Stopwatch();
        string? shot = null;
        var drawStart = 0L;
        void Draw()
        {
            drawStart = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(UiRenderer.Background);
            renderer.Passes.BeginFrame();
            renderer.Draw(drive.Runtime);
            ui.Draw(drive.Runtime);
            renderer.Passes.Mark(RenderPass.Ui);
            if (shot is not null) Velomira.Desktop.Window.Screenshot.Save(shot, drive.Game.Log);
            Raylib.EndDrawing();
            renderer.Passes.Mark(RenderPass.Present);
        }
        Action draw = Draw;
        for (var frame = 0; frame < WarmFrames; frame++)
        {
            drive.Frame(draw);
            textures.EndFrame();
        }
        drive.StartTiming();
        long allocated = 0, most = 0;
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (var frame = 0; frame < count; frame++)
        {
            if (frame == count - 1 && !timePasses && shots is not null) shot = Path.Combine(shots, $"{scene}-q{level}.png");
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var collections = GC.CollectionCount(0);
            clock.Restart();
            var began = Stopwatch.GetTimestamp();
            drive.Frame(draw);
            textures.EndFrame();
            var seconds = clock.Elapsed.TotalSeconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            allocated += frameBytes;
            if (frameBytes > most)
            {
                most = frameBytes;
                figures.WorstFrame = frame;
                figures.WorstRuntimeFrame = drive.Runtime.Time.FrameCount;
                for (var p = 0; p < FrameStatistics.PhaseCount; p++) figures.WorstPhaseBytes[p] = drive.Runtime.Stats.PhaseAllocatedBytes((FramePhase)p);
                for (var p = 0; p < PassTimer.Count; p++) figures.WorstPassBytes[p] = renderer.Passes.Bytes((RenderPass)p);
            }
            drive.Check();
            figures.Fps[frame] = 1.0 / Math.Max(seconds, 1e-6);
            figures.Ms[frame] = seconds * 1000.0;
            figures.UpdateMs[frame] = Stopwatch.GetElapsedTime(began, drawStart).TotalMilliseconds;
            figures.Collections[frame] = GC.CollectionCount(0) - collections;
            figures.Uploads[frame] = renderer.Stats.MeshUploads;
            figures.Rebuilds[frame] = renderer.Stats.StaticRebuilds;
            figures.Bytes[frame] = frameBytes;
            figures.Draws[frame] = renderer.Stats.DrawCalls;
            figures.ShadowDraws[frame] = renderer.Stats.ShadowDrawCalls;
            figures.Triangles[frame] = renderer.Stats.Triangles;
            for (var p = 0; p < PassTimer.Count; p++)
            {
                figures.Passes[p][frame] = renderer.Passes[(RenderPass)p];
                figures.PassBytes[p] += renderer.Passes.Bytes((RenderPass)p);
            }
        }
        figures.CpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalMilliseconds;
        figures.AllocBytes = allocated;
        figures.MaxAllocBytes = most;
        Array.Sort(figures.Fps);
        failed = drive.Verify($"q{level}_{(timePasses ? "passes_" : "")}");
        renderer.Dispose();
        textures.Dispose();
        return figures;
    }
}
