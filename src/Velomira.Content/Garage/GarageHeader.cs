/*
 * Lays out the top bar and connects its figures to their sources. The money label is handed to the
 * wallet, which writes to it through totalMoneyText. The token label is driven from its own object
 * instead: PlayerCoinsFeed reads the stored count in LateUpdate and passes it to DisplayTotal. The
 * language button closes the row on the left of the two chips.
 */
namespace Velomira.Content.Garage;

/// <summary>The top bar: the game's name and the two purses (money and tokens).</summary>
internal static class GarageHeader
{
    public static void Build(SceneObject canvas, T_Money wallet)
    {
        var bar = UiKit.Panel(canvas, "HeaderBar", Palette.Panel, radius: 0f).Band(top: true, height: 72f);
        UiKit.Panel(bar.SceneObject, "HeaderEdge", Palette.Outline, radius: 0f).Band(top: false, height: 2f);
        UiKit.Label(bar.SceneObject, "GameTitle", "VELOMIRA", FontSizes.Title, Palette.Accent, TextAnchor.MiddleLeft)
            .At(Anchor.Left, new Vector2(24, 0), new Vector2(200, 40));
        UiKit.Label(bar.SceneObject, "ScreenTitle", "Garage", FontSizes.Heading, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.Left, new Vector2(200, 1), new Vector2(160, 36));

        // Chips are placed from the right edge: this one covers 24 to 260, tokens 276 to 512, and
        // the language button starts at 528. Widening a chip therefore means moving its left-hand
        // neighbours to keep the gaps of 16.
        var money = Chip(bar.SceneObject, "MoneyChip", "money", -24f, out var moneySlot, out var moneyValue, "MoneyText");
        Icons.Coin(moneySlot, 30);
        wallet.totalMoneyText = moneyValue;
        _ = money;

        Chip(bar.SceneObject, "TokensChip", "tokens", -276f, out var tokenSlot, out var tokensValue, "TokensText");
        Icons.Token(tokenSlot, 30);
        // Shown until the feed's first LateUpdate supplies the stored count.
        tokensValue.Value = "0";
        var display = tokensValue.SceneObject.AddComponent<DisplayTotal>();
        tokensValue.SceneObject.AddComponent<PlayerCoinsFeed>().display = display;
        LanguageButton.Build(bar.SceneObject, new Vector2(-528f, 0));
    }

    /// <summary>
    /// Builds the frame and caption only: the icon slot and the value come back empty for the
    /// caller to fill.
    /// </summary>
    private static Image Chip(SceneObject bar, string name, string caption, float x, out SceneObject iconSlot, out Text value, string valueName)
    {
        var chip = UiKit.Panel(bar, name, Palette.PanelRaised, 24f, Palette.Outline).At(Anchor.Right, new Vector2(x, 0), new Vector2(236, 48));
        iconSlot = UiKit.Group(chip.SceneObject, "Icon").At(Anchor.Left, new Vector2(9, 0), new Vector2(30, 30));
        UiKit.Label(chip.SceneObject, "Caption", caption, FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.Left, new Vector2(48, 0), new Vector2(70, 30));
        value = UiKit.Label(chip.SceneObject, valueName, "", FontSizes.Heading, Palette.Text, TextAnchor.MiddleRight)
            .At(Anchor.Right, new Vector2(-18, 0), new Vector2(130, 34));
        value.Wrap = false;
        return chip;
    }
}
