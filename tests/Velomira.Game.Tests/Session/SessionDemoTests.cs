/*
 * Plays the demo scene by moving its player box into trigger volumes and reading the menu, the
 * settings and the clock afterwards. Start loads the scene and lets it settle, Tagged finds a
 * volume, and DriveInto makes the contact and then parks the box away from it, so the next visit
 * is a fresh contact. One test checks that the scene holds the tags and references the others
 * depend on; the rest cover the bottle mission, the gas station and the crash spots.
 */
using System.Reflection;
using Velomira.Content.Debug;

namespace Velomira.Game.Tests.Session;

/// <summary>The decorated demo map played through real trigger contacts with the kinematic player box.</summary>
public sealed class SessionDemoTests
{
    private static TestGame Start()
    {
        var game = TestGame.Create(SessionDemoScene.Name);
        game.Step(3);
        return game;
    }

    /// <summary>Parks the car inside a volume until the contact has been handled.</summary>
    private static void DriveInto(TestGame game, SceneObject volume)
    {
        var car = game.Find("PlayerCar");
        // Only X and Z come from the volume. The box keeps its spawn height, so a volume must
        // reach down to that height to be touched.
        car.Transform.Position = volume.Transform.Position with { Y = SessionDemoScene.SpawnPosition.Y };
        game.Step(3);
        // A fixed parking place, unlike a return to the previous position: volumes in the scene
        // have to stay clear of this point.
        car.Transform.Position = new Vector3(0f, 0.6f, -40f);
        game.Step(2);
    }

    private static SceneObject Tagged(TestGame game, string tag) =>
        game.Runtime.Objects.FindWithTag(tag) ?? throw new InvalidOperationException($"no active '{tag}'");

    [Fact]
    public void Every_tag_the_game_reacts_to_is_in_the_decorated_scene_and_the_hud_is_wired()
    {
        using var game = Start();
        var menu = MenuHandlerGameplay.Instance!;
        // Mission groups start hidden; show them to look for their tags.
        foreach (var g in new[] { menu.BottleTrue1, menu.BottleTrue, menu.OlenTrue1, menu.OlenTrue, menu.RacingTrue }) g!.SetActive(true);
        string[] tags =
        [
            Tags.HundredCoins, Tags.BoltCoin, Tags.RacingRadar, Tags.RacingOff, Tags.Racing, Tags.RefuelButton,
            Tags.TwentyFiveCoins, Tags.CoinBonus, Tags.FiftyCoins, Tags.FiftyCoinsOlen, Tags.Olen1, Tags.FiveHundredCoins,
            Tags.Battery, Tags.Battery1, Tags.RacingFinish, Tags.Bak, Tags.BakFull, Tags.DeadZone, Tags.MagicBox,
        ];
        var missing = tags.Where(t => game.Runtime.Objects.FindWithTag(t) is null).ToList();
        Assert.Empty(missing);
        // These three tags are left out of the check, so they may lack a trigger box or a visible
        // mesh; the remaining ones need both.
        foreach (var pickup in tags.Except([Tags.RacingRadar, Tags.RefuelButton, Tags.RacingOff]).Select(t => Tagged(game, t)))
        {
            Assert.True(pickup.GetComponent<BoxCollider>()?.IsTrigger, pickup.Name);
            Assert.NotNull(pickup.GetComponentInChildren<MeshRenderer>());
        }

        // Reads the menu's public instance fields by reflection, so a new reference field there
        // fails this test until the scene sets it. Value types cannot be null and are skipped, and
        // playerCar and tiltInfo are allowed to stay unset.
        var unset = typeof(MenuHandlerGameplay).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.Name != nameof(MenuHandlerGameplay.playerCar) && f.Name != nameof(MenuHandlerGameplay.tiltInfo))
            .Where(f => f.GetValue(menu) is null).Select(f => f.Name).ToList();
        Assert.True(unset.Count == 0, string.Join(",", unset));
        Assert.Same(game.Find("PlayerCar").GetComponent<PlayerHandler>(), menu.playerHandler);
    }

    [Fact]
    public void The_bottle_mission_plays_through_contacts_and_buttons_and_pays_the_wallet_and_the_tokens()
    {
        using var game = Start();
        game.Settings.SetInt(StoredKeys.Money, 100);
        game.Settings.SetInt(StoredKeys.PlayerCoins, 7);
        // The scene is loaded again so that its objects start from the balances just stored. The
        // menu and the handler are fetched after this, since the instances of the first load are
        // gone.
        game.Runtime.Scenes.LoadScene(SessionDemoScene.Name);
        game.Step(3);
        var menu = MenuHandlerGameplay.Instance!;
        var handler = PlayerHandler.Instance!;

        DriveInto(game, Tagged(game, Tags.TwentyFiveCoins));
        Assert.True(menu.FindTheBottle!.ActiveSelf);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.ClickOn(menu.FindTheBottle.FindChild("FindTheBottleCard/Start")!);
        Assert.False(menu.FindTheBottle.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(menu.BottleText!.ActiveSelf);
        Assert.True(menu.textYak!.ActiveSelf);

        DriveInto(game, Tagged(game, Tags.Battery1));
        Assert.True(menu.textDu!.ActiveSelf);
        var coinsBefore = handler.totalCoins;
        DriveInto(game, Tagged(game, Tags.Battery));
        Assert.True(menu.FinishTheBottle!.ActiveSelf);
        // 100 from the settings plus the mission's 35.
        Assert.Equal(135, T_Money.Instance!.totalMoney);
        Assert.Equal(135, game.Settings.GetInt(StoredKeys.Money));
        game.ClickOn(menu.FinishTheBottle.FindChild("FinishTheBottleCard/Ok")!);
        Assert.False(menu.FinishTheBottle.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Audio.Volume);

        var session = handler.totalCoins;
        // The payout goes to the wallet alone: finishing the mission leaves the session coins as
        // they were.
        Assert.Equal(coinsBefore, session);
        game.Runtime.Scenes.LoadScene(0);
        game.Step(2);
        // Leaving the scene adds the session coins to the 7 tokens stored before.
        Assert.Equal(7 + session, game.Settings.GetInt(StoredKeys.PlayerCoins));
    }

    [Fact]
    public void The_gas_station_pump_adds_ten_and_the_exit_fills_to_one_hundred()
    {
        using var game = Start();
        var gauge = game.Find("FuelTank").GetComponent<HealsPlayer>()!;
        gauge.health = 50f;
        var station = game.Find("GasStation1");
        DriveInto(game, station.FindChild("PumpZone")!);
        // 50 plus the pump's ten, with a tolerance of 0.1. One visit must add the ten once,
        // although the box stays inside for several frames.
        Assert.True(Math.Abs(gauge.health - 60f) < 0.1f, "gauge " + gauge.health);
        // The pump switches this component off and it stays off until the Exit volume is touched,
        // which also fills the gauge.
        Assert.False(gauge.GetComponent<Helswals>()!.Enabled);
        Assert.True(game.Find("RefuelNote").ActiveSelf);
        DriveInto(game, station.FindChild("Exit")!);
        Assert.InRange(gauge.health, 99.9f, 100f);
        Assert.True(gauge.GetComponent<Helswals>()!.Enabled);
    }

    /// <summary>
    /// The unlocked level is one above the number in the spot's name: CrashSpot_1 unlocks level 2
    /// and CrashSpot_3 level 4.
    /// </summary>
    [Theory]
    [InlineData("CrashSpot_1", 2)]
    [InlineData("CrashSpot_3", 4)]
    public void A_crash_spot_unlocks_its_level_and_continue_resumes(string spot, int level)
    {
        using var game = Start();
        DriveInto(game, game.Find(spot).FindChild("CrashSite")!);
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.LevelUnlocked(level)));
        var panel = game.Find("CrashPanel");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.ClickOn(panel.FindChild("CrashPanelCard/Continue")!);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }
}
