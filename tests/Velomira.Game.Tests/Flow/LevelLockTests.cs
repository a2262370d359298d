/*
 * Checks how stored unlock keys become the page's levelUnlocked flags and the visible or hidden
 * lock objects. Page builds a small page with chosen numbers of keys and locks, and the last test
 * opens the real level select scenes. Settings are filled before the game is created, because the
 * small-page tests read the result straight after the start.
 */
namespace Velomira.Game.Tests.Flow;

public sealed class LevelLockTests
{
    /// <summary>
    /// Key i and lock i belong together by index, and the two counts may differ. The caller owns
    /// the returned game and has to dispose it.
    /// </summary>
    private static (Testing.TestGame Game, LevelSelectManager Manager, SceneObject[] Locks) Page(IStoredSettings settings, int keys, int locks)
    {
        LevelSelectManager? manager = null;
        var lockObjects = new List<SceneObject>();
        var game = FlowFixture.Start(_ =>
        {
            manager = FlowFixture.Add<LevelSelectManager>("Levels");
            for (var i = 0; i < keys; i++) manager.levelTags.Add("Key" + i);
            for (var i = 0; i < locks; i++)
            {
                var l = new SceneObject("Lock" + i);
                lockObjects.Add(l);
                manager.locks.Add(l);
            }
        }, settings: settings);
        return (game, manager!, lockObjects.ToArray());
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-7, true)]
    public void Any_non_zero_key_unlocks(int? stored, bool unlocked)
    {
        var settings = new InMemoryStoredSettings();
        // A null row leaves the key unset, which tests a missing key apart from a stored 0.
        if (stored is { } v) settings.SetInt("Key1", v);
        var (game, manager, locks) = Page(settings, keys: 3, locks: 3);
        using (game)
        {
            // Just Key1 is written, so its neighbours must stay locked: -7 gives flags false,
            // true, false and lock visibility true, false, true.
            Assert.Equal([false, unlocked, false], manager.levelUnlocked);
            Assert.Equal([true, !unlocked, true], locks.Select(l => l.ActiveSelf));
        }
    }

    [Fact]
    public void A_key_beyond_the_last_lock_counts_but_has_no_lock_to_hide()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt("Key0", 1);
        settings.SetInt("Key3", 1);
        var (game, manager, locks) = Page(settings, keys: 4, locks: 2);
        using (game)
        {
            // Key3 sets flag 3 although the locks end at index 1, so a longer key list must not
            // fail.
            Assert.Equal([true, false, false, true], manager.levelUnlocked);
            Assert.Equal([false, true], locks.Select(l => l.ActiveSelf));
        }
    }

    [Fact]
    public void The_real_page_shows_a_lock_on_every_level_but_the_first_until_its_key_is_set()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.LevelUnlocked(3), 1);
        settings.SetInt(StoredKeys.LevelUnlocked(14), 2);
        using (var page1 = Testing.TestGame.Create("LevelSelect1", settings))
        {
            page1.Step();
            var shown = Enumerable.Range(1, 10).Where(l => page1.Any("Lock" + l).ActiveSelf).ToArray();
            // Level 3 is missing because its key is set, level 1 because it needs none.
            Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10], shown);
        }
        using var page2 = Testing.TestGame.Create("LevelSelect2", settings);
        page2.Step();
        // Pins the key's text, since a changed name would leave saved unlocks unread.
        Assert.Equal("Level14Unlocked", StoredKeys.LevelUnlocked(14));
        Assert.False(page2.Any("Lock14").ActiveSelf);
        Assert.True(page2.Any("Lock11").ActiveSelf);
    }
}
