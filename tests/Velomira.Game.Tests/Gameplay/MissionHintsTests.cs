/*
 * Plays the bottle and deer missions in the City scene and checks the hints that lead the player
 * to the target. Each press of G or the hint button raises the level by one, from off through
 * ping, wedge and arrow, and then back to off; each level keeps the hints of those before it.
 * StartMission() brings a game to the first step of a mission, after which the tests press, drive
 * into tagged triggers and read the hint objects. The remaining tests check the arithmetic of pan,
 * volume, interval and wedge directly, mostly without a game.
 */
using Velomira.Engine.Audio;
using Velomira.Packages.Radar;
using static Velomira.Game.Tests.Session.MissionDrive;

namespace Velomira.Game.Tests.Gameplay;

/// <summary>The bottle and deer missions' hints: the levels a press steps through, where each points, and what they never touch.</summary>
public sealed class MissionHintsTests
{
    /// <summary>
    /// The history only grows during a run, so callers compare a count taken before with one taken
    /// after.
    /// </summary>
    private static int Pings(TestGame game) => game.Runtime.Audio.History.Count(r => r.Clip?.Name == "hint-ping");

    /// <summary>
    /// Starts a mission the way a player does and hands the running game to the caller, who must
    /// dispose it.
    /// </summary>
    private static (TestGame Game, SceneObject Car, MenuHandlerGameplay Menu, MissionHints Hints) StartMission(string startTag, string card)
    {
        var game = TestGame.Create();
        // Known balances are stored before City loads, so later checks can tell the mission's
        // payment from any change made by hints.
        game.Settings.SetInt(StoredKeys.Money, 10);
        game.Settings.SetInt(StoredKeys.PlayerCoins, 50);
        game.Runtime.LoadNow("City");
        game.Step(4);
        var car = GameplayHandler.Instance!.player!;
        var menu = MenuHandlerGameplay.Instance!;
        var hints = game.Runtime.Objects.FindObjectOfType<MissionHints>()!;
        Assert.False(hints.button!.ActiveSelf, "the hint button shows before any mission");
        // Entering the start trigger opens the mission's card; the card is then looked up among
        // active objects, and its Start button begins the mission.
        DriveInto(game, car, Tagged(game, startTag));
        game.ClickOn(game.Runtime.Objects.All.First(o => o.Name == card && o.ActiveInHierarchy).FindChild("Start")!);
        game.Step(2);
        return (game, car, menu, hints);
    }

    [Fact]
    public void Presses_step_through_ping_wedge_and_arrow_then_off_and_the_mission_end_resets_them()
    {
        var (game, car, menu, hints) = StartMission(Tags.TwentyFiveCoins, "FindTheBottleCard");
        using var _ = game;
        // Counted before the first press, so an equal count later proves that using hints added no
        // money entry.
        var ledger = MoneyLedger.For(game.Runtime).Entries.Count;
        Assert.True(hints.button!.ActiveSelf);
        Assert.Equal(0, hints.Level);
        // Exactly one label is active, and its position in the list equals the level.
        Assert.Equal([true, false, false, false], hints.levelLabels.Select(l => l!.ActiveSelf));

        var before = Pings(game);
        game.Input.Press(Key.G);
        // Three pings within these 2.5 s need gaps of at most about 1.25 s, so the check also
        // relies on the target being near enough to keep the interval below its 1.6 s ceiling.
        game.Step(150);
        Assert.Equal(1, hints.Level);
        Assert.Equal([false, true, false, false], hints.levelLabels.Select(l => l!.ActiveSelf));
        // A ping at once, then again every 0.4–1.6 s: at least three in 2.5 s.
        Assert.True(Pings(game) - before >= 3, $"{Pings(game) - before} pings in 2.5 s");
        Assert.False(hints.hintRadar!.ActiveSelf);
        Assert.False(hints.arrow!.ActiveSelf);

        // The button and the G key advance the same level, so the test mixes them.
        game.ClickOn(hints.button);
        game.Step(2);
        Assert.Equal(2, hints.Level);
        Assert.True(hints.hintRadar.ActiveInHierarchy);
        Assert.False(hints.arrow.ActiveSelf);
        Assert.False(menu.Raddar!.ActiveSelf, "the mission's hidden radar stays hidden");

        game.Input.Press(Key.G);
        game.Step(2);
        Assert.Equal(3, hints.Level);
        Assert.True(hints.arrow.ActiveInHierarchy);
        Assert.Same(hints.bottleClue, hints.Target);
        // Height is removed because the arrow is compared by horizontal direction. A dot product
        // above 0.999 between unit vectors allows an error of about 2.6 degrees.
        var to = Vector3.Normalize((hints.Target!.Position - car.Transform.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(hints.arrow.Transform.Forward, to) > 0.999f, "the arrow points at the fuel can");
        Assert.True(hints.arrow.Transform.Position.Y > car.Transform.Position.Y + 1.5f, "the arrow floats over the car");

        // The fourth press wraps from level 3 to 0 and must switch off all three hints together.
        game.Input.Press(Key.G);
        game.Step(2);
        Assert.Equal(0, hints.Level);
        Assert.False(hints.hintRadar.ActiveSelf);
        Assert.False(hints.arrow.ActiveSelf);
        before = Pings(game);
        // Two seconds is longer than the slowest ping interval of 1.6 s, so a ping still running
        // would be counted.
        game.Step(120);
        Assert.Equal(before, Pings(game));

        // On to the goal with every hint on: the target follows the mission's step.
        for (var i = 0; i < 3; i++)
        {
            game.Input.Press(Key.G);
            game.Step(2);
        }
        Assert.Equal(3, hints.Level);
        // Reaching the clue moves the target on to the goal without lowering the level or touching
        // either balance.
        DriveInto(game, car, Tagged(game, Tags.Battery1));
        Assert.Same(hints.bottleGoal, hints.Target);
        Assert.Equal(3, hints.Level);
        Assert.Equal(10, game.Settings.GetInt(StoredKeys.Money));
        Assert.Equal(50, game.Settings.GetInt(StoredKeys.PlayerCoins));
        Assert.Equal(ledger, MoneyLedger.For(game.Runtime).Entries.Count);

        // Finishing the mission, unlike finishing a step, resets the level, clears the target and
        // hides the button.
        DriveInto(game, car, Tagged(game, Tags.Battery));
        Assert.True(menu.FinishTheBottle!.ActiveSelf);
        Assert.Equal(0, hints.Level);
        Assert.Null(hints.Target);
        Assert.False(hints.button.ActiveSelf);
        Assert.False(hints.hintRadar.ActiveSelf);
        Assert.False(hints.arrow.ActiveSelf);
        // The goal paid exactly what the mission pays: +35 to the wallet.
        Assert.Equal(45, game.Settings.GetInt(StoredKeys.Money));
        Assert.Equal(50, game.Settings.GetInt(StoredKeys.PlayerCoins));
    }

    [Fact]
    public void The_deer_mission_gets_hints_toward_its_tracks_and_a_press_outside_a_mission_does_nothing()
    {
        var (game, car, _, hints) = StartMission(Tags.FiftyCoins, "FindTheOlenCard");
        using var _ = game;
        Assert.True(hints.button!.ActiveSelf);
        Assert.Same(hints.deerTracks, hints.Target);
        game.Input.Press(Key.G);
        game.Step(2);
        game.Input.Press(Key.G);
        game.Step(2);
        var bearing = MissionHints.Bearing(car.Transform.Position, car.Transform.Forward, hints.deerTracks!.Position);
        // The bearing is in radians, so 0.02 allows about 1.1 degrees. Two presses were needed
        // because the wedge belongs to level 2.
        Assert.Equal(bearing, hints.wedge!.Drawn, 0.02f);

        using var idle = TestGame.Create("City");
        idle.Step(4);
        var none = idle.Runtime.Objects.FindObjectOfType<MissionHints>()!;
        // Both ways in are tried without a mission, the direct call and the key; neither may raise
        // the level or cause a ping.
        none.Next();
        idle.Input.Press(Key.G);
        idle.Step(60);
        Assert.Equal(0, none.Level);
        Assert.Equal(0, Pings(idle));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f)]       // ahead: centred
    [InlineData(0f, 10f, 0f, 1f)]       // to the right: full right
    [InlineData(0f, -10f, 0f, -1f)]     // to the left: full left
    [InlineData(0f, 0f, -10f, 0f)]      // behind: centred
    [InlineData(90f, 0f, -10f, 1f)]     // heading +X, the target at −Z is on the right
    [InlineData(90f, 10f, 10f, -0.7071f)]
    public void The_ping_pans_toward_the_target(float headingDegrees, float x, float z, float pan)
    {
        // Heading 0 looks along +Z and 90 along +X. The pan equals the sine of the bearing:
        // heading 90 with a target at (10, 10) gives 45 - 90 = -45 degrees and a pan of -0.7071.
        // Straight behind therefore centres, just like straight ahead. The differing heights, 1
        // and 3, must not affect the result.
        var heading = headingDegrees * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading));
        var bearing = MissionHints.Bearing(new Vector3(5f, 1f, 5f), forward, new Vector3(5f + x, 3f, 5f + z));
        Assert.Equal(pan, MissionHints.Pan(bearing), 3);
    }

    [Fact]
    public void Pings_grow_louder_and_quicker_as_the_target_nears()
    {
        // Volume falls from 1 at the target to 0.2 at the range given as the second argument and
        // stays there beyond it, so a distant ping is still audible. The interval has a matching
        // ceiling of 1.6 s.
        Assert.Equal(1f, MissionHints.PingVolume(0f, 600f));
        Assert.Equal(0.2f, MissionHints.PingVolume(600f, 600f), 4);
        Assert.Equal(0.2f, MissionHints.PingVolume(5000f, 600f), 4);
        Assert.True(MissionHints.PingVolume(100f, 600f) > MissionHints.PingVolume(300f, 600f));
        Assert.True(MissionHints.PingInterval(100f, 600f) < MissionHints.PingInterval(300f, 600f));
        Assert.Equal(1.6f, MissionHints.PingInterval(9000f, 600f), 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0.6f)]          // straight up on the radar
    [InlineData(90f, 0.6f, 0f)]         // right
    [InlineData(-90f, -0.6f, 0f)]       // left
    [InlineData(180f, 0f, -0.6f)]       // down (behind)
    [InlineData(-135f, -0.42f, -0.42f)]
    public void The_wedge_is_drawn_at_the_bearing_and_nowhere_opposite(float degrees, float u, float v)
    {
        // The sample points lie at radius 0.6, with u = 0.6 * sin and v = 0.6 * cos of the
        // bearing: -135 degrees gives about (-0.42, -0.42).
        var bearing = degrees * MathF.PI / 180f;
        Assert.True(RadarWedge.Covers(u, v, bearing, 0.32f, 0.22f));
        Assert.False(RadarWedge.Covers(-u, -v, bearing, 0.32f, 0.22f));
        // Scaled by 0.2, the point sits at radius 0.12, which the wedge must leave free.
        Assert.False(RadarWedge.Covers(u * 0.2f, v * 0.2f, bearing, 0.32f, 0.22f), "inside the player's arrow");

        using var game = TestGame.Create();
        var o = new SceneObject("Wedge");
        var image = o.AddComponent<Image>();
        var wedge = o.AddComponent<RadarWedge>();
        wedge.image = image;
        // The texture is read with no frame stepped in between, so Point must have painted it by
        // the time it returns.
        wedge.Point(bearing);
        var t = image.Texture!;
        // Maps u and v from -1..1 to a pixel; v is flipped because rows run downward. For (0, 0.6)
        // the row is 0.2 of the height and the column is the middle. Only the pixel's top byte is
        // compared: non-zero on the wedge, zero opposite.
        uint At(float pu, float pv) => t.Pixels[(int)((1f - pv) * t.Height / 2f) * t.Width + (int)((1f + pu) * t.Width / 2f)];
        Assert.NotEqual(0u, At(u, v) >> 24);
        Assert.Equal(0u, At(-u, -v) >> 24);
    }
}
