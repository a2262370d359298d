/*
 * Runs the garage scene and checks which panels, tab backgrounds, locks and windows are active
 * after an operation. The first tests call garage_skript directly, the later ones click tabs and
 * buttons, so both the operations and their wiring are covered. OpenPanels and LitTabs reduce the
 * scene to a short list that is compared whole, which catches an extra open panel as well as a
 * missing one. The purchase, paint and body kit tests also read the stored settings, and the
 * purchase test hands one settings object to a second game to prove what survives a restart.
 */
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Garage;

public sealed class GaragePanelTests
{
    /// <summary>
    /// OpenPanels returns names in this order, so an expectation with several names would have to
    /// follow it. BodyKitPanel is not in the list and has to be checked on its own.
    /// </summary>
    private static readonly string[] PanelNames = ["PaintPanel", "DecalPanel", "SpoilersPanel", "HoodRoofPanel", "BumpersPanel", "LightsPanel", "MirrorsPanel", "RimsPanel"];

    /// <summary>
    /// Attribute arguments must be constants, so a theory row cannot carry a delegate. The rows
    /// carry these keys instead, and a key missing here fails the lookup.
    /// </summary>
    private static readonly Dictionary<string, Action<garage_skript>> PanelOperations = new()
    {
        ["rangoff"] = s => s.rangoff(),
        ["rangoff1"] = s => s.rangoff1(),
        ["rangoff2"] = s => s.rangoff2(),
        ["rangoff3"] = s => s.rangoff3(),
        ["rangoff4"] = s => s.rangoff4(),
        ["rangoff5"] = s => s.rangoff5(),
        ["digaroff"] = s => s.digaroff(),
        ["digaroffDec"] = s => s.digaroffDec(),
    };

    /// <summary>
    /// Zero-based, so fonN sits at index N − 1.
    /// </summary>
    private static readonly Action<garage_skript>[] Backgrounds =
    [
        s => s.fon1(),
        s => s.fon2(),
        s => s.fon3(),
        s => s.fon4(),
        s => s.fon5(),
        s => s.fon6(),
        s => s.fon7(),
        s => s.fon8(),
    ];

    private static garage_skript Skript(TestGame game) => game.Find("Garage").GetComponent<garage_skript>()!;

    private static string[] OpenPanels(TestGame game) => [.. PanelNames.Where(n => game.Any(n).ActiveSelf)];

    /// <summary>
    /// Gives the lit numbers from 1 to 8 in ascending order; an empty array means that no tab
    /// background is lit.
    /// </summary>
    private static int[] LitTabs(TestGame game) => [.. Enumerable.Range(1, 8).Where(i => game.Any("fonBoutton" + i).ActiveSelf)];

    [Theory]
    [InlineData("rangoff", "SpoilersPanel")]
    [InlineData("rangoff1", "HoodRoofPanel")]
    [InlineData("rangoff2", "BumpersPanel")]
    [InlineData("rangoff3", "LightsPanel")]
    [InlineData("rangoff4", "MirrorsPanel")]
    [InlineData("rangoff5", "RimsPanel")]
    [InlineData("digaroff", "PaintPanel")]
    [InlineData("digaroffDec", "DecalPanel")]
    public void Each_panel_operation_hides_the_other_seven_and_the_shop_window(string operation, string kept)
    {
        using var game = GarageGame.Start();
        // Everything is switched on first, because a panel that was already closed would prove
        // nothing about hiding. The kept panel is on as well, so the test shows that the operation
        // leaves it open, not that it opens it.
        foreach (var n in PanelNames) game.Any(n).SetActive(true);
        game.Any("ShopWindow").SetActive(true);
        PanelOperations[operation](Skript(game));
        Assert.Equal([kept], OpenPanels(game));
        Assert.False(game.Any("ShopWindow").ActiveSelf);
    }

    [Fact]
    public void Background_operations_keep_only_their_own_number()
    {
        using var game = GarageGame.Start();
        var skript = Skript(game);
        for (var n = 1; n <= 8; n++)
        {
            // Relit on each round, since the previous call left a single one on. For n = 2 all
            // eight are lit, fon2 runs, and [2] must remain.
            for (var i = 1; i <= 8; i++) game.Any("fonBoutton" + i).SetActive(true);
            Backgrounds[n - 1](skript);
            Assert.Equal([n], LitTabs(game));
        }
        // Background 8 is still lit from the last round, so there is something to put out.
        skript.AllfonOff();
        Assert.Empty(LitTabs(game));
        var target = game.Any("OfferWindow");
        // SaveOpen and SaveCancel act on the object passed in; OfferWindow merely serves as a
        // target here.
        skript.SaveOpen(target);
        Assert.True(target.ActiveSelf);
        skript.SaveCancel(target);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void Tabs_open_one_panel_at_a_time_light_their_background_and_close_on_a_second_press()
    {
        using var game = GarageGame.Start();
        Assert.Empty(OpenPanels(game));
        game.ClickOn(game.Find("Tab3"));
        Assert.Equal(["RimsPanel"], OpenPanels(game));
        Assert.Equal([3], LitTabs(game));
        game.ClickOn(game.Find("Tab1"));
        Assert.Equal(["PaintPanel"], OpenPanels(game));
        Assert.Equal([1], LitTabs(game));
        game.ClickOn(game.Find("Tab2"));
        Assert.Equal(["DecalPanel"], OpenPanels(game));
        Assert.Equal([2], LitTabs(game));
        game.ClickOn(game.Find("Tab6"));
        Assert.Equal(["BumpersPanel"], OpenPanels(game));
        // The first press on Tab6 opened BumpersPanel; the second must close it and also put out
        // its background, leaving both lists empty.
        game.ClickOn(game.Find("Tab6"));
        Assert.Empty(OpenPanels(game));
        Assert.Empty(LitTabs(game));
        // OpenPanels cannot see BodyKitPanel, so its own flag is read. Tab8 must then close it
        // while opening HoodRoofPanel, which shows that it takes part in the one-at-a-time rule.
        game.ClickOn(game.Find("Tab9"));
        Assert.True(game.Any("BodyKitPanel").ActiveSelf);
        game.ClickOn(game.Find("Tab8"));
        Assert.False(game.Any("BodyKitPanel").ActiveSelf);
        Assert.Equal(["HoodRoofPanel"], OpenPanels(game));
    }

    [Fact]
    public void Trying_on_an_unowned_decal_then_buying_keeps_it_fitted_and_unlocked_in_the_next_run()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.Money, 1000);
        // Read from the price table rather than written out, so a new price does not break the
        // test while it stays within the 1000 given. Index 3 matches NakleyItem3.
        var price = Velomira.Content.Cars.TuningItems.Prices(ItemType.Nakley)[3];
        using (var game = GarageGame.Start(settings))
        {
            var decals = game.Runtime.Objects.FindObjectOfType<T_Nakley>()!;
            game.ClickOn(game.Find("Tab2"));
            Assert.True(game.Find("NakleyItem3").FindChild("Lock")!.ActiveSelf);
            game.ClickOn(game.Find("NakleyItem3"));
            Assert.True(game.Any("ShopWindow").ActiveSelf);
            Assert.True(decals.ItemObjects(3)[0].ActiveSelf);
            // Trying on shows the decal on the car but stores no selection; only the purchase may
            // make it last.
            Assert.False(settings.HasKey(StoredKeys.TuningSelected(0, ItemType.Nakley)));
            Assert.Equal("Flames", game.Find("ItemName").GetComponent<Velomira.Engine.UI.Text>()!.Value);

            game.ClickOn(game.Find("BuyButton"));
            Assert.False(game.Any("ShopWindow").ActiveSelf);
            Assert.Equal(1000 - price, game.Wallet().totalMoney);
            Assert.True(decals.ItemObjects(3)[0].ActiveSelf);
            Assert.False(game.Any("NakleyItem3").FindChild("Lock")!.ActiveSelf);
        }
        // The two runs share nothing but the settings object, so the fitted decal, the open lock
        // and the reduced balance must all come from stored values.
        using var again = GarageGame.Start(settings);
        again.Step();
        Assert.True(again.Runtime.Objects.FindObjectOfType<T_Nakley>()!.ItemObjects(3)[0].ActiveSelf);
        Assert.False(again.Any("NakleyItem3").FindChild("Lock")!.ActiveSelf);
        Assert.Equal(1000 - price, again.Wallet().totalMoney);
    }

    [Fact]
    public void Too_little_money_shows_the_offer_and_the_price_badges_return_when_the_panel_reopens()
    {
        using var game = GarageGame.Start();
        game.ClickOn("Tab3", "RingItem5", "BuyButton");
        Assert.True(game.Find("OfferWindow").ActiveSelf);
        Assert.False(game.Any("ShopWindow").ActiveSelf);
        Assert.False(game.Any("txt1").ActiveSelf);
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.TuningOwned(0, ItemType.Ring, 5)));
        // The panel is still open, so the first Tab3 press closes it and the second reopens it,
        // which is what brings the badge back.
        game.ClickOn("OfferCloseButton", "Tab3", "Tab3");
        Assert.True(game.Any("RingItem0").FindChild("txt6")!.ActiveSelf);
        Assert.False(game.Any("txt1").ActiveSelf);
    }

    [Fact]
    public void Paint_buttons_store_the_colour_for_the_car_and_paint_its_body()
    {
        using var game = GarageGame.Start();
        game.ClickOn("Tab1", "Colour5");
        Assert.Equal(5, game.Settings.GetInt(StoredKeys.CarColor(0)));
        var body = game.Find("Sedan").GetComponent<Velomira.Packages.Parking.CarColorLoader>()!.BodyMaterial!;
        Assert.Equal(Velomira.Content.Cars.CarAssets.BodyColors[5], body.Color);
        // Compares the instance, not the colour: the hood must use the very material that is
        // painted, or it would keep its old colour beside a repainted body.
        Assert.Same(body, game.Find("Sedan").FindChild("Hoods/Kapot_0_Stock")!.GetComponent<Velomira.Engine.Rendering.MeshRenderer>()!.Materials[0]);
    }

    [Fact]
    public void The_body_kit_screen_stores_choices_and_switches_cars_with_their_own_locks()
    {
        var settings = new InMemoryStoredSettings();
        // Wheel 2 is owned for car 1 only. The same button must therefore show a lock on the Sedan
        // and none after the switch to car 1.
        settings.SetInt(StoredKeys.TuningOwned(1, ItemType.Ring, 2), StoredKeys.Owned);
        // The picker offers the player's own models only: the free Sedan and the two bought here.
        settings.SetInt(StoredKeys.OwnedCarIndex(1), 1);
        settings.SetInt(StoredKeys.OwnedCarIndex(5), 1);
        using var game = GarageGame.Start(settings);
        game.ClickOn("Tab9", "Next0");
        // The key is spelled out instead of built through StoredKeys, so a change in its text
        // fails here.
        Assert.Equal(1, game.Settings.GetInt("0FrontBumperSelected"));
        Assert.True(game.Find("Sedan").FindChild("FrontBumpers/BuferPesh_1_Splitter")!.ActiveSelf);
        // Stepping back from wheel 0 wraps round to the last index, 10.
        game.ClickOn(game.Find("Previous6"));
        Assert.Equal(10, game.Settings.GetInt("0WheelSelected"));

        Assert.True(game.Any("RingItem2").FindChild("Lock")!.ActiveSelf);
        game.ClickOn(game.Find("NextCarButton"));
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.CarSelected));
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.CarId));
        // Assert.Single also proves that the previous car no longer carries the Vehicle tag.
        Assert.Equal("Hatchback", Assert.Single(game.Runtime.Objects.FindAllWithTag(Tags.Vehicle)).Name);
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.SelectedVehicleIndex));
        Assert.False(game.Any("RingItem2").FindChild("Lock")!.ActiveSelf);
        // From car 1 the next owned model is 5, so the picker must jump over 2 to 4. Two steps
        // back then lead through 1 to the Sedan.
        game.ClickOn(game.Find("NextCarButton"));
        Assert.Equal("Police", Assert.Single(game.Runtime.Objects.FindAllWithTag(Tags.Vehicle)).Name);
        game.ClickOn("PreviousCarButton", "PreviousCarButton");
        Assert.Equal("Sedan", Assert.Single(game.Runtime.Objects.FindAllWithTag(Tags.Vehicle)).Name);
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.SelectedVehicleIndex));
    }
}
