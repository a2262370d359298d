using System.Globalization;
using System.Numerics;
using Velomira.Desktop.Tests.Progress;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;
using Velomira.Engine.UI;
using Velomira.Game.Core;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Menus;

/// <summary>The showroom in the real window: from the main menu to a priced car, bought with tokens by clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowroomWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "menus");

    /// <summary>Where the clicks go and what to look at, found by playing the same clicks on the scene laid out headless.</summary>
    private sealed record Plan(Vector2 Showroom, Vector2 Next, Vector2 Buy, int Index, int Price, Rect PriceRow, Rect Owned);

    private static Rect RectOf(TestGame game, string name) =>
        game.Runtime.Objects.All.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<RectTransform>()!.ScreenRect;

    private static Plan MakePlan()
    {
        using var game = TestGame.Create("Garage");
        game.Step(2);
        var showroom = RectOf(game, "ShowroomButton").Center;
        game.ClickOn(game.Find("ShowroomButton"));
        var next = RectOf(game, "NextVehicleButton").Center;
        game.ClickOn(game.Find("NextVehicleButton"));
        var menu = Velomira.Game.Menus.MenuHandlerMainMenu.Instance!;
        var buy = RectOf(game, "BuyVehicleButton").Center;
        var priceRow = RectOf(game, "PriceRow");
        game.Settings.SetInt(StoredKeys.OwnedCarIndex(menu.vehicleIndex), 1);
        menu.SpawnCar();
        game.Step();
        return new Plan(showroom, next, buy, menu.vehicleIndex, (int)menu.ShownVehicle!.price, priceRow, RectOf(game, "SelectableOff"));
    }

    private static string Click(int frame, Vector2 at) => GarageRuns.Click(frame, at);

    private static Task<Screenshot> Run(TempFolder data, string name, string script, int frames) =>
        GarageRuns.Run(data, Artefacts, name, script, frames);

    private static (int, int, int, int) Box(Rect r) => ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);

    [Fact]
    public async Task A_priced_car_is_bought_with_tokens_by_clicks_and_stays_bought()
    {
        var plan = MakePlan();
        Assert.True(plan.Price > 0, "the second car should have a price");
        using var data = new TempFolder();
        var seeded = plan.Price + 700;
        using (var seed = SqliteStoredSettings.Open(data.Path, new Log()))
            seed.SetInt(StoredKeys.PlayerCoins, seeded);

        await Run(data, "1-main-menu", "", 20);
        var browse = Click(10, plan.Showroom) + Click(20, plan.Next);
        var offer = await Run(data, "2-showroom-priced-car", browse, 35);
        static bool TokenBlue((byte R, byte G, byte B) p) => p.B > 200 && p.G > 130 && p.G < 190 && p.R < 110;
        static bool Good((byte R, byte G, byte B) p) => p.G > 160 && p.R < 90 && p.B > 90 && p.B < 150;
        Assert.True(offer.Count(TokenBlue, Box(plan.PriceRow)) > 150, "no price in tokens on the priced car");
        Assert.True(offer.Count(Good, Box(plan.Owned)) < 40, "the priced car shows as owned");
        Assert.Null(RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(plan.Index)));

        var bought = await Run(data, "3-showroom-bought", browse + Click(30, plan.Buy), 45);
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(plan.Index)));
        Assert.Equal((0L, (object?)700L), RawSettings.Read(data.Path, StoredKeys.PlayerCoins));
        Assert.True(bought.Count(Good, Box(plan.Owned)) > 150, "the bought car does not show as owned");
        Assert.True(bought.Count(TokenBlue, Box(plan.PriceRow)) < 40, "the price is still shown after buying");

        // After a restart the car is still owned: the same spot now holds Select, which chooses it and charges nothing.
        await Run(data, "4-after-restart-selected", browse + Click(30, plan.Buy), 45);
        Assert.Equal((0L, (object?)700L), RawSettings.Read(data.Path, StoredKeys.PlayerCoins));
        Assert.Equal((0L, (object?)(long)plan.Index), RawSettings.Read(data.Path, StoredKeys.SelectedVehicleIndex));
    }
}
