using Velomira.Content.Cars;
using Velomira.Game.Garage;

namespace Velomira.Content.Garage;

/// <summary>Keeps the shop window's labels on the pending purchase: the item's name, its kind and its price.</summary>
public sealed class ShopOffer : Behaviour
{
    public T_Shop? shop;
    public Text? itemName;
    public Text? kindName;
    public Text? price;

    /// <summary>The price row, which a failed purchase hides with the other price captions.</summary>
    public SceneObject? priceRow;

    public override void OnEnable()
    {
        priceRow?.SetActive(true);
        Refresh();
    }

    public override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (shop is null) return;
        var names = TuningItems.Names(shop.itemType);
        var name = shop.itemID >= 0 && shop.itemID < names.Count ? names[shop.itemID] : "Item " + StoredKeys.Number(shop.itemID + 1);
        var prices = shop.Lists(shop.itemType)?.Prices ?? [];
        var cost = shop.itemID >= 0 && shop.itemID < prices.Count ? prices[shop.itemID] : 0;
        Set(itemName, name);
        Set(kindName, TuningItems.KindName(shop.itemType));
        Set(price, cost == 0 ? "Free" : StoredKeys.Number(cost));
    }

    private static void Set(Text? label, string value)
    {
        if (label is not null && label.Value != value) label.Value = value;
    }
}
