/*
 * Walks the tuning shop through try-on, purchase, refusal and reload, mostly once per item kind.
 * Each test builds a ShopRig, selects an item through that kind's selection, and may then call
 * BuyItem on the shop, which acts on the car, item and kind that the selection left there. Trying
 * on changes what the car shows, while ownership and the fitted item are stored on a purchase or
 * when an owned item is selected. Tests that need a reload build a second rig on the same settings
 * after the first game is disposed.
 */
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Garage;

public sealed class TuningShopTests
{
    /// <summary>
    /// Car 3 differs from the shop's starting car 0, so a selection that failed to pass its car on
    /// would be noticed.
    /// </summary>
    private const int Car = 3;
    private const int Item = 1;
    /// <summary>
    /// Item 1 costs 250 in the rig's price list.
    /// </summary>
    private static readonly int Price = ShopRig.Prices[Item];

    public static TheoryData<ItemType> Kinds() => [.. ShopRig.Kinds];

    /// <summary>
    /// Three balances per kind cover both sides of the limit: 1000 leaves 750, 250 leaves exactly
    /// 0, and 249 is refused by a single unit.
    /// </summary>
    public static TheoryData<ItemType, int> Purchases()
    {
        var data = new TheoryData<ItemType, int>();
        foreach (var kind in ShopRig.Kinds)
            foreach (var money in new[] { Price + 750, Price, Price - 1 })
                data.Add(kind, money);
        return data;
    }

    /// <summary>
    /// The two halves are checked in order: selecting an unowned item opens the window and shows
    /// the item without storing it, then buying settles the matter by the balance.
    /// </summary>
    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_try_on_then_buy_spends_or_refuses_by_the_balance(ItemType kind, int money)
    {
        var rig = ShopRig.Build(money, Car);
        using var _ = rig.Game;

        rig.Selections[kind].Select(Item);
        Assert.True(rig.Window.ActiveSelf);
        Assert.Equal(Item, rig.Shown(kind));
        Assert.False(rig.Settings.HasKey(StoredKeys.TuningSelected(Car, kind)));
        Assert.Equal((Car, Item, kind), (rig.Shop.carID, rig.Shop.itemID, rig.Shop.itemType));
        // Sounds queued so far are thrown away, so the later comparison sees just the purchase or
        // refusal clip.
        rig.OneShots();

        rig.Shop.BuyItem();

        Assert.False(rig.Window.ActiveSelf);
        // A balance equal to the price is enough. The assertions below all hang on this one flag,
        // so a refusal must leave the money, the stored keys and the lock as they were.
        var enough = money >= Price;
        Assert.Equal(enough ? money - Price : money, rig.Wallet.totalMoney);
        Assert.Equal(enough ? money - Price : money, rig.Settings.GetInt(StoredKeys.Money));
        Assert.Equal(enough ? StoredKeys.Owned : 0, rig.Settings.GetInt(StoredKeys.TuningOwned(Car, kind, Item)));
        Assert.Equal(enough, rig.Settings.HasKey(StoredKeys.TuningSelected(Car, kind)));
        Assert.Equal(!enough, rig.Lock(kind, Item).ActiveSelf);
        Assert.Equal(!enough, rig.Wallet.showOfferWindow!.ActiveSelf);
        // The caption is hidden when the offer window is shown, and stays visible after a
        // purchase.
        Assert.Equal(!enough, !rig.Caption.ActiveSelf);
        Assert.Equal([enough ? rig.Wallet.buyClip : rig.Wallet.errorClip], rig.OneShots());
        // The tried-on item stays on the car even when the purchase is refused, although no fitted
        // item was stored.
        Assert.Equal(Item, rig.Shown(kind));
        if (enough) Assert.Equal(Item, rig.Settings.GetInt(StoredKeys.TuningSelected(Car, kind)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Captions_show_the_prices_and_locks_cover_only_unowned_items(ItemType kind)
    {
        var settings = new InMemoryStoredSettings();
        // Only item 2 qualifies as owned. Item 3 holds 1, which is not the ownership mark, and
        // item 0 is owned for the next car, so both must stay locked.
        settings.SetInt(StoredKeys.TuningOwned(Car, kind, 2), StoredKeys.Owned);
        settings.SetInt(StoredKeys.TuningOwned(Car, kind, 3), 1);
        settings.SetInt(StoredKeys.TuningOwned(Car + 1, kind, 0), StoredKeys.Owned);
        var rig = ShopRig.Build(0, Car, settings);
        using var _ = rig.Game;

        var lists = rig.Shop.Lists(kind)!.Value;
        Assert.Equal(ShopRig.Prices.Take(ShopRig.ItemCount(kind)).Select(p => p.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            lists.PriceTexts.Select(t => t!.Value));
        Assert.Equal(Enumerable.Range(0, ShopRig.ItemCount(kind)).Select(i => i != 2), lists.Locks.Select(l => l!.ActiveSelf));

        rig.Settings.SetInt(StoredKeys.TuningOwned(Car, kind, 0), StoredKeys.Owned);
        // UpdateLocks reads ownership from the store again, so a key written after the first frame
        // opens the lock without a reload.
        rig.Selections[kind].UpdateLocks();
        Assert.False(rig.Lock(kind, 0).ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Selecting_an_owned_item_fits_and_stores_it_without_the_window(ItemType kind)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.TuningOwned(Car, kind, 3), StoredKeys.Owned);
        var rig = ShopRig.Build(5000, Car, settings);
        using var _ = rig.Game;
        // The window is opened by hand first; otherwise its being closed afterwards would not show
        // that the selection closes it.
        rig.Window.SetActive(true);

        rig.Selections[kind].Select(3);

        Assert.False(rig.Window.ActiveSelf);
        Assert.Equal(3, rig.Shown(kind));
        Assert.Equal(3, rig.Settings.GetInt(StoredKeys.TuningSelected(Car, kind)));
        Assert.Equal(5000, rig.Wallet.totalMoney);
    }

    /// <summary>
    /// Ownership is an exact match with StoredKeys.Owned and not a test for non-zero, so a stored 1
    /// leaves the item locked and for sale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_stored_one_is_not_owned_the_lock_stays_and_the_shop_opens(ItemType kind)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.TuningOwned(Car, kind, Item), 1);
        var rig = ShopRig.Build(0, Car, settings);
        using var _ = rig.Game;

        Assert.True(rig.Lock(kind, Item).ActiveSelf);
        rig.Selections[kind].Select(Item);
        Assert.True(rig.Window.ActiveSelf);
        Assert.True(rig.Lock(kind, Item).ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_frame_shows_the_fitted_item_and_a_cancelled_try_on_lasts_until_reload(ItemType kind)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.TuningSelected(Car, kind), 2);
        var rig = ShopRig.Build(0, Car, settings);
        using (rig.Game)
        {
            Assert.Equal(2, rig.Shown(kind));
            rig.Selections[kind].Select(Item);
            // Closing the window is the cancel path. It neither restores the fitted item nor
            // stores the tried one.
            rig.Shop.ShowWindow(false);
            rig.Game.Step();
            Assert.Equal(Item, rig.Shown(kind));
        }
        // The first game is disposed before this one is built on the same store. Item 2 returns
        // because the stored selection was not touched by the try-on.
        var again = ShopRig.Build(0, Car, settings);
        using var _ = again.Game;
        Assert.Equal(2, again.Shown(kind));
    }

    /// <summary>
    /// The shop's starting state is car 0, item 0, kind Ring, so buying without a selection costs
    /// 100 and leaves 900. The keys are spelled out here, which pins their stored form, and the
    /// last assertion shows that the car in the scene gains nothing.
    /// </summary>
    [Fact]
    public void Buying_before_any_try_on_buys_rim_zero_of_car_zero_at_the_first_rim_price()
    {
        var rig = ShopRig.Build(1000, Car);
        using var _ = rig.Game;
        rig.Shop.BuyItem();
        Assert.Equal(1000 - ShopRig.Prices[0], rig.Wallet.totalMoney);
        Assert.Equal(StoredKeys.Owned, rig.Settings.GetInt("0Ring0"));
        Assert.Equal(0, rig.Settings.GetInt("0RingID", -1));
        Assert.False(rig.Settings.HasKey(StoredKeys.TuningOwned(Car, ItemType.Ring, 0)));
    }

    /// <summary>
    /// The ownership key includes the car number, so a part bought for one car is unknown to
    /// another even in a shared store.
    /// </summary>
    [Fact]
    public void An_item_bought_for_car_three_is_still_locked_for_car_four()
    {
        var settings = new InMemoryStoredSettings();
        var first = ShopRig.Build(5000, 3, settings);
        using (first.Game)
        {
            first.Selections[ItemType.Nakley].Select(2);
            first.Shop.BuyItem();
            Assert.False(first.Lock(ItemType.Nakley, 2).ActiveSelf);
        }
        var second = ShopRig.Build(5000, 4, settings);
        using var _ = second.Game;
        Assert.True(second.Lock(ItemType.Nakley, 2).ActiveSelf);
        second.Selections[ItemType.Nakley].Select(2);
        Assert.True(second.Window.ActiveSelf);
    }

    [Fact]
    public void Rim_seven_then_rim_eight_leaves_only_set_eight_on_the_wheels()
    {
        var rig = ShopRig.Build(0, Car);
        using var _ = rig.Game;
        var rims = (T_RingSelection)rig.Selections[ItemType.Ring];
        rims.SelectRing(7);
        rims.SelectRing(8);
        Assert.Equal(8, rig.Shown(ItemType.Ring));
        // Shown already proves that set 7 was taken off; this adds that set 8 covers all four
        // wheels.
        Assert.Equal(4, rig.Parts[ItemType.Ring].ItemObjects(8).Count(w => w.ActiveSelf));
    }

    [Fact]
    public void An_index_outside_the_list_shows_no_item_and_a_price_outside_buys_nothing()
    {
        var rig = ShopRig.Build(100000, Car);
        using var _ = rig.Game;
        // Mirrors have four items, so 9 fits no object and has no price. The try-on still opens
        // the window, Shown gives -1 because nothing is active, and BuyItem closes the window,
        // logs the missing price and stores nothing.
        rig.Selections[ItemType.Mirror].Select(9);
        Assert.Equal(-1, rig.Shown(ItemType.Mirror));
        Assert.True(rig.Window.ActiveSelf);
        rig.Shop.BuyItem();
        Assert.False(rig.Window.ActiveSelf);
        Assert.Equal(100000, rig.Wallet.totalMoney);
        Assert.False(rig.Settings.HasKey(StoredKeys.TuningOwned(Car, ItemType.Mirror, 9)));
        Assert.Contains(rig.Game.Log.Lines, l => l.Contains("Mirror item 9 has no price", StringComparison.Ordinal));
    }

    /// <summary>
    /// The selections exist but find no part to act on, so the window must stay closed and the
    /// reason must reach the log.
    /// </summary>
    [Fact]
    public void Without_a_car_in_the_scene_selecting_logs_and_every_lock_stays()
    {
        var rig = ShopRig.Build(1000, Car, withCar: false);
        using var _ = rig.Game;
        rig.Selections[ItemType.Kapot].Select(1);
        Assert.False(rig.Window.ActiveSelf);
        Assert.All(rig.Shop.KapotLocks, l => Assert.True(l!.ActiveSelf));
        Assert.Contains(rig.Game.Log.Lines, l => l.Contains("no Kapot part", StringComparison.Ordinal));
    }
}
