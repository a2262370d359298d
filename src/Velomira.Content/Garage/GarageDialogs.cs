/*
 * Builds three pop-ups on the garage canvas and hands each one's root object to the class that
 * will show it: two go into fields of the wallet, the exit prompt into the controller's exitShow.
 * Nothing here opens a pop-up; the holder of the field activates the object, and a button inside
 * it switches it off again. The wallet and controller must exist before Build is called, because
 * it writes into both.
 */
using Velomira.Game.Garage;

namespace Velomira.Content.Garage;

/// <summary>The garage's pop-ups: the network error, the not-enough-money offer and the exit prompt, all hidden at start.</summary>
internal static class GarageDialogs
{
    public static void Build(SceneObject canvas, T_Money wallet, garage_skript skript)
    {
        ExitPrompt(canvas, skript);
        wallet.neterror = Dialog(canvas, "NetError", "No connection",
            "No video is ready right now. Check your internet connection and try again.", "NetErrorCloseButton");
        wallet.showOfferWindow = Dialog(canvas, "OfferWindow", "Not enough money",
            "Watch a short video or visit our pages to earn more money for tuning.", "OfferCloseButton");
    }

    /// <summary>The prompt the main menu's Exit opens (after an interstitial): quit, or stay in the game.</summary>
    private static void ExitPrompt(SceneObject canvas, garage_skript skript)
    {
        var shade = UiKit.Dialog(canvas, "ExitPrompt", new Vector2(520, 250), out var card);
        var panel = shade.SceneObject;
        UiKit.Label(card.SceneObject, "Title", "Leave the game?", FontSizes.Title, Palette.Text).At(Anchor.Top, new Vector2(0, 24), new Vector2(460, 40));
        UiKit.Label(card.SceneObject, "Message", "Your progress is saved.", FontSizes.Body, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 76), new Vector2(440, 70));
        // Quit and Stay are 180 wide with centres 110 either side of the middle, so a gap of 40
        // parts them. Quit goes straight to the controller and does not hide the prompt itself.
        UiKit.Button(card.SceneObject, "ExitQuitButton", "Quit", skript.Exit, null, null, FontSizes.Heading)
            .At(Anchor.Bottom, new Vector2(-110, -24), new Vector2(180, 52));
        // Stay carries the cancel role, so cancelling keeps the player in the game.
        UiKit.Button(card.SceneObject, "ExitStayButton", "Stay", () => panel.SetActive(false), Palette.Accent, Palette.TextDark, FontSizes.Heading)
            .At(Anchor.Bottom, new Vector2(110, -24), new Vector2(180, 52)).AsCancel();
        panel.SetActive(false);
        skript.exitShow = panel;
    }

    /// <summary>
    /// Returns the pop-up already hidden, with one OK button holding both the cancel and default
    /// roles. Offsets grow downwards: the message ends at 76 + 70 = 146 and the button starts at
    /// 250 - 24 - 52 = 174, so a taller message has 28 to spare.
    /// </summary>
    private static SceneObject Dialog(SceneObject canvas, string name, string title, string message, string closeName)
    {
        var shade = UiKit.Dialog(canvas, name, new Vector2(520, 250), out var card);
        UiKit.Label(card.SceneObject, "Title", title, FontSizes.Title, Palette.Text).At(Anchor.Top, new Vector2(0, 24), new Vector2(460, 40));
        UiKit.Label(card.SceneObject, "Message", message, FontSizes.Body, Palette.TextMuted).At(Anchor.Top, new Vector2(0, 76), new Vector2(440, 70));
        var panel = shade.SceneObject;
        UiKit.Button(card.SceneObject, closeName, "OK", () => panel.SetActive(false), Palette.Accent, Palette.TextDark, FontSizes.Heading)
            .At(Anchor.Bottom, new Vector2(0, -24), new Vector2(180, 52)).AsCancel().AsDefault();
        panel.SetActive(false);
        return panel;
    }
}
