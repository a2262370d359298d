namespace Velomira.Engine.Scenes;

/// <summary>Loads scenes from the catalogue. A load requested in a frame is applied at the start of the next.</summary>
public sealed class SceneManager
{
    private const float AsyncLoadSeconds = 0.35f;
    private readonly Runtime runtime;
    private SceneDefinition? requested;
    private SceneLoadHandle? pendingAsync;
    private Scene? building;

    internal SceneManager(Runtime runtime, SceneCatalogue catalogue)
    {
        this.runtime = runtime;
        Catalogue = catalogue;
        Active = new Scene("(none)", -1);
        Kept = new Scene("(kept)", -1);
    }

    /// <summary>Every scene this game can load.</summary>
    public SceneCatalogue Catalogue { get; }

    /// <summary>The running scene.</summary>
    public Scene Active { get; private set; }

    /// <summary>Objects that survive scene changes.</summary>
    public Scene Kept { get; }

    /// <summary>True while a scene's builder runs: new objects join the scene being built.</summary>
    public bool IsBuilding => building is not null;

    /// <summary>
    /// Raised with the requested name or index when a load is refused because the catalogue has no such
    /// scene. Raised at once, inside the <c>LoadScene</c> or <c>LoadSceneAsync</c> call, on the main thread.
    /// </summary>
    public event Action<string>? LoadRefused;

    internal Scene SceneForNewObjects => building ?? Active;

    /// <summary>Scenes loaded so far, as "index name", for tests and the log.</summary>
    public List<string> History { get; } = [];

    /// <summary>
    /// Asks for the scene at <paramref name="buildIndex"/>; it is built at the start of the next frame (step 1), and
    /// a later request in the same frame wins. An unknown index is refused: a log line and <see cref="LoadRefused"/>.
    /// Call on the main thread.
    /// </summary>
    public void LoadScene(int buildIndex) => Request(Catalogue.Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Asks for the scene called <paramref name="name"/>, as <see cref="LoadScene(int)"/> does.</summary>
    public void LoadScene(string name) => Request(Catalogue.Find(name), name);

    /// <summary>
    /// Starts loading the scene at <paramref name="buildIndex"/> over the next frames; the handle's progress rises to
    /// 0.9 and the scene is built at the start of a frame once activation is allowed. Null (with a log line and
    /// <see cref="LoadRefused"/>) for an unknown index. Call on the main thread.
    /// </summary>
    public SceneLoadHandle? LoadSceneAsync(int buildIndex) => RequestAsync(Catalogue.Find(buildIndex), buildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Starts loading the scene called <paramref name="name"/>, as <see cref="LoadSceneAsync(int)"/> does.</summary>
    public SceneLoadHandle? LoadSceneAsync(string name) => RequestAsync(Catalogue.Find(name), name);

    /// <summary>
    /// Requests the running scene again (applied at the start of the next frame): by its build index, or by
    /// its name when it has none (scenes only ever loaded by name).
    /// </summary>
    public void ReloadActive()
    {
        if (Active.BuildIndex >= 0) LoadScene(Active.BuildIndex);
        else LoadScene(Active.Name);
    }

    /// <summary>Moves a root object (and its children) out of the running scene so scene changes keep it.</summary>
    public void KeepAcrossScenes(SceneObject o)
    {
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == Kept) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneRecursive(Kept);
        Kept.AddRoot(root);
    }

    private void Request(SceneDefinition? def, string what)
    {
        runtime.EnsureOwningThread();
        if (def is null)
        {
            Refuse(what);
            return;
        }
        requested = def;
        pendingAsync = null;
    }

    private SceneLoadHandle? RequestAsync(SceneDefinition? def, string what)
    {
        runtime.EnsureOwningThread();
        if (def is null)
        {
            Refuse(what);
            return null;
        }
        pendingAsync = new SceneLoadHandle(def);
        return pendingAsync;
    }

    private void Refuse(string what)
    {
        runtime.Log.Info($"scene load refused: no scene '{what}'");
        LoadRefused?.Invoke(what);
    }

    /// <summary>Frame step 1: a pending load, if any, ends the old scene and builds the new one.</summary>
    internal void ApplyPending(float unscaledDelta)
    {
        if (requested is null && pendingAsync is { } handle)
        {
            handle.Progress = Math.Min(0.9f, handle.Progress + 0.9f * unscaledDelta / AsyncLoadSeconds);
            if (handle.Progress >= 0.9f && handle.AllowSceneActivation)
            {
                requested = handle.Target;
                pendingAsync = null;
                Load(handle.Target);
                handle.Progress = 1f;
                handle.IsDone = true;
                requested = null;
                return;
            }
        }
        if (requested is { } def)
        {
            requested = null;
            Load(def);
        }
    }

    /// <summary>
    /// Builds <paramref name="def"/> at once, ending the running scene first. A session left while paused
    /// (time scale 0, audio paused) hands the new scene a running clock and playing audio: the pause belonged
    /// to the old scene, and a stopped clock would freeze everything that waits on game time.
    /// </summary>
    internal void Load(SceneDefinition def)
    {
        runtime.EnsureOwningThread();
        EndActive();
        runtime.Stats.SceneLoaded();
        Diagnostics.CastCacheFill.Ensure();
        if (runtime.Time.TimeScale == 0f) runtime.Time.TimeScale = 1f;
        runtime.Audio.Paused = false;
        var scene = new Scene(def.Name, def.BuildIndex);
        var mark = runtime.Objects.Mark;
        Active = scene;
        building = scene;
        try
        {
            def.Build(scene);
        }
        finally
        {
            building = null;
        }
        History.Add($"{def.BuildIndex} {def.Name}");
        runtime.Log.Info($"scene {def.BuildIndex} {def.Name}");
        runtime.Objects.WakeFrom(mark);
    }

    /// <summary>Ends the running scene: its behaviours get OnDisable and OnDestroy.</summary>
    internal void EndActive()
    {
        runtime.Objects.DestroyScene(Active);
    }

    internal void EndAll()
    {
        runtime.Objects.DestroyScene(Active);
        runtime.Objects.DestroyScene(Kept);
    }
}
