/*
 * Follows a display change from the click that tries it to the moment it is kept, reverted or left
 * unanswered. Trying opens the display section and starts a trial; the tests then step time or
 * press a button and compare three things: the mode requested from the display, the stored keys
 * and the dialog. The requested mode changes at once, while the stored size or mode changes only
 * on Keep. The menus, clicks and row values come from SettingsMenuRig.
 */
using Velomira.Game.Settings;
using static Velomira.Game.Tests.Settings.SettingsMenuRig;

namespace Velomira.Game.Tests.Settings;

/// <summary>
/// A new window size or mode is shown at once and stored only when kept; without an answer it goes back after ten
/// seconds of real time, paused game or not.
/// </summary>
public sealed class DisplayRevertTests
{
    private static readonly DisplayMode Start = DisplayMode.Default;

    /// <summary>
    /// Looked up again on each call, and found even while the dialog is hidden, which the checks
    /// for a closed dialog rely on.
    /// </summary>
    private static SceneObject Dialog(TestGame game) => game.Find("SettingsMenu").FindChild("DisplayConfirm")!;

    private static string Countdown(TestGame game) => Dialog(game).GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Countdown").Value;

    /// <summary>Opens the display section and tries the next value of <paramref name="row"/>, which starts a trial.</summary>
    private static TestGame Trying(TestGame game, string row)
    {
        Section(game, "Display");
        Next(game, row);
        return game;
    }

    [Theory]
    [InlineData("Garage")]
    [InlineData("City")]
    public void Without_an_answer_the_new_size_goes_back_at_ten_seconds_of_real_time(string scene)
    {
        // The garage case runs from the main menu with the clock going, the City case from the
        // pause menu with the clock stopped, and both must take the same number of frames.
        using var game = Trying(scene == "Garage" ? MainMenu() : Paused(scene), "Resolution");
        if (scene == "City") Assert.Equal(0f, game.Runtime.Time.TimeScale);
        var trying = Start with { Size = new Resolution(1600, 900) };
        Assert.Equal(trying, Display(game).Requested);
        Assert.True(Dialog(game).ActiveSelf);
        Assert.Equal("1600×900", Value(game, "Resolution"));
        Assert.False(game.Settings.HasKey(StoredKeys.WindowWidth));
        Assert.Equal("Reverting in 10 s", Countdown(game));

        // The click's frame started the trial: 9.95 s later it still stands, 10.05 s later it is gone.
        game.Step(597);
        // The countdown rounds up: 597 frames at 60 a second are 9.95 s, and the 0.05 s left still
        // shows as 1.
        Assert.Equal("Reverting in 1 s", Countdown(game));
        Assert.Equal(trying, Display(game).Requested);
        // 603 frames, or 10.05 s, are past the limit.
        game.Step(6);
        Assert.Equal(Start, Display(game).Requested);
        // The mode is already back, but the dialog and the row are read only after one more frame.
        game.Step();
        Assert.False(Dialog(game).ActiveSelf);
        Assert.Equal("1280×720", Value(game, "Resolution"));
        Assert.False(game.Settings.HasKey(StoredKeys.WindowWidth));
        Assert.Contains(game.Log.Lines, l => l.Contains("display: back to Windowed 1280×720", StringComparison.Ordinal));
    }

    [Fact]
    public void The_countdown_follows_real_time_not_the_game_clock()
    {
        using var game = Trying(Paused(), "WindowMode");
        // The clock stays stopped (the pause menu), and a slow-motion scale would not stretch it either.
        game.Runtime.Time.TimeScale = 0f;
        game.StepSeconds(DisplayTrial.Seconds);
        Assert.Equal(Start, Display(game).Requested);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Keep_stores_the_new_mode_and_ends_the_countdown()
    {
        using var game = Paused();
        Section(game, "Display");
        Previous(game, "Resolution");
        game.ClickOn(game.Find("KeepButton"));
        // The second click lands on the dialog, which is in front.
        Next(game, "WindowMode", 2);
        // Only one of the two clicks moved the mode, so it is one step on, at Borderless, with the
        // size kept earlier.
        var kept = new DisplayMode(WindowMode.Borderless, new Resolution(960, 540), false, null);
        Assert.Equal(kept, Display(game).Requested);
        game.ClickOn(game.Find("KeepButton"));
        Assert.False(Dialog(game).ActiveSelf);
        Assert.Equal((1, 960, 540), (game.Settings.GetInt(StoredKeys.WindowMode), game.Settings.GetInt(StoredKeys.WindowWidth), game.Settings.GetInt(StoredKeys.WindowHeight)));
        // The number of requests is compared as well as the mode, so a countdown that still ran
        // and asked for the same mode again would be noticed.
        var asked = Display(game).Requests.Count;
        game.StepSeconds(DisplayTrial.Seconds + 1f);
        Assert.Equal(asked, Display(game).Requests.Count);
        Assert.Equal("Borderless", Value(game, "WindowMode"));
    }

    [Fact]
    public void Each_further_change_starts_the_ten_seconds_again_and_reverts_to_the_stored_mode()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.WindowWidth, 1600);
        settings.SetInt(StoredKeys.WindowHeight, 900);
        using var game = MainMenu(settings);
        var stored = Start with { Size = new Resolution(1600, 900) };
        Section(game, "Display");
        Next(game, "Resolution");
        // 6 s of the first trial pass, then the second begins. After 6 s more, 12 s from the first
        // change, the dialog must still be open; another 4.1 s make 10.1 s for the second trial,
        // which then ends. It goes back to the stored 1600×900, not to the size the first trial
        // was showing.
        game.StepSeconds(6f);
        // The dialog is in front while a trial runs: the next change comes from the trial itself.
        DisplayTrial.For(game.Runtime).Begin(game.Runtime, stored with { Size = new Resolution(1280, 720) });
        Assert.Equal(stored with { Size = new Resolution(1280, 720) }, Display(game).Requested);
        game.StepSeconds(6f);
        Assert.True(Dialog(game).ActiveSelf);
        game.StepSeconds(4.1f);
        Assert.Equal(stored, Display(game).Requested);
    }

    [Fact]
    public void Escape_reverts_a_trial_and_then_backs_out_of_the_menu_to_the_pause_menu()
    {
        using var game = Trying(Paused(), "Resolution");
        // The first Escape is used up by the trial and leaves the menu open; only the second one
        // closes it.
        Escape(game);
        Assert.Equal(Start, Display(game).Requested);
        Assert.True(Menu(game).IsOpen);
        Escape(game);
        Assert.Null(game.Runtime.Objects.Find("SettingsMenu"));
        Assert.True(Velomira.Game.Gameplay.MenuHandlerGameplay.Instance!.optionsMenu!.ActiveInHierarchy);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_dialog_is_in_front_of_the_rows_while_a_trial_runs()
    {
        using var game = Trying(MainMenu(), "Resolution");
        // The click hits the dialog and not the row behind it, so nothing is stored and the trial
        // stays as it was.
        Next(game, "VSync");
        Assert.False(game.Settings.HasKey(StoredKeys.VSync));
        Assert.Equal(Start with { Size = new Resolution(1600, 900) }, Display(game).Requested);
    }

    [Fact]
    public void A_safe_change_during_a_trial_is_stored_and_the_trial_goes_on()
    {
        using var game = Trying(MainMenu(), "Resolution");
        // Called directly because the dialog would catch a click on the row.
        SettingChoices.VSync.Choose(game.Runtime, 1);
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.VSync));
        Assert.Equal(Start with { Size = new Resolution(1600, 900), VSync = true }, Display(game).Requested);
        game.ClickOn(game.Find("RevertButton"));
        // Reverting takes back the size alone. VSync was stored during the trial and so belongs to
        // the mode it returns to.
        Assert.Equal(Start with { VSync = true }, Display(game).Requested);
    }
}
