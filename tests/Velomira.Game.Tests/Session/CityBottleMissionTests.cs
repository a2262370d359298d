/*
 * Plays the bottle mission from its offer to its payout in a single City run. Each stage moves the
 * car into a tagged volume through DriveInto, which steps the frames the contact needs and puts
 * the car back, and then reads the menu, the clock or the stored settings. The offer card stops
 * the clock, so its Start button is clicked before the batteries are visited, and the session
 * coins are compared only after another scene has loaded.
 */
using static Velomira.Game.Tests.Session.MissionDrive;

namespace Velomira.Game.Tests.Session;

/// <summary>The bottle mission in the real City, through real trigger contacts of the spawned, drivable car.</summary>
public sealed class CityBottleMissionTests
{
    [Fact]
    public void The_bottle_mission_pays_the_wallet_and_banks_the_session_as_tokens()
    {
        using var game = TestGame.Create("Garage");
        // Both balances are stored before the City loads, and they differ so that a payment into
        // the wrong one shows.
        game.Settings.SetInt(StoredKeys.Money, 10);
        game.Settings.SetInt(StoredKeys.PlayerCoins, 50);
        game.Runtime.Scenes.LoadScene("City");
        game.Step(4);
        Assert.Equal("City", game.Runtime.Scenes.Active.Name);
        var car = GameplayHandler.Instance!.player!;
        var menu = MenuHandlerGameplay.Instance!;
        Assert.Same(car.GetComponent<PlayerHandler>(), menu.playerHandler);

        DriveInto(game, car, Tagged(game, Tags.TwentyFiveCoins));
        Assert.True(menu.FindTheBottle!.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.ClickOn(menu.FindTheBottle.FindChild("FindTheBottleCard/Start")!);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(menu.BottleText!.ActiveSelf);

        DriveInto(game, car, Tagged(game, Tags.Battery1));
        Assert.True(menu.textDu!.ActiveSelf);
        DriveInto(game, car, Tagged(game, Tags.Battery));
        Assert.True(menu.FinishTheBottle!.ActiveSelf);
        // The 10 stored at the start plus the mission's 35.
        Assert.Equal(45, T_Money.Instance!.totalMoney);
        Assert.Equal(45, game.Settings.GetInt(StoredKeys.Money));
        game.ClickOn(menu.FinishTheBottle.FindChild("FinishTheBottleCard/Ok")!);
        Assert.False(menu.FinishTheBottle.ActiveSelf);

        // The mission pays the wallet; a coin on the road pays the session, which the tokens receive at the end.
        DriveInto(game, car, Tagged(game, Tags.HundredCoins));
        var session = PlayerHandler.Instance!.totalCoins;
        Assert.True(session >= 100, $"the drive earned {session} session coins");
        game.Runtime.Scenes.LoadScene(0);
        game.Step(2);
        Assert.Equal(50 + session, game.Settings.GetInt(StoredKeys.PlayerCoins));
    }
}
