/*
 * Times a paint stamp together with its texture upload, at random spots on a flat panel, and
 * checks that the work really happened. Run owns a hidden window, which supplies the graphics
 * context; Measure builds the panel, runs the stamps and returns the exit code. Each stamp is
 * checked straight after its clock stops, and the GPU texture is read back once after the loop. A
 * failed check or a median of 1 ms or more gives exit code 1.
 */
using Raylib_cs;
using Velomira.Content.Painting;
using Velomira.Desktop.Rendering;
using Velomira.Engine;
using Velomira.Engine.Rendering;
using Velomira.Packages.Painting;
using EngineColor = Velomira.Engine.Color;
using Texture2D = Velomira.Engine.Rendering.Texture2D;
using Material = Velomira.Engine.Rendering.Material;

namespace Velomira.Bench;

/// <summary>
/// Painting throughput: one stamp of a 128-pixel brush into a 1024 × 1024 body texture, and the upload of what it
/// changed to the GPU, per iteration. Needs a display (xvfb-run -a). Fails when a stamp missed, changed a patch of
/// the wrong size, or the GPU copy does not hold what was painted.
/// </summary>
public static class PaintBench
{
    private const int Warmup = 200;
    private const int Iterations = 2000;
    private const int TextureSide = 1024;
    private const int BrushPixels = 128;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "paint bench");
        // The finally block closes the window on early failure returns and exceptions too.
        try { return Measure(); }
        finally { Raylib.CloseWindow(); }
    }

    private static int Measure()
    {
        // A 1 m square whose UVs span the texture: 1024 texels a metre, so a 0.125 m footprint is 128 texels.
        var runtime = new Runtime(new RuntimeOptions { Scenes = new Velomira.Engine.Scenes.SceneCatalogue() });
        runtime.MakeCurrent();
        var target = new SceneObject("Panel");
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Plane(Vector3.Zero, Vector2.One).Build("Panel");
        var clean = new Texture2D(TextureSide, TextureSide, "bench-clean");
        clean.Fill(EngineColor.Black);
        renderer.SharedMaterial = new Material("Panel") { MainTexture = clean };
        var brush = BrushPictures.All()[0];
        if (brush.Width != BrushPixels) throw new InvalidOperationException("the bench brush is not 128 pixels");
        // 128 / 1024 gives 0.125 m, which is then divided by MetresPerUnit because PaintOptions
        // takes its size in those units.
        var size = BrushPixels / (float)TextureSide / PaintOptions.MetresPerUnit;
        var down = MathUtil.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

        // Disposed as Measure returns, before Run closes the window, so the graphics context still
        // exists at that point.
        using var cache = new TextureCache();
        UvPaint.Stamp(target, new Vector3(0, 1, 0), down, brush, new PaintOptions(size, EngineColor.White, 0, 0));
        var texture = renderer.Material!.MainTexture!;
        // Fetching the texture here puts a first GPU copy in place before the loop. The handle is
        // kept for the read-back, so later uploads have to reach this same GPU texture.
        var gpu = cache.Get(texture);
        // The fixed seed repeats the same stamp positions on every run, which keeps results
        // comparable.
        var random = new Random(7);
        var times = new List<double>(Iterations);
        var colours = new[] { EngineColor.Red, EngineColor.Blue, EngineColor.Green, EngineColor.White };
        Vector3 last = default;
        EngineColor lastColour = default;
        for (var i = 0; i < Warmup + Iterations; i++)
        {
            // Centres stay within 0.4 m of the middle. Half a footprint adds 0.0625 m, so a stamp
            // reaches 0.4625 m at most and the panel's edge at 0.5 m never clips it.
            var at = new Vector3(random.NextSingle() * 0.8f - 0.4f, 1f, random.NextSingle() * 0.8f - 0.4f);
            var colour = colours[i % colours.Length];
            var before = texture.Version;
            var start = Stopwatch.GetTimestamp();
            var hit = UvPaint.Stamp(target, at, down, brush, new PaintOptions(size, colour));
            var region = PeekRegionAndUpload(cache, texture);
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!hit || texture.Version == before) return Fail($"stamp {i} missed the panel");
            // Accepts 124 to 132 pixels a side. A stamp that caused no upload reports 0×0 and
            // fails here as well.
            if (region.Width is < BrushPixels - 4 or > BrushPixels + 4 || region.Height is < BrushPixels - 4 or > BrushPixels + 4)
                return Fail($"stamp {i} changed a {region.Width}×{region.Height} patch, not about {BrushPixels}×{BrushPixels}");
            // Warm-up stamps pass through the same checks but leave no time behind.
            if (i >= Warmup) times.Add(elapsed);
            (last, lastColour) = (at, colour);
        }
        // The GPU copy must hold the last stamp's colour at its centre.
        var image = Raylib.LoadImageFromTexture(gpu);
        // Maps panel metres from -0.5 to 0.5 onto texels: x = 0.25 becomes 0.75 × 1024 = 768.
        var cx = (int)((last.X + 0.5f) * TextureSide);
        var cy = (int)((last.Z + 0.5f) * TextureSide);
        var seen = Raylib.GetImageColor(image, cx, cy);
        Raylib.UnloadImage(image);
        var want = texture.GetPixel(cx, cy);
        // The GPU pixel may differ from the CPU one by 2 levels per channel, while the CPU pixel
        // must equal the last colour exactly. The second test stops two equally unpainted copies
        // from passing.
        if (Math.Abs(seen.R - want.R8) > 2 || Math.Abs(seen.G - want.G8) > 2 || Math.Abs(seen.B - want.B8) > 2
            || want.R8 != lastColour.R8 || want.G8 != lastColour.G8 || want.B8 != lastColour.B8)
            return Fail($"the GPU texture shows {seen.R},{seen.G},{seen.B} where the last stamp painted {want.R8},{want.G8},{want.B8}");
        times.Sort();
        // The index is cut down to a whole number: of 2000 sorted times, the median is entry 999
        // (0.5 × 1999 = 999.5).
        double P(double q) => times[(int)(q * (times.Count - 1))];
        Console.WriteLine($"paint: {Iterations} stamps of a {BrushPixels}-px brush into {TextureSide}×{TextureSide}, upload included");
        Console.WriteLine($"paint: median {P(0.5):F3} ms, p90 {P(0.9):F3} ms, p99 {P(0.99):F3} ms, max {times[^1]:F3} ms");
        var ok = P(0.5) < 1.0;
        Console.WriteLine(ok ? "paint: goal met (median under 1 ms)" : "paint: GOAL MISSED (median 1 ms or more)");
        return ok ? 0 : 1;
    }

    /// <summary>Uploads through the cache as a frame would, and says how large the changed patch was.</summary>
    private static (int Width, int Height) PeekRegionAndUpload(TextureCache cache, Texture2D texture)
    {
        // An unchanged counter means Get uploaded nothing, and LastUpload would then describe an
        // earlier upload.
        var uploads = cache.Uploads;
        cache.Get(texture);
        return cache.Uploads == uploads ? (0, 0) : (cache.LastUpload.Width, cache.LastUpload.Height);
    }

    /// <summary>
    /// Returns the exit code, so a failed check can report and leave Measure in one statement.
    /// </summary>
    private static int Fail(string why)
    {
        Console.Error.WriteLine("paint: " + why);
        return 1;
    }
}
