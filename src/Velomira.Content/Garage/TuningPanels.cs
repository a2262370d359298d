/*
 * Builds the item, paint and neon controls of the garage's tuning screen in code and connects them
 * to the objects that act on them. Build first creates one selection per item kind, then makes the
 * panels in a fixed order and stores their root objects in garage_skript. KindPanel lays out the
 * item buttons and fills the shop's price, caption and lock lists, so a button's index, its place
 * in those lists and the id passed to Select must stay the same number. PaintPanel and NeonRow
 * connect their buttons to ColorPicker and NeonPicker instead. The order of the returned badges
 * matters, because GarageScene assigns them by position.
 */
using Velomira.Content.Cars;
using Velomira.Game.Garage;

namespace Velomira.Content.Garage;

/// <summary>
/// The eight tuning panels along the bottom: one item button per item of the panel's kinds, with a
/// preview, a name, a price badge and a lock over unowned items; the paint panel holds the colour buttons.
/// </summary>
internal static class TuningPanels
{
    public const float ButtonWidth = 88f;
    public const float ButtonHeight = 100f;
    /// <summary>
    /// Distance from one button's left edge to the next: the 88 of ButtonWidth plus a gap of 6.
    /// Change it together with ButtonWidth, or the buttons overlap.
    /// </summary>
    private const float Step = 94f;
    /// <summary>
    /// Holds a title at 10 and buttons that start at 38 and end at 138, which leaves 14 below them.
    /// </summary>
    public const float PanelHeight = 152f;
    public const float PanelBottom = 76f;

    /// <summary>Builds every panel into the controller's fields and the shop's lists; returns the price badges in panel order.</summary>
    public static List<SceneObject> Build(SceneObject canvas, garage_skript skript, T_Shop shop, CarAssets assets, List<ITuningSelection> selections)
    {
        var badges = new List<SceneObject>();
        var selectionsObject = new SceneObject("TuningSelections");
        // The selections must exist before the panels, because KindPanel looks one up for its
        // buttons to call. The list belongs to the caller, which uses it again after Build to
        // update the locks when the car changes.
        foreach (var kind in Enum.GetValues<ItemType>()) selections.Add(TuningKinds.AddSelection(selectionsObject, kind));
        // First throws when no selection has the wanted kind, so a missing one stops the build
        // here and not at a later click.
        ITuningSelection For(ItemType k) => selections.First(s => s.Kind == k);

        skript.colour = PaintPanel(canvas, assets);
        // From here on the order of the calls, and of the kinds inside a call, decides the order
        // of the badges. GarageScene gives the first 23 to the wallet's txt1 to txt23 by position,
        // so moving a panel or a kind shifts which caption belongs to which item.
        skript.decal = KindPanel(canvas, "DecalPanel", [ItemType.Nakley], shop, For, assets, badges);
        skript.whellls = KindPanel(canvas, "RimsPanel", [ItemType.Ring], shop, For, assets, badges);
        skript.mirror = KindPanel(canvas, "MirrorsPanel", [ItemType.Mirror], shop, For, assets, badges);
        skript.balon = KindPanel(canvas, "SpoilersPanel", [ItemType.Spoiler], shop, For, assets, badges);
        skript.lapalapa = KindPanel(canvas, "BumpersPanel", [ItemType.BuferPesh, ItemType.BuferPush, ItemType.BuferBok], shop, For, assets, badges);
        skript.lampa = KindPanel(canvas, "LightsPanel", [ItemType.FarPesh, ItemType.FarPush], shop, For, assets, badges);
        // Needs the finished lights panel, since it adds its row to that panel's object. It adds
        // no badges, so the badge order is unaffected.
        NeonRow(skript.lampa);
        skript.rul = KindPanel(canvas, "HoodRoofPanel", [ItemType.Kapot, ItemType.Krishka], shop, For, assets, badges);
        return badges;
    }

    /// <summary>A panel band above the tab bar, hidden until its tab opens it.</summary>
    public static Image Band(SceneObject canvas, string name)
    {
        var panel = UiKit.Panel(canvas, name, Palette.Panel, Radii.Panel, Palette.Outline).Band(top: false, height: PanelHeight, sideInset: 24f, edgeInset: PanelBottom);
        // The panel is already inactive while its contents are added, which is why the component
        // searches further down ask for inactive objects too.
        panel.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Lays the kinds side by side in one panel, with x running on across them. A first kind with
    /// three items puts its buttons at 16, 110 and 204; x is then 298, and the gap of 22 starts the
    /// next kind at 320.
    /// </summary>
    private static SceneObject KindPanel(SceneObject canvas, string name, ItemType[] kinds, T_Shop shop,
        Func<ItemType, ITuningSelection> selection, CarAssets assets, List<SceneObject> allBadges)
    {
        var panel = Band(canvas, name);
        var row = UiKit.Group(panel.SceneObject, "Items");
        var restore = panel.SceneObject.AddComponent<PriceBadges>();
        var x = 16f;
        foreach (var kind in kinds)
        {
            var names = TuningItems.Names(kind);
            var prices = TuningItems.Prices(kind);
            UiKit.Label(row, TuningItems.KindName(kind) + "Title", TuningItems.KindName(kind).ToUpperInvariant(), FontSizes.Small, Palette.Accent, TextAnchor.MiddleLeft)
                .At(Anchor.TopLeft, new Vector2(x + 2, 10), new Vector2(names.Count * Step, 22));
            // The shop must know the kind: a null result throws here. The entries added below are
            // what the shop later reads for prices, captions and locks.
            var lists = shop.Lists(kind)!.Value;
            var select = selection(kind);
            for (var i = 0; i < names.Count; i++)
            {
                // The click handler needs its own copy. A for loop has a single i, so handlers
                // that captured it would see its final value, names.Count, and pick an item that
                // does not exist.
                var id = i;
                var button = UiKit.Panel(row, $"{kind}Item{i}", Palette.PanelRaised, Radii.Button, Palette.Outline)
                    .At(Anchor.TopLeft, new Vector2(x, 38), new Vector2(ButtonWidth, ButtonHeight));
                button.SceneObject.AddComponent<Button>().OnClick.AddListener(() => select.Select(id));
                Preview(button.SceneObject, kind, i, assets);
                // Inside the 100 high button the preview takes 8 to 48, this name 50 to 70 and the
                // price badge 72 to 94. Wrapping is off because there is room for one line.
                UiKit.Label(button.SceneObject, "Name", names[i], 14f, Palette.Text).At(Anchor.Top, new Vector2(0, 50), new Vector2(ButtonWidth - 6, 20)).Wrap = false;
                var badge = Badge(button.SceneObject, out var caption);
                // Prices, PriceTexts and Locks grow together, one entry per item, so that the same
                // index reads the same item in all three. That is why the stock item adds a null
                // lock and does not skip the entry.
                lists.Prices.Add(prices[i]);
                lists.PriceTexts.Add(caption);
                // The stock item has no lock: it is free and always there to go back to.
                lists.Locks.Add(i == 0 ? null : Lock(button.SceneObject));
                // The badge goes into two lists: the panel's own PriceBadges component, and the
                // shared list that Build returns for the wallet.
                restore.badges.Add(badge);
                allBadges.Add(badge);
                x += Step;
            }
            x += 22f;
        }
        return panel.SceneObject;
    }

    /// <summary>
    /// Puts the body colours first and the patterns after them in one row, both driven by the
    /// ColorPicker on the panel. Unlike the item panels it has no prices or locks and adds nothing
    /// to the shop's lists.
    /// </summary>
    private static SceneObject PaintPanel(SceneObject canvas, CarAssets assets)
    {
        var panel = Band(canvas, "PaintPanel");
        var picker = panel.SceneObject.AddComponent<ColorPicker>();
        picker.Colors = [.. CarAssets.BodyColors];
        picker.textures = [.. assets.PaintTextures];
        // Captions are matched to the colours and textures by index. There must be at least as
        // many colour names as body colours, and one more texture name than textures for "Plain";
        // a shorter array throws while the panel is built.
        string[] colourNames = ["Red", "Blue", "White", "Black", "Silver", "Yellow", "Green", "Orange"];
        string[] textureNames = ["Plain", "Carbon", "Camo", "Tiger"];
        var x = 16f;
        UiKit.Label(panel.SceneObject, "ColoursTitle", "COLOURS", FontSizes.Small, Palette.Accent, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(x + 2, 10), new Vector2(300, 22));
        for (var i = 0; i < picker.Colors.Count; i++)
        {
            var id = i;
            var b = Swatch(panel.SceneObject, "Colour" + i, colourNames[i], x, () => picker.SetColor(id));
            // The patch lies over the button, so it must not take the pointer itself or clicks on
            // it would miss the button.
            UiKit.Panel(b, "Swatch", picker.Colors[i], 20f, Palette.Outline).At(Anchor.Top, new Vector2(0, 10), new Vector2(56, 40)).RaycastTarget = false;
            x += Step;
        }
        // Leaves a gap between the two groups. With eight colours, x is 16 + 8 * 94 = 768 here and
        // the patterns start at 790.
        x += 22f;
        UiKit.Label(panel.SceneObject, "TexturesTitle", "PATTERNS", FontSizes.Small, Palette.Accent, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(x + 2, 10), new Vector2(300, 22));
        // "Plain" (button PatternPlain) takes the pattern off; Texture0 onwards are the patterns.
        for (var i = -1; i < picker.textures.Count; i++)
        {
            // Starts at -1, which is the id SetTexture gets for "Plain". The caption index is one
            // ahead of the texture index: -1 gives "Plain" and 0 gives "Carbon".
            var id = i;
            var b = Swatch(panel.SceneObject, i < 0 ? "PatternPlain" : "Texture" + i, textureNames[i + 1], x, () => picker.SetTexture(id));
            var swatch = UiKit.Panel(b, "Swatch", Color.White, 8f, Palette.Outline).At(Anchor.Top, new Vector2(0, 10), new Vector2(56, 40));
            if (i >= 0) swatch.Texture = picker.textures[i];
            swatch.RaycastTarget = false;
            x += Step;
        }
        // The swatch row fills the band; the way to free-hand painting sits on the title row.
        var painter = panel.SceneObject.AddComponent<Velomira.Game.Painting.OpenPaintScreen>();
        var brush = UiKit.Panel(panel.SceneObject, "BrushPaintButton", Palette.Accent, Radii.Chip).At(Anchor.TopRight, new Vector2(-16, 6), new Vector2(170, 28));
        brush.SceneObject.AddComponent<Button>().OnClick.AddListener(painter.Open);
        UiKit.Label(brush.SceneObject, "Name", "Brush painting", 14f, Palette.TextDark).At(Anchor.Center, Vector2.Zero, new Vector2(160, 22)).RaycastTarget = false;
        return panel.SceneObject;
    }

    /// <summary>
    /// Narrower than Step: a neon button is 64 wide with a gap of 6.
    /// </summary>
    private const float NeonStep = 70f;

    /// <summary>The underglow choices at the right end of the lights panel: off, then one button per colour.</summary>
    private static void NeonRow(SceneObject panel)
    {
        var picker = panel.AddComponent<NeonPicker>();
        var count = CarAssets.NeonColors.Length + 1;
        // The width drops the gap after the last button, so the row ends exactly at its edge. Four
        // colours make five buttons and 5 * 70 - 6 = 344. The row grows leftwards from the right
        // end, towards the lamp items.
        var row = UiKit.Group(panel, "Neon").At(Anchor.TopRight, new Vector2(-16, 0), new Vector2(count * NeonStep - 6f, PanelHeight));
        UiKit.Label(row, "NeonTitle", "NEON", FontSizes.Small, Palette.Accent, TextAnchor.MiddleLeft)
            .At(Anchor.TopLeft, new Vector2(2, 10), new Vector2(200, 22));
        for (var i = -1; i < CarAssets.NeonColors.Length; i++)
        {
            // As with the patterns, -1 means off, and (i + 1) in the position below puts that
            // button at 0.
            var id = i;
            var b = UiKit.Panel(row, i < 0 ? "NeonOff" : "Neon" + i, Palette.PanelRaised, Radii.Button, Palette.Outline)
                .At(Anchor.TopLeft, new Vector2((i + 1) * NeonStep, 38), new Vector2(NeonStep - 6f, ButtonHeight));
            b.SceneObject.AddComponent<Button>().OnClick.AddListener(() => picker.SetNeon(id));
            if (i < 0) UiKit.Label(b.SceneObject, "Name", "Off", 14f, Palette.Text).At(Anchor.Center, Vector2.Zero, new Vector2(NeonStep - 10f, 22));
            else
            {
                var glow = Icons.Circle(b.SceneObject, "Glow", 40, CarAssets.NeonColors[i]);
                glow.At(Anchor.Center, Vector2.Zero, new Vector2(40, 40));
                glow.RaycastTarget = false;
            }
        }
    }

    /// <summary>
    /// Makes the button and its caption only. It returns the button's object so that PaintPanel can
    /// add the colour or texture patch above the caption.
    /// </summary>
    private static SceneObject Swatch(SceneObject panel, string name, string caption, float x, Action onClick)
    {
        var b = UiKit.Panel(panel, name, Palette.PanelRaised, Radii.Button, Palette.Outline).At(Anchor.TopLeft, new Vector2(x, 38), new Vector2(ButtonWidth, ButtonHeight));
        b.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
        UiKit.Label(b.SceneObject, "Name", caption, 14f, Palette.Text).At(Anchor.Bottom, new Vector2(0, -12), new Vector2(ButtonWidth - 6, 22));
        return b.SceneObject;
    }

    /// <summary>
    /// Draws a small picture for the item from simple shapes or its own texture. The item number
    /// indexes the wheel designs directly, so there must be a design for each wheel name in the
    /// panel.
    /// </summary>
    private static void Preview(SceneObject button, ItemType kind, int item, CarAssets assets)
    {
        var slot = UiKit.Group(button, "Preview").At(Anchor.Top, new Vector2(0, 8), new Vector2(60, 40));
        switch (kind)
        {
            case ItemType.Ring:
                var d = CarWheels.Designs[item];
                var tyre = Icons.Circle(slot, "Tyre", 40, Color.FromHex("#111317"));
                Icons.Circle(tyre.SceneObject, "Rim", 28, Color.FromHex(d.Finish));
                UiKit.Label(tyre.SceneObject, "Spokes", StoredKeys.Number(d.Spokes), 12f, Palette.TextDark);
                break;
            // Item 0 has no decal, so the pictures are shifted by one: item 1 shows Decals[0].
            // Item 0 itself fails the guard and gets the numbered tile of the default case.
            case ItemType.Nakley when item > 0:
                var pic = UiKit.Panel(slot, "Picture", Color.White, 6f).At(Anchor.Center, Vector2.Zero, new Vector2(56, 36));
                pic.Texture = assets.Decals[item - 1].MainTexture;
                break;
            case ItemType.FarPesh or ItemType.FarPush:
                var lamp = kind == ItemType.FarPesh ? "#FFF1C8" : "#FF3030";
                Icons.Circle(slot, "LampL", 22, Color.FromHex(lamp)).At(Anchor.Center, new Vector2(-14, 0), new Vector2(22, 22));
                Icons.Circle(slot, "LampR", 22, Color.FromHex(lamp)).At(Anchor.Center, new Vector2(14, 0), new Vector2(22, 22));
                UiKit.Label(slot, "Number", StoredKeys.Number(item + 1), 12f, Palette.TextDark);
                break;
            default:
                // Numbers are shown from 1, so item 0 reads "1"; its outline colour sets the stock
                // item apart from the others.
                var tile = UiKit.Panel(slot, "Tile", item == 0 ? Palette.Outline : Palette.AccentDeep, 10f).At(Anchor.Center, Vector2.Zero, new Vector2(40, 36));
                UiKit.Label(tile.SceneObject, "Number", StoredKeys.Number(item + 1), 18f, Palette.Text);
                break;
        }
        // Turns off pointer hits for whatever the switch has drawn, so that a press on the preview
        // reaches the button. A new case needs no handling of its own for this.
        foreach (var g in slot.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
    }

    private static SceneObject Badge(SceneObject button, out Text caption)
    {
        var badge = UiKit.Panel(button, "PriceBadge", Palette.Background, Radii.Chip).At(Anchor.Bottom, new Vector2(0, -6), new Vector2(ButtonWidth - 12, 22));
        badge.RaycastTarget = false;
        var coin = UiKit.Group(badge.SceneObject, "Coin").At(Anchor.Left, new Vector2(5, 0), new Vector2(14, 14));
        Icons.Coin(coin, 14);
        // Starts empty; the caller puts this text in the shop's PriceTexts. The left inset of 20
        // keeps it clear of the coin, which spans 5 to 19.
        caption = UiKit.Label(badge.SceneObject, "Price", "", 14f, Palette.Gold, TextAnchor.MiddleRight).Stretch(Vector2.Zero, Vector2.One, left: 20, right: 7);
        caption.Wrap = false;
        foreach (var g in badge.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
        return badge.SceneObject;
    }

    private static SceneObject Lock(SceneObject button)
    {
        var cover = UiKit.Panel(button, "Lock", Color.FromHex("#05070C80"), Radii.Button);
        var icon = UiKit.Group(cover.SceneObject, "Padlock").At(Anchor.TopRight, new Vector2(-6, 6), new Vector2(18, 20));
        UiKit.Panel(icon, "Shackle", Color.Clear, 6f, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 0), new Vector2(12, 12));
        UiKit.Panel(icon, "Body", Palette.TextMuted, 3f).At(Anchor.Bottom, Vector2.Zero, new Vector2(18, 12));
        // The cover must let presses through, so that a locked item can still be selected.
        foreach (var g in cover.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
        return cover.SceneObject;
    }
}
