/*
 * Builds the purchase card and links it to three owners. ShopOffer, on the card itself, keeps the
 * labels on the pending item; the shop receives the card as shopWindow and handles Buy; the
 * controller handles Cancel.
 */
using Velomira.Game.Garage;

namespace Velomira.Content.Garage;

/// <summary>The purchase offer: a card under the header, clear of the car, with the item, its price, Buy and Cancel.</summary>
internal static class ShopWindow
{
    public static void Build(SceneObject canvas, T_Shop shop, T_Money wallet, garage_skript skript)
    {
        var card = UiKit.Panel(canvas, "ShopWindow", Palette.PanelRaised, Radii.Panel, Palette.Accent).At(Anchor.Top, new Vector2(0, 84), new Vector2(500, 132));
        var o = card.SceneObject;
        // The labels start empty because ShopOffer fills them when the card is enabled and again
        // in LateUpdate.
        var offer = o.AddComponent<ShopOffer>();
        offer.shop = shop;
        offer.kindName = UiKit.Label(o, "Kind", "", FontSizes.Small, Palette.Accent, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(22, 14), new Vector2(260, 22));
        offer.itemName = UiKit.Label(o, "ItemName", "", FontSizes.Title, Palette.Text, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(22, 38), new Vector2(270, 40));
        offer.itemName.Wrap = false;

        var row = UiKit.Group(o, "buyDet").At(Anchor.BottomLeft, new Vector2(22, -16), new Vector2(200, 36));
        var coin = UiKit.Group(row, "Coin").At(Anchor.Left, Vector2.Zero, new Vector2(26, 26));
        Icons.Coin(coin, 26);
        offer.price = UiKit.Label(row, "Price", "", FontSizes.Heading, Palette.Gold, TextAnchor.MiddleLeft).Stretch(Vector2.Zero, Vector2.One, left: 36);
        offer.priceRow = row;
        // The wallet and the offer share this row: the wallet can hide it, and ShopOffer shows it
        // again when the card next opens.
        wallet.buyDet = row;

        UiKit.Button(o, "BuyButton", "Buy", shop.BuyItem, Palette.Accent, Palette.TextDark, FontSizes.Heading)
            .At(Anchor.Right, new Vector2(-22, -24), new Vector2(150, 48));
        // Offsets count from the card's middle, 66 down: Buy covers 18 to 66 and Cancel 80 to 120
        // of the 132.
        UiKit.Button(o, "CancelButton", "Cancel", skript.cancelShop)
            .At(Anchor.Right, new Vector2(-22, 34), new Vector2(150, 40)).AsCancel();
        shop.shopWindow = o;
        o.SetActive(false);
    }
}
