/*
 * Tests the rewarded video service: when it is ready, how its overlay suspends the game, how long
 * it lasts and when the garage pays out. Most tests build a small scene with Game, fetch the
 * service for that runtime through RewardedVideos.For, and must call Initialize before Show has
 * any effect. The Counter component counts Update calls, which reveals whether the game is
 * running. The last test goes through the real garage scene instead.
 */
using Velomira.Packages.Ads;

namespace Velomira.Game.Tests.Ads;

public class RewardedVideoTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    /// <summary>The counter scene, stepped once; <paramref name="setting"/>, when given, is set to <paramref name="value"/> first.</summary>
    private static TestGame Game(string? setting = null, string? value = null)
    {
        var config = new AppConfig();
        // Settings go in before the game is built from this config.
        if (setting is not null) config.Set(setting, value!);
        var scenes = new SceneCatalogue();
        scenes.Register(0, "Test", _ => new SceneObject("Counter").AddComponent<Counter>());
        var game = new TestGame(scenes, config: config);
        game.Runtime.LoadNow("Test");
        game.Step();
        return game;
    }

    private static Counter CounterOf(TestGame game) => game.Find("Counter").GetComponent<Counter>()!;

    /// <summary>
    /// Each row is a setting, its value, a game id and the expected readiness; a null setting
    /// leaves the config untouched. Of the ids, only the one of seven digits passes: six, eight or
    /// a letter among them fail.
    /// </summary>
    public static TheoryData<string?, string?, string, bool> Readiness => new()
    {
        { null, null, "1234567", true },
        { "network.reachable", "false", "1234567", false },
        { RewardedVideoService.FillSetting, "false", "1234567", false },
        { RewardedVideoService.FillSetting, "true", "1234567", true },
        { null, null, "123456", false },
        { null, null, "12345678", false },
        { null, null, "12a4567", false },
    };

    [Theory]
    [MemberData(nameof(Readiness))]
    public void ReadyOnlyWhenInitialisedReachableAndFilled(string? setting, string? value, string gameId, bool ready)
    {
        using var game = Game(setting, value);
        var videos = RewardedVideos.For(game.Runtime);
        // Not ready before Initialize, whatever the settings say.
        Assert.False(videos.IsReady());
        videos.Initialize(gameId, testMode: false);
        Assert.Equal(ready, videos.IsReady());
        // Called in the unready cases as well, where it must do nothing: no suspension and no
        // video counted.
        videos.Show();
        Assert.Equal(ready, game.Runtime.Overlays.Suspending);
        Assert.Equal(ready ? 1 : 0, videos.ShownCount);
    }

    [Fact]
    public void ServiceIsOnePerRuntime()
    {
        using var a = Game();
        using var b = Game();
        Assert.Same(RewardedVideos.For(a.Runtime), RewardedVideos.For(a.Runtime));
        Assert.NotSame(RewardedVideos.For(a.Runtime), RewardedVideos.For(b.Runtime));
    }

    [Fact]
    public void ShowSuspendsTheGameForItsCountdownInRealTime()
    {
        using var game = Game();
        var videos = RewardedVideos.For(game.Runtime);
        videos.Initialize("1234567", false);
        var counter = CounterOf(game);
        // Taken before Show, so that any update or game time that slips through during the video
        // shows up as a difference.
        var updates = counter.Updates;
        var time = game.Runtime.Time.Time;

        videos.Show();
        Assert.True(videos.IsShowing);
        Assert.False(videos.IsReady());
        game.Step();
        var countdown = game.Runtime.Objects.All.First(o => o.Name == "RewardedVideoCountdown").GetComponent<Text>()!;
        Assert.Equal("Video ends in 3", countdown.Value);
        Assert.Contains(game.Runtime.Ui.Nodes, n => n.Object.Name == "RewardedVideoBackground");
        var bar = game.Runtime.Objects.All.First(o => o.Name == "RewardedVideoBar").GetComponent<RectTransform>()!;
        var barAt = bar.AnchoredPosition;

        game.StepSeconds(1.5f);
        // About 1.5 s of the 3 remain and the text rounds up, so it reads 2.
        Assert.Equal("Video ends in 2", countdown.Value);
        Assert.NotEqual(barAt, bar.AnchoredPosition);
        Assert.Equal(updates, counter.Updates);
        Assert.Equal(time, game.Runtime.Time.Time);
        Assert.True(game.Runtime.Overlays.Suspending);

        // Brings the total to just over 3.1 s, past the end of the video.
        game.StepSeconds(1.6f);
        Assert.False(game.Runtime.Overlays.Suspending);
        // Gives the resumed game a frame of its own before its counters are compared.
        game.Step();
        Assert.True(counter.Updates > updates);
        Assert.True(game.Runtime.Time.Time > time);
        Assert.DoesNotContain(game.Runtime.Ui.Nodes, n => n.Object.Name.StartsWith("RewardedVideo", StringComparison.Ordinal));
        Assert.True(videos.IsReady());
    }

    [Theory]
    [InlineData("1", 1f)]
    [InlineData("abc", 3f)]
    [InlineData("-2", 3f)]
    public void VideoLengthComesFromTheSettings(string seconds, float expected)
    {
        using var game = Game(RewardedVideoService.SecondsSetting, seconds);
        var videos = RewardedVideos.For(game.Runtime);
        videos.Initialize("1234567", false);
        videos.Show();
        // Looking 0.1 s before and 0.1 s after the expected end pins the length from both sides.
        game.StepSeconds(expected - 0.1f);
        Assert.True(game.Runtime.Overlays.Suspending);
        game.StepSeconds(0.2f);
        Assert.False(game.Runtime.Overlays.Suspending);
    }

    [Fact]
    public void GarageRewardIsPaidWhenTheVideoStarts()
    {
        using var game = GarageGame.Start();
        game.ClickOn(game.Find("PulchaGarageButton"));
        Assert.True(game.Runtime.Overlays.Suspending);
        // The money is already stored while the video still suspends the game, so the reward does
        // not wait for its end.
        Assert.Equal(5, game.Settings.GetInt(Velomira.Game.Core.StoredKeys.Money));
        // Clicks on the garage while the video plays reach nothing.
        game.ClickOn(game.Any("PulchaGarageButton"));
        // A second click that got through would have started another reward; the balance here and
        // the count of one video below rule that out.
        Assert.Equal(5, game.Wallet().totalMoney);
        game.FinishVideo();
        Assert.Equal(1, RewardedVideos.For(game.Runtime).ShownCount);
    }
}
