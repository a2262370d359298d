/*
 * Drives level 11 into the lake with held keys, waits for the fail card, then clicks Retry and
 * expects the scene to load with the card down. The same script is first played as a dry run, then
 * in a window on a seeded data folder.
 */
using Velomira.Packages.Parking;

namespace Velomira.Desktop.Tests.Levels;

/// <summary>A level lost in the real window: off the causeway into the lake, the fail card, and Retry starting it again.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelFailWindowTests
{
    /// <summary>
    /// Shared by both theory cases, so the names below carry language and width to keep their
    /// pictures apart.
    /// </summary>
    private static readonly Shots Shots = new("levels");

    /// <summary>
    /// Inactive objects are included so that the card is found while hidden too; null means the
    /// scene has none.
    /// </summary>
    private static LevelFailScreen? Fail(TestGame g) => g.Runtime.Objects.FindObjectOfType<LevelFailScreen>(includeInactive: true);

    [Theory]
    [InlineData("en_US", 1280, 720)]
    [InlineData("ru_RU", 960, 540)]
    public async Task Driving_into_the_lake_fails_level_11_and_retry_starts_it_again(string language, int width, int height)
    {
        using var data = new TempFolder();
        var failed = Shots.Next($"level-11-failed-{language}-{width}");
        var again = Shots.Next($"level-11-again-{language}-{width}");
        var drive = new ScriptedRun("Level11") { Tail = 5, Config = """{ "ads.fill": false }""", SystemLanguage = ScriptedRun.SystemLanguageOf(language) }
            .Seed(s =>
            {
                // The stored id counts from zero, so 10 selects level 11.
                s.SetInt(StoredKeys.LevelId, 10);
                s.SetString(StoredKeys.Language, language);
                s.SetInt(StoredKeys.WindowWidth, width);
                s.SetInt(StoredKeys.WindowHeight, height);
            })
            .Wait(1).Hold(Key.W, 400).Hold(Key.D, 400)
            .WaitUntil(g => Fail(g)?.IsShown == true, "the fail card", 900)
            .Wait(10).Labels().Screenshot(failed)
            .Look(g =>
            {
                // The card has a text for each cause; the lake must count as a crash, not as time
                // running out.
                Assert.True(Fail(g)!.crashedText!.ActiveInHierarchy, "the card does not say the car crashed");
                Assert.False(Fail(g)!.timeUpText!.ActiveInHierarchy);
            })
            .Click("Retry").WaitForScene("Level11", 30).Screenshot(again)
            .Look(g => Assert.False(Fail(g)?.IsShown ?? false, "the fail card is still up after Retry"));
        drive.DryRun();
        drive.SeedFolder(data.Path);
        var run = await drive.InWindow(data.Path, env: ScriptedRun.Locale(language));
        // Also fails if the script's Labels step printed no check.
        run.AssertLabelsFit();
        Assert.True(Screenshot.Load(failed).DistinctColours() > 40, "the fail frame is blank");
    }
}
