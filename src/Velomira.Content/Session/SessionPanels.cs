/*
 * Builds the dialogs that lie over the HUD and hands them to the code that shows them. Build
 * creates each dialog under parts.Panels, switches it off and stores it in a field of the menu
 * handler. The crash panel goes to parts.CrashPanel instead, where WorldHazards.CrashSpots picks
 * it up, so Build has to run before that method. Apart from the OK of the no-video dialog, the
 * buttons call methods of other objects, and nothing here decides when a dialog opens.
 */
using Velomira.Game.Gameplay;

namespace Velomira.Content.Session;

/// <summary>The dialogs over the HUD: pause menu, mission intros and completions, crash site, no video, game over.</summary>
internal static class SessionPanels
{
    public static void Build(MenuHandlerGameplay menu, HudParts parts)
    {
        var p = parts.Panels;
        Options(menu, p);
        // The rewards in these cards are plain text: Done only displays the string, and its button
        // passes nothing but the panel to EnableMission. Changing an amount here does not change
        // what is paid out.
        menu.FindTheBottle = Intro(p, menu, "FindTheBottle", "Find the bottle",
            "An old driver lost his lucky bottle somewhere along this road. Follow the clues and bring it back.", menu.findTheBottleT);
        menu.FinishTheBottle = Done(p, menu, "FinishTheBottle", "Bottle found!", "+35 money in your wallet and +10 energy.");
        menu.FindTheOlen = Intro(p, menu, "FindTheOlen", "Find the deer",
            "A young deer wandered off the reserve. Track it down before night falls.", menu.findTheOlenT);
        menu.FinishTheOlen = Done(p, menu, "FinishTheOlen", "Deer rescued!", "+3200 coins for the rescue.");
        menu.FindTheRacing = Intro(p, menu, "FindTheRacing", "Street race",
            "Follow the cones and the arrow to the finish arch. One race per visit, make it count.", menu.findTheRacingT);
        menu.FinishTheRacing = Done(p, menu, "FinishTheRacing", "You won the race!", "+4250 coins and a full 100 energy.");

        // The variable holds the backdrop, not the card, so the OK button hides both at once and
        // the HUD below gets its clicks back.
        var none = UiKit.Dialog(p, "NoVideo", new Vector2(420, 200), out var noneCard).SceneObject;
        Title(noneCard.SceneObject, "No video right now");
        Story(noneCard.SceneObject, "Check your connection and try again later.");
        UiKit.Button(noneCard.SceneObject, "Ok", "OK", () => none.SetActive(false), Palette.Accent, Palette.TextDark).AsCancel().AsDefault()
            .At(Anchor.Bottom, new Vector2(0, -18), new Vector2(150, 46));
        none.SetActive(false);
        menu.neterrorr = none;

        // Neither button on this card is marked as cancel or default, so leaving or restarting
        // takes a deliberate press.
        var over = UiKit.Dialog(p, "GameOver", new Vector2(460, 240), out var overCard).SceneObject;
        var overTitle = Title(overCard.SceneObject, "Game over");
        var overScore = Story(overCard.SceneObject, "The session ended. Try again?");
        // The component receives the label objects themselves, so the two strings above are only
        // the texts they start with.
        var card = over.AddComponent<GameOverCard>();
        card.title = overTitle;
        card.score = overScore;
        // Centred at -90 and 90 and 160 wide, the two buttons span -170 to -10 and 10 to 170,
        // which leaves a gap of 20.
        UiKit.Button(overCard.SceneObject, "Restart", "Restart", menu.RestartScene, Palette.Accent, Palette.TextDark)
            .At(Anchor.Bottom, new Vector2(-90, -18), new Vector2(160, 46));
        UiKit.Button(overCard.SceneObject, "MainMenu", "Main menu", menu.MainMenu).At(Anchor.Bottom, new Vector2(90, -18), new Vector2(160, 46));
        over.SetActive(false);
        menu.gameoverCanvas = over;

        var crash = UiKit.Dialog(p, "CrashPanel", new Vector2(480, 230), out var crashCard).SceneObject;
        Title(crashCard.SceneObject, "Crash site found!");
        Story(crashCard.SceneObject, "Somebody came off the road here. A new level is now open in the level list.");
        // Added before the button is made, because the button binds to this instance's Continue
        // method.
        var cont = crash.AddComponent<CrashPanel>();
        UiKit.Button(crashCard.SceneObject, "Continue", "Continue", cont.Continue, Palette.Accent, Palette.TextDark).AsCancel().AsDefault()
            .At(Anchor.Bottom, new Vector2(0, -18), new Vector2(180, 46));
        crash.SetActive(false);
        parts.CrashPanel = crash;
        Menus.Settings.SettingsScreen.Build(p);
    }

    /// <summary>
    /// Stacks five equal rows and then a shared line for sound and settings, all placed from one
    /// running offset, so a new Row call pushes everything after it down by 60 and may need a
    /// taller card.
    /// </summary>
    private static void Options(MenuHandlerGameplay menu, SceneObject p)
    {
        var panel = UiKit.Dialog(p, "OptionsMenu", new Vector2(460, 480), out var card).SceneObject;
        var c = card.SceneObject;
        Title(c, "Paused");
        // The rows start at 70, 130, 190, 250 and 310, which leaves y at 370 for the sound and
        // settings line; that line ends at 422 on a card 480 high.
        var y = 70f;
        // Advances the captured y as a side effect, so the order of the calls is the order on
        // screen. Without accent it passes null colours, and UiKit.Button falls back to its own.
        Button Row(string name, string caption, Action click, bool accent = false)
        {
            var b = UiKit.Button(c, name, caption, click, accent ? Palette.Accent : null, accent ? Palette.TextDark : null)
                .At(Anchor.Top, new Vector2(0, y), new Vector2(300, 48));
            y += 60f;
            return b;
        }
        Row("Resume", "Resume", menu.OptionsMenu, accent: true).AsCancel();
        Row("Restart", "Restart", menu.RestartScene);
        Row("EnergyRefill", "Full energy (video)", menu.EnergeFull);
        Row("SteeringWheel", "Steering wheel", menu.steering);
        Row("MainMenu", "Main menu", menu.MainMenu);

        // The sound tile spans -150 to -86 and the settings button -78 to 150, so together they
        // are as wide as a 300 row with a gap of 8.
        var sound = UiKit.Panel(c, "SoundButton", Palette.PanelRaised, Radii.Button, Palette.Outline).At(Anchor.Top, new Vector2(-118, y), new Vector2(64, 52));
        UiKit.Button(c, "SettingsButton", "Settings", Menus.Settings.SettingsScreen.Opener(p)).At(Anchor.Top, new Vector2(36, y + 2), new Vector2(228, 48));
        // The tile is a bare panel with its own Button, since UiKit.Button would add a caption
        // where the icon goes.
        sound.SceneObject.AddComponent<Button>().OnClick.AddListener(menu.EnableSound);
        var icon = new SceneObject("Icon", sound.SceneObject);
        icon.AddComponent<RectTransform>().At(Anchor.Center, Vector2.Zero, new Vector2(40, 40));
        var image = icon.AddComponent<Image>();
        // Lets a press pass through the picture to the tile below, which carries the button.
        image.RaycastTarget = false;
        menu.soundsONSprite = HudIcons.Speaker(on: true);
        menu.soundsOFFSprite = HudIcons.Speaker(on: false);
        image.Texture = menu.soundsONSprite;
        menu.soundSprite = image;
        panel.SetActive(false);
        menu.optionsMenu = panel;
    }

    /// <summary>
    /// Makes a mission's opening card, switched off, and returns its backdrop for the caller to
    /// store.
    /// </summary>
    private static SceneObject Intro(SceneObject p, MenuHandlerGameplay menu, string name, string title, string story, Action begin)
    {
        var panel = UiKit.Dialog(p, name, new Vector2(560, 280), out var card).SceneObject;
        Title(card.SceneObject, title);
        Story(card.SceneObject, story);
        // The mission's own start method runs first and EnableMission second, with the panel this
        // button belongs to. The button is Enter's default but not a cancel button, so Escape does
        // not start a mission.
        UiKit.Button(card.SceneObject, "Start", "Start", () => { begin(); menu.EnableMission(panel); }, Palette.Accent, Palette.TextDark).AsDefault()
            .At(Anchor.Bottom, new Vector2(0, -20), new Vector2(200, 50));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes a mission's closing card. Its single button is both cancel and default, so Escape and
    /// Enter both confirm it.
    /// </summary>
    private static SceneObject Done(SceneObject p, MenuHandlerGameplay menu, string name, string title, string reward)
    {
        var panel = UiKit.Dialog(p, name, new Vector2(520, 250), out var card).SceneObject;
        Title(card.SceneObject, title);
        Story(card.SceneObject, reward).Color = Palette.Gold;
        UiKit.Button(card.SceneObject, "Ok", "OK", () => menu.EnableMission(panel), Palette.Good, Palette.TextDark).AsCancel().AsDefault()
            .At(Anchor.Bottom, new Vector2(0, -20), new Vector2(180, 50));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The band covers 16 to 66 from the card's top edge, which is why Story begins at 72.
    /// </summary>
    private static Text Title(SceneObject card, string text) =>
        UiKit.Label(card, "Title", text, FontSizes.Title, Palette.Accent).Band(top: true, 50, 20, 16);

    /// <summary>
    /// Fills what the title and the buttons leave: a card 200 high keeps 200 - 72 - 84 = 44 for the
    /// text, so a long story needs a taller card.
    /// </summary>
    private static Text Story(SceneObject card, string text) =>
        UiKit.Label(card, "Story", text, FontSizes.Body, Palette.Text).Stretch(Vector2.Zero, Vector2.One, left: 30, right: 30, top: 72, bottom: 84);
}
