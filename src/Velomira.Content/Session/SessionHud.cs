/*
 * Builds the driving interface in code as two canvases under one root: the HUD, given 10, and the
 * dialogs, given 20. Small builders each add one group. What the menu handler drives is stored in
 * its fields, and other widgets go back to Build, which bundles them in HudParts. Mission texts
 * and banners start inactive and wait for other code to show them. Positions are offsets from the
 * anchored edge or corner with Y growing downwards, so a negative Y lifts an item off the bottom.
 */
using Velomira.Game.Gameplay;
using Velomira.Packages.Radar;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Session;

/// <summary>The head-up display: counters in the corners, gauges bottom left, minimap bottom right, hints on top.</summary>
internal static class SessionHud
{
    /// <summary>
    /// The menu must exist already: its methods become button handlers and its fields receive
    /// widgets. Null roads still give a radar, with a plain map.
    /// </summary>
    public static HudParts Build(MenuHandlerGameplay menu, SessionOptions options, RoadNetwork? roads)
    {
        var root = new SceneObject("SessionUi");
        var hud = UiKit.Canvas("GameplayCanvas", 10, root);
        hud.AddComponent<RectTransform>().Fill();
        menu.gameplayCanvas = hud;

        Counters(hud, menu, options, out var money);
        Hints(hud, menu);
        var fuel = Gauges(hud, menu);
        Refuel(hud, menu);
        DashboardHud.Build(hud);
        OverSpeed(hud, menu);
        var radarIcons = Radar(hud, menu, roads);
        var hints = HintHud.Build(hud, menu, Anchor.BottomRight, new Vector2(-20, -20), RadarSize);
        Controls(hud, menu);

        // Rows at 250, 300 and 350 with banners 48 high leave 2 units between them; the two green
        // notes share the last row.
        var outOfFuel = Banner(hud, "OutOfFuel", "Out of fuel! Find a gas station", Palette.Bad, 250f);
        var hint = Banner(hud, "StationHint", "Gas station: roll onto the green pad to refuel", Palette.PanelRaised, 300f);
        var refuelled = Banner(hud, "RefuelNote", "Fuel +10", Palette.Good, 350f);
        refuelled.AddComponent<AutoHide>();
        var full = Banner(hud, "TankFullNote", "Tank full. Drive safe!", Palette.Good, 350f);
        full.AddComponent<AutoHide>();

        var consoleText = UiKit.Label(hud, "AdConsole", "", FontSizes.Small, Palette.TextMuted, TextAnchor.LowerLeft)
            .At(Anchor.BottomLeft, new Vector2(8, -2), new Vector2(300, 40));
        consoleText.SceneObject.SetActive(false);

        var panels = UiKit.Canvas("SessionPanels", 20, root);
        // Takes both canvases, as the time chip belongs on the HUD and the time-up dialog among
        // the panels.
        SessionClock.Build(hud, panels, menu, options);
        return new HudParts
        {
            Root = root, Hud = hud, Panels = panels, FuelGauge = fuel, OutOfFuel = outOfFuel, StationHint = hint,
            RefuelNote = refuelled, TankFullNote = full, MoneyLabel = money, AdConsole = consoleText, RadarIcons = radarIcons,
            Hints = hints,
        };
    }

    /// <summary>
    /// Text insets follow from the icons: 10 + 36 plus a gap of 10 gives 56 for the coins, and 12 +
    /// 26 + 10 gives 48 for the wallet. The wallet's Y of 78 is 16 + 54 + 8.
    /// </summary>
    private static void Counters(SceneObject hud, MenuHandlerGameplay menu, SessionOptions options, out Text money)
    {
        var coins = Chip(hud, "CoinChip", new Vector2(20, 16), new Vector2(220, 54));
        Icons.Coin(UiKit.Group(coins, "Icon").At(Anchor.Left, new Vector2(10, 0), new Vector2(36, 36)), 36);
        menu.totalPointsLabel = UiKit.Label(coins, "Coins", "0", FontSizes.Title, Palette.Gold, TextAnchor.MiddleLeft)
            .Stretch(Vector2.Zero, Vector2.One, left: 56, right: 10);

        var wallet = Chip(hud, "MoneyChip", new Vector2(20, 78), new Vector2(180, 42));
        Icons.Circle(UiKit.Group(wallet, "Icon").At(Anchor.Left, new Vector2(12, 0), new Vector2(26, 26)), "Bolt", 26, Palette.TokenBlue);
        money = UiKit.Label(wallet, "Money", "0 ", FontSizes.Heading, Palette.Text, TextAnchor.MiddleLeft)
            .Stretch(Vector2.Zero, Vector2.One, left: 48, right: 10);

        // Left of the gear chip, which the driving maps move up beside the pause button.
        var enemies = UiKit.Panel(hud, "EnemiesChip", Palette.Panel, Radii.Chip, Palette.Outline)
            .At(Anchor.TopRight, new Vector2(-258, 16), new Vector2(150, 54)).SceneObject;
        UiKit.Label(enemies, "Caption", "ENEMIES", FontSizes.Small, Palette.TextMuted, TextAnchor.UpperCenter).Inset(6, 4);
        menu.enemiesLeftLabel = UiKit.Label(enemies, "EnemiesLeft", "0/0", FontSizes.Heading, Palette.Bad, TextAnchor.LowerCenter).Inset(6, 4);
        // The chip is built in every mode so that menu.enemiesLeftLabel is set, and shown only in
        // the arena.
        enemies.SetActive(options.Mode == SessionMode.Arena);
    }

    /// <summary>
    /// A corner radius of half the height gives fully round ends.
    /// </summary>
    private static SceneObject Chip(SceneObject parent, string name, Vector2 at, Vector2 size) =>
        UiKit.Panel(parent, name, Palette.Panel, size.Y / 2f, Palette.Outline).At(Anchor.TopLeft, at, size).SceneObject;

    /// <summary>
    /// The three objective panels share one spot, 6 units under the tip (16 + 40 + 6 = 62), so
    /// showing two at once would overlap them. For the bottle and the deer, the Yak field takes the
    /// first step and the Du field the second.
    /// </summary>
    private static void Hints(SceneObject hud, MenuHandlerGameplay menu)
    {
        var tip = UiKit.Panel(hud, "MissionText", Palette.Panel, Radii.Chip, Palette.Accent).At(Anchor.Top, new Vector2(0, 16), new Vector2(500, 40)).SceneObject;
        UiKit.Label(tip, "Text", "Mission under way: follow the goal below", FontSizes.Button, Palette.Text).Inset(40, 0);
        // Only a click closes the hint: Escape while a mission runs is the pause key.
        UiKit.Button(tip, "Close", "x", menu.missText, Palette.PanelRaised, Palette.TextMuted, FontSizes.Button)
            .At(Anchor.Right, new Vector2(-6, 0), new Vector2(28, 28));
        tip.SetActive(false);
        menu.MissionText = tip;

        menu.BottleText = Objective(hud, "BottleText", "FIND THE BOTTLE",
            ("textYak", "Step 1/2: follow the road to the red fuel can"), ("textDu", "Step 2/2: the bottle glows just ahead"), out var yak, out var du);
        menu.textYak = yak;
        menu.textDu = du;
        menu.OlenText = Objective(hud, "OlenText", "FIND THE DEER",
            ("textOlenYak", "Step 1/2: look for deer tracks by the road"), ("textOlenDu", "Step 2/2: the deer is close, keep going"), out var oYak, out var oDu);
        menu.textOlenYak = oYak;
        menu.textOlenDu = oDu;
        menu.RacingText = Objective(hud, "RacingText", "RACE", ("RaceGoal", "Follow the cones and the arrow to the finish arch"), null, out _, out _);
    }

    /// <summary>
    /// Both steps take the same place in the panel, so showing them together would overlap their
    /// texts. With two steps, both start hidden until one is switched on; a single step is active
    /// from the start, so showing the panel is enough.
    /// </summary>
    private static SceneObject Objective(SceneObject hud, string name, string title, (string Name, string Text) first,
        (string Name, string Text)? second, out SceneObject step1, out SceneObject? step2)
    {
        var panel = UiKit.Panel(hud, name, Palette.Panel, Radii.Chip, Palette.Outline).At(Anchor.Top, new Vector2(0, 62), new Vector2(500, 62)).SceneObject;
        UiKit.Label(panel, "Title", title, FontSizes.Small, Palette.Accent, TextAnchor.UpperLeft).Inset(14, 6);
        step1 = UiKit.Label(panel, first.Name, first.Text, FontSizes.Button, Palette.Text, TextAnchor.LowerLeft).Inset(14, 8).SceneObject;
        step1.SetActive(false);
        step2 = null;
        if (second is { } s)
        {
            step2 = UiKit.Label(panel, s.Name, s.Text, FontSizes.Button, Palette.Text, TextAnchor.LowerLeft).Inset(14, 8).SceneObject;
            step2.SetActive(false);
        }
        else step1.SetActive(true);
        // Showing the panel later reveals the title and only those steps that have been switched
        // on.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Energy starts at 1 out of 1.7, NOS at 0 out of 1 and fuel full at 100. The menu takes the
    /// first two, while fuel goes back to Build for HudParts. Rows lie 34 units apart.
    /// </summary>
    private static Slider Gauges(SceneObject hud, MenuHandlerGameplay menu)
    {
        var box = UiKit.Panel(hud, "Gauges", Palette.Panel, Radii.Panel, Palette.Outline).At(Anchor.BottomLeft, new Vector2(20, -20), new Vector2(340, 116)).SceneObject;
        menu.totalEnergyBar = Bar(box, "EnergyBar", "ENERGY", 10, Palette.Good, 1.7f, 1f);
        menu.nosBar = Bar(box, "NosBar", "NOS", 44, Palette.TokenBlue, 1f, 0f);
        return Bar(box, "FuelGauge", "FUEL", 78, Palette.Accent, 100f, 100f);
    }

    private static Slider Bar(SceneObject parent, string name, string caption, float y, Color fill, float max, float value)
    {
        UiKit.Label(parent, name + "Caption", caption, FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft).At(Anchor.TopLeft, new Vector2(14, y), new Vector2(80, 28));
        var track = UiKit.Panel(parent, name, Palette.Background, 7f).At(Anchor.TopLeft, new Vector2(92, y + 7), new Vector2(232, 14));
        var slider = track.SceneObject.AddComponent<Slider>();
        // The slider is only a gauge here, so the player must not be able to drag it.
        slider.Interactable = false;
        // Set before the value, so that a starting 100 is within range when it arrives.
        slider.MaxValue = max;
        var fillImage = UiKit.Panel(track.SceneObject, "Fill", fill, 7f);
        slider.FillRect = UiKit.Rect(fillImage);
        slider.FillRect.SizeDelta = Vector2.Zero;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// Both pictures take the same spot, 10 units above the gauges (20 + 116 + 10 = 146), so they
    /// are meant to show one at a time.
    /// </summary>
    private static void Refuel(SceneObject hud, MenuHandlerGameplay menu)
    {
        var off = new SceneObject("zaprOff", hud);
        off.AddComponent<RectTransform>().At(Anchor.BottomLeft, new Vector2(20, -146), new Vector2(64, 64));
        var offImage = off.AddComponent<Image>();
        offImage.Texture = HudIcons.FuelPump(Palette.TextMuted.WithAlpha(0.55f));
        offImage.RaycastTarget = false;
        off.SetActive(false);
        menu.zaprOff = off;

        var button = new SceneObject("RefuelButton", hud) { Tag = Tags.RefuelButton };
        button.AddComponent<RectTransform>().At(Anchor.BottomLeft, new Vector2(20, -146), new Vector2(64, 64));
        var image = button.AddComponent<Image>();
        image.Texture = HudIcons.FuelPump(Palette.Good);
        var b = button.AddComponent<Button>();
        b.OnClick.AddListener(menu.EnergeFull);
        // Only the components are switched off; the object stays active and keeps its tag. Showing
        // the button takes both flags, since the image alone would draw without reacting to
        // clicks.
        image.Enabled = false;
        b.Enabled = false;
    }

    private static void OverSpeed(SceneObject hud, MenuHandlerGameplay menu)
    {
        // With Y growing downwards, 70 from the bottom edge starts the bar below the screen.
        var bar = UiKit.Panel(hud, "OverSpeedBar", Palette.Accent, Radii.Button).At(Anchor.Bottom, new Vector2(0, 70), new Vector2(360, 44)).SceneObject;
        UiKit.Label(bar, "Text", "OVER SPEED  +1 COIN A FRAME", FontSizes.Button, Palette.TextDark);
        menu.overSpeedBarAnimator = bar.AddComponent<Animator>();
        // Shown above the instrument cluster; it drops in from higher up so it never passes over the gauges.
        var slide = bar.AddComponent<OverSpeedSlide>();
        slide.shownY = -DashboardHud.Dial - 36f;
        // Subtracting 30 puts the hidden place higher. A Dial of 200 would give -236 shown and
        // -266 hidden.
        slide.hiddenY = slide.shownY - 30f;
    }

    /// <summary>The round radar: the map around the car turning with it, icons of what is near, the player's arrow in the middle.</summary>
    private const float RadarSize = 176f;

    private static RadarIcons Radar(SceneObject hud, MenuHandlerGameplay menu, RoadNetwork? roads)
    {
        const float size = RadarSize;
        // Half of size + 16 as the radius, 96 for a width of 192, makes the frame a circle with a
        // rim of 8 units around the map.
        var frame = UiKit.Panel(hud, "Raddar", Palette.Panel, (size + 16) / 2f, Palette.Outline).At(Anchor.BottomRight, new Vector2(-20, -20), new Vector2(size + 16, size + 16)).SceneObject;
        // The three values must come from the same Draw call, or the map would not line up with
        // world positions.
        var (texture, origin, span) = RadarMap.Draw(roads);
        var map = new SceneObject("Map", frame);
        map.AddComponent<RectTransform>().At(Anchor.Center, Vector2.Zero, new Vector2(size, size));
        var mapImage = map.AddComponent<Image>();
        mapImage.RaycastTarget = false;
        var icons = UiKit.Group(frame, "RadarIcons").At(Anchor.Center, Vector2.Zero, new Vector2(size, size));
        var view = frame.AddComponent<RadarView>();
        view.source = texture;
        view.sourceOrigin = origin;
        view.sourceSpan = span;
        view.size = size;
        view.map = mapImage;
        view.iconLayer = icons;
        var arrow = UiKit.Group(frame, "PlayerArrow").At(Anchor.Center, Vector2.Zero, new Vector2(18, 18)).AddComponent<Image>();
        arrow.Texture = HudIcons.Arrow(Palette.Accent);
        arrow.RaycastTarget = false;
        // No field keeps the flag; its tag is the handle left for other code.
        var flag = UiKit.Panel(frame, "RaceFlag", Palette.Text, 3f).At(Anchor.TopRight, new Vector2(-14, 14), new Vector2(18, 12));
        flag.SceneObject.Tag = Tags.RacingRadar;
        menu.Raddar = frame;
        // The templates hang under the frame itself, apart from the icon layer given to the view.
        return RadarIcons.Build(frame);
    }

    private static void Controls(SceneObject hud, MenuHandlerGameplay menu)
    {
        var pause = UiKit.Button(hud, "OptionsButton", "II", menu.OptionsMenu, Palette.Panel, Palette.Text, FontSizes.Heading)
            .At(Anchor.TopRight, new Vector2(-20, 16), new Vector2(56, 56));
        // Half of 56, which turns the square button into a circle.
        pause.SceneObject.GetComponent<Image>()!.CornerRadius = 28f;

        // Measured from the top like the radar and the steering toggle under it, so a taller window keeps them apart.
        var reset = UiKit.Button(hud, "ResetButton", "Reset car", menu.ResetCar, Palette.Panel, Palette.Text)
            .At(Anchor.TopRight, new Vector2(-20, 297), new Vector2(140, 46)).SceneObject;
        reset.SetActive(false);
        menu.resetfalse = reset;
        menu.myCoolTimer = 3f;

        // The offset of 228 is the radar's margin of 20, its width of 192 and a gap of 16.
        var gear = UiKit.Panel(hud, "TransmissionHint", Palette.Panel, Radii.Chip, Palette.Outline).At(Anchor.BottomRight, new Vector2(-228, -20), new Vector2(150, 40)).SceneObject;
        gear.AddComponent<GearReadout>().label = UiKit.Label(gear, "Text", "D  0 km/h", FontSizes.Button, Palette.Text);
        menu.transmissionimage = gear;
    }

    /// <summary>
    /// Text is dark on the bright fills and light on PanelRaised, so another dark fill would have
    /// to join that test to stay readable.
    /// </summary>
    private static SceneObject Banner(SceneObject hud, string name, string text, Color fill, float y)
    {
        var o = UiKit.Panel(hud, name, fill, Radii.Button).At(Anchor.Top, new Vector2(0, y), new Vector2(460, 48)).SceneObject;
        UiKit.Label(o, "Text", text, FontSizes.Body, fill == Palette.PanelRaised ? Palette.Text : Palette.TextDark);
        o.SetActive(false);
        return o;
    }
}
