/*
 * Clicks through the car picker of the level-select page and checks that the name on show, the
 * stored car keys and the car a level then uses agree. Ownership and earlier choices go into the
 * settings store before the scene is created, because the picker starts from them.
 */
using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Levels;

public sealed class VehiclePickerTests
{
    [Fact]
    public void The_level_pages_car_picker_steps_through_owned_cars_only_and_stores_the_choice()
    {
        var settings = new InMemoryStoredSettings();
        // Cars 2 and 4 are marked as owned; car 0 is offered without a key being set here, so the
        // picker goes round 0, 2, 4.
        settings.SetInt(StoredKeys.OwnedCarIndex(2), 1);
        settings.SetInt(StoredKeys.OwnedCarIndex(4), 1);
        using var game = TestGame.Create("LevelSelect1", settings);
        game.Step(2);
        var picker = game.Runtime.Objects.FindObjectOfType<VehicleSelectScreen>()!;
        Assert.Equal("Sedan", picker.nameLabel!.Value);

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            game.ClickOn(game.Find("NextCar"));
            seen.Add(picker.nameLabel.Value);
        }
        // Four clicks from car 0 give 2, 4, then wrap round to 0 and 2, which is why index 2 ends
        // up under the three keys below.
        Assert.Equal(["SUV", "Sports", "Sedan", "SUV"], seen);
        Assert.Equal(2, settings.GetInt(StoredKeys.CarId));
        Assert.Equal(2, settings.GetInt(StoredKeys.SelectedVehicleIndex));
        Assert.Equal(2, settings.GetInt(StoredKeys.CarSelected));

        game.ClickOn(game.Find("PreviousCar"));
        Assert.Equal("Sedan", picker.nameLabel.Value);
        Assert.Equal(0, settings.GetInt(StoredKeys.SelectedVehicleIndex));
    }

    /// <summary>
    /// Car 3 is not owned, so the garage's CarId decides what is shown: 0 gives Sedan, 2 gives SUV.
    /// In the last row both keys agree on 2, and the translated name is what is tested.
    /// </summary>
    [Theory]
    [InlineData("en_US", 3, 0, "Sedan")]
    [InlineData("en_US", 3, 2, "SUV")]
    [InlineData("ru_RU", 2, 2, "Внедорожник")]
    public void A_level_drives_the_car_the_picker_shows_even_after_the_showroom_chose_a_car_not_owned(string language, int chosenInShowroom, int garageCar, string shown)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, language);
        settings.SetInt(StoredKeys.OwnedCarIndex(2), 1);
        settings.SetInt(StoredKeys.CarId, garageCar);
        settings.SetInt(StoredKeys.SelectedVehicleIndex, chosenInShowroom);
        using var game = TestGame.Create("LevelSelect1", settings);
        game.Step(2);
        Assert.Equal(shown, game.Runtime.Objects.FindObjectOfType<VehicleSelectScreen>()!.nameLabel!.Value);

        game.Find("LevelTile1").GetComponent<Velomira.Game.Menus.LevelTile>()!.OnClick.Invoke();
        game.Step(2);
        Assert.Equal("Level1", game.Runtime.Scenes.Active.Name);
        // By now the showroom's index has been replaced by the garage car: in the first row 3 has
        // become 0.
        Assert.Equal(garageCar, settings.GetInt(StoredKeys.SelectedVehicleIndex));
        // The name comes from the catalogue and not from the label, because the label may be
        // translated.
        Assert.StartsWith(Velomira.Content.Cars.CarCatalogue.Models[garageCar].Name, GameplayHandler.Instance!.player!.Name, StringComparison.Ordinal);
    }
}
