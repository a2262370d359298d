/*
 * Checks which windows answer to Enter and which ignore it. The tests open a window by calling the
 * menu or activating its object, step a frame so that it is live, tap Enter and step again. They
 * then read the window's active flag and, for mission cards, the time scale. The menus are reached
 * through static instances, which belong to the game started last.
 */
namespace Velomira.Game.Tests.Comforts;

/// <summary>Enter presses the one default button of a mission card, as a click on it would.</summary>
public sealed class EnterKeyTests
{
    private static TestGame Start() => TestGame.WithoutAds("City");

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KpEnter)]
    public void Enter_starts_a_mission_from_its_intro_and_closes_its_result(Key enter)
    {
        using var game = Start();
        var menu = MenuHandlerGameplay.Instance!;
        menu.findTheBottle();
        game.Step();
        // The intro freezes the game, so the time scale shows both that the card is up and, after
        // Enter, that play has resumed.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // A tap shorter than a frame, as at a low frame rate: only the key queue sees it.
        game.Input.Tap(enter);
        game.Step(2);
        Assert.False(menu.FindTheBottle!.ActiveSelf);
        Assert.True(menu.BottleText!.ActiveSelf);
        Assert.Equal(menu.gameplayTimeScale, game.Runtime.Time.TimeScale);

        // The same key is tried on the result card, which must close and leave the time scale at
        // its gameplay value.
        menu.finishTheBottle();
        game.Step();
        game.Input.Tap(enter);
        game.Step(2);
        Assert.False(menu.FinishTheBottle!.ActiveSelf);
        Assert.Equal(menu.gameplayTimeScale, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Enter_while_driving_or_paused_opens_and_closes_nothing()
    {
        using var game = Start();
        var menu = MenuHandlerGameplay.Instance!;
        game.Input.Tap(Key.Enter);
        game.Step(2);
        Assert.False(menu.optionsMenuOn);
        Assert.True(menu.gameplayCanvas!.ActiveInHierarchy);

        // Pausing puts up a menu with several choices, and Enter must neither pick one nor resume
        // the drive.
        menu.OptionsMenu();
        game.Step();
        game.Input.Tap(Key.Enter);
        game.Step(2);
        Assert.True(menu.optionsMenuOn);
        Assert.True(menu.optionsMenu!.ActiveInHierarchy);
    }

    [Fact]
    public void Enter_closes_the_garages_one_button_notices_but_leaves_the_exit_question_to_the_player()
    {
        using var game = GarageGame.Start();
        var wallet = T_Money.Instance!;
        wallet.showOfferWindow!.SetActive(true);
        game.Step();
        game.Input.Tap(Key.Enter);
        game.Step(2);
        Assert.False(wallet.showOfferWindow.ActiveSelf);

        var skript = game.Runtime.Objects.FindObjectOfType<Velomira.Game.Garage.garage_skript>()!;
        // The exit window is opened the same way as the notice above, but it must survive Enter,
        // and the game must not be asked to quit.
        skript.exitShow!.SetActive(true);
        game.Step();
        game.Input.Tap(Key.Enter);
        game.Step(2);
        Assert.True(skript.exitShow.ActiveSelf);
        Assert.False(game.Runtime.App.QuitRequested);
    }
}
