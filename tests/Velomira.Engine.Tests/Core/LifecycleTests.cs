/*
 * Pins down when the runtime calls the hooks of behaviours, and in what order. Most tests build a
 * small scene through TestScenes.Game, whose Probe components write entries such as "1.Awake" into
 * a journal list, then advance it with Step and compare the journal or the update counts. The
 * scene is already built and awake when Game returns, so a test that cares only about later frames
 * clears the journal first.
 */
namespace Velomira.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Scene_build_wakes_every_object_in_creation_order_then_starts_before_the_first_update()
    {
        var journal = new List<string>();
        using var game = TestScenes.Game(("A", _ =>
        {
            new SceneObject("one").AddComponent<Probe>().Set(journal, "1");
            new SceneObject("two").AddComponent<Probe>().Set(journal, "2");
            journal.Add("built");
        }));
        // "built" comes first: hooks wait until the whole builder has returned, so Set has handed
        // each probe its journal before Awake runs.
        Assert.Equal(["built", "1.Awake", "1.OnEnable", "2.Awake", "2.OnEnable"], journal);
        journal.Clear();
        game.Step();
        // Each phase covers all objects before the next begins, so an Update can rely on every
        // Start of the scene having run.
        Assert.Equal(["1.Start", "2.Start", "1.Update", "2.Update", "1.LateUpdate", "2.LateUpdate"], journal);
    }

    [Fact]
    public void Inactive_objects_sleep_until_activated_and_deactivation_stops_their_routines()
    {
        var journal = new List<string>();
        Probe? probe = null;
        SceneObject? hidden = null;
        using var game = TestScenes.Game(("A", _ =>
        {
            hidden = new SceneObject("hidden");
            // The parent is switched off before the child exists, so the child is inactive only
            // through its parent; even its Awake is held back until the parent is activated.
            hidden.SetActive(false);
            probe = new SceneObject("child", hidden).AddComponent<Probe>().Set(journal, "c");
        }));
        game.Step();
        Assert.Empty(journal);
        hidden!.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], journal);
        var ticks = 0;
        probe!.StartRoutine(Forever(() => ticks++));
        game.Step(3);
        // One tick when the routine is started and one in each of the 3 steps make 4; the count
        // must stay there once the parent is inactive.
        Assert.Equal(4, ticks);
        hidden.SetActive(false);
        Assert.Contains("c.OnDisable", journal);
        game.Step(3);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        var journal = new List<string>();
        SceneObject? target = null;
        using var game = TestScenes.Game(("A", _ =>
        {
            target = new SceneObject("target");
            target.AddComponent<Probe>().Set(journal, "t");
            new SceneObject("kid", target).AddComponent<Probe>().Set(journal, "k");
        }));
        game.Step();
        journal.Clear();
        target!.Destroy();
        // Destroy only requests the removal: until the next step ends, the object and its children
        // can still be found.
        Assert.False(target.IsDestroyed);
        Assert.NotNull(game.Runtime.Objects.Find("kid"));
        game.Step();
        Assert.True(target.IsDestroyed);
        Assert.Null(game.Runtime.Objects.Find("kid"));
        // The doomed objects still get their last Update and LateUpdate. The whole tree is then
        // disabled, parent first, before any OnDestroy runs.
        Assert.Equal(["t.Update", "k.Update", "t.LateUpdate", "k.LateUpdate", "t.OnDisable", "k.OnDisable", "t.OnDestroy", "k.OnDestroy"], journal);
    }

    [Fact]
    public void A_scene_change_ends_the_old_scene_and_keeps_only_kept_objects()
    {
        var journal = new List<string>();
        using var game = TestScenes.Game(
            ("A", _ =>
            {
                new SceneObject("local").AddComponent<Probe>().Set(journal, "local");
                var kept = new SceneObject("kept");
                kept.AddComponent<Probe>().Set(journal, "kept");
                // The builder runs while game is still being assigned, so it reaches the runtime
                // through the object itself.
                kept.Runtime.Scenes.KeepAcrossScenes(kept);
            }),
            ("B", _ => new SceneObject("fresh").AddComponent<Probe>().Set(journal, "fresh")));
        game.Step();
        game.Runtime.Scenes.LoadScene("B");
        game.Step();
        Assert.Contains("local.OnDestroy", journal);
        Assert.DoesNotContain("kept.OnDestroy", journal);
        Assert.NotNull(game.Runtime.Objects.Find("kept"));
        Assert.Null(game.Runtime.Objects.Find("local"));
        Assert.Equal("B", game.Runtime.Scenes.Active.Name);
        Assert.Contains("scene 1 B", game.Log.Lines);
        // Being kept protects an object from scene changes only; shutdown destroys it too.
        game.Runtime.Shutdown();
        Assert.Contains("kept.OnDestroy", journal);
        Assert.Contains("fresh.OnDisable", journal);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_but_not_its_object()
    {
        var journal = new List<string>();
        Probe? p = null;
        using var game = TestScenes.Game(("A", _ => p = new SceneObject("o").AddComponent<Probe>().Set(journal, "p")));
        game.Step();
        p!.Enabled = false;
        var before = p.Updates;
        game.Step(2);
        Assert.Equal(before, p.Updates);
        Assert.Contains("p.OnDisable", journal);
        p.Enabled = true;
        game.Step();
        // Exactly one more update: the two frames missed while disabled are not made up.
        Assert.Equal(before + 1, p.Updates);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        var catalogue = TestScenes.With(("A", _ =>
        {
            new SceneObject("bad").AddComponent<Thrower>();
            new SceneObject("good").AddComponent<Probe>();
        }));
        // Built by hand because this test needs rethrow off; the scene then has to be loaded
        // explicitly.
        using var game = new TestGame(catalogue, rethrow: false);
        game.Runtime.LoadNow("A");
        game.Step(2);
        // The thrower was created first, so its Update fails before the probe's turn; 2 updates in
        // 2 steps show that the rest of the frame still ran.
        Assert.Equal(2, game.Find("good").GetComponent<Probe>()!.Updates);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("error in Thrower.Update on 'bad'", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_runtimes_run_side_by_side_without_sharing_objects()
    {
        using var a = TestScenes.Game(("A", _ => new SceneObject("only-in-a")));
        using var b = TestScenes.Game(("B", _ => new SceneObject("only-in-b")));
        a.Step();
        b.Step();
        Assert.NotNull(a.Runtime.Objects.Find("only-in-a"));
        Assert.Null(a.Runtime.Objects.Find("only-in-b"));
        Assert.Null(b.Runtime.Objects.Find("only-in-a"));
        // The current runtime is the one created and stepped last, here b.
        Assert.Same(b.Runtime, Runtime.Current);
    }

    /// <summary>
    /// Ticks before it yields, so the first tick comes as soon as the routine is advanced; it ends
    /// only when the runtime stops it.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
