/*
 * Follows Escape through the drive's pause menu, the mission cards, the game over and the main
 * menu. Each test brings a menu up by calling its handler, steps a frame, sends Escape through the
 * shared helper and reads which objects are active. In a drive the time scale is a second witness:
 * zero while paused, and the menu's gameplay value once play resumes.
 */
namespace Velomira.Game.Tests.Comforts;

/// <summary>Escape pauses and resumes a drive, and backs out of menus one level at a time.</summary>
public sealed class EscapeKeyTests
{
    private static TestGame Start(string scene) => TestGame.WithoutAds(scene);

    /// <summary>
    /// Steps two frames after the tap, so the assertions that follow see its result.
    /// </summary>
    private static void Escape(TestGame game)
    {
        // A tap shorter than a frame, as at a low frame rate: only the key queue sees it.
        game.Input.Tap(Key.Escape);
        game.Step(2);
    }

    [Theory]
    [InlineData("City")]
    [InlineData("Forest")]
    [InlineData("Desert")]
    public void Escape_opens_the_pause_menu_and_closes_it_again(string map)
    {
        using var game = Start(map);
        var menu = MenuHandlerGameplay.Instance!;
        Escape(game);
        Assert.True(menu.optionsMenuOn);
        Assert.True(menu.optionsMenu!.ActiveInHierarchy);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Escape(game);
        Assert.False(menu.optionsMenuOn);
        Assert.False(menu.optionsMenu.ActiveInHierarchy);
        Assert.True(menu.gameplayCanvas!.ActiveInHierarchy);
        Assert.Equal(menu.gameplayTimeScale, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_a_mission_result_but_never_pauses_over_a_mission_intro_or_the_game_over()
    {
        using var game = Start("City");
        var menu = MenuHandlerGameplay.Instance!;
        menu.findTheBottle();
        game.Step();
        // The intro stays open and no pause menu appears over it, so the player still has to
        // answer the card.
        Escape(game);
        Assert.True(menu.FindTheBottle!.ActiveSelf);
        Assert.False(menu.optionsMenuOn);

        // Escape left the intro open, so it is hidden by hand before the result card is shown and
        // tested on its own.
        menu.FindTheBottle.SetActive(false);
        menu.finishTheBottle();
        game.Step();
        Escape(game);
        Assert.False(menu.FinishTheBottle!.ActiveSelf);
        Assert.Equal(menu.gameplayTimeScale, game.Runtime.Time.TimeScale);

        // Calls the death handler directly, which brings up the game over without having to wreck
        // the car.
        menu.GameplayHandler_OnPlayerDied();
        game.Step();
        Escape(game);
        Assert.False(menu.optionsMenuOn);
        Assert.True(menu.gameoverCanvas!.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_a_running_mission_and_leaves_its_hint_on_screen()
    {
        using var game = Start("City");
        var menu = MenuHandlerGameplay.Instance!;
        // These calls take the mission past its intro into the running state, which the visible
        // hint confirms. Escape is free to pause from there, unlike during the intro.
        menu.findTheBottle();
        menu.findTheBottleT();
        menu.EnableMission(menu.FindTheBottle!);
        game.Step();
        Assert.True(menu.MissionText!.ActiveInHierarchy);
        Escape(game);
        Assert.True(menu.optionsMenuOn);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Escape(game);
        Assert.False(menu.optionsMenuOn);
        Assert.True(menu.MissionText.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_backs_out_of_the_main_menu_one_card_at_a_time()
    {
        using var game = Start("Garage");
        var h = MenuHandlerMainMenu.Instance!;
        // The entrance card is not assumed to be up at once, so frames run until it is visible and
        // the path starts from a known card.
        game.StepUntil(() => h.entranceMenu!.ActiveInHierarchy);
        // Opens two cards in turn, from entrance to game type to stages, and the Escapes below
        // retrace that path in reverse.
        h.EnableMenu(h.gameTypeMenu!);
        h.EnableMenu(h.freeRideStagesMenu!);
        game.Step();
        Escape(game);
        Assert.True(h.gameTypeMenu!.ActiveInHierarchy);
        Escape(game);
        Assert.True(h.entranceMenu!.ActiveInHierarchy);
        // At the entrance card there is nothing left to back out of, so Escape changes nothing and
        // does not quit the game.
        Escape(game);
        Assert.True(h.entranceMenu.ActiveInHierarchy);
        Assert.False(game.Runtime.App.QuitRequested);

        // Graphics is opened from the options, so the first Escape returns to the options and the
        // second closes them.
        h.OptionsMenu();
        h.GraphicsMenu();
        game.Step();
        Escape(game);
        Assert.True(h.optionsMenu!.ActiveInHierarchy);
        Assert.False(h.graphicsMenu!.ActiveInHierarchy);
        Escape(game);
        Assert.False(h.optionsMenu.ActiveInHierarchy);
    }
}
