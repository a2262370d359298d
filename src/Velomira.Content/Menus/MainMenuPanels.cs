/*
 * Builds the cards of the main menu's left column and stores each on the MenuHandlerMainMenu,
 * which switches between them. Build makes the backdrop and then one card per helper, leaving only
 * the entrance showing. Play leads to the game types, then by way of Mode to the maps, and Start
 * loads the chosen one; parking levels and tokens branch off on their own. The click handlers read
 * the handler's menu fields when clicked, so cards may refer to others that are built later, but
 * those fields must be filled before the player can click.
 */
namespace Velomira.Content.Menus;

/// <summary>The main menu's column cards: the entrance, the game types, the two stage lists and the token rewards.</summary>
internal static class MainMenuPanels
{
    /// <summary>The open maps by scene name (build indices 5, 6, 7).</summary>
    public const string City = "City";
    public const string Forest = "Forest";
    public const string Desert = "Desert";

    /// <summary>The first level-select page.</summary>
    public const int LevelSelectScene = 2;

    /// <summary><paramref name="exit"/> is the Exit button's action: the garage's exit prompt.</summary>
    public static void Build(SceneObject canvas, MenuHandlerMainMenu h, T_Money wallet, Action exit)
    {
        var backdrop = UiKit.Panel(canvas, "MenuBackdrop", Color.FromHex("#0A0D14B0"), radius: 0f);
        backdrop.RaycastTarget = false;
        // Both horizontal anchors lie on the left edge, so the negative right inset pushes the
        // right side out to 368: a card's 320 plus a margin of 24 on either side.
        backdrop.Stretch(Vector2.Zero, new Vector2(0, 1), right: -368f, top: 72f);
        UiKit.Label(backdrop.SceneObject, "Tagline", "Drive the open roads. Tune every part.", FontSizes.Small, Palette.TextMuted, TextAnchor.MiddleLeft)
            .At(Anchor.BottomLeft, new Vector2(24, -20), new Vector2(330, 24));
        h.backgroundMenu = backdrop.SceneObject;

        h.entranceMenu = Entrance(canvas, h, exit);
        h.gameTypeMenu = GameTypes(canvas, h);
        h.freeRideStagesMenu = Maps(canvas, h);
        h.parkingStagesMenu = Parking(canvas, h);
        h.getCoinsMenu = GetCoins(canvas, h, wallet);
        // The entrance is left out because it is the first card the player sees.
        foreach (var menu in new[] { h.gameTypeMenu, h.freeRideStagesMenu, h.parkingStagesMenu, h.getCoinsMenu }) menu.SetActive(false);
    }

    private static SceneObject Entrance(SceneObject canvas, MenuHandlerMainMenu h, Action exit)
    {
        // The last argument sets the card's height and has to match the rows added below: seven
        // give 86 + 7 * 64 + 10 = 544, and the last button ends at 524.
        var card = MenuCard.Build(canvas, "EntranceMenu", "Main menu", "Pick up where you left off", 7);
        MenuCard.Button(card, 0, "PlayButton", "Play", () => h.EnableMenu(h.gameTypeMenu!), primary: true);
        MenuCard.Button(card, 1, "GarageButton", "Garage and tuning", () =>
        {
            // The backdrop belongs to the column cards, so it goes before a screen of another
            // layout comes up.
            h.DisableBackground();
            h.EnableMenu(h.selectVehicleMenu!);
        });
        MenuCard.Button(card, 2, "ShowroomButton", "Showroom", () =>
        {
            h.DisableBackground();
            h.EnableMenu(h.showroom!);
            // ShowroomMenu is called only while the showroom is off, so entering it when it is
            // already on does not run the switch again.
            if (!h.showroomMenuOn) h.ShowroomMenu();
        });
        MenuCard.Button(card, 3, "GetCoinsButton", "Get tokens", () => h.EnableMenu(h.getCoinsMenu!));
        MenuCard.Button(card, 4, "OptionsButton", "Options", h.OptionsMenu);
        // Opener runs now, while the card is built, and MainMenu.Build creates the settings screen
        // only later; the action it returns is what runs on a click.
        MenuCard.Button(card, 5, "SettingsButton", "Settings", Settings.SettingsScreen.Opener(canvas));
        MenuCard.Button(card, 6, "ExitButton", "Exit", exit);
        return card;
    }

    private static SceneObject GameTypes(SceneObject canvas, MenuHandlerMainMenu h)
    {
        var card = MenuCard.Build(canvas, "GameTypeMenu", "Play", "Choose how you want to drive", 5);
        MenuCard.Button(card, 0, "FreeRoamButton", "Free roam", () => Mode(h, 0), primary: true);
        MenuCard.Button(card, 1, "HighwayButton", "Highway", () => Mode(h, 1));
        MenuCard.Button(card, 2, "ArenaButton", "Arena", () => Mode(h, 2));
        MenuCard.Button(card, 3, "ParkingButton", "Parking levels", () => h.EnableMenu(h.parkingStagesMenu!));
        MenuCard.Button(card, 4, "GameTypeBackButton", "Back", () => h.EnableMenu(h.entranceMenu!)).AsCancel();
        return card;
    }

    /// <summary>
    /// Stores the mode before showing the maps. The three modes share one map card, so the
    /// handler's selection is all that tells them apart afterwards.
    /// </summary>
    private static void Mode(MenuHandlerMainMenu h, int mode)
    {
        h.SelectMode(mode);
        h.EnableMenu(h.freeRideStagesMenu!);
    }

    private static SceneObject Maps(SceneObject canvas, MenuHandlerMainMenu h)
    {
        // Three maps and Back make four rows. A new map needs this count raised and the Back
        // button's fixed row 3 moved down, or the two buttons overlap.
        var card = MenuCard.Build(canvas, "FreeRideStagesMenu", "Choose a map", "Traffic, missions and gas stations", 4);
        (string Name, string Caption)[] maps = [(City, "City"), (Forest, "Forest"), (Desert, "Desert")];
        for (var i = 0; i < maps.Length; i++)
        {
            // Copied per pass because the handler runs long after the loop, when i is 3 and
            // maps[i] would be out of range.
            var scene = maps[i].Name;
            MenuCard.Button(card, i, maps[i].Caption + "Button", maps[i].Caption, () => Start(h, scene), primary: i == 0);
        }
        MenuCard.Button(card, 3, "StagesBackButton", "Back", () => h.EnableMenu(h.gameTypeMenu!)).AsCancel();
        return card;
    }

    /// <summary>
    /// The order matters: the scene is chosen first, and the loading screen comes up before the
    /// load starts, because its LoadingGuard listens for a refused load only while enabled.
    /// </summary>
    private static void Start(MenuHandlerMainMenu h, string scene)
    {
        h.SelectScene(scene);
        h.EnableMenu(h.loadingMenu!);
        h.StartScene();
    }

    private static SceneObject Parking(SceneObject canvas, MenuHandlerMainMenu h)
    {
        var card = MenuCard.Build(canvas, "ParkingStagesMenu", "Parking", "Thirty levels against the clock", 2);
        MenuCard.Button(card, 0, "LevelSelectButton", "Choose a level", () =>
        {
            // Loading screen first here too, for the same guard. The level list is loaded by build
            // index and does not touch the scene selected for free driving.
            h.EnableMenu(h.loadingMenu!);
            h.Runtime.Scenes.LoadScene(LevelSelectScene);
        }, primary: true);
        MenuCard.Button(card, 1, "ParkingBackButton", "Back", () => h.EnableMenu(h.gameTypeMenu!)).AsCancel();
        return card;
    }

    private static SceneObject GetCoins(SceneObject canvas, MenuHandlerMainMenu h, T_Money w)
    {
        var card = MenuCard.Build(canvas, "GetCoinsMenu", "Get tokens", "Tokens buy new cars in the showroom", 6);
        // The wallet's methods are the click handlers themselves, so this card decides neither the
        // amount nor whether it is paid; the captions are plain text to keep in step with them.
        MenuCard.Reward(card, 0, "GetCoinsVideoButton", "+5000 tokens", "Watch a short video", w.PulchaGarageMoney, out var video);
        Icons.Play(video, 36, Palette.Accent);
        MenuCard.Reward(card, 1, "GetCoinsAdsButton", "+5000 tokens, +5 money", "Watch a short video", w.subscribeads, out var ads);
        Icons.Play(ads, 36, Palette.Accent);
        var vkButton = MenuCard.Reward(card, 2, "GetCoinsVKButton", "+10000 tokens", "Visit us on VK", w.subscribeVK, out var vk);
        Icons.Brand(vk, 36, Palette.Vk, "VK");
        var fbButton = MenuCard.Reward(card, 3, "GetCoinsFBButton", "+10000 tokens", "Visit us on Facebook", w.subscribeFB, out var fb);
        Icons.Brand(fb, 36, Palette.Facebook, "f");
        var ytButton = MenuCard.Reward(card, 4, "GetCoinsYouTubeButton", "+10000 tokens", "Visit our YouTube channel", w.subscribeYOUTUBE, out var yt);
        Icons.Brand(yt, 36, Palette.YouTube, "YT");
        // Only the three visit rewards have a stored key and a cover. ClaimedRewards reads the
        // keys every frame, so a cover appears once its key is nonzero, without the button's
        // handler having to show it.
        card.AddComponent<ClaimedRewards>().covers =
        [
            (StoredKeys.VkRewardPaid, ClaimedCover.Over(vkButton, "GetCoinsVKClaimed")),
            (StoredKeys.FacebookRewardPaid, ClaimedCover.Over(fbButton, "GetCoinsFBClaimed")),
            (StoredKeys.YouTubeRewardPaid, ClaimedCover.Over(ytButton, "GetCoinsYouTubeClaimed")),
        ];
        MenuCard.Button(card, 5, "GetCoinsBackButton", "Back", () => h.EnableMenu(h.entranceMenu!)).AsCancel();
        return card;
    }
}
