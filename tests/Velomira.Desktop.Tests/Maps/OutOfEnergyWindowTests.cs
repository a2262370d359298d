using Velomira.Game.Gameplay;

namespace Velomira.Desktop.Tests.Maps;

/// <summary>The last of the energy driven away in the real window: the drive ends on the game-over card.</summary>
[Collection(WindowCollection.Name)]
public sealed class OutOfEnergyWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "fuel");

    [Theory]
    [InlineData("en_US", "Out Of Battery")]
    [InlineData("ru_RU", "Энергия кончилась")]
    public async Task Driving_on_an_empty_tank_ends_on_the_out_of_battery_card(string language, string title)
    {
        Directory.CreateDirectory(Artefacts);
        using var data = new TempFolder();
        var shot = Path.Combine(Artefacts, language + "-out-of-energy.png");
        var run = new ScriptedRun("City")
        {
            Config = """{ "ads.fill": false, "player.energy": 1 }""",
            SystemLanguage = ScriptedRun.SystemLanguageOf(language),
        }
            .Seed(s => s.SetInt(StoredKeys.TrafficCars, 0))
            .Wait(20).Hold(Key.Up, 600)
            .WaitUntil(g => MenuHandlerGameplay.Instance?.gameoverCanvas?.ActiveInHierarchy == true, "the game-over card", 900)
            .Wait(10)
            .Look(g =>
            {
                Assert.Equal(0f, PlayerHandler.Instance!.totalEnergy);
                Assert.Contains(title, MenuHandlerGameplay.Instance!.gameoverCanvas!.GetComponentsInChildren<Velomira.Engine.UI.Text>().Select(t => t.Value));
            })
            .Labels();
        run.DryRun();
        run.SeedFolder(data.Path);
        var game = await run.InWindow(data.Path, shot, ScriptedRun.Locale(language));
        game.AssertLabelsFit();
        // The card is up over the paused drive: a dark, mostly still picture with the card's light panel in the middle.
        var frame = Screenshot.Load(shot);
        Assert.True(frame.DistinctColours() > 50, "the last frame is blank");
    }
}
