using Velomira.Game.Garage;
using Velomira.Game.Menus;
using Velomira.Packages.Traffic;

namespace Velomira.Desktop.Tests.Flow;

/// <summary>
/// A new player's first minutes in the real window, with real clicks, in each language: boot → main menu →
/// showroom (buy and select the SUV) → garage (the SUV on the turntable; a GT wing, yellow camo paint and
/// pink neon) → the City in that car → pause → main menu → the garage menu again. A screenshot at every step.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstMinutesWindowTests
{
    private const int Suv = 2;
    private const int GtWing = 2;

    /// <summary>Closes an interstitial card that covers the window, as a player would.</summary>
    private static ScriptedRun CloseAd(ScriptedRun run) =>
        run.Wait(40).Key(Key.Escape, 10).WaitUntil(g => !g.Runtime.Overlays.Suspending, "the interstitial closed").Wait(5);

    /// <summary>Pixels of the car's yellow paint (under the camo) in the middle of the view.</summary>
    private static int Yellow(Screenshot shot) =>
        shot.Count(c => c.R > 140 && c.G > 95 && c.B < 90 && c.R > c.B + 80 && c.G > c.B + 50, (shot.Width / 4, shot.Height / 4, shot.Width / 2, shot.Height * 2 / 3));

    /// <summary>Pixels tinted by the pink underglow (red and blue well above green) round the car; the floors are grey.</summary>
    private static int Pink(Screenshot shot) =>
        shot.Count(c => c.R > c.G + 30 && c.B > c.G + 30, (shot.Width / 5, shot.Height / 3, shot.Width * 3 / 5, shot.Height * 2 / 3));

    [Theory]
    [EachLanguage]
    public async Task Boot_showroom_garage_city_pause_and_back_to_a_running_garage(string language)
    {
        var shots = new Shots("first-minutes", language);
        string Shot(string name) => shots.Next(name);
        var menuClock = 0f;
        var run = new ScriptedRun("Boot")
            .Seed(s =>
            {
                s.SetString(StoredKeys.Language, language);
                s.SetInt(StoredKeys.PlayerCoins, 20000);
                s.SetInt(StoredKeys.Money, 100000);
            })
            .Wait(5).Screenshot(Shot("01-boot"))
            .WaitForScene("Garage").Screenshot(Shot("02-main-menu"))
            .Click("ShowroomButton", 15).Click("NextVehicleButton", 12).Click("NextVehicleButton", 20).Screenshot(Shot("03-showroom-suv"))
            .Click("BuyVehicleButton", 12).Click("SelectVehicleButton", 12).Screenshot(Shot("04-bought-and-selected"))
            .Click("ShowroomBackButton", 12).Click("GarageButton", 30).Screenshot(Shot("05-garage-suv-on-turntable"))
            .Click("Tab5", 10).Click("SpoilerItem" + GtWing, 10).Click("BuyButton", 20).Screenshot(Shot("06-gt-wing-fitted"))
            .Click("Tab1", 10).Click("Colour5", 10).Click("Texture1", 20).Screenshot(Shot("07-yellow-camo"))
            .Click("Tab7", 10).Click("Neon1", 30).Screenshot(Shot("08-pink-neon"))
            .Click("MenuButton", 12).Click("PlayButton", 12).Click("FreeRoamButton", 12).Click("CityButton")
            .WaitForScene("City", 180).Screenshot(Shot("09-city"))
            .Click("OptionsButton");
        CloseAd(run).Screenshot(Shot("10-paused"))
            .Click("MainMenu").WaitForScene("Boot", 5).Screenshot(Shot("11-boot-again"))
            .WaitForScene("Garage").Screenshot(Shot("12-main-menu-again"))
            .Click("GarageButton", 30).Screenshot(Shot("13-garage-menu-again"))
            .Look(g => menuClock = g.Runtime.Time.Time)
            .Wait(60)
            .Look(g => Assert.True(g.Runtime.Time.Time - menuClock > 0.9f, "the garage's clock runs"));
        run.DryRun(g =>
        {
            Assert.Equal(1f, g.Runtime.Time.TimeScale);
            Assert.False(g.Runtime.Audio.Paused);
            Assert.Equal(Suv, MenuHandlerMainMenu.Instance!.vehicleIndex);
        });

        using var data = new TempFolder();
        var window = await run.InWindow(data.Path, Shot("14-last"));

        var scenes = window.StdoutLines.Where(l => l.StartsWith("scene ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["scene 0 Boot", "scene 1 Garage", "scene 5 City", "scene 0 Boot", "scene 1 Garage"], scenes);
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(Suv)));
        foreach (var key in new[] { StoredKeys.SelectedVehicleIndex, StoredKeys.CarSelected, StoredKeys.CarId })
            Assert.Equal((0L, (object?)(long)Suv), RawSettings.Read(data.Path, key));
        Assert.Equal((0L, (object?)(long)GtWing), RawSettings.Read(data.Path, StoredKeys.TuningSelected(Suv, ItemType.Spoiler)));
        Assert.Equal((0L, (object?)5L), RawSettings.Read(data.Path, StoredKeys.CarColor(Suv)));
        Assert.Equal((0L, (object?)2L), RawSettings.Read(data.Path, StoredKeys.CarPattern(Suv)));
        Assert.Equal((0L, (object?)2L), RawSettings.Read(data.Path, StoredKeys.CarNeon(Suv)));

        shots.AssertNoneBlank();
        var garage = shots.Load("08-pink-neon");
        var city = shots.Load("09-city");
        Assert.True(Yellow(garage) > 2000, $"the tuned car in the garage shows {Yellow(garage)} yellow pixels");
        Assert.True(Yellow(city) > 1000, $"the driven car shows {Yellow(city)} yellow pixels");
        Assert.True(Pink(garage) > 300, $"the garage car's neon shows {Pink(garage)} pink pixels");
        Assert.True(Pink(city) > 300, $"the driven car's neon shows {Pink(city)} pink pixels");
    }
}
