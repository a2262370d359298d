/*
 * Checks how routines, iterator methods started on a behaviour, pause and resume as frames are
 * stepped, and how Invoke delays a call. The constructor builds a one-scene game holding one host
 * and steps it once. The tests then start routines on that host and advance time with Step or
 * StepSeconds. Most bodies write to a log, so the order of its entries shows on which side of a
 * wait or a frame the code ran.
 */
using System.Collections;

namespace Velomira.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private sealed class Host : Behaviour;

    private readonly TestGame game;
    private readonly Host host;

    public RoutineTests()
    {
        Host? h = null;
        game = TestScenes.Game(("A", _ => h = new SceneObject("host").AddComponent<Host>()));
        // The host is read before the first step, so the scene's build delegate has to have run
        // inside TestScenes.Game.
        host = h!;
        game.Step();
    }

    public void Dispose() => game.Dispose();

    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        // Two waits give "before 0", "before 1", "done". The last entry appears only once the
        // final wait is over, not when it is yielded.
        for (var i = 0; i < waits.Length; i++)
        {
            log.Add($"before {i}");
            yield return waits[i];
        }
        log.Add("done");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_one_frame_later_after_null()
    {
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, null, null));
        // Nothing has been stepped yet, so this entry can only come from StartRoutine running the
        // body itself.
        Assert.Equal(["before 0"], log);
        game.Step();
        Assert.Equal(["before 0", "before 1"], log);
        game.Step();
        Assert.True(r.IsDone);
        Assert.Equal("done", log[^1]);
    }

    [Fact]
    public void Switching_an_object_off_stops_only_its_own_routines_and_a_switch_makes_no_garbage()
    {
        var other = new SceneObject("other").AddComponent<Host>();
        game.Step();
        var mine = host.StartRoutine(Steps([], null, null, null));
        var mineAtEnd = host.StartRoutine(Steps([], Wait.EndOfFrame, Wait.EndOfFrame));
        var theirs = other.StartRoutine(Steps([], null, null, null));
        var theirsAtEnd = other.StartRoutine(Steps([], Wait.EndOfFrame, Wait.EndOfFrame));
        host.SceneObject.SetActive(false);
        Assert.True(mine.IsDone && mineAtEnd.IsDone);
        Assert.False(theirs.IsDone || theirsAtEnd.IsDone);
        game.Step();
        // Three null waits need three frames, so one step must leave this routine unfinished.
        Assert.False(theirs.IsDone);

        // A pickup switched off mid-drive goes through here every time.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The host's routines have already ended, so the loop measures bare switching. A single
        // allocation in the hundred rounds fails the test.
        for (var i = 0; i < 100; i++)
        {
            host.SceneObject.SetActive(true);
            host.SceneObject.SetActive(false);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Game_time_waits_stall_while_time_scale_is_zero_and_real_time_waits_do_not()
    {
        var gameLog = new List<string>();
        var realLog = new List<string>();
        var g = host.StartRoutine(Steps(gameLog, Wait.Seconds(0.5f)));
        var r = host.StartRoutine(Steps(realLog, Wait.RealSeconds(0.5f)));
        game.Runtime.Time.TimeScale = 0;
        game.StepSeconds(1f);
        Assert.False(g.IsDone);
        Assert.True(r.IsDone);
        game.Runtime.Time.TimeScale = 1;
        // The second spent at scale zero must count for nothing: 0.45 of the 0.5 seconds is still
        // short, and four more frames carry it over.
        game.StepSeconds(0.45f);
        Assert.False(g.IsDone);
        game.Step(4);
        Assert.True(g.IsDone);
    }

    [Fact]
    public void Until_nested_routines_and_operations_resume_when_their_condition_holds()
    {
        var flag = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return Wait.Until(() => flag); log.Add("inner done"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        var r = host.StartRoutine(Outer());
        game.Step(3);
        Assert.Equal(["inner"], log);
        flag = true;
        game.Step();
        // One step finishes both levels, so the outer routine resumes in the same frame in which
        // the nested one ends.
        Assert.Equal(["inner", "inner done", "outer done"], log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        var log = new List<string>();
        IEnumerator Body() { yield return Wait.EndOfFrame; log.Add("end of frame"); }
        host.StartRoutine(Body());
        // The runtime is stepped directly because this overload takes the draw callback whose
        // place in the order is being checked.
        game.Runtime.Step(1 / 60f, () => log.Add("draw"));
        Assert.Equal(["draw", "end of frame"], log);
    }

    [Fact]
    public void Invoke_fires_after_game_seconds_and_a_destroyed_owner_cancels_it()
    {
        var fired = 0;
        host.Invoke(() => fired++, 0.1f);
        game.StepSeconds(0.2f);
        Assert.Equal(1, fired);
        host.Invoke(() => fired++, 0.1f);
        host.SceneObject.Destroy();
        // 0.3 seconds is well past the 0.1 delay, so an unchanged count means the pending call
        // went with its owner.
        game.StepSeconds(0.3f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_cached_wait_can_be_yielded_again()
    {
        var wait = Wait.Seconds(0.1f);
        var ticks = 0;
        IEnumerator Body() { while (true) { yield return wait; ticks++; } }
        host.StartRoutine(Body());
        game.StepSeconds(0.55f);
        // 0.55 seconds holds five waits of 0.1, and resuming on frame boundaries can cost one. A
        // wait that kept its first deadline would tick on nearly every frame instead.
        Assert.InRange(ticks, 4, 5);
    }
}
