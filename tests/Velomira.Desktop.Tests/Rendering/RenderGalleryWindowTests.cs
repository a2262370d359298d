/*
 * Draws the gallery scene once in a real window and judges the screenshot by brightness and colour
 * at chosen points. The points come from a second, headless copy of the scene, whose camera
 * projects world positions to pixels. Checks compare two places in the same picture where they
 * can, so they lean less on exact colours.
 */
using Velomira.Content.Debug;

namespace Velomira.Desktop.Tests.Rendering;

/// <summary>The render gallery drawn by the real window host, checked on its screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderGalleryWindowTests
{
    [Fact]
    public async Task The_gallery_draws_sky_materials_shadows_glow_and_handedness_correctly()
    {
        var run = await RenderRun.Start(RenderGalleryScene.Name);
        Assert.True(run.ExitCode == 0, run.Output);
        // The headless game gets the screenshot's own size, so its projected points are pixel
        // coordinates in the picture.
        var size = new Vector2(run.Image.Width, run.Image.Height);

        // Where things are, from the same scene built headless and the engine's own camera maths.
        using var game = TestGame.Create(RenderGalleryScene.Name, screen: size);
        Vector2 At(Vector3 world) => ScriptedRun.OnScreen(game, world);
        Vector3 Position(string name) => game.Runtime.Objects.Find(name)!.Transform.Position;

        // Takes every 97th pixel in row order. At a width of 1280, sample 14 is pixel 1358, column
        // 78 of row 1, so the sampled columns shift from row to row.
        var all = Enumerable.Range(0, run.Image.Width * run.Image.Height / 97).Select(i => run.Mean(i * 97 % run.Image.Width, i * 97 / run.Image.Width, 0)).ToArray();
        var mean = all.Average(RenderRun.Luma);
        var spread = MathF.Sqrt(all.Average(c => MathF.Pow(RenderRun.Luma(c) - mean, 2)));
        Assert.True(spread > 20f, $"picture looks blank (luma spread {spread:F1})");

        var zenith = run.Mean(size.X * 0.75f, 70f);
        // Projects a far ground point and goes 12 pixels up, to land in the sky just above the
        // horizon.
        var nearHorizon = run.Mean(size.X * 0.75f, At(new Vector3(20f, 0f, 250f)).Y - 12f);
        Assert.True(zenith.B - zenith.R > nearHorizon.B - nearHorizon.R + 20f, $"sky should be bluer up high: {zenith} vs {nearHorizon}");
        Assert.True(RenderRun.Luma(nearHorizon) > RenderRun.Luma(zenith) + 15f, $"sky should brighten towards the horizon: {zenith} vs {nearHorizon}");

        var glossy = At(Position("Glossy"));
        // Brightness of the 51 by 51 pixels around the ball's centre, sorted. A small highlight
        // lifts the maximum but hardly moves the median, so the gap between them reveals it.
        var ball = Enumerable.Range(-25, 51).SelectMany(dy => Enumerable.Range(-25, 51).Select(dx => RenderRun.Luma(run.Mean(glossy.X + dx, glossy.Y + dy, 0)))).Order().ToArray();
        Assert.True(ball[^1] > ball[ball.Length / 2] + 90f, $"glossy ball has no highlight: max {ball[^1]:F0}, median {ball[ball.Length / 2]:F0}");

        var emissive = run.Mean(At(Position("Emissive")).X, At(Position("Emissive")).Y, 6);
        Assert.True(emissive.G > 150f && emissive.B > 150f && emissive.R < emissive.G - 60f, $"emissive box not glowing cyan: {emissive}");

        var glowFloor = run.Mean(At(Position("Glossy") with { Y = 0f, Z = -1.2f }).X, At(Position("Glossy") with { Y = 0f, Z = -1.2f }).Y);
        var plainFloor = run.Mean(At(new Vector3(-3.6f, 0f, -4.5f)).X, At(new Vector3(-3.6f, 0f, -4.5f)).Y);
        // Zero for any grey, and positive when red and blue outweigh green: (200, 100, 200) gives
        // 100.
        static float Magenta((float R, float G, float B) c) => (c.R + c.B) / 2f - c.G;
        Assert.True(Magenta(glowFloor) > Magenta(plainFloor) + 30f, $"underglow does not tint the floor: {glowFloor} vs {plainFloor}");

        var sun = Vector3.Normalize(game.Runtime.Objects.Find("Sun")!.Transform.Forward);
        var metal = Position("Metal");
        // Follows the light from the ball's centre down to the floor at height 0. From height 1
        // with sun.Y at -0.5 that takes 2 units along the ray. The sun must point downwards.
        var shadowSpot = At(metal + sun * (metal.Y / -sun.Y));
        var litSpot = At(new Vector3(metal.X + 1.2f, 0f, -3f));
        Assert.True(RenderRun.Luma(run.Mean(shadowSpot.X, shadowSpot.Y)) < RenderRun.Luma(run.Mean(litSpot.X, litSpot.Y)) * 0.8f, "the metal ball casts no shadow");

        var marker = At(Position("PlusX"));
        // Needed for the mirror check: a marker on the centre line would be its own mirror image.
        Assert.True(marker.X > size.X / 2f, "the +X marker projects to the left half");
        var onMarker = run.Mean(marker.X, marker.Y + 10f);
        var mirrored = run.Mean(size.X - marker.X, marker.Y + 10f);
        static bool Yellow((float R, float G, float B) c) => c.R > 150f && c.G > 120f && c.B < c.G - 60f;
        Assert.True(Yellow(onMarker) && !Yellow(mirrored), $"the +X marker is not drawn on the right: {onMarker} there, {mirrored} mirrored");

        Assert.InRange(run.Stat("draws"), 5, 30);
        Assert.InRange(run.Stat("shadow-draws"), 1, 30);
        Assert.True(run.Stat("triangles") > 1000);
    }
}
