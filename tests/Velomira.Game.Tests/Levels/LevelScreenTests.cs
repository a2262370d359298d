/*
 * Tests the star rating and the win screen without driving a level. Screen builds a bare
 * LevelCompleteScreen in a fixture game over the caller's settings store; the facts then call Show
 * by hand and read back what was stored.
 */
using Velomira.Content.Levels;
using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Levels;

public sealed class LevelScreenTests
{
    /// <summary>
    /// The rows sit on both sides of the limits: a share of 0.4 still earns 3 stars and 0.2 still
    /// earns 2. The last row has a limit of 0, where no share can be worked out, and must give 1
    /// star.
    /// </summary>
    [Theory]
    [InlineData(40f, 100f, 3)]
    [InlineData(39.9f, 100f, 2)]
    [InlineData(20f, 100f, 2)]
    [InlineData(19.9f, 100f, 1)]
    [InlineData(0f, 100f, 1)]
    [InlineData(5f, 0f, 1)]
    public void Stars_follow_the_share_of_time_left(float left, float limit, int stars) =>
        Assert.Equal(stars, LevelStars.For(left, limit));

    private static LevelCompleteScreen Screen(IStoredSettings settings, out TestGame game)
    {
        // Only the callback assigns this, so it has to run before Start returns. The caller gets
        // the game as well and must dispose it.
        LevelCompleteScreen? screen = null;
        game = Flow.FlowFixture.Start(_ =>
        {
            screen = new SceneObject("Complete").AddComponent<LevelCompleteScreen>();
            screen.keys = LevelScene.Keys;
            screen.panel = screen.SceneObject;
        }, settings: settings);
        return screen!;
    }

    [Fact]
    public void Completing_keeps_the_best_stars_and_the_fastest_time()
    {
        var settings = new InMemoryStoredSettings();
        var screen = Screen(settings, out var game);
        using (game)
        {
            // 25 of 55 s is a share of 0.45, so 3 stars; 10 of 55 s is 0.18, so 1. The weaker
            // second run must leave both records alone.
            screen.Show(4, secondsUsed: 30f, secondsLeft: 25f, timeLimit: 55f, coins: 5000);
            screen.Show(4, secondsUsed: 45f, secondsLeft: 10f, timeLimit: 55f, coins: 5000);
            Assert.Equal(1, screen.earnedStars);
            Assert.Equal(3, settings.GetInt(StoredKeys.LevelBestStars(4)));
            Assert.Equal(30f, settings.GetFloat(StoredKeys.LevelBestTime(4)));
            Assert.Equal(4, settings.GetInt(StoredKeys.LevelId));
            Assert.Equal(1, settings.GetInt(StoredKeys.LevelUnlocked(5)));
        }
    }

    [Fact]
    public void The_last_level_has_no_next_one()
    {
        var settings = new InMemoryStoredSettings();
        // Level 30 has id 29, the highest there is, so a win must neither raise the id nor unlock
        // a level 31.
        settings.SetInt(StoredKeys.LevelId, 29);
        var screen = Screen(settings, out var game);
        using (game)
        {
            screen.Show(30, 60f, 10f, 78f, 5000);
            Assert.False(settings.HasKey(StoredKeys.LevelUnlocked(31)));
            Assert.Equal(29, settings.GetInt(StoredKeys.LevelId));
            screen.Next();
            game.Step();
            Assert.Equal(Flow.FlowFixture.Name, game.Runtime.Scenes.Active.Name);
        }
    }
}
