using Velomira.Content.Maps;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>Each open map drawn by the real window host from its start camera, checked on the screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class OpenMapWindowTests
{
    private const int DrawCallLimit = 400;

    [Theory]
    [InlineData(CityMap.Name)]
    [InlineData(ForestMap.Name)]
    [InlineData(DesertMap.Name)]
    public async Task A_map_draws_sky_above_and_road_below_within_the_draw_call_limit(string map)
    {
        var run = await RenderRun.Start(map, frames: 12);
        Assert.True(run.ExitCode == 0, run.Output);
        var w = run.Image.Width;
        var h = run.Image.Height;

        var samples = Enumerable.Range(0, w * h / 89).Select(i => RenderRun.Luma(run.Mean(i * 89 % w, i * 89 / w, 0))).ToArray();
        var mean = samples.Average();
        Assert.True(MathF.Sqrt(samples.Average(l => (l - mean) * (l - mean))) > 15f, "the picture looks blank");

        // The start camera looks down the road: open sky at the top, grey asphalt low in the middle.
        var sky = run.Mean(w * 0.5f, h * 0.06f, 4);
        Assert.True(sky.B > sky.R + 15f && RenderRun.Luma(sky) > 110f, $"no sky at the top: {sky}");
        var road = run.Mean(w * 0.5f, h * 0.9f, 6);
        Assert.True(MathF.Abs(road.R - road.G) < 18f && MathF.Abs(road.G - road.B) < 18f && RenderRun.Luma(road) < 150f, $"no asphalt below the camera: {road}");

        Assert.InRange(run.Stat("draws"), 10, DrawCallLimit);
        Assert.True(run.Stat("static-chunks") > 50, "static scenery is not merged");
    }
}
