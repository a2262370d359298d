using Velomira.Engine.Audio;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Input;
using Velomira.Engine.Scenes;
using Velomira.Engine.Storage;
using Velomira.Engine.UI;

namespace Velomira.Engine;

/// <summary>
/// One running game: time, scenes, objects, stored settings, input, audio, UI, app services and the log.
/// Several may live side by side; <see cref="Current"/> is the one whose frame runs on this thread.
/// </summary>
/// <remarks>
/// <para>The thread that calls <see cref="Step"/> is the main thread: every behaviour hook, routine, delayed
/// call, UI listener and contact hook of this runtime runs on it, inside <see cref="Step"/>. Background work
/// (the settings writer, downloads, music synthesis) hands its results back to be picked up in a frame.</para>
/// <para>The frame order, once per <see cref="Step"/>:</para>
/// <list type="number">
/// <item>a requested scene load is applied: the old scene ends (OnDisable, OnDestroy), the new one is built,
/// then Awake and OnEnable of every new object in creation order;</item>
/// <item>input is polled and pointer events are dispatched (OnPointerDown/Up/Click, OnMouseDown);</item>
/// <item>Start of every enabled behaviour not yet started;</item>
/// <item>fixed steps, each 0.02 s of scaled time (none, one or several a frame): FixedUpdate, the physics
/// step, then the contact hooks (OnTriggerEnter/Exit, OnCollisionEnter);</item>
/// <item>Update;</item>
/// <item>routines whose wait is over resume, and due delayed calls run;</item>
/// <item>LateUpdate;</item>
/// <item>OnGUI, then UI layout and the host's drawing (cameras, canvases, overlays);</item>
/// <item>end-of-frame routines, destroys asked for in the frame, overlays, toasts, and the stored-settings
/// flush, handed to the writer thread.</item>
/// </list>
/// <para>Time scale 0 stops scaled time, fixed steps and game-time waits. While an overlay suspends the game,
/// a frame only polls input, runs the overlays' UI, draws and flushes settings.</para>
/// </remarks>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;
    private readonly Func<Vector2> screenSize;
    private readonly bool rethrow;
    private readonly int owningThread = Environment.CurrentManagedThreadId;
    private float fixedAccumulator;
    private bool disposed;
    private PhysicsWorld? physics;

    /// <summary>A runtime with no scene loaded yet, made current on this thread; load its start scene with <see cref="LoadNow"/>.</summary>
    public Runtime(RuntimeOptions options)
    {
        Log = options.Log ?? new Log();
        Config = options.Config ?? new AppConfig();
        Settings = new OwnedStoredSettings(this, options.Settings ?? new InMemoryStoredSettings());
        Backups = options.Settings is ISettingsBackups backups ? new OwnedSettingsBackups(this, backups) : null;
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this, options.Scenes);
        Routines = new RoutineScheduler(this);
        Input = new InputState { Source = options.Input ?? new NoInput() };
        Ui = new UiSystem(this);
        Overlays = new OverlayManager(this);
        App = new AppServices(this, options);
        Gui = new Gui(this);
        Web = new Web(this, options.WebLimits ?? new WebLimits(), options.DownloadsInLockstep);
        screenSize = options.ScreenSize ?? (() => new Vector2(1280, 720));
        rethrow = options.RethrowHookErrors;
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        current = this;
    }

    /// <summary>The runtime whose frame runs on this thread (the last one made or stepped here).</summary>
    public static Runtime? Current => current;

    /// <summary>Makes this runtime the current one on this thread, for code run between frames.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Debug builds: throws unless called on the thread that made this runtime, the one that must run its frames.
    /// Stored-settings writes, object-registry changes and scene loads call it, so work that strays onto a
    /// background thread fails where it happens instead of corrupting state later. Release builds drop the call.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public void EnsureOwningThread()
    {
        if (Environment.CurrentManagedThreadId != owningThread)
            throw new InvalidOperationException(
                $"this runtime belongs to thread {owningThread}; thread {Environment.CurrentManagedThreadId} touched it (hand the result back to a frame instead)");
    }

    /// <summary>The game clock: frame time, scaled and unscaled time, frame count.</summary>
    public GameTime Time { get; } = new();

    /// <summary>What the frames cost: per-phase times and allocations of the last frame, the worst settled frame.</summary>
    public FrameStatistics Stats { get; } = new();

    /// <summary>The game's random numbers (seeded for reproducible runs and tests).</summary>
    public Random Random { get; }
    /// <summary>The debug log.</summary>
    public Log Log { get; }
    /// <summary>Settings from the data folder's overrides file and the command line.</summary>
    public AppConfig Config { get; }
    /// <summary>The saved progress: read and written on the main thread, flushed at the end of each frame.</summary>
    public IStoredSettings Settings { get; }
    /// <summary>
    /// Raised on the main thread right after every write or removal through <see cref="Settings"/>, with the key
    /// (null after DeleteAll). A handler that writes settings itself is called again for its own keys.
    /// </summary>
    public event Action<string?>? SettingWritten;

    internal void OnSettingWritten(string? key) => SettingWritten?.Invoke(key);

    /// <summary>The rotating backups of <see cref="Settings"/>, or null when the store keeps none (in memory, read-only).</summary>
    public ISettingsBackups? Backups { get; }

    /// <summary>
    /// Raised on the main thread after a backup replaced the stored settings (no <see cref="SettingWritten"/> is
    /// raised for its keys): whatever holds stored values in memory across scenes reads them again.
    /// </summary>
    public event Action? SettingsRestored;

    internal void OnSettingsRestored() => SettingsRestored?.Invoke();

    /// <summary>Every live object and behaviour of this runtime.</summary>
    public ObjectRegistry Objects { get; }
    /// <summary>The running scene and scene loads.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Timed routines and delayed calls.</summary>
    public RoutineScheduler Routines { get; }
    /// <summary>The input of the running frame.</summary>
    public InputState Input { get; }
    /// <summary>UI layout, hit testing and keyboard focus.</summary>
    public UiSystem Ui { get; }
    /// <summary>Full-window overlays (videos, ad cards) drawn above every scene.</summary>
    public OverlayManager Overlays { get; }
    /// <summary>Global volume and the sound requests the host plays.</summary>
    public AudioSystem Audio { get; } = new();
    /// <summary>Quit, links, toasts, language, network, quality and folders.</summary>
    public AppServices App { get; }

    /// <summary>The immediate-mode GUI of <see cref="Behaviour.OnGUI"/>.</summary>
    public Gui Gui { get; }

    /// <summary>Downloads from http and https addresses.</summary>
    public Web Web { get; }

    /// <summary>The physics world, made on first use so scenes without bodies pay nothing.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);

    /// <summary>The physics world if something has used it yet.</summary>
    internal PhysicsWorld? PhysicsIfCreated => physics;

    /// <summary>Run-wide values shared across scenes (the painted texture, the language table …), by key.</summary>
    public Dictionary<string, object?> RunState { get; } = [];

    /// <summary>Cached single instances, by type.</summary>
    internal Dictionary<Type, object> Instances { get; } = [];

    /// <summary>The window's size in pixels (1280×720 headless).</summary>
    public Vector2 ScreenSize => screenSize();

    /// <summary>Builds a scene at once (before the first frame): the start scene of a run or a test.</summary>
    public void LoadNow(string nameOrIndex)
    {
        var def = Scenes.Catalogue.Resolve(nameOrIndex) ?? throw new ArgumentException($"No scene '{nameOrIndex}'.", nameof(nameOrIndex));
        current = this;
        Scenes.Load(def);
    }

    /// <summary>
    /// Runs one frame of <paramref name="seconds"/> in the frame order above, on the calling thread (the main
    /// thread). <paramref name="draw"/> is the host's drawing of cameras, canvases and overlays; it runs after
    /// the GUI pass and layout and before the end-of-frame work.
    /// </summary>
    public void Step(float seconds, Action? draw = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        EnsureOwningThread();
        var previous = current;
        current = this;
        try
        {
            Stats.BeginFrame();
            if (Overlays.Suspending)
            {
                SuspendedFrame(seconds, draw);
                Stats.EndFrame(Time.FrameCount);
                return;
            }
            Time.BeginFrame(seconds);
            Scenes.ApplyPending(seconds);
            Input.Poll(Time.FrameCount);
            if (Input.QuitRequested) App.Quit();
            Ui.Dispatch(ScreenSize, overlayOnly: false);
            Stats.Mark(FramePhase.Input);
            RunStarts();
            Stats.Mark(FramePhase.Start);
            RunFixedSteps();
            Stats.Mark(FramePhase.FixedSteps);
            ForEachBehaviour(static b => b.Update(), "Update");
            if (Web.Lockstep) Web.AwaitInFlight();
            Stats.Mark(FramePhase.Update);
            Routines.ResumeFrame();
            Stats.Mark(FramePhase.Routines);
            ForEachBehaviour(static b => b.LateUpdate(), "LateUpdate");
            Gui.BeginPass();
            ForEachBehaviour(static b => b.OnGUI(), "OnGUI");
            Stats.Mark(FramePhase.LateUpdate);
            Ui.Layout(ScreenSize);
            Stats.Mark(FramePhase.Layout);
            draw?.Invoke();
            Stats.Mark(FramePhase.Draw);
            Routines.ResumeEndOfFrame();
            Objects.FlushDestroys();
            Overlays.Tick(Time.UnscaledDeltaTime);
            App.EndFrame();
            Settings.EndFrame();
            Stats.Mark(FramePhase.EndOfFrame);
            Stats.EndFrame(Time.FrameCount);
        }
        finally
        {
            current = previous ?? this;
        }
    }

    private void SuspendedFrame(float seconds, Action? draw)
    {
        Time.BeginSuspendedFrame(seconds);
        Input.Poll(Time.FrameCount);
        if (Input.QuitRequested) App.Quit();
        Ui.Dispatch(ScreenSize, overlayOnly: true);
        Gui.BeginPass();
        Ui.Layout(ScreenSize);
        draw?.Invoke();
        Overlays.Tick(Time.UnscaledDeltaTime);
        App.EndFrame();
        Settings.EndFrame();
    }

    private void RunStarts()
    {
        var list = Objects.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || b.StartCalled || !b.EnableCalled) continue;
            b.StartCalled = true;
            Call(b, static x => x.Start(), "Start");
        }
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < 10)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                ForEachBehaviour(static b => b.FixedUpdate(), "FixedUpdate");
                FixedStep?.Invoke(Time.FixedDeltaTime);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == 10) fixedAccumulator = 0;
    }

    /// <summary>The physics world's step, run after every FixedUpdate pass.</summary>
    public event Action<float>? FixedStep;

    private void ForEachBehaviour(Action<Behaviour> hook, string name)
    {
        var list = Objects.Behaviours;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.StartCalled || !b.EnableCalled) continue;
            Call(b, hook, name);
        }
    }

    /// <summary>Runs a hook; an exception is logged (or rethrown in tests) instead of ending the game.</summary>
    internal void Call(Behaviour b, Action<Behaviour> hook, string name)
    {
        EnsureOwningThread();
        // A hook set off from outside a frame (a test adding a component to a second runtime) still sees its own runtime.
        var previous = current;
        if (previous != this) current = this;
        try
        {
            hook(b);
        }
        catch (Exception e) when (!rethrow)
        {
            ReportHookError(b, name, e);
        }
        finally
        {
            if (previous != this) current = previous;
        }
    }

    internal void ReportHookError(Behaviour b, string hook, Exception e)
    {
        Log.Info($"error in {b.GetType().Name}.{hook} on '{(b.IsAlive ? b.Name : "?")}': {e.GetType().Name}: {e.Message}");
        if (rethrow) throw new HookException($"{b.GetType().Name}.{hook}", e);
    }

    internal void OnComponentAdded(Component c) => Objects.OnComponentAdded(c);
    internal void OnActivationChanged(SceneObject o) => Objects.OnActivationChanged(o);
    internal void RefreshEnabled(Behaviour b) => Objects.RefreshEnabled(b);

    /// <summary>Ends the running scene and the kept objects as a scene change would, then closes the store.</summary>
    public void Shutdown()
    {
        if (disposed) return;
        current = this;
        Scenes.EndAll();
        Web.Dispose();
        Settings.Dispose();
        disposed = true;
        Log.Info("quit");
    }

    /// <summary>The same as <see cref="Shutdown"/>.</summary>
    public void Dispose() => Shutdown();
}
