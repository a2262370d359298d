/*
 * Builds the showroom's controls and hands the changing ones to their owners: ShowroomInfo gets
 * the name, count, mode, chips and Select visuals, while the menu handler gets the objects it
 * shows, hides or writes prices and coins to. Select, the "not allowed" note and the Buy button
 * share one place at the lower right of the card, so only one of them should be visible at a time.
 * Buy runs last, which puts its group after the card. The whole panel ends hidden.
 */
namespace Velomira.Content.Menus;

/// <summary>
/// The showroom's controls: arrows at the window's sides, a card along the bottom with the car's name,
/// where it may race, the tokens held and its price or Select button, and the free-car offer at the top right.
/// </summary>
internal static class ShowroomPanel
{
    private const float CardWidth = 720f;
    private const float CardHeight = 160f;
    private const float CardBottom = 20f;
    /// <summary>
    /// Shared width of everything at the card's right end, so swapped controls cover the same area.
    /// </summary>
    private const float RightColumn = 230f;

    public static void Build(SceneObject canvas, MenuHandlerMainMenu h, T_Money wallet)
    {
        var panel = UiKit.Group(canvas, "Showroom");
        // Sits on the panel itself, so it is disabled and enabled with the showroom, and each
        // opening runs its OnEnable.
        var info = panel.AddComponent<ShowroomInfo>();
        info.menu = h;
        info.wallet = wallet;

        // Leaving takes three calls on the handler: the showroom call, then the background, then
        // the entrance menu. The entrance menu is read on the click, so it may be assigned after
        // this build but must be set by then.
        UiKit.Button(panel, "ShowroomBackButton", "Back", () =>
        {
            h.ShowroomMenu();
            h.EnableBackground();
            h.EnableMenu(h.entranceMenu!);
        }, size: FontSizes.Body).At(Anchor.TopLeft, new Vector2(24, 88), new Vector2(140, 48)).AsCancel();
        info.modeLabel = UiKit.Label(panel, "ModeLabel", "", FontSizes.Body, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(184, 88), new Vector2(320, 48));

        UiKit.Button(panel, "PreviousVehicleButton", "<", h.negativeCarIndex, Palette.Panel, Palette.Text, FontSizes.Title)
            .At(Anchor.Left, new Vector2(24, 0), new Vector2(72, 72));
        UiKit.Button(panel, "NextVehicleButton", ">", h.positiveCarIndex, Palette.Panel, Palette.Text, FontSizes.Title)
            .At(Anchor.Right, new Vector2(-24, 0), new Vector2(72, 72));

        var card = UiKit.Panel(panel, "ShowroomCard", Palette.Panel, Radii.Panel, Palette.Outline)
            .At(Anchor.Bottom, new Vector2(0, -CardBottom), new Vector2(CardWidth, CardHeight)).SceneObject;
        info.nameLabel = UiKit.Label(card, "VehicleName", "", FontSizes.Title, Palette.Text, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(24, 14), new Vector2(300, 40));
        info.countLabel = UiKit.Label(card, "VehicleCount", "", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(24, 54), new Vector2(300, 22));
        info.highway = Chip(card, "HighwayChip", "Highway", 24);
        info.arena = Chip(card, "ArenaChip", "Arena", 134);
        // The caption ends at 32 + 70 = 102, just before the amount at 104; moving one means
        // moving the other.
        var wallet_ = UiKit.Group(card, "TokensHeld").At(Anchor.BottomLeft, new Vector2(24, -14), new Vector2(300, 28));
        Icons.Token(UiKit.Group(wallet_, "Icon").At(Anchor.Left, Vector2.Zero, new Vector2(24, 24)), 24);
        UiKit.Label(wallet_, "Caption", "You have", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft).At(Anchor.Left, new Vector2(32, 0), new Vector2(70, 28));
        // The handler owns this text from here on; "0" is only what it shows until written.
        h.coinsText = UiKit.Label(wallet_, "CoinsText", "0", FontSizes.Body, Palette.TokenBlue, TextAnchor.MiddleLeft).At(Anchor.Left, new Vector2(104, 0), new Vector2(190, 28));

        // Right column of the card: owned badge with Select, or the "not for this mode" note.
        var owned = UiKit.Group(card, "SelectableOff").At(Anchor.TopRight, new Vector2(-24, 18), new Vector2(RightColumn, 40));
        Icons.CheckBadge(UiKit.Group(owned, "Icon").At(Anchor.Left, Vector2.Zero, new Vector2(28, 28)), "Check", 28);
        UiKit.Label(owned, "Label", "In your garage", FontSizes.Body, Palette.Good, TextAnchor.MiddleLeft).Stretch(Vector2.Zero, Vector2.One, left: 38);
        h.selectableOff = owned;
        // The two frames differ only in size: the second is 4 units larger each way, so it
        // surrounds the first by 2 on every side.
        h.selectableOff1 = Frame(card, "SelectableOff1", 0f);
        h.selectableOff2 = Frame(card, "SelectableOff2", 4f);
        var select = UiKit.Button(card, "SelectVehicleButton", "Select", h.SelectCar, Palette.Accent, Palette.TextDark, FontSizes.Heading)
            .At(Anchor.BottomRight, new Vector2(-24, -20), new Vector2(RightColumn, 56));
        h.selectButton = select.SceneObject;
        info.selectImage = select.GetComponent<Image>();
        // Relies on the button naming its text object "Label"; ShowroomInfo switches that text
        // between "Select" and "Selected".
        info.selectLabel = select.SceneObject.FindChild("Label")!.GetComponent<Text>();
        // Same anchor, offset and size as the Select button, so it takes that button's place
        // exactly.
        var cant = UiKit.Panel(card, "CantSelectThisVehicle", Color.FromHex("#E5484D33"), Radii.Button, Palette.Bad)
            .At(Anchor.BottomRight, new Vector2(-24, -20), new Vector2(RightColumn, 56));
        UiKit.Label(cant.SceneObject, "Label", "Not allowed in this mode", FontSizes.Button, Palette.Text);
        h.cantSelectThisVehicle = cant.SceneObject;

        Buy(panel, h, wallet);
        h.showroom = panel;
        panel.SetActive(false);
    }

    /// <summary>The price and Buy button over the card's right column, with the free-car offer: shown only for cars not yet owned.</summary>
    private static void Buy(SceneObject panel, MenuHandlerMainMenu h, T_Money wallet)
    {
        var buy = UiKit.Group(panel, "BuyThisVehicle");
        // The group hangs from the panel, not the card, so the column's centre is worked out from
        // the window's middle: 360 - 24 - 115 = 221.
        var x = CardWidth / 2f - 24f - RightColumn / 2f;
        // The row's bottom edge is 20 + 160 - 18 - 40 = 122 above the window's bottom, which
        // leaves it 18 below the card's top, level with the "In your garage" badge.
        var price = UiKit.Group(buy, "PriceRow").At(Anchor.Bottom, new Vector2(x, -(CardBottom + CardHeight - 18f - 40f)), new Vector2(RightColumn, 40));
        Icons.Token(UiKit.Group(price, "Icon").At(Anchor.Left, Vector2.Zero, new Vector2(30, 30)), 30);
        h.priceText = UiKit.Label(price, "PriceText", "", FontSizes.Title, Palette.TokenBlue, TextAnchor.MiddleLeft).Stretch(Vector2.Zero, Vector2.One, left: 42);
        // Lifted by the card's own 20 plus 20 more, so it lines up with the Select button inside
        // the card.
        UiKit.Button(buy, "BuyVehicleButton", "Buy", h.BuyVehicle, Palette.Accent, Palette.TextDark, FontSizes.Heading)
            .At(Anchor.Bottom, new Vector2(x, -(CardBottom + 20f)), new Vector2(RightColumn, 56));

        var offer = UiKit.Panel(buy, "FreeVehicleOffer", Palette.Panel, Radii.Panel, Palette.Outline)
            .At(Anchor.TopRight, new Vector2(-24, 88), new Vector2(330, 214)).SceneObject;
        UiKit.Label(offer, "Title", "Get this car free", FontSizes.Heading, Palette.Text, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(18, 14), new Vector2(294, 30));
        UiKit.Label(offer, "Subtitle", "Watch 4 videos, or visit our channel", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(18, 46), new Vector2(294, 22));
        // The click handler needs the button that is still being created, so it captures this
        // variable, which is filled right after the call. The handler reads it only on a click,
        // when it is no longer null.
        SceneObject? watchButton = null;
        var watch = UiKit.RewardButton(offer, "WatchForVehicleButton", "Watch a video", "After 4, press once more", () => wallet.besplatnoWatch(watchButton!), out var play,
            textRight: 74); // the texts stop short of the counter at the right end
        watchButton = watch.SceneObject;
        watch.At(Anchor.Top, new Vector2(0, 76), new Vector2(298, 56));
        Icons.Play(play, 36, Palette.Accent);
        // Takes 58 + 10 = 68 units at the right end, inside the 74 the button's texts leave free.
        var count = UiKit.Panel(watch.SceneObject, "Counter", Palette.Background, Radii.Chip).At(Anchor.Right, new Vector2(-10, 0), new Vector2(58, 32));
        // The wallet's live count, right-aligned to end 26 from the edge so that it meets the
        // fixed "/4" beside it. ShowroomInfo also writes this label when the showroom opens.
        wallet.vieved = UiKit.Label(count.SceneObject, "Vieved", "0", FontSizes.Body, Palette.Accent, TextAnchor.MiddleRight).Stretch(Vector2.Zero, Vector2.One, right: 26);
        UiKit.Label(count.SceneObject, "Of", "/4", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleRight).Stretch(Vector2.Zero, Vector2.One, right: 6);
        // Captured before it is assigned, in the same way as the watch button.
        SceneObject? youTubeButton = null;
        var youTube = UiKit.RewardButton(offer, "YouTubeForVehicleButton", "Visit our channel", "Claim the car at once", () => wallet.besplatnoPoluchi(youTubeButton!), out var brand);
        youTubeButton = youTube.SceneObject;
        youTube.At(Anchor.Top, new Vector2(0, 142), new Vector2(298, 56));
        Icons.Brand(brand, 36, Palette.YouTube, "YT");
        // Handed over as one group, so a single switch shows or hides the price, the Buy button
        // and the offer together.
        h.buyThisVehicle = buy;
        buy.SetActive(false);
    }

    /// <summary>
    /// Chips are 100 wide, so the callers' x values of 24 and 134 leave a gap of 10. The panel and
    /// label are returned together because ShowroomInfo recolours both.
    /// </summary>
    private static ShowroomInfo.Chip Chip(SceneObject card, string name, string caption, float x)
    {
        var chip = UiKit.Panel(card, name, Palette.PanelRaised, Radii.Chip, Palette.Outline).At(Anchor.TopLeft, new Vector2(x, 84), new Vector2(100, 26));
        var label = UiKit.Label(chip.SceneObject, "Label", caption, FontSizes.Small, Palette.Text);
        return new ShowroomInfo.Chip(chip, label);
    }

    /// <summary>A thin accent frame around the card's right column, drawn while the controls are being swapped.</summary>
    private static SceneObject Frame(SceneObject card, string name, float grow)
    {
        // Half of the growth goes into the offset to keep the frame centred on the column: with
        // grow 4 it is 234 wide and its right edge moves from 24 to 22 inside the card.
        var frame = UiKit.Panel(card, name, Color.Clear, Radii.Button, Palette.Accent)
            .At(Anchor.Right, new Vector2(-24 + grow / 2f, 0), new Vector2(RightColumn + grow, CardHeight - 24 + grow));
        // The frame overlaps the buttons in the column, so it must not take their clicks.
        frame.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }
}
