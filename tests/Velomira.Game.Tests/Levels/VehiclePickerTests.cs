using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Levels;

public sealed class VehiclePickerTests
{
    [Fact]
    public void The_level_pages_car_picker_steps_through_owned_cars_only_and_stores_the_choice()
    {
        var settings = new InMemoryStoredSettings();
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
        Assert.Equal(["SUV", "Sports", "Sedan", "SUV"], seen);
        Assert.Equal(2, settings.GetInt(StoredKeys.CarId));
        Assert.Equal(2, settings.GetInt(StoredKeys.SelectedVehicleIndex));
        Assert.Equal(2, settings.GetInt(StoredKeys.CarSelected));

        game.ClickOn(game.Find("PreviousCar"));
        Assert.Equal("Sedan", picker.nameLabel.Value);
        Assert.Equal(0, settings.GetInt(StoredKeys.SelectedVehicleIndex));
    }
}
