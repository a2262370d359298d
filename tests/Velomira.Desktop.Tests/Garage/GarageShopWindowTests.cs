using System.Globalization;
using System.Numerics;
using Velomira.Desktop.Tests.Progress;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;
using Velomira.Engine.UI;
using Velomira.Game.Core;
using Velomira.Game.Garage;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Garage;

/// <summary>The tuning shop in the real window: try on a decal, buy it, start again, and it is still there.</summary>
[Collection(WindowCollection.Name)]
public sealed class GarageShopWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "garage");

    /// <summary>Where the clicks go, found by playing the same clicks on the garage laid out headless.</summary>
    private sealed record Plan(Vector2 Garage, Vector2 DecalsTab, Vector2 Item, Vector2 Buy, int CarId, Rect Car);

    private static Vector2 Centre(TestGame game, string name) =>
        game.Runtime.Objects.All.First(o => o.Name == name && o.ActiveInHierarchy).GetComponent<RectTransform>()!.ScreenRect.Center;

    private static Plan MakePlan()
    {
        using var game = TestGame.Create("Garage");
        game.Step(2);
        var garage = Centre(game, "GarageButton");
        game.ClickOn(game.Find("GarageButton"));
        var tab = Centre(game, "Tab2");
        game.ClickOn(game.Find("Tab2"));
        var item = Centre(game, "NakleyItem1");
        game.ClickOn(game.Find("NakleyItem1"));
        var buy = Centre(game, "BuyButton");
        var part = game.Runtime.Objects.FindObjectOfType<T_Nakley>()!;
        return new Plan(garage, tab, item, buy, part.carID, new Rect(330, 220, 520, 280));
    }

    private static string Click(int frame, Vector2 at) => GarageRuns.Click(frame, at);

    private static Task<Screenshot> Run(TempFolder data, string name, string script, int frames) =>
        GarageRuns.Run(data, Artefacts, name, script, frames);

    private static int Difference(Screenshot a, Screenshot b, Rect r)
    {
        var n = 0;
        for (var y = (int)r.Y; y < (int)r.Bottom; y += 2)
            for (var x = (int)r.X; x < (int)r.Right; x += 2)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }

    [Fact]
    public async Task A_tried_on_decal_opens_the_shop_is_bought_and_stays_fitted_after_a_restart()
    {
        var plan = MakePlan();
        using var data = new TempFolder();
        using (var seed = SqliteStoredSettings.Open(data.Path, new Log()))
            seed.SetInt(StoredKeys.Money, 1000);

        var panel = await Run(data, "1-decal-panel", Click(4, plan.Garage) + Click(10, plan.DecalsTab), 30);
        var tryOn = await Run(data, "2-decal-try-on", Click(4, plan.Garage) + Click(10, plan.DecalsTab) + Click(20, plan.Item), 40);
        Assert.True(Difference(panel, tryOn, plan.Car) > 200, "the car does not show the tried-on decal");
        static bool BuyOrange((byte R, byte G, byte B) p) => p.R > 200 && p.G > 130 && p.G < 190 && p.B < 80;
        Assert.True(tryOn.Count(BuyOrange, (400, 60, 480, 140)) > 2000, "no shop window with its Buy button under the header");
        Assert.True(panel.Count(BuyOrange, (400, 60, 480, 140)) < 200, "the shop window was open before the try-on");
        Assert.Equal(0L, RawSettings.Read(data.Path, StoredKeys.TuningOwned(plan.CarId, ItemType.Nakley, 1))?.Value as long? ?? 0L);

        await Run(data, "3-decal-bought", Click(4, plan.Garage) + Click(10, plan.DecalsTab) + Click(20, plan.Item) + Click(30, plan.Buy), 45);
        Assert.Equal((0L, (object?)3L), RawSettings.Read(data.Path, StoredKeys.TuningOwned(plan.CarId, ItemType.Nakley, 1)));
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.TuningSelected(plan.CarId, ItemType.Nakley)));
        Assert.Equal((0L, (object?)900L), RawSettings.Read(data.Path, StoredKeys.Money));

        var restarted = await Run(data, "4-after-restart", Click(4, plan.Garage) + Click(10, plan.DecalsTab), 30);
        Assert.True(Difference(panel, restarted, plan.Car) > 200, "the bought decal is not on the car after a restart");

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
