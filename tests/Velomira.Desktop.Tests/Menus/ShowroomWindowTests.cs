using Velomira.Game.Menus;

namespace Velomira.Desktop.Tests.Menus;

/// <summary>The showroom in the real window: from the main menu to a priced car, bought with tokens by clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShowroomWindowTests
{
    /// <summary>From the main menu to the showroom's second car, then Buy (Select once it is owned) when asked.</summary>
    private static ScriptedRun Browse(int coins, bool buy = false, Action<TestGame>? atOffer = null, Action<TestGame>? afterBuy = null)
    {
        var run = new ScriptedRun("Garage") { Tail = 6 }
            .Seed(s => s.SetInt(StoredKeys.PlayerCoins, coins))
            .Wait(9).Click("ShowroomButton", 10).Click("NextVehicleButton", 10);
        // The callbacks run at this point of the script, so atOffer sees the car before Buy is
        // clicked and afterBuy ten frames after.
        if (atOffer is not null) run.Look(atOffer);
        if (!buy) return run;
        run.Click("BuyVehicleButton", 10);
        if (afterBuy is not null) run.Look(afterBuy);
        return run;
    }

    [Fact]
    public async Task A_priced_car_is_bought_with_tokens_by_clicks_and_stays_bought()
    {
        var (index, price, priceRow, owned) = (0, 0, default(Rect), default(Rect));
        void Offer(TestGame _)
        {
            var menu = MenuHandlerMainMenu.Instance!;
            (index, price) = (menu.vehicleIndex, (int)menu.ShownVehicle!.price);
        }
        Browse(0, atOffer: g => { Offer(g); priceRow = ScriptedRun.RectOf(g, "PriceRow"); }).DryRun();
        Assert.True(price > 0, "the second car should have a price");
        var seeded = price + 700;
        var buy = Browse(seeded, buy: true, afterBuy: g => owned = ScriptedRun.RectOf(g, "SelectableOff"));
        buy.DryRun(g => Assert.Equal(700, g.Settings.GetInt(StoredKeys.PlayerCoins)));
        using var data = new TempFolder();
        // Every run below starts from this store; the first ones only look.
        buy.SeedFolder(data.Path);
        var shots = new Shots("menus");

        await (new ScriptedRun("Garage") { Tail = 20 }).LastFrame(data.Path, shots, "1-main-menu");
        var offer = await Browse(seeded).LastFrame(data.Path, shots, "2-showroom-priced-car");
        static bool TokenBlue((byte R, byte G, byte B) p) => p.B > 200 && p.G > 130 && p.G < 190 && p.R < 110;
        static bool Good((byte R, byte G, byte B) p) => p.G > 160 && p.R < 90 && p.B > 90 && p.B < 150;
        Assert.True(offer.Count(TokenBlue, Screenshot.Region(priceRow)) > 150, "no price in tokens on the priced car");
        Assert.True(offer.Count(Good, Screenshot.Region(owned)) < 40, "the priced car shows as owned");
        Assert.Null(RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(index)));

        var bought = await buy.LastFrame(data.Path, shots, "3-showroom-bought");
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.OwnedCarIndex(index)));
        Assert.Equal((0L, (object?)700L), RawSettings.Read(data.Path, StoredKeys.PlayerCoins));
        Assert.True(bought.Count(Good, Screenshot.Region(owned)) > 150, "the bought car does not show as owned");
        Assert.True(bought.Count(TokenBlue, Screenshot.Region(priceRow)) < 40, "the price is still shown after buying");

        // After a restart the car is still owned: the same spot now holds Select, which chooses it and charges nothing.
        await buy.LastFrame(data.Path, shots, "4-after-restart-selected");
        Assert.Equal((0L, (object?)700L), RawSettings.Read(data.Path, StoredKeys.PlayerCoins));
        Assert.Equal((0L, (object?)(long)index), RawSettings.Read(data.Path, StoredKeys.SelectedVehicleIndex));
    }
}
