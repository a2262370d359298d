/*
 * Drives a MenuHandlerGameplay through its bottle and race missions and checks which objects show,
 * how time and sound are set, and what happens to the coins and race markers. Each test builds a
 * scene through Handler, which creates the objects the handler needs, then calls the handler's
 * methods directly in the order a mission runs. The tests step no frames themselves, so the
 * asserts read what those calls left behind. The list passed to Handler collects the created
 * objects, and the tests look them up there by name, active or not.
 */
namespace Velomira.Game.Tests.Gameplay;

public sealed class MissionPanelTests
{
    /// <summary>The handler's objects the bottle and race missions use, each named for its field.</summary>
    private static readonly string[] MissionObjects =
    [
        "Raddar", "bak", "olen", "racing", "MissionText",
        "FindTheBottle", "FinishTheBottle", "BottleText", "BottleTrue1", "BottleTrue", "textYak", "textDu",
        "FindTheRacing", "RacingText", "RacingTrue", "RacingWay", "Arro", "FinishTheRacing",
    ];

    /// <summary>
    /// Every other mission object starts inactive, so a later assert that one is active shows that
    /// the handler turned it on.
    /// </summary>
    private static readonly string[] ShownAtStart = ["Raddar", "bak", "olen", "racing", "textDu"];

    private static MenuHandlerGameplay Handler(List<SceneObject> all)
    {
        var ui = new SceneObject("GameplayUI");
        var h = ui.AddComponent<MenuHandlerGameplay>();
        foreach (var name in MissionObjects)
        {
            var o = new SceneObject(name);
            o.SetActive(ShownAtStart.Contains(name));
            // The object name doubles as the field name. GetField finds public fields only, so a
            // renamed or non-public field gives null here and the scene fails to build.
            typeof(MenuHandlerGameplay).GetField(name)!.SetValue(h, o);
            all.Add(o);
        }
        h.gameplayTimeScale = 1f;
        // This makes two coins of each kind and one race marker, named tag plus index. Each gets a
        // renderer and a collider because Shown reads both and would fail on a missing one.
        foreach (var (tag, n) in new[] { (Tags.BoltCoin, 2), (Tags.HundredCoins, 2), (Tags.Racing, 1) })
            for (var i = 0; i < n; i++)
            {
                var p = new SceneObject(tag + i) { Tag = tag };
                p.AddComponent<MeshRenderer>();
                p.AddComponent<BoxCollider>().IsTrigger = true;
            }
        return h;
    }

    /// <summary>
    /// True needs both parts on, so a false result means that at least one of them is off, not
    /// necessarily both.
    /// </summary>
    private static bool Shown(SceneObject o) => o.GetComponent<MeshRenderer>()!.Enabled && o.GetComponent<BoxCollider>()!.Enabled;

    [Fact]
    public void The_bottle_mission_runs_intro_search_target_and_finish_with_pauses_and_resumes()
    {
        var all = new List<SceneObject>();
        MenuHandlerGameplay? h = null;
        using var game = TestScenes.Scene(() => h = Handler(all));
        var rt = game.Runtime;
        SceneObject O(string n) => all.Single(o => o.Name == n);

        h!.olenTrue2(); h.racingTrue2(); h.findTheBottle();
        Assert.True(O("FindTheBottle").ActiveSelf);
        Assert.False(O("textDu").ActiveSelf);
        // Opening the intro pauses the game: time scale and volume both drop to 0, and
        // EnableMission below brings both back to 1.
        Assert.Equal((0f, 0f), (rt.Time.TimeScale, rt.Audio.Volume));

        h.findTheBottleT();
        h.EnableMission(O("FindTheBottle"));
        Assert.Equal((1f, 1f), (rt.Time.TimeScale, rt.Audio.Volume));
        Assert.True(O("MissionText").ActiveSelf);
        Assert.False(O("FindTheBottle").ActiveSelf);
        Assert.False(O("Raddar").ActiveSelf);
        Assert.All(rt.Objects.FindAllWithTag(Tags.BoltCoin).Concat(rt.Objects.FindAllWithTag(Tags.HundredCoins)), c => Assert.False(Shown(c)));
        // Hiding works through the components and leaves the coin objects active, so they can be
        // shown again later in the mission.
        Assert.All(rt.Objects.FindAllWithTag(Tags.BoltCoin), c => Assert.True(c.ActiveSelf));

        h.findTheBottle1();
        Assert.True(O("BottleTrue").ActiveSelf);
        Assert.False(O("textYak").ActiveSelf);

        h.finishTheBottle();
        Assert.True(O("FinishTheBottle").ActiveSelf);
        Assert.True(O("Raddar").ActiveSelf);
        Assert.Equal(0f, rt.Time.TimeScale);
        // Finishing brings back the bolt coins, while the hundred coins hidden at the start of the
        // search stay hidden.
        Assert.All(rt.Objects.FindAllWithTag(Tags.BoltCoin), c => Assert.True(Shown(c)));
        Assert.All(rt.Objects.FindAllWithTag(Tags.HundredCoins), c => Assert.False(Shown(c)));
    }

    [Fact]
    public void Resuming_turns_the_volume_up_even_when_the_player_muted_it()
    {
        var all = new List<SceneObject>();
        MenuHandlerGameplay? h = null;
        using var game = TestScenes.Scene(() => h = Handler(all), s => s.SetInt(StoredKeys.PlayerVolume, 1));
        // The live volume starts at 0, so the 1 asserted after EnableMission can only come from
        // the resume.
        game.Runtime.Audio.Volume = 0f;
        h!.findTheRacing();
        h.EnableMission(all.Single(o => o.Name == "FindTheRacing"));
        Assert.Equal(1f, game.Runtime.Audio.Volume);
        Assert.Equal(1, game.Settings.GetInt(StoredKeys.PlayerVolume));
    }

    [Fact]
    public void A_race_runs_once_per_scene_load()
    {
        var all = new List<SceneObject>();
        MenuHandlerGameplay? h = null;
        using var game = TestScenes.Scene(() => h = Handler(all));
        h!.findTheRacingT();
        // The markers are fetched once and reused, so both checks look at the same objects: the
        // race hides them and finishing does not bring them back.
        var markers = game.Runtime.Objects.FindAllWithTag(Tags.Racing);
        Assert.All(markers, m => Assert.False(Shown(m)));
        h.finishTheRacing();
        Assert.All(markers, m => Assert.False(Shown(m)));
        Assert.Same(h, MenuHandlerGameplay.Instance);
    }
}
