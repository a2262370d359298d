using Velomira.Game.Garage;

namespace Velomira.Desktop.Tests.Garage;

/// <summary>The tuning shop in the real window: try on a decal, buy it, start again, and it is still there.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarageShopWindowTests
{
    private static readonly (int X, int Y, int W, int H) Car = (330, 220, 520, 280);

    /// <summary>The garage's decal tab, then as many of the try-on and Buy clicks as asked for.</summary>
    private static ScriptedRun Shop(int clicks, Action<TestGame>? look = null)
    {
        // GarageButton and Tab2 are clicked whatever the count. A count of 3 adds the try-on and 4
        // adds Buy as well, with the look callback placed between those two.
        var run = new ScriptedRun("Garage") { Tail = 10 }
            .Seed(s => s.SetInt(StoredKeys.Money, 1000))
            .Wait(3).Click("GarageButton", 6).Click("Tab2", 10);
        if (clicks > 2) run.Click("NakleyItem1", 10);
        if (look is not null) run.Look(look);
        if (clicks > 3) run.Click("BuyButton", 5);
        return run;
    }

    /// <summary>Sampled pixels of the car whose colour moved by more than 60 over the three channels.</summary>
    private static int Difference(Screenshot a, Screenshot b) =>
        Screenshot.Differing(a, b, Car, step: 2, (p, q) => Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60);

    [Fact]
    public async Task A_tried_on_decal_opens_the_shop_is_bought_and_stays_fitted_after_a_restart()
    {
        var carId = -1;
        var buy = Shop(4, look: g => carId = g.Runtime.Objects.FindObjectOfType<T_Nakley>()!.carID);
        buy.DryRun(g => Assert.Equal(900, g.Settings.GetInt(StoredKeys.Money)));
        using var data = new TempFolder();
        // Every run below starts from this store; the try-on runs come before the buying one.
        buy.SeedFolder(data.Path);
        var shots = new Shots("garage");

        var panel = await Shop(2).LastFrame(data.Path, shots, "1-decal-panel");
        var tryOn = await Shop(3).LastFrame(data.Path, shots, "2-decal-try-on");
        Assert.True(Difference(panel, tryOn) > 200, "the car does not show the tried-on decal");
        static bool BuyOrange((byte R, byte G, byte B) p) => p.R > 200 && p.G > 130 && p.G < 190 && p.B < 80;
        Assert.True(tryOn.Count(BuyOrange, (400, 60, 480, 140)) > 2000, "no shop window with its Buy button under the header");
        Assert.True(panel.Count(BuyOrange, (400, 60, 480, 140)) < 200, "the shop window was open before the try-on");
        Assert.Equal(0L, RawSettings.Read(data.Path, StoredKeys.TuningOwned(carId, ItemType.Nakley, 1))?.Value as long? ?? 0L);

        await buy.LastFrame(data.Path, shots, "3-decal-bought");
        Assert.Equal((0L, (object?)3L), RawSettings.Read(data.Path, StoredKeys.TuningOwned(carId, ItemType.Nakley, 1)));
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.TuningSelected(carId, ItemType.Nakley)));
        Assert.Equal((0L, (object?)900L), RawSettings.Read(data.Path, StoredKeys.Money));

        var restarted = await Shop(2).LastFrame(data.Path, shots, "4-after-restart");
        Assert.True(Difference(panel, restarted) > 200, "the bought decal is not on the car after a restart");

        // The same folder loaded headless: the decal is fitted and its lock is gone.
        using var store = SqliteStoredSettings.Open(data.Path, new Log());
        using var game = TestGame.Create("Garage", store);
        game.Step(2);
        game.ClickOn(game.Find("GarageButton"));
        var decal = game.Runtime.Objects.FindObjectOfType<T_Nakley>()!;
        Assert.True(decal.Spoilers[1]!.ActiveSelf);
        game.ClickOn(game.Find("Tab2"));
        Assert.False(game.Runtime.Objects.All.First(o => o.Name == "NakleyItem1").FindChild("Lock")!.ActiveSelf);
        Assert.True(game.Runtime.Objects.All.First(o => o.Name == "NakleyItem2").FindChild("Lock")!.ActiveSelf);
    }
}
