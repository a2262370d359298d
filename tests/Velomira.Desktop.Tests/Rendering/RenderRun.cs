using StbImageSharp;
using Velomira.Desktop.Rendering3D;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>One run of the built game in a real window (under Xvfb), with its output and last-frame screenshot.</summary>
internal sealed class RenderRun
{
    public required int ExitCode { get; init; }
    public required string Output { get; init; }
    public required ImageResult Image { get; init; }

    /// <summary>Runs the game on <paramref name="scene"/> in a window for a few frames, with render statistics on.</summary>
    public static async Task<RenderRun> Start(string scene, int frames = 20)
    {
        using var folder = new TempFolder("velomira-render");
        var png = folder.File("frame.png");
        var run = await GameProcess.UnderXvfb(["--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", png, "--data-dir", folder.File("data")], new Dictionary<string, string?> { [SceneRenderer.StatsVariable] = "1" });
        var output = run.Stdout + run.Stderr;
        Assert.True(File.Exists(png), "no screenshot; game output:\n" + output);
        using var file = File.OpenRead(png);
        return new RenderRun { ExitCode = run.ExitCode, Output = output, Image = ImageResult.FromStream(file, ColorComponents.RedGreenBlue) };
    }

    /// <summary>The value of <paramref name="key"/> on the render-stats line.</summary>
    public int Stat(string key)
    {
        var line = Output.Split('\n').Single(l => l.StartsWith("render-stats ", StringComparison.Ordinal));
        var field = line.Split(' ').Single(f => f.StartsWith(key + "=", StringComparison.Ordinal));
        return int.Parse(field[(key.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Image.Width - 1);
        y = Math.Clamp(y, 0, Image.Height - 1);
        var i = (y * Image.Width + x) * 3;
        return (Image.Data[i], Image.Data[i + 1], Image.Data[i + 2]);
    }

    /// <summary>The mean colour of a square of pixels around a point.</summary>
    public (float R, float G, float B) Mean(float cx, float cy, int half = 3)
    {
        float r = 0, g = 0, b = 0, n = 0;
        for (var y = (int)cy - half; y <= (int)cy + half; y++)
            for (var x = (int)cx - half; x <= (int)cx + half; x++)
            {
                var p = Pixel(x, y);
                (r, g, b, n) = (r + p.R, g + p.G, b + p.B, n + 1);
            }
        return (r / n, g / n, b / n);
    }

    public static float Luma((float R, float G, float B) c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
