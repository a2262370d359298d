/*
 * Checks how scenes are registered, requested, refused and swapped. A request made through Scenes
 * takes effect on a later step, while LoadNow switches at once. Tests therefore make a request,
 * step the game, and read Active or History. History keeps an "index name" entry for each load,
 * the first scene and reloads included.
 */
namespace Velomira.Engine.Tests.Core;

public sealed class SceneFlowTests
{
    [Fact]
    public void Scenes_load_by_index_and_name_at_the_start_of_the_next_frame()
    {
        using var game = TestScenes.Game(("Boot", _ => { }), ("Garage", _ => new SceneObject("car")));
        game.Runtime.Scenes.LoadScene(1);
        // The request is only queued here. The old scene stays active until the step.
        Assert.Equal("Boot", game.Runtime.Scenes.Active.Name);
        game.Step();
        Assert.Equal("Garage", game.Runtime.Scenes.Active.Name);
        game.Runtime.Scenes.LoadScene("Boot");
        game.Step();
        Assert.Equal(["0 Boot", "1 Garage", "0 Boot"], game.Runtime.Scenes.History);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_log_line_and_a_report_and_the_game_stays()
    {
        using var game = TestScenes.Game(("Boot", _ => { }));
        var refused = new List<string>();
        game.Runtime.Scenes.LoadRefused += refused.Add;
        game.Runtime.Scenes.LoadScene("Nowhere");
        game.Runtime.Scenes.LoadScene(42);
        Assert.Null(game.Runtime.Scenes.LoadSceneAsync("Nowhere"));
        // Each refusal passes on what was asked for as text, so the number 42 arrives as "42". The
        // asynchronous call also returns null instead of a handle.
        Assert.Equal(["Nowhere", "42", "Nowhere"], refused);
        game.Runtime.Scenes.LoadScene("Boot");
        // A request that can be met must not raise the event, so the count stays at three.
        Assert.Equal(3, refused.Count);
        game.Step();
        Assert.Equal("Boot", game.Runtime.Scenes.Active.Name);
        Assert.Contains("scene load refused: no scene 'Nowhere'", game.Log.Lines);
        Assert.Contains("scene load refused: no scene '42'", game.Log.Lines);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_waits_for_activation()
    {
        using var game = TestScenes.Game(("Boot", _ => { }), ("Map", _ => { }));
        var handle = game.Runtime.Scenes.LoadSceneAsync("Map")!;
        handle.AllowSceneActivation = false;
        game.Step(5);
        Assert.InRange(handle.Progress, 0.01f, 0.9f);
        game.StepSeconds(1);
        // Without permission to activate, progress stops at exactly 0.9 however long the game
        // runs, and the old scene stays active.
        Assert.Equal(0.9f, handle.Progress);
        Assert.Equal("Boot", game.Runtime.Scenes.Active.Name);
        handle.AllowSceneActivation = true;
        game.Step();
        Assert.True(handle.IsDone);
        Assert.Equal(1f, handle.Progress);
        Assert.Equal("Map", game.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void Registering_an_index_or_name_twice_is_an_error()
    {
        var c = TestScenes.With(("A", _ => { }));
        // Index 0 and name "A" are both taken by the first registration, so each of these calls
        // clashes on one of them alone.
        Assert.Throws<InvalidOperationException>(() => c.Register(0, "B", _ => { }));
        Assert.Throws<InvalidOperationException>(() => c.Register(5, "A", _ => { }));
        // An index of -1 may be repeated: such scenes have no index of their own and are found by
        // name.
        c.Register(-1, "Paint", _ => { });
        c.Register(-1, "Game", _ => { });
        Assert.Equal("Paint", c.Resolve("Paint")!.Name);
        // Digits given as text are resolved as an index.
        Assert.Equal("A", c.Resolve("0")!.Name);
    }
    /// <summary>
    /// A scale of 0 is put back to 1 so that the next scene can run, but a slowed clock of 0.5 is
    /// carried over as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void A_scene_left_while_paused_hands_the_next_one_a_running_clock_and_playing_audio(float scale, float after)
    {
        var waited = false;
        using var game = TestScenes.Game(("Session", _ => { }), ("Boot", _ => new SceneObject("boot").AddComponent<Waiter>().Done = () => waited = true));
        game.Runtime.Time.TimeScale = scale;
        game.Runtime.Audio.Paused = true;
        game.Runtime.Scenes.LoadScene("Boot");
        game.Step();
        Assert.Equal(after, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.Audio.Paused);
        // Dividing by the scale gives 1.2 game seconds in both cases, for example 2.4 stepped
        // seconds at 0.5, which is enough for the one-second Invoke.
        game.StepSeconds(1.2f / after);
        Assert.True(waited);
    }

    [Fact]
    public void Reloading_the_active_scene_uses_its_index_or_else_its_name()
    {
        var c = TestScenes.With(("Boot", _ => { }));
        c.Register(-1, "Game", _ => new SceneObject("painted map"));
        using var game = new Velomira.Testing.TestGame(c);
        game.Runtime.LoadNow("Boot");
        game.Runtime.Scenes.ReloadActive();
        game.Step();
        game.Runtime.Scenes.LoadScene("Game");
        game.Step();
        // The active scene's index is -1, which several scenes may share, so the reload has to go
        // by name.
        game.Runtime.Scenes.ReloadActive();
        game.Step();
        Assert.Equal(["0 Boot", "0 Boot", "-1 Game", "-1 Game"], game.Runtime.Scenes.History);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("scene load refused", StringComparison.Ordinal));
    }

    /// <summary>Calls back after a second of game time.</summary>
    private sealed class Waiter : Behaviour
    {
        public Action? Done;

        /// <summary>
        /// Done is read when the call fires, not when it is scheduled, so it may be assigned after
        /// the component is added.
        /// </summary>
        public override void Start() => Invoke(() => Done?.Invoke(), 1f);
    }
}
