/*
 * Follows levels from their start to a win, a loss or a pause, and on to the next scene, in a
 * headless game. Recorded drives produce the wins, while held keys or plain stepping produce the
 * losses. LevelDriver starts a level and exposes its result screens; the stored settings and the
 * active scene show what the game kept. The stored level id counts from 0, so id 3 stands for
 * level 4.
 */
using Velomira.Content.Levels;
using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Levels;

public sealed class LevelFlowTests
{
    [Fact]
    public void Winning_level_1_shows_you_win_pays_the_coins_and_opens_level_2()
    {
        var (game, driver) = LevelScripts.Play(1);
        using (game)
        {
            var complete = driver.Complete!;
            Assert.Equal("You Win", complete.title!.Value);
            Assert.InRange(complete.earnedStars, 1, 3);
            Assert.Equal(1, game.Settings.GetInt(StoredKeys.LevelUnlocked(2)));
            // Id 1 is level 2: the win has already moved the stored id on before Next is clicked.
            Assert.Equal(1, game.Settings.GetInt(StoredKeys.LevelId));
            Assert.Equal(0f, game.Runtime.Time.TimeScale);
            // The balance is read after the win but before the click, so the 5000 coins have to
            // arrive with Next and not with the win card.
            var coins = game.Settings.GetInt(StoredKeys.PlayerCoins);

            game.ClickOn(game.Find("Next"));
            game.Step();
            Assert.Equal("Level2", game.Runtime.Scenes.Active.Name);
            Assert.True(game.Settings.GetInt(StoredKeys.PlayerCoins) >= coins + 5000);
            Assert.Equal(1f, game.Runtime.Time.TimeScale);
            Assert.Equal(2, CourseLayout.Active(game.Runtime)!.design!.Level);
        }
    }

    [Fact]
    public void The_win_card_gives_its_times_in_the_stored_language()
    {
        var settings = new Velomira.Engine.Storage.InMemoryStoredSettings();
        // The store is filled before the game is created, so Level1 loads with Russian and id 0,
        // which is level 1, already in place.
        settings.SetString(StoredKeys.Language, "ru_RU");
        settings.SetInt(StoredKeys.LevelId, 0);
        using var game = TestGame.Create("Level1", settings);
        game.Step();
        var driver = new LevelDriver(game);
        driver.Replay(LevelDriver.Decode(File.ReadAllText(LevelScripts.FileOf(1))));
        // The pattern wants one decimal after a point, in Russian too: "Время 42.5 с" passes and
        // "Время 42,5 с" does not.
        Assert.Matches(@"^Время \d+\.\d с$", driver.Complete!.timeLabel!.Value);
        Assert.Matches(@"^Рекорд \d+\.\d с$", driver.Complete!.bestLabel!.Value);
    }

    [Fact]
    public void Driving_off_the_causeway_into_the_lake_fails_the_level()
    {
        using var game = LevelDriver.Start(11);
        var driver = new LevelDriver(game);
        game.Input.Hold(Key.W).Hold(Key.D);
        // Both keys stay down until the loss or for 900 frames at most; a run that never left the
        // road is caught by the Lost assertion.
        for (var i = 0; i < 900 && !driver.Lost; i++) game.Step();
        driver.CloseAds();
        Assert.True(driver.Lost);
        Assert.True(driver.Fail!.crashedText!.ActiveSelf);
        Assert.False(driver.Fail.timeUpText!.ActiveSelf);
        Assert.Equal(GameOverState.GameOver, GameplayHandler.Instance!.gameOverState);
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.LevelUnlocked(12)));
        Assert.False(driver.Won);

        game.ClickOn(game.Find("Retry"));
        game.Step();
        Assert.Equal("Level11", game.Runtime.Scenes.Active.Name);
        // Retry loads the scene again, so the old driver's screens no longer count and a new
        // driver is asked.
        Assert.False(new LevelDriver(game).Lost);
    }

    [Fact]
    public void The_countdown_fails_a_level_only_once_it_is_below_zero()
    {
        using var game = LevelDriver.Start(1);
        var driver = new LevelDriver(game);
        var timer = game.Runtime.Objects.FindObjectOfType<myTimer>()!;
        Assert.Equal(LevelCourses.All[0].TimeLimit, timer.myCoolTimer, 1);
        // The first wait ends within the last 0.02 s, where the level must still be running. The
        // second lets the clock cross zero, and one more step gives the loss time to take effect.
        game.StepUntil(() => timer.myCoolTimer < 0.02f, 60 * 60);
        Assert.False(driver.Lost);
        game.StepUntil(() => timer.myCoolTimer < 0f, 5);
        game.Step();
        Assert.True(driver.Lost);
        Assert.True(driver.Fail!.timeUpText!.ActiveSelf);
        Assert.False(driver.Fail.crashedText!.ActiveSelf);
        Assert.False(game.Find("LevelFail").GetComponent<LevelFailScreen>() is null);
        Assert.Null(game.Runtime.Objects.Find("CountdownChip"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_win_box_reached_with_the_clock_nearly_out_stays_a_win()
    {
        var (game, driver) = LevelScripts.Play(5);
        using (game)
        {
            var run = game.Runtime.Objects.FindObjectOfType<LevelRun>()!;
            Assert.True(driver.Won);
            // With the timer disabled, the countdown cannot run below zero and turn the win into a
            // loss.
            Assert.False(run.timer!.Enabled);
            // The game-over panel waits 2 s; the countdown stood still meanwhile.
            Assert.Equal(run.secondsLeft, run.timer.myCoolTimer, 3);
        }
    }

    [Fact]
    public void The_pause_menu_leads_from_a_level_back_to_the_main_menu()
    {
        using var game = LevelDriver.Start(2);
        var driver = new LevelDriver(game);
        game.ClickOn(game.Find("OptionsButton"));
        driver.CloseAds();
        Assert.True(game.Find("OptionsMenu").ActiveSelf);
        game.ClickOn(game.Find("MainMenu"));
        game.StepUntil(() => game.Runtime.Scenes.Active.Name == "Garage", 600);
        // The time scale must be 1 on arrival, or the menu scene would stand frozen.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Escape_pauses_a_level_as_it_pauses_an_open_map()
    {
        using var game = LevelDriver.Start(3);
        game.Step(30);
        game.Input.Press(Key.Escape);
        game.Step(2);
        new LevelDriver(game).CloseAds();
        Assert.True(game.Find("OptionsMenu").ActiveSelf);
    }

    /// <summary>
    /// Ids 0 to 29 select the thirty layouts, so 30 is the first past the end and -1 the first
    /// before the start. Both must leave no layout active and a line in the log, while the scene
    /// itself still loads.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-1)]
    public void A_level_id_outside_the_layouts_shows_none(int id)
    {
        using var game = TestGame.Create();
        game.Settings.SetInt(StoredKeys.LevelId, id);
        game.Runtime.LoadNow("Level3");
        game.Step(3);
        Assert.Null(CourseLayout.Active(game.Runtime));
        Assert.Contains(game.Log.Lines, l => l.Contains("no layout shown", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_of_level_15_shows_the_layout_stored_under_level_id()
    {
        using var game = TestGame.Create();
        game.Settings.SetInt(StoredKeys.LevelId, 3);
        // The scene loaded as "22" is named Level15, yet the layout follows the stored id alone:
        // id 3 gives level 4.
        game.Runtime.LoadNow("22");
        game.Step(2);
        Assert.Equal(4, CourseLayout.Active(game.Runtime)!.design!.Level);
        Assert.Equal("Level15", game.Runtime.Scenes.Active.Name);
    }
}
