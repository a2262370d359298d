/*
 * Plays one scripted trip through the menus per language: buying the second showroom car, then
 * opening level 11 from the second level page. The script is built once and run twice, first as a
 * dry run that fills in the car's index and price, then in the real window on a fresh data folder.
 * The checks afterwards read the stored settings, the printed scene lines and the screenshots.
 */
using Velomira.Content.Flow;
using Velomira.Game.Menus;

namespace Velomira.Desktop.Tests.Menus;

/// <summary>
/// The menus in the real window, one journey per language: main menu → showroom (browse, buy) → level select
/// page 2 → a level, with a screenshot at every step.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MenuJourneyWindowTests
{
    [Theory]
    [EachLanguage]
    public async Task The_menus_can_be_clicked_through_in_each_language(string language)
    {
        const int coins = 5000;
        var shots = new Shots("journey", language);
        string Shot(string name) => shots.Next(name);
        // Filled by the Look step while the script runs, so both are still zero until the dry run
        // is over.
        var (index, price) = (0, 0);
        var journey = new ScriptedRun("Garage")
            .Seed(s =>
            {
                s.SetString(StoredKeys.Language, language);
                s.SetInt(StoredKeys.PlayerCoins, coins);
                s.SetInt(StoredKeys.LevelUnlocked(11), 1);
            })
            .Wait(10).Screenshot(Shot("1-main-menu"))
            .Click("ShowroomButton", 15).Click("NextVehicleButton", 15)
            .Look(_ => (index, price) = (MenuHandlerMainMenu.Instance!.vehicleIndex, (int)MenuHandlerMainMenu.Instance.ShownVehicle!.price))
            .Screenshot(Shot("2-showroom"))
            .Click("BuyVehicleButton", 15).Screenshot(Shot("3-bought"))
            .Click("ShowroomBackButton", 12).Click("PlayButton", 12).Click("ParkingButton", 12).Click("LevelSelectButton")
            .WaitForScene(LevelSelectScene.SceneName(1)).Click("NextPage")
            .WaitForScene(LevelSelectScene.SceneName(2)).Screenshot(Shot("4-level-select-page-2"))
            .Click("LevelTile11").WaitForScene("Level11").Screenshot(Shot("5-level-11"))
            .Wait(58);
        journey.DryRun();
        // A free car would leave the coin count unchanged and prove no purchase, and one costing
        // 5000 or more would fail the check too.
        Assert.True(price > 0 && price < coins, $"the second car costs {price}");

        using var data = new TempFolder();
        var run = await journey.InWindow(data.Path, Shot("6-level-11-driving"));

        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(index)));
        // A price of 1200, say, must leave 3800.
        Assert.Equal((0L, (object?)(long)(coins - price)), RawSettings.Read(data.Path, StoredKeys.PlayerCoins));
        Assert.Contains("scene 2 LevelSelect1", run.StdoutLines);
        Assert.Contains("scene 3 LevelSelect2", run.StdoutLines);
        Assert.Contains("scene 18 Level11", run.StdoutLines);
        // The tile stored the level's layout, so level 11's own course is the one on screen.
        Assert.Contains(run.StdoutLines, l => l.StartsWith("level 11: course 'Causeway' built", StringComparison.Ordinal));
        // The last scene line must be level 11, so no other scene was loaded during the final
        // wait.
        Assert.Equal("scene 18 Level11", run.StdoutLines.Last(l => l.StartsWith("scene ", StringComparison.Ordinal)));
        shots.AssertNoneBlank();
    }
}
