using System.Globalization;
using Velomira.Engine.UI;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Progress;

/// <summary>The real garage window, clicked with scripted pointer input.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarageWindowTests
{
    /// <summary>Where a button sits in the 1280×720 reference window, found by laying the garage out headless.</summary>
    private static (int X, int Y) CentreOf(string name, string? after = null)
    {
        using var game = TestGame.Create("Garage");
        game.Step();
        if (after is not null) game.ClickOn(game.Find(after));
        var rect = game.Find(name).GetComponent<RectTransform>()!.ScreenRect;
        return ((int)rect.Center.X, (int)rect.Center.Y);
    }

    [Fact]
    public async Task Clicking_the_video_reward_plays_the_video_pays_and_the_garage_is_drawn()
    {
        using var data = new TempFolder();
        var (gx, gy) = CentreOf("GarageButton");
        var (x, y) = CentreOf("PulchaGarageButton", after: "GarageButton");
        File.WriteAllText(data.File("input.txt"), string.Create(CultureInfo.InvariantCulture, $"10 click {gx} {gy}\n20 click {x} {y}\n"));
        var during = data.File("during.png");
        var after = data.File("after.png");
        string[] common = ["--scene", "Garage", "--data-dir", data.Path, "--input", data.File("input.txt")];

        var first = await GameProcess.UnderXvfb([.. common, "--frames", "36", "--screenshot", during]);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains(first.StdoutLines, l => l.StartsWith("rewarded video: showing", StringComparison.Ordinal));
        Assert.Equal((0L, (object?)5L), RawSettings.Read(data.Path, "Money"));

        var second = await GameProcess.UnderXvfb(["--scene", "Garage", "--data-dir", data.Path, "--frames", "10", "--screenshot", after]);
        Assert.True(second.ExitCode == 0, second.ToString());

        var video = Screenshot.Load(during);
        var garage = Screenshot.Load(after);
        Assert.Equal((1280, 720), (garage.Width, garage.Height));
        // The video covers the window in near black; the garage has its panels, the header and the car.
        static bool Dark((byte R, byte G, byte B) p) => p.R < 16 && p.G < 16 && p.B < 20;
        Assert.True(video.Count(Dark) > video.Width * video.Height / 3, "the video overlay covers the window");
        Assert.True(garage.Count(Dark) < garage.Width * garage.Height / 10, "the garage is not a blank frame");
        var colours = garage.DistinctColours();
        Assert.True(colours > 40, $"only {colours} colours: the UI is missing");
        Assert.True(garage.Count(p => p.R > 200 && p.G > 60 && p.G < 110 && p.B < 90) > 2000, "the red car on show");
    }
}
