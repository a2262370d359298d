/*
 * Sells garage tuning items one at a time. TuningSelection.Select writes carID, itemID and
 * itemType and opens the window; BuyItem then reads those three fields, finds the price through
 * Lists, and lets Buy charge the wallet and store the item as owned and fitted. The selection
 * behaviours use the same lists to fill price captions and refresh locks, so shop and buttons
 * agree on what an index means.
 */
using Velomira.Engine.Audio;

namespace Velomira.Game.Garage;

/// <summary>
/// The garage's tuning shop: per kind the prices, lock objects and price captions of its items, the shop
/// window, and the pending purchase set by the last try-on of an unowned item.
/// </summary>
public sealed class T_Shop : Behaviour
{
    public SceneObject? shopWindow;
    /// <summary>
    /// Select sets this, itemID and itemType together, and only for an unowned item just before the
    /// window opens. Fitting an owned item leaves all three as they were.
    /// </summary>
    public int carID;
    public int itemID;
    public ItemType itemType = ItemType.Ring;
    public AudioSource? boxSound;
    public T_Money? tMoney;

    /// <summary>
    /// A kind's lists are matched by item index: with ringPrice [100, 250], item 1 costs 250, its
    /// lock is ringLocks[1] and its caption is ringPriceTexts[1]. Lengths may differ, so readers
    /// check an index against each list they use.
    /// </summary>
    public List<int> ringPrice = [];
    public List<SceneObject?> ringLocks = [];
    public List<Text?> ringPriceTexts = [];
    public List<int> mirrorPrice = [];
    public List<SceneObject?> mirrorLocks = [];
    public List<Text?> mirrorPriceTexts = [];
    public List<int> spoilerPrice = [];
    public List<SceneObject?> spoilerLocks = [];
    public List<Text?> spoilerPriceTexts = [];
    public List<int> BuferPeshPrice = [];
    public List<SceneObject?> BuferPeshLocks = [];
    public List<Text?> BuferPeshPriceTexts = [];
    public List<int> BuferPushPrice = [];
    public List<SceneObject?> BuferPushLocks = [];
    public List<Text?> BuferPushPriceTexts = [];
    public List<int> BuferBokPrice = [];
    public List<SceneObject?> BuferBokLocks = [];
    public List<Text?> BuferBokPriceTexts = [];
    public List<int> FarPeshPrice = [];
    public List<SceneObject?> FarPeshLocks = [];
    public List<Text?> FarPeshPriceTexts = [];
    public List<int> FarPushPrice = [];
    public List<SceneObject?> FarPushLocks = [];
    public List<Text?> FarPushPriceTexts = [];
    public List<int> KapotPrice = [];
    public List<SceneObject?> KapotLocks = [];
    public List<Text?> KapotPriceTexts = [];
    public List<int> KrishkaPrice = [];
    public List<SceneObject?> KrishkaLocks = [];
    public List<Text?> KrishkaPriceTexts = [];
    public List<int> NakleyPrice = [];
    public List<SceneObject?> NakleyLocks = [];
    public List<Text?> NakleyPriceTexts = [];

    /// <summary>One kind's three parallel lists.</summary>
    public readonly record struct KindLists(List<int> Prices, List<SceneObject?> Locks, List<Text?> PriceTexts);

    public override void Awake() => tMoney = Runtime.Objects.FindObjectOfType<T_Money>();

    /// <summary>The price, lock and caption lists of <paramref name="kind"/>; null for a value that is not a kind.</summary>
    public KindLists? Lists(ItemType kind) => kind switch
    {
        ItemType.Ring => new(ringPrice, ringLocks, ringPriceTexts),
        ItemType.Mirror => new(mirrorPrice, mirrorLocks, mirrorPriceTexts),
        ItemType.Spoiler => new(spoilerPrice, spoilerLocks, spoilerPriceTexts),
        ItemType.BuferPesh => new(BuferPeshPrice, BuferPeshLocks, BuferPeshPriceTexts),
        ItemType.BuferPush => new(BuferPushPrice, BuferPushLocks, BuferPushPriceTexts),
        ItemType.BuferBok => new(BuferBokPrice, BuferBokLocks, BuferBokPriceTexts),
        ItemType.FarPesh => new(FarPeshPrice, FarPeshLocks, FarPeshPriceTexts),
        ItemType.FarPush => new(FarPushPrice, FarPushLocks, FarPushPriceTexts),
        ItemType.Kapot => new(KapotPrice, KapotLocks, KapotPriceTexts),
        ItemType.Krishka => new(KrishkaPrice, KrishkaLocks, KrishkaPriceTexts),
        ItemType.Nakley => new(NakleyPrice, NakleyLocks, NakleyPriceTexts),
        _ => null,
    };

    public void ShowWindow(bool state) => shopWindow?.SetActive(state);

    /// <summary>Buys the pending item: spends its price, marks it owned and fitted for the pending car.</summary>
    public void BuyItem()
    {
        // The kind is checked first because the price list comes from it, then the index, then the
        // wallet. With three prices, items 0 to 2 pass and item 3 is only logged.
        if (Lists(itemType) is not { } lists)
            Runtime.Log.Info($"shop: {(int)itemType} is not a part kind; nothing bought");
        else if (itemID < 0 || itemID >= lists.Prices.Count)
            Runtime.Log.Info($"shop: {itemType} item {itemID} has no price; nothing bought");
        else if (tMoney is null)
            Runtime.Log.Info("shop: no wallet in the scene; nothing bought");
        else
            Buy(lists, lists.Prices[itemID], tMoney);
        // Reached on every outcome, including too little money, where Buy has just opened the
        // offer window in its place.
        ShowWindow(false);
    }

    /// <summary>
    /// Relies on BuyItem having checked itemID against the price list, so only the upper bound of
    /// the lock list is left to test here.
    /// </summary>
    private void Buy(KindLists lists, int price, T_Money wallet)
    {
        // A balance equal to the price is enough: 500 buys a 500 item and leaves 0, while 499
        // opens the offer. This exit comes before any balance or setting is changed.
        if (wallet.totalMoney < price)
        {
            wallet.PlayAudio(1);
            wallet.showOfferWindow?.SetActive(true);
            wallet.txtPriceOff();
            return;
        }
        wallet.totalMoney -= price;
        wallet.UpdateDisplay();
        // The scope ends with this statement, so the "purchase" reason covers storing the balance
        // but not the item keys written below.
        using (MoneyLedger.Because(Runtime, "purchase")) wallet.StoreBalance();
        var s = Runtime.Settings;
        // The owned key is what TuningSelection tests before fitting an item or hiding its lock.
        // The selected key is what TuningPart.Start reads, so the bought item is the one shown the
        // next time the car's part starts.
        s.SetInt(StoredKeys.TuningOwned(carID, itemType, itemID), StoredKeys.Owned);
        s.SetInt(StoredKeys.TuningSelected(carID, itemType), itemID);
        // Hides just this lock at once; a later UpdateLocks reaches the same result from the owned
        // key.
        if (itemID < lists.Locks.Count) lists.Locks[itemID]?.SetActive(false);
        wallet.PlayAudio(0);
        boxSound?.Play();
    }
}
