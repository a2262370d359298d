/*
 * Plays one scripted garage session in a window: export the livery, repaint the car, then import
 * the first row of the list. The outcome is judged three ways, from the livery file and settings
 * left in the data folder, from the printed log, and from pixel counts in screenshots taken
 * between the clicks. The theory repeats it in English and Russian.
 */
using Velomira.Game.Garage;

namespace Velomira.Desktop.Tests.Garage;

/// <summary>A livery exported and imported through the garage with real clicks: the paint changed in between comes back.</summary>
[Collection(WindowCollection.Name)]
public sealed class LiveryWindowTests
{
    [Theory]
    [InlineData("en_US", "English")]
    [InlineData("ru_RU", "Russian")]
    public async Task A_livery_exported_in_the_garage_brings_the_paint_back_when_imported(string language, string system)
    {
        using var data = new TempFolder();
        var shots = new Shots("livery", language);
        string Shot(string name) => shots.Next(name);
        var run = new ScriptedRun("Garage") { Tail = 4, DryRunDataFolder = true, SystemLanguage = system }
            .Seed(s =>
            {
                s.SetString(StoredKeys.Language, language);
                s.SetInt(StoredKeys.CarColor(0), 0);
                s.SetInt(StoredKeys.CarNeon(0), 2);
            })
            .IntoTheGarage()
            .Click("LiveriesButton", 4).Click("LiveryExportButton", 4).Labels().Screenshot(Shot("exported"))
            .Click("LiveryCloseButton", 6).Screenshot(Shot("red"))
            .Click("Tab1", 6).Click("Colour1", 10).Screenshot(Shot("blue"))
            .Click("LiveriesButton", 4).Click("LiveryRow0", 4).Screenshot(Shot("imported"))
            .Click("LiveryCloseButton", 10);
        var result = await run.InWindow(data.Path, Shot("after"));

        // The data folder is new for this case, so a single file here means the one export click
        // wrote exactly one livery.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(data.Path, LiveryFile.FolderName)));
        var contents = LiveryFile.Read(file, 1024, out var error, out _);
        Assert.True(contents is not null, error);
        // Car 0, paint 0 and neon 2 are the seeded values, so the file must hold the look from
        // before the repaint.
        Assert.Equal((0, 0, 2), (contents.Livery.CarId, contents.Livery.Color, contents.Livery.Neon));
        Assert.Contains(result.StdoutLines, l => l.Contains("livery: '" + Path.GetFileName(file) + "' put on car 0", StringComparison.Ordinal));
        Assert.Single(result.AssertLabelsFit());
        Assert.Equal((0L, (object?)0L), RawSettings.Read(data.Path, StoredKeys.CarColor(0)));

        // The card over the garage, then the car: red, blue after the swatch, red again after the import.
        var exported = shots.Load("exported");
        var red = shots.Load("red");
        var blue = shots.Load("blue");
        var after = shots.Load("after");
        var card = (340, 80, 600, 560);
        // The two frames differ by the card being open or closed. A quarter of its 600×560 area is
        // 84,000 pixels.
        Assert.True(Screenshot.Differing(exported, red, card) > 600 * 560 / 4, "the livery card did not show over the garage");
        static bool Red((byte R, byte G, byte B) p) => p.R > 120 && p.R > p.G * 2 && p.R > p.B * 2;
        static bool Blue((byte R, byte G, byte B) p) => p.B > 90 && p.B > p.R * 1.6f && p.B > p.G * 1.1f;
        var body = (380, 220, 520, 260);
        Assert.True(red.Count(Red, body) > 2000, $"the car is not red at the start ({red.Count(Red, body)} px)");
        // Needs blue present and red mostly gone: with 4,000 red pixels at the start, fewer than
        // 1,000 may remain.
        Assert.True(blue.Count(Blue, body) > 2000 && blue.Count(Red, body) < red.Count(Red, body) / 4, "the swatch did not paint the car blue");
        // Measured against this run's own first red frame: 4,000 red pixels there require more
        // than 3,000 here.
        Assert.True(after.Count(Red, body) > red.Count(Red, body) * 3 / 4, $"the import did not bring the red back ({after.Count(Red, body)} px)");
    }
}
