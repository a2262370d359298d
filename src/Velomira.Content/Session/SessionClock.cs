using Velomira.Game.Gameplay;
using Timer = Velomira.Game.Gameplay.Timer;

namespace Velomira.Content.Session;

/// <summary>
/// The session's clocks on the HUD: the elapsed drive time and the local time of day in a chip at the top, and,
/// for sessions with a time limit, the countdown that ends the drive with the "time is up" panel.
/// </summary>
internal static class SessionClock
{
    public static void Build(SceneObject hud, SceneObject panels, MenuHandlerGameplay menu, SessionOptions options)
    {
        // Down the left column, under the view and hint buttons: the top middle belongs to the mission texts.
        var chip = UiKit.Panel(hud, "TimeChip", Palette.Panel, Radii.Chip, Palette.Outline).At(Anchor.TopLeft, new Vector2(20, 410), new Vector2(200, 86)).SceneObject;
        var lap = UiKit.Label(chip, "LapTime", "00 : 00 : 00", FontSizes.Heading, Palette.Text, TextAnchor.UpperCenter).Stretch(Vector2.Zero, Vector2.One, left: 8, right: 8, top: 8);
        chip.AddComponent<Timer>().timerLabel = lap;
        var stamp = UiKit.Label(chip, "Clock", "", FontSizes.Small * 0.8f, Palette.TextMuted, TextAnchor.LowerCenter).Stretch(Vector2.Zero, Vector2.One, left: 8, right: 8, bottom: 8, top: 42);
        chip.AddComponent<DateHour>().Stamp = stamp;

        if (options.TimeLimit is not { } limit) return;
        var end = UiKit.Dialog(panels, "TimeUp", new Vector2(440, 220), out var card).SceneObject;
        UiKit.Label(card.SceneObject, "Title", "Time is up!", FontSizes.Title, Palette.Accent, TextAnchor.UpperCenter).Band(top: true, 60f, 20f, 16f);
        UiKit.Button(card.SceneObject, "Restart", "Restart", menu.RestartScene, Palette.Accent, Palette.TextDark)
            .At(Anchor.Bottom, new Vector2(-90, -18), new Vector2(160, 46));
        UiKit.Button(card.SceneObject, "MainMenu", "Main menu", menu.MainMenu).At(Anchor.Bottom, new Vector2(90, -18), new Vector2(160, 46));
        end.SetActive(false);

        var countdown = UiKit.Panel(hud, "Countdown", Palette.Panel, Radii.Chip, Palette.Accent).At(Anchor.Top, new Vector2(0, 72), new Vector2(160, 54)).SceneObject;
        var left = UiKit.Label(countdown, "SecondsLeft", "", FontSizes.Title, Palette.Accent).Inset(8, 0).SceneObject;
        var timer = left.AddComponent<myTimer>();
        timer.myCoolTimer = limit;
        timer.GameEnd = end;
        timer.GameCan = hud;
        timer.TimerText = countdown;
    }
}
