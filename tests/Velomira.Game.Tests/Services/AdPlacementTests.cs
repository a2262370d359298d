/*
 * Drives the ad placements in a small scene and checks which ad object they hold, what they write
 * to the on-screen console and when the game loop stops. Game builds the scene for the chosen
 * placement type, loads it and steps once, by which time the first interstitial has been
 * requested. Loads complete as game time passes, so a test calls FinishLoads before it expects a
 * loaded ad or a failure message. Settings that decide the outcome go in through the config given
 * to Game.
 */
using Velomira.Game.Ads;
using Velomira.Packages.Ads;

namespace Velomira.Game.Tests.Services;

public class AdPlacementTests
{
    /// <summary>
    /// Each is the exact text the placement appends, so the tests can compare the whole console
    /// with a plain concatenation in order.
    /// </summary>
    private const string Requested = AdPlacement.InterstitialRequestedLine;
    private const string Shown = AdPlacement.InterstitialShownLine;

    /// <summary>
    /// A probe for suspension: its count stands still while the loop does not call Update.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    /// <summary>
    /// The placement's fields are filled inside the scene builder, before the step in which it
    /// makes its first request, so that request already sees itsTest and deviceID.
    /// </summary>
    private static TestGame Game<T>(AppConfig? config = null, bool itsTest = false) where T : AdPlacement, new()
    {
        var scenes = new SceneCatalogue();
        scenes.Register(0, "Ads", _ =>
        {
            var canvas = TestUi.Canvas();
            var console = new SceneObject("Console", canvas);
            console.AddComponent<RectTransform>().Fill();
            var placement = new SceneObject("Ads").AddComponent<T>();
            placement.consoleText = console.AddComponent<Text>();
            placement.itsTest = itsTest;
            placement.deviceID = "device-42";
            new SceneObject("Counter").AddComponent<Counter>();
        });
        // Holds no placement, so switching to it shows what becomes of the old scene's Instance.
        scenes.Register(1, "Empty", _ => new SceneObject("Nothing"));
        var game = new TestGame(scenes, config: config);
        game.Runtime.LoadNow("Ads");
        game.Step();
        return game;
    }

    private static string Console(TestGame game) => game.Find("Console").GetComponent<Text>()!.Value;

    /// <summary>
    /// Fits games built with ADD2; the result would be null in an ADD3 scene.
    /// </summary>
    private static ADD2 Placement(TestGame game) => game.Find("Ads").GetComponent<ADD2>()!;

    /// <summary>
    /// The extra 0.05 s carries the clock past the load time, so a load begun just before the call
    /// is complete on return.
    /// </summary>
    private static void FinishLoads(TestGame game) => game.StepSeconds(MobileAdsService.DefaultLoadSeconds + 0.05f);

    [Fact]
    public void A_second_call_hands_over_the_ad_the_first_call_requested_and_requests_another()
    {
        using var game = Game<ADD2>();
        var add = Placement(game);
        // Kept in a local because showInterstitialBanner replaces add.ad with the next request.
        var first = add.ad!;
        FinishLoads(game);
        Assert.True(first.IsLoaded);

        add.showInterstitialBanner();
        var second = add.ad!;
        Assert.True(first.IsShowing);
        Assert.NotSame(first, second);
        Assert.True(second.IsLoading);

        // No time has passed since the second ad was requested, so it is still loading and this
        // call has nothing to show, yet it moves on to a third request.
        add.showInterstitialBanner();
        var third = add.ad!;
        Assert.NotSame(second, third);
        Assert.False(second.WasShown);
        Assert.Contains(game.Log.Lines, l => l == $"ads: interstitial #{second.Serial} is not loaded; nothing shown");
        // One request at the start, then Shown and Requested for each of the two calls. The Shown
        // line records the attempt, since the second call put nothing on screen.
        Assert.Equal(Requested + Shown + Requested + Shown + Requested, Console(game));
        Assert.Equal([first, second, third], MobileAds.For(game.Runtime).Made);
    }

    [Fact]
    public void The_game_loop_is_suspended_while_the_interstitial_covers_the_window_and_resumes_on_close()
    {
        using var game = Game<ADD2>();
        FinishLoads(game);
        var counter = game.Find("Counter").GetComponent<Counter>()!;
        var add = Placement(game);
        var shownAd = add.ad!;

        add.showInterstitialBanner();
        game.Step();
        // Taken after one step with the ad open; two more seconds of stepping must then leave both
        // the update count and the game clock where they were.
        var updates = counter.Updates;
        var time = game.Runtime.Time.Time;
        game.StepSeconds(2f);
        Assert.True(game.Runtime.Overlays.Suspending);
        Assert.Equal(updates, counter.Updates);
        Assert.Equal(time, game.Runtime.Time.Time);
        // The next ad kept loading under the card: the SDK reports from the frame loop even while suspended.
        Assert.True(add.ad!.IsLoaded);

        // Closing takes effect within the click, so suspension is checked before the next step.
        game.ClickOn(game.Find("InterstitialClose"));
        Assert.False(game.Runtime.Overlays.Suspending);
        Assert.False(shownAd.IsShowing);
        game.Step();
        Assert.True(counter.Updates > updates);
        Assert.DoesNotContain(game.Runtime.Ui.Nodes, n => n.Object.Name.StartsWith("Interstitial", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row changes one setting and gives the message that setting alone should bring about.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        { MobileAdsService.FillSetting, "false", MobileAdsService.NoFillMessage },
        { "network.reachable", "false", MobileAdsService.NoNetworkMessage },
        { MobileAds.InterstitialIdSetting, "", MobileAdsService.NoUnitMessage },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_interstitial_failure_appends_the_sdk_message(string setting, string value, string message)
    {
        var config = new AppConfig();
        config.Set(setting, value);
        using var game = Game<ADD2>(config);
        // The failure comes with the result of the load, so the console holds just the request
        // until the load time is over.
        Assert.Equal(Requested, Console(game));
        FinishLoads(game);
        Assert.Equal(Requested + "\n>" + message, Console(game));
        Placement(game).showInterstitialBanner();
        Assert.False(game.Runtime.Overlays.Suspending);
    }

    /// <summary>
    /// The Russian lines say that the banner is loading and that it has loaded.
    /// </summary>
    [Theory]
    [InlineData(true, "\n>Загружаем баннер...\n>Баннер успешно загружен!")]
    [InlineData(false, "\n>Загружаем баннер...\n>" + MobileAdsService.NoFillMessage)]
    public void A_banner_reports_its_load_or_its_failure_and_never_suspends_the_game(bool fill, string lines)
    {
        var config = new AppConfig();
        config.Set(MobileAdsService.FillSetting, fill ? "true" : "false");
        using var game = Game<ADD2>(config);
        // Lets the interstitial's own result reach the console first, so the banner's lines come
        // last and EndsWith can pick them out.
        FinishLoads(game);
        Placement(game).showBanner();
        FinishLoads(game);
        Assert.EndsWith(lines, Console(game), StringComparison.Ordinal);
        Assert.False(game.Runtime.Overlays.Suspending);
        Assert.Equal(fill, game.Runtime.Ui.Nodes.Any(n => n.Object.Name == "BannerStrip"));
    }

    /// <summary>
    /// The order of the list counts: simulator first, then the deviceID set in the scene. Without
    /// itsTest the list is empty.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { AdRequest.TestDeviceSimulator, "device-42" })]
    [InlineData(false, new string[0])]
    public void Test_requests_name_the_simulator_then_the_device(bool itsTest, string[] devices)
    {
        using var game = Game<ADD2>(itsTest: itsTest);
        Assert.Equal(devices, Placement(game).ad!.Request!.TestDevices);
    }

    [Fact]
    public void Add3_asks_to_show_before_the_ad_has_loaded_so_nothing_covers_the_window()
    {
        // ADD3 requests and tries to show within the first step, while the load still needs time.
        // The console has no Shown line, so the refusal is seen in the log.
        using var game = Game<ADD3>();
        Assert.Equal(Requested, Console(game));
        Assert.False(game.Runtime.Overlays.Suspending);
        Assert.Contains(game.Log.Lines, l => l.EndsWith("is not loaded; nothing shown", StringComparison.Ordinal));
        // The two placement types keep separate Instance values; one being set leaves the other
        // null.
        Assert.Null(ADD2.Instance);
        Assert.NotNull(ADD3.Instance);
    }

    [Fact]
    public void Instance_is_the_scene_placement_and_goes_with_its_scene()
    {
        using var game = Game<ADD2>();
        Assert.Same(Placement(game), ADD2.Instance);
        game.Runtime.Scenes.LoadScene("Empty");
        game.Step();
        Assert.Null(ADD2.Instance);
    }
}
