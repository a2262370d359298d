using Velomira.Content.Levels;

namespace Velomira.Game.Tests.Levels;

/// <summary>
/// Every level won by its recorded drive, replayed headless; one subclass a theme's ten levels
/// (from <paramref name="firstLevel"/>), so the three themes run side by side.
/// </summary>
public abstract class LevelRunTests(int firstLevel)
{
    public static TheoryData<int> TenLevels => [.. Enumerable.Range(0, 10)];

    [Theory]
    [MemberData(nameof(TenLevels))]
    public void Recorded_drive_reaches_the_win_box_in_time(int nth)
    {
        var level = firstLevel + nth;
        var (game, driver) = LevelScripts.Play(level);
        using (game)
        {
            var design = LevelCourses.All[level - 1];
            Assert.True(driver.Won, $"level {level} was not won: {string.Join(" | ", game.Log.Lines.TakeLast(6))}");
            Assert.Contains(game.Log.Lines, l => l.Contains($"level {level} complete", StringComparison.Ordinal));
            Assert.True(game.Settings.GetInt(StoredKeys.LevelBestStars(level)) >= 1);
            Assert.InRange(game.Settings.GetFloat(StoredKeys.LevelBestTime(level)), 1f, design.TimeLimit);
            if (level < 30) Assert.Equal(1, game.Settings.GetInt(StoredKeys.LevelUnlocked(level + 1)));
        }
    }
}
