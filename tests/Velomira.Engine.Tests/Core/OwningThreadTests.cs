using Velomira.Engine;

namespace Velomira.Engine.Tests.Core;

/// <summary>One main thread: hooks run on the thread that steps the runtime, and see that runtime as current.</summary>
public sealed class OwningThreadTests
{
    private sealed class ThreadProbe : Behaviour
    {
        public List<(string Hook, int Thread, Runtime? Current)> Seen { get; set; } = [];

        private void Note(string hook) => Seen.Add((hook, Environment.CurrentManagedThreadId, Runtime.Current));
        public override void Awake() => Note("Awake");
        public override void OnEnable() => Note("OnEnable");
        public override void Start() => Note("Start");
        public override void FixedUpdate() => Note("FixedUpdate");
        public override void Update() => Note("Update");
        public override void LateUpdate() => Note("LateUpdate");
        public override void OnGUI() => Note("OnGUI");
        public override void OnDisable() => Note("OnDisable");
        public override void OnDestroy() => Note("OnDestroy");
    }

    private static (TestGame Game, ThreadProbe Probe) Start()
    {
        ThreadProbe? probe = null;
        var game = TestScenes.Game(("A", _ => probe = new SceneObject("probe").AddComponent<ThreadProbe>()), ("B", _ => { }));
        return (game, probe!);
    }

    [Fact]
    public void Every_hook_of_two_runtimes_side_by_side_runs_on_the_stepping_thread_and_sees_its_own_runtime()
    {
        var (a, probeA) = Start();
        var (b, probeB) = Start();
        a.Step(3);
        b.Step(3);
        // Set off from outside a frame while the other runtime is current: the hooks still see their own.
        a.Runtime.MakeCurrent();
        var late = new SceneObject(b.Runtime, "late").AddComponent<ThreadProbe>();
        b.Step(2);
        b.Runtime.Scenes.LoadScene("B");
        b.Step();
        a.Dispose();

        var main = Environment.CurrentManagedThreadId;
        foreach (var (probe, owner) in new[] { (probeA, a.Runtime), (probeB, b.Runtime), (late, b.Runtime) })
        {
            Assert.Equal(["Awake", "FixedUpdate", "LateUpdate", "OnDestroy", "OnDisable", "OnEnable", "OnGUI", "Start", "Update"],
                probe.Seen.Select(s => s.Hook).Distinct().Order(StringComparer.Ordinal).ToArray());
            Assert.All(probe.Seen, s => Assert.Equal(main, s.Thread));
            Assert.All(probe.Seen, s => Assert.Same(owner, s.Current));
        }
        b.Dispose();
    }

#if DEBUG
    [Fact]
    public void Settings_writes_object_changes_and_scene_loads_from_another_thread_are_refused_in_debug_builds()
    {
        var (started, probe) = Start();
        using var game = started;
        var runtime = game.Runtime;
        static Exception? OnAnotherThread(Action action)
        {
            Exception? caught = null;
            var thread = new Thread(() => caught = Record.Exception(action));
            thread.Start();
            thread.Join();
            return caught;
        }

        Assert.IsType<InvalidOperationException>(OnAnotherThread(() => runtime.Settings.SetInt("Money", 5)));
        Assert.IsType<InvalidOperationException>(OnAnotherThread(() => runtime.Settings.DeleteAll()));
        Assert.IsType<InvalidOperationException>(OnAnotherThread(() => _ = new SceneObject(runtime, "stray")));
        Assert.IsType<InvalidOperationException>(OnAnotherThread(() => probe.SceneObject.Destroy()));
        Assert.IsType<InvalidOperationException>(OnAnotherThread(() => runtime.Scenes.LoadScene("B")));
        Assert.IsType<InvalidOperationException>(OnAnotherThread(() => game.Step()));
        Assert.Null(OnAnotherThread(() => _ = runtime.Settings.GetInt("Money")));

        game.Step(2);
        Assert.False(runtime.Settings.HasKey("Money"));
        Assert.Null(runtime.Objects.Find("stray"));
        Assert.Equal("A", runtime.Scenes.Active.Name);
        Assert.True(probe.IsAlive);
        runtime.Settings.SetInt("Money", 5);
        Assert.Equal(5, runtime.Settings.GetInt("Money"));
    }
#endif
}
