/*
 * Drives the garage scene by button clicks and checks that one car looks the same wherever it
 * appears. Clicks and direct menu calls change the stored choices, and LookOf then reduces a car
 * object to a Look that can be compared in one assertion. The same expected Look is held against
 * the turntable car, the driven player in the City scene and the showroom's own spawned copy. The
 * last test seeds the store before the game is created and follows the picker through owned
 * models. Scene loads and menu changes are followed by steps, so the assertions see the result of
 * whole frames.
 */
using Velomira.Content.Cars;
using Velomira.Game.Garage;
using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Garage;

/// <summary>
/// One car from the showroom to the road: the vehicle selected in the showroom is the one on the garage's
/// turntable and the one driven, and all three copies wear the same stored parts, paint, pattern and neon.
/// </summary>
public sealed class SameCarTests
{
    /// <summary>
    /// The model index reached by two presses of NextVehicleButton from the Sedan at 0. The same
    /// number indexes the stored keys and spawnedPlayerVehicles.
    /// </summary>
    private const int Suv = 2;

    /// <summary>
    /// Record equality compares the five values together, so one assertion covers the whole
    /// appearance. A null Pattern means the body material has no texture, and a null Neon means the
    /// neon object is not active in the hierarchy.
    /// </summary>
    private sealed record Look(string Model, Color Paint, string? Pattern, Color? Neon, bool RingShown);

    /// <summary>
    /// Reads the look from the live components and not from the stored keys, so a value that was
    /// stored but not applied to this copy fails the comparison. The car must carry all four
    /// component kinds somewhere in its children. RingShown refers to rim set 3 alone and needs
    /// each of that set's objects active.
    /// </summary>
    private static Look LookOf(SceneObject car)
    {
        var paint = car.GetComponentInChildren<CarColorLoader>()!.BodyMaterial!;
        var neon = car.GetComponentInChildren<NeonColor>()!.neon!;
        var rings = car.GetComponentInChildren<T_Rings>()!;
        var model = car.GetComponentInChildren<TuningLoader>()!.TuningCar.CarName;
        return new Look(model, paint.Color, paint.MainTexture?.Name,
            neon.ActiveInHierarchy ? neon.GetComponent<Projector>()!.Material!.Color : null, rings.ItemObjects(3).All(o => o.ActiveSelf));
    }

    private static SceneObject OnTurntable(TestGame game) => game.Runtime.Objects.FindWithTag(Tags.Vehicle)!;

    [Fact]
    public void The_car_bought_and_selected_in_the_showroom_is_tuned_in_the_garage_driven_and_shown_alike()
    {
        using var game = TestGame.Create("Garage");
        // Both balances are filled before the first step: the showroom purchase and the rim
        // purchase below have to be affordable, or the clicks would leave the car unowned or the
        // rims unbought.
        game.Settings.SetInt(StoredKeys.PlayerCoins, 20000);
        game.Settings.SetInt(StoredKeys.Money, 100000);
        game.Step();
        Assert.Equal("Sedan", OnTurntable(game).Name);

        game.ClickOn("ShowroomButton", "NextVehicleButton", "NextVehicleButton", "BuyVehicleButton");
        game.Step();
        game.ClickOn(game.Find("SelectVehicleButton"));
        // Selecting writes the same index under three keys, and the garage and the road must agree
        // on the car whichever of them they read.
        Assert.Equal(Suv, game.Settings.GetInt(StoredKeys.SelectedVehicleIndex));
        Assert.Equal(Suv, game.Settings.GetInt(StoredKeys.CarSelected));
        Assert.Equal(Suv, game.Settings.GetInt(StoredKeys.CarId));
        game.ClickOn(game.Find("ShowroomBackButton"));

        game.ClickOn(game.Find("GarageButton"));
        Assert.Equal("SUV", OnTurntable(game).Name);
        // Rims go through the shop and need BuyButton, while colour, pattern and neon take effect
        // on the click alone. The rims are bought first, then the paint tab and the neon tab are
        // visited.
        game.ClickOn("Tab3", "RingItem3", "BuyButton", "Tab1", "Colour5", "Texture1", "Tab7", "Neon1");
        var tuned = new Look("SUV", CarAssets.BodyColors[5], "Camo", CarAssets.NeonColors[1], RingShown: true);
        Assert.Equal(tuned, LookOf(OnTurntable(game)));
        // Pattern and neon are stored one above their button number, because 0 is kept for plain
        // and off: Texture1 and Neon1 both store 2. Colour has no such offset, so Colour5 stores
        // 5.
        Assert.Equal(2, game.Settings.GetInt(StoredKeys.CarPattern(Suv)));
        Assert.Equal(5, game.Settings.GetInt(StoredKeys.CarColor(Suv)));
        Assert.Equal(2, game.Settings.GetInt(StoredKeys.CarNeon(Suv)));

        game.Runtime.Scenes.LoadScene("City");
        game.Step(3);
        Assert.Equal(tuned, LookOf(GameplayHandler.Instance!.player!));

        // Coming back from the road loads the garage afresh, so the turntable car has to be
        // dressed again from what was stored.
        game.Runtime.Scenes.LoadScene("Garage");
        game.Step(2);
        Assert.Equal(tuned, LookOf(OnTurntable(game)));
        game.ClickOn(game.Find("ShowroomButton"));
        var menu = MenuHandlerMainMenu.Instance!;
        Assert.Equal(Suv, menu.vehicleIndex);
        Assert.Equal(tuned, LookOf(menu.spawnedPlayerVehicles[Suv]));
    }

    [Fact]
    public void A_showroom_copy_shown_again_wears_what_the_garage_changed_since()
    {
        using var game = TestGame.Create("Garage");
        game.Step();
        var menu = MenuHandlerMainMenu.Instance!;
        // The reference is taken once and compared again after the garage visit, so the change has
        // to reach this very object; dressing a newly spawned replacement would not satisfy the
        // test.
        var copy = menu.spawnedPlayerVehicles[0];
        menu.ShowroomMenu();
        game.Step();
        // With nothing stored, the copy wears the catalogue's default paint, no texture, no neon
        // and not rim set 3.
        Assert.Equal(new Look("Sedan", CarCatalogue.Models[0].DefaultPaint, null, null, false), LookOf(copy));
        menu.ShowroomMenu();
        menu.EnableMenu(menu.entranceMenu!);
        game.Step();

        game.ClickOn("GarageButton", "Tab1", "Colour2", "Texture2", "Tab7", "Neon0");
        menu.ShowroomMenu();
        game.Step();
        Assert.Equal(new Look("Sedan", CarAssets.BodyColors[2], "Tiger", CarAssets.NeonColors[0], false), LookOf(copy));

        // Plain paint and no neon are choices too, and they last.
        game.ClickOn("ShowroomBackButton", "GarageButton", "Tab1", "PatternPlain", "Tab7", "NeonOff");
        Assert.Equal(new Look("Sedan", CarAssets.BodyColors[2], null, null, false), LookOf(OnTurntable(game)));
        // The fallback of -1 separates a stored 0 from a missing key, so this proves that plain
        // and off were written as choices.
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.CarPattern(0), -1));
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.CarNeon(0), -1));
    }

    [Fact]
    public void The_garage_picker_skips_models_not_owned_and_a_stale_choice_falls_back_to_the_driven_car()
    {
        var settings = new Velomira.Engine.Storage.InMemoryStoredSettings();
        // Model 4 is the chosen car but has no ownership key, while model 3 is both owned and the
        // selected vehicle. The garage must therefore show 3 and overwrite the stale 4.
        settings.SetInt(StoredKeys.CarSelected, 4);
        settings.SetInt(StoredKeys.OwnedCarIndex(3), 1);
        settings.SetInt(StoredKeys.SelectedVehicleIndex, 3);
        using var game = TestGame.Create("Garage", settings);
        game.Step();
        Assert.Equal("Pickup", OnTurntable(game).Name);
        Assert.Equal(3, settings.GetInt(StoredKeys.CarSelected));
        // From 3 the next model offered is 0, and the previous one from 0 is 3 again, so 1, 2 and
        // 4 are passed over in both directions. The Sedan is offered although no ownership key was
        // set for it here. Each move also updates the selected vehicle index.
        game.ClickOn("GarageButton", "Tab9", "NextCarButton");
        Assert.Equal("Sedan", OnTurntable(game).Name);
        Assert.Equal(0, settings.GetInt(StoredKeys.SelectedVehicleIndex));
        game.ClickOn(game.Find("PreviousCarButton"));
        Assert.Equal("Pickup", OnTurntable(game).Name);
        Assert.Equal(3, settings.GetInt(StoredKeys.SelectedVehicleIndex));
    }
}
