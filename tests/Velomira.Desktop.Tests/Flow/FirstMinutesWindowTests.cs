using System.Globalization;
using System.Numerics;
using Velomira.Desktop.Tests.Progress;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;
using Velomira.Engine.UI;
using Velomira.Game.Core;
using Velomira.Game.Garage;
using Velomira.Packages.Ads;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Flow;

/// <summary>
/// A new player's first minutes in the real window, with real clicks, in each language: boot → main menu →
/// showroom (buy and select the SUV) → garage (the SUV on the turntable; a rim, yellow camo paint and pink
/// neon) → the City in that car → pause → main menu → the garage menu again. A screenshot at every step.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstMinutesWindowTests
{
    private const int Suv = 2;
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "first-minutes");

    private static AppConfig Quiet()
    {
        var config = new AppConfig();
        config.Set("network.reachable", "false");
        config.Set(MobileAdsService.FillSetting, "false");
        return config;
    }

    private static Vector2 Centre(TestGame game, string name) =>
        game.Runtime.Objects.All.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Plays the same clicks headless and notes where each button is.</summary>
    private static Dictionary<string, Vector2> MakePlan()
    {
        var at = new Dictionary<string, Vector2>();
        using (var garage = TestGame.Create("Garage", config: Quiet()))
        {
            garage.Settings.SetInt(StoredKeys.PlayerCoins, 20000);
            garage.Settings.SetInt(StoredKeys.Money, 100000);
            garage.Step(2);
            foreach (var name in new[]
            {
                "ShowroomButton", "NextVehicleButton", "NextVehicleButton", "BuyVehicleButton", "SelectVehicleButton", "ShowroomBackButton",
                "GarageButton", "Tab3", "RingItem3", "BuyButton", "Tab1", "Colour5", "Texture1", "Tab7", "Neon1", "MenuButton",
                "PlayButton", "FreeRoamButton",
            })
            {
                at[name] = Centre(garage, name);
                garage.ClickOn(garage.Find(name));
                garage.Step();
            }
            at["CityButton"] = Centre(garage, "CityButton");
        }
        using (var city = TestGame.Create("City", config: Quiet()))
        {
            city.Step(3);
            at["OptionsButton"] = Centre(city, "OptionsButton");
            city.ClickOn(city.Find("OptionsButton"));
            city.Step();
            at["MainMenu"] = Centre(city, "MainMenu");
        }
        return at;
    }

    /// <summary>Pixels of the car's yellow paint (under the camo) in the middle of the view.</summary>
    private static int Yellow(Screenshot shot) =>
        shot.Count(c => c.R > 140 && c.G > 95 && c.B < 90 && c.R > c.B + 80 && c.G > c.B + 50, (shot.Width / 4, shot.Height / 4, shot.Width / 2, shot.Height * 2 / 3));

    /// <summary>Pixels tinted by the pink underglow (red and blue well above green) round the car; the floors are grey.</summary>
    private static int Pink(Screenshot shot) =>
        shot.Count(c => c.R > c.G + 30 && c.B > c.G + 30, (shot.Width / 5, shot.Height / 3, shot.Width * 3 / 5, shot.Height * 2 / 3));

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public async Task Boot_showroom_garage_city_pause_and_back_to_a_running_garage(string language)
    {
        var at = MakePlan();
        using var data = new TempFolder();
        File.WriteAllText(data.File(AppConfig.FileName), "{\"network.reachable\": \"false\", \"ads.fill\": \"false\"}");
        using (var seed = SqliteStoredSettings.Open(data.Path, new Log()))
        {
            seed.SetString(StoredKeys.Language, language);
            seed.SetInt(StoredKeys.PlayerCoins, 20000);
            seed.SetInt(StoredKeys.Money, 100000);
        }
        var folder = Path.Combine(Artefacts, language);
        Directory.CreateDirectory(folder);
        var s = new ClickScript(folder).Shot("01-boot").Wait(330).Shot("02-main-menu")
            .Click(at["ShowroomButton"], 20).Click(at["NextVehicleButton"], 15).Click(at["NextVehicleButton"], 20).Shot("03-showroom-suv")
            .Click(at["BuyVehicleButton"], 15).Click(at["SelectVehicleButton"], 15).Shot("04-bought-and-selected")
            .Click(at["ShowroomBackButton"], 15).Click(at["GarageButton"], 30).Shot("05-garage-suv-on-turntable")
            .Click(at["Tab3"]).Click(at["RingItem3"]).Click(at["BuyButton"], 20).Shot("06-rim-fitted")
            .Click(at["Tab1"]).Click(at["Colour5"]).Click(at["Texture1"], 20).Shot("07-yellow-camo")
            .Click(at["Tab7"]).Click(at["Neon1"], 30).Shot("08-pink-neon")
            .Click(at["MenuButton"], 15).Click(at["PlayButton"], 15).Click(at["FreeRoamButton"], 15).Click(at["CityButton"], 240).Shot("09-city")
            .Click(at["OptionsButton"], 20).Shot("10-paused")
            .Click(at["MainMenu"], 360).Shot("11-main-menu-again")
            .Click(at["GarageButton"], 30).Shot("12-garage-menu-again");
        File.WriteAllText(data.File("first-minutes.txt"), s.ToString());
        var run = await GameProcess.UnderXvfb(["--scene", "Boot", "--data-dir", data.Path, "--input", data.File("first-minutes.txt"),
            "--frames", (s.Frame + 30).ToString(CultureInfo.InvariantCulture), "--screenshot", Path.Combine(folder, "13-last.png")]);
        Assert.True(run.ExitCode == 0, run.ToString());

        var scenes = run.StdoutLines.Where(l => l.StartsWith("scene ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["scene 0 Boot", "scene 1 Garage", "scene 5 City", "scene 0 Boot", "scene 1 Garage"], scenes);
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(Suv)));
        foreach (var key in new[] { StoredKeys.SelectedVehicleIndex, StoredKeys.CarSelected, StoredKeys.CarId })
            Assert.Equal((0L, (object?)(long)Suv), RawSettings.Read(data.Path, key));
        Assert.Equal((0L, (object?)3L), RawSettings.Read(data.Path, StoredKeys.TuningSelected(Suv, ItemType.Ring)));
        Assert.Equal((0L, (object?)5L), RawSettings.Read(data.Path, StoredKeys.CarColor(Suv)));
        Assert.Equal((0L, (object?)2L), RawSettings.Read(data.Path, StoredKeys.CarPattern(Suv)));
        Assert.Equal((0L, (object?)2L), RawSettings.Read(data.Path, StoredKeys.CarNeon(Suv)));

        foreach (var shot in s.Shots) Assert.True(Screenshot.Load(shot).DistinctColours() > 40, $"{shot} is blank");
        var garage = Screenshot.Load(Path.Combine(folder, "08-pink-neon.png"));
        var city = Screenshot.Load(Path.Combine(folder, "09-city.png"));
        Assert.True(Yellow(garage) > 2000, $"the tuned car in the garage shows {Yellow(garage)} yellow pixels");
        Assert.True(Yellow(city) > 1000, $"the driven car shows {Yellow(city)} yellow pixels");
        Assert.True(Pink(garage) > 300, $"the garage car's neon shows {Pink(garage)} pink pixels");
        Assert.True(Pink(city) > 200, $"the driven car's neon shows {Pink(city)} pink pixels");
    }
}
