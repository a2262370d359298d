/*
 * Puts one walker into a small built scene and checks how it decides, turns, runs and falls.
 * Wanderer builds the scene and runs its first frame, so a walker with timethink 0 has already
 * made a random decision when a test receives it. Tests that need a known course call Keep
 * afterwards, which overwrites that decision and holds off the next one. From then on the walker
 * is driven by whole game frames, except where a test calls its Step directly to force many
 * decisions. The caller owns the returned game and has to dispose it.
 */
using Velomira.Game.Creatures;

namespace Velomira.Game.Tests.Creatures;

public sealed class EnemyTests
{
    private static (TestGame Game, Enemy Walker) Wanderer(Vector3 at, bool floor = true, int timethink = 0)
    {
        return TestScenes.Built(() =>
        {
            // Centred at -0.5 and 1 m thick, the block has its top at height 0. It reaches 500 m
            // each way, well past the 200 m range of the goals.
            if (floor) TestScenes.Block("Ground", new Vector3(0, -0.5f, 0), new Vector3(1000f, 1f, 1000f));
            var o = new SceneObject("Deer");
            o.Transform.Position = at;
            // The raised centre puts the controller above the object's origin, so a walker on the
            // floor has its position at height 0, as the landing test expects.
            o.AddComponent<CharacterController>().Center = new Vector3(0, 1f, 0);
            _ = new SceneObject("Leg", o);
            var animation = o.AddComponent<Animation>();
            animation.AddClip(new AnimationClip("Run", 0.5f).Rotation("Leg", (0f, Vector3.Zero), (0.5f, new Vector3(30, 0, 0))));
            animation.AddClip(new AnimationClip("Idle", 2f).Rotation("Leg", (0f, Vector3.Zero), (2f, new Vector3(5, 0, 0))));
            var walker = o.AddComponent<Enemy>();
            walker.timethink = timethink;
            return walker;
        });
    }

    /// <summary>Keeps the walker in one state, with no new decision for a long while, heading for <paramref name="goal"/> when given.</summary>
    private static void Keep(Enemy walker, int state, Vector3? goal = null)
    {
        // The count drops by one a frame and the longest run here is 180 frames, so 1000 never
        // reaches zero during a test.
        walker.timethink = 1000;
        walker.state = state;
        if (goal is { } g) walker.targetPosition = g;
    }

    [Fact]
    public void With_timethink_zero_the_first_decision_is_made_on_the_first_frame()
    {
        // The fixture has run the first frame.
        var (game, walker) = Wanderer(new Vector3(0, 0.1f, 0));
        using var _ = game;
        // The draws are whole numbers with an exclusive upper end: 100 up to 500 for the frames
        // and -200 up to 200 for the goal, hence 499 and 199 here.
        Assert.InRange(walker.timethink, 100, 499);
        Assert.InRange(walker.targetPosition.X, -200f, 199f);
        Assert.InRange(walker.targetPosition.Z, -200f, 199f);
        Assert.Equal(MathF.Round(walker.targetPosition.X), walker.targetPosition.X);
        Assert.InRange(walker.state, 0, 1);

        // Then it counts down one a frame and decides again at zero.
        var left = walker.timethink;
        // The lowest draw is 100, so ten frames cannot reach zero and the difference is exactly
        // ten.
        game.Step(10);
        Assert.Equal(left - 10, walker.timethink);
    }

    [Fact]
    public void Decisions_cover_both_states_and_the_whole_area_over_many_draws()
    {
        var (game, walker) = Wanderer(new Vector3(0, 0.1f, 0));
        using var _ = game;
        var states = new HashSet<int>();
        var (minX, maxX) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < 200; i++)
        {
            // Clearing the count forces a decision on the next step. Calling the walker's own Step
            // skips the rest of the frame, which keeps 200 draws quick.
            walker.timethink = 0;
            walker.Step(TestGame.FrameSeconds);
            states.Add(walker.state);
            minX = MathF.Min(minX, walker.targetPosition.X);
            maxX = MathF.Max(maxX, walker.targetPosition.X);
            Assert.InRange(walker.timethink, 100, 499);
        }
        Assert.Equal([0, 1], states.Order());
        // 50 of the 400 possible values lie below -150. With even draws, the chance that 200 of
        // them all miss that band is (7/8)^200, far too small to make the test flaky.
        Assert.True(minX < -150f && maxX > 150f && maxX <= 199f, $"{minX}..{maxX}");
    }

    [Fact]
    public void Standing_it_keeps_turning_towards_its_goal_and_plays_idle()
    {
        var (game, walker) = Wanderer(new Vector3(0, 0.1f, 0));
        using var _ = game;
        Keep(walker, state: 1, goal: new Vector3(100f, 0, 0));
        // Identity faces +Z while the goal lies along +X, so the walker starts a quarter turn away
        // and the dot product begins near 0.
        walker.Transform.Rotation = Quaternion.Identity;
        var before = Vector3.Dot(walker.Transform.Forward, Vector3.UnitX);
        var start = walker.Transform.Position;
        game.Step(60);
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitX) > 0.95f, "it turned to face the goal");
        Assert.True(before < 0.1f);
        // Only the sideways part has to be zero, because the downward push stays in moveDirection
        // even while standing.
        Assert.Equal(Vector3.Zero, walker.moveDirection with { Y = 0 });
        Assert.Equal(start.X, walker.Transform.Position.X, 3);
        Assert.Equal(start.Z, walker.Transform.Position.Z, 3);
        var animation = walker.GetComponent<Animation>()!;
        Assert.True(animation.IsPlaying("Idle"));
        Assert.False(animation.IsPlaying("Run"));
    }

    [Fact]
    public void Running_it_moves_towards_its_goal_at_its_speed_with_the_run_clip()
    {
        var (game, walker) = Wanderer(new Vector3(0, 0.1f, 0));
        using var _ = game;
        // The goal is 100 m ahead and the walker covers at most 6 m, so it cannot arrive and
        // change its behaviour during the run.
        Keep(walker, state: 0, goal: new Vector3(0, 0, 100f));
        game.Step(120);
        var p = walker.Transform.Position;
        Assert.True(p.Z is > 4.5f and < 6.1f, $"{p}"); // 3 m/s for 2 s, after easing into the run
        Assert.True(MathF.Abs(p.X) < 0.1f);
        Assert.True(walker.GetComponent<Animation>()!.IsPlaying("Run"));
    }

    [Fact]
    public void After_a_fall_the_fall_velocity_stays_negative_and_keeps_pressing_down()
    {
        var (game, walker) = Wanderer(new Vector3(0, 8f, 0));
        using var _ = game;
        Keep(walker, state: 1);
        // At 90 m/s² a fall of 8 m takes about 0.42 s, or some 25 frames, so after 120 frames the
        // walker has long been on the floor.
        game.Step(120);
        Assert.True(walker.grounded, "it landed");
        Assert.Equal(0f, walker.Transform.Position.Y, 1);
        var landed = walker.fallVelocity;
        Assert.True(landed < -10f, $"fall velocity {landed}");
        game.Step(60);
        // Exact equality is meant: on the ground the fall velocity is neither reset to zero nor
        // increased further.
        Assert.Equal(landed, walker.fallVelocity);
        Assert.Equal(landed, walker.moveDirection.Y);
    }

    [Fact]
    public void Off_any_ground_it_falls_faster_every_frame()
    {
        var (game, walker) = Wanderer(new Vector3(0, 50f, 0), floor: false);
        using var _ = game;
        var v1 = walker.fallVelocity;
        game.Step();
        var v2 = walker.fallVelocity;
        Assert.False(walker.grounded);
        // Gravity adds -90 per second, so one frame of 1/60 s changes the velocity by -1.5.
        Assert.Equal(-90f * TestGame.FrameSeconds, v2 - v1, 3);
    }
}
