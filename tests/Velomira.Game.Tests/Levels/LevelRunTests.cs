/*
 * Replays the recorded key script of each level from 1 to 30 and checks that the drive wins. The
 * three concrete classes take ten levels each and pass the number to the shared Completes, which
 * plays the script through LevelScripts.Play and then reads the outcome from the driver, the log
 * and the stored settings. With recording switched on, Play writes a new script file before it
 * replays.
 */
using Velomira.Content.Levels;
using Velomira.Game.Core;
using Velomira.Packages.Parking;

using Velomira.Testing;

namespace Velomira.Game.Tests.Levels;

public abstract class LevelRunTests
{
    protected static void Completes(int level)
    {
        var (game, driver) = LevelScripts.Play(level);
        using (game)
        {
            // Levels count from 1 and the course list from 0, so level 1 reads entry 0.
            var design = LevelCourses.All[level - 1];
            Assert.True(driver.Won, $"level {level} was not won: {string.Join(" | ", game.Log.Lines.TakeLast(6))}");
            Assert.Contains(game.Log.Lines, l => l.Contains($"level {level} complete", StringComparison.Ordinal));
            Assert.True(game.Settings.GetInt(StoredKeys.LevelBestStars(level)) >= 1);
            Assert.InRange(game.Settings.GetFloat(StoredKeys.LevelBestTime(level)), 1f, design.TimeLimit);
            // Winning level 29 must unlock 30; level 30 is the last, so there is no next key to
            // check.
            if (level < 30) Assert.Equal(1, game.Settings.GetInt(StoredKeys.LevelUnlocked(level + 1)));
        }
    }
}

public sealed class TownLevelTests : LevelRunTests
{
    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    [InlineData(6), InlineData(7), InlineData(8), InlineData(9), InlineData(10)]
    public void Recorded_drive_reaches_the_win_box_in_time(int level) => Completes(level);
}

public sealed class LakeLevelTests : LevelRunTests
{
    [Theory]
    [InlineData(11), InlineData(12), InlineData(13), InlineData(14), InlineData(15)]
    [InlineData(16), InlineData(17), InlineData(18), InlineData(19), InlineData(20)]
    public void Recorded_drive_reaches_the_win_box_in_time(int level) => Completes(level);
}

public sealed class CanyonLevelTests : LevelRunTests
{
    [Theory]
    [InlineData(21), InlineData(22), InlineData(23), InlineData(24), InlineData(25)]
    [InlineData(26), InlineData(27), InlineData(28), InlineData(29), InlineData(30)]
    public void Recorded_drive_reaches_the_win_box_in_time(int level) => Completes(level);
}
