/*
 * Feeds frame times to the controller without a game or a clock, so time is simply the sum of the
 * frames fed. A result of 1 is a move to a lower quality step, -1 a move back up and 0 no move;
 * step 0 is the full picture and the last entry of Steps the lowest. Waits are therefore written
 * as frame counts: one Window to fill, then UpAfterSeconds times 60 at the 60 fps target.
 */
using Velomira.Game.Quality;

namespace Velomira.Game.Tests.Quality;

/// <summary>The adaptive quality controller fed frame times: down at once under slow frames, up only after a long hold.</summary>
public sealed class AdaptiveQualityControllerTests
{
    private const float Target = 1f / 60f;

    /// <summary>Feeds <paramref name="frames"/> frames and returns the steps taken, in order.</summary>
    private static List<int> Feed(AdaptiveQualityController c, float seconds, int frames)
    {
        // Zero results are dropped, so an empty list means that the step never moved.
        var changes = new List<int>();
        for (var i = 0; i < frames; i++)
            if (c.Feed(seconds) is var change and not 0) changes.Add(change);
        return changes;
    }

    [Fact]
    public void Slow_frames_step_down_once_a_window_down_to_the_lowest_step()
    {
        var c = new AdaptiveQualityController(60f);
        Assert.Empty(Feed(c, 1f / 30f, AdaptiveQualityController.Window - 1));
        Assert.Equal(0, c.Step);
        Assert.Equal([1], Feed(c, 1f / 30f, 1));
        Assert.Equal(1, c.Step);
        // The window starts over after a change: the next step needs a whole new window of slow frames.
        Assert.Empty(Feed(c, 1f / 30f, AdaptiveQualityController.Window - 1));
        // The window is one frame short here, so the first frame moves to step 2 and two more
        // windows to 3 and 4. The last window adds nothing because 4 is the lowest step.
        Assert.Equal([1, 1, 1], Feed(c, 1f / 30f, AdaptiveQualityController.Window * 3 + 1));
        Assert.Equal(AdaptiveQualityController.Steps.Length - 1, c.Step);
        Assert.Empty(Feed(c, 1f / 30f, AdaptiveQualityController.Window * 4));
    }

    [Fact]
    public void Frames_that_hold_the_target_step_up_only_after_the_wait()
    {
        var c = new AdaptiveQualityController(60f, step: 2);
        var wait = (int)(AdaptiveQualityController.UpAfterSeconds * 60f);
        // Stops five frames before the window and the wait are over; the next ten cross that
        // point. The margins keep float rounding from deciding the result.
        Assert.Empty(Feed(c, Target, AdaptiveQualityController.Window + wait - 5));
        Assert.Equal(2, c.Step);
        Assert.Equal([-1], Feed(c, Target, 10));
        Assert.Equal([-1], Feed(c, Target, AdaptiveQualityController.Window + wait + 5));
        Assert.Equal(0, c.Step);
        Assert.Empty(Feed(c, Target, 3000));
    }

    [Theory]
    [InlineData(1.06f)]
    [InlineData(1.10f)]
    [InlineData(1.14f)]
    public void Frames_between_the_two_thresholds_move_nothing(float share)
    {
        var c = new AdaptiveQualityController(60f, step: 1);
        // Frames 6 to 14 percent over the target are too slow to step up and too fast to step
        // down, even over 7200 of them.
        Assert.Empty(Feed(c, Target * share, 60 * 120));
        Assert.Equal(1, c.Step);
    }

    [Fact]
    public void A_step_up_that_cannot_hold_makes_the_next_try_wait_twice_as_long()
    {
        var c = new AdaptiveQualityController(60f, step: 1);
        var wait = (int)(AdaptiveQualityController.UpAfterSeconds * 60f);
        Assert.Equal([-1], Feed(c, Target, AdaptiveQualityController.Window + wait + 1));
        // Slow frames right after the step up undo it, which doubles UpWait. The old window and
        // wait then no longer suffice, and the step comes back only within the further wait frames
        // fed at the end.
        Assert.Equal([1], Feed(c, Target * 1.5f, AdaptiveQualityController.Window));
        Assert.Equal(2 * AdaptiveQualityController.UpAfterSeconds, c.UpWait);
        Assert.Empty(Feed(c, Target, AdaptiveQualityController.Window + wait + 10));
        Assert.Equal(1, c.Step);
        Assert.Equal([-1], Feed(c, Target, wait));
    }

    [Fact]
    public void Hitches_in_a_third_of_the_window_do_not_step_down_and_a_lower_cap_is_easier_to_hold()
    {
        var c = new AdaptiveQualityController(60f);
        for (var i = 0; i < AdaptiveQualityController.Window * 4; i++)
            Assert.Equal(0, c.Feed(i % 3 == 0 ? 5f : Target));
        // A mean would be near 1.7 seconds with every third frame at 5 seconds. The smoothed value
        // stays at the target, as a median does while outliers are a minority.
        Assert.Equal(Target, c.Smoothed, 5);

        // 34 ms frames miss 60 fps but hold a cap of 30.
        var capped = new AdaptiveQualityController(30f);
        Assert.Empty(Feed(capped, 0.034f, 600));
        // A rate of 0 means no cap, and the controller then aims for 60.
        Assert.Equal(60f, new AdaptiveQualityController(0f).TargetFrameRate, 3);
    }
}
