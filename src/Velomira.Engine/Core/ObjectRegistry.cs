namespace Velomira.Engine;

/// <summary>Every live object and behaviour of a runtime, in creation order, and the lifecycle calls between them.</summary>
public sealed class ObjectRegistry
{
    private readonly Runtime runtime;
    private readonly List<SceneObject?> objects = [];
    private readonly List<Behaviour?> behaviours = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private int holes;

    internal ObjectRegistry(Runtime runtime) => this.runtime = runtime;

    /// <summary>Live behaviours in creation order; entries may be null until the end of the frame.</summary>
    internal List<Behaviour?> Behaviours => behaviours;

    /// <summary>Live objects in creation order, active or not.</summary>
    public LiveObjects All => new(objects);

    internal void Register(SceneObject o)
    {
        runtime.EnsureOwningThread();
        o.RegistryIndex = objects.Count;
        objects.Add(o);
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        runtime.EnsureOwningThread();
        b.RegistryIndex = behaviours.Count;
        behaviours.Add(b);
    }

    /// <summary>The first active object called <paramref name="name"/>, in creation order, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in All)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first active object tagged <paramref name="tag"/>, in creation order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in All)
            if (o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object tagged <paramref name="tag"/>, in creation order.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every active object tagged <paramref name="tag"/>, in creation order; a list kept by the caller makes no garbage.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var o in All)
            if (o.Tag == tag && o.ActiveInHierarchy) results.Add(o);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in All)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> on active (or with <paramref name="includeInactive"/>, all) objects.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        [.. All.Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>())];

    internal void RequestDestroy(SceneObject o)
    {
        runtime.EnsureOwningThread();
        if (o.DestroyRequested || o.IsDestroyed) return;
        o.DestroyRequested = true;
        destroyQueue.Add(o);
    }

    /// <summary>Destroys <paramref name="c"/> at the end of the frame; it gets OnDisable and OnDestroy then.</summary>
    public void RequestDestroy(Component c)
    {
        runtime.EnsureOwningThread();
        if (c.IsDestroyed) return;
        componentDestroyQueue.Add(c);
    }

    private readonly List<UI.Canvas> canvases = [];

    /// <summary>Every canvas ever added, in creation order; destroyed ones drop out at the end of the frame.</summary>
    internal List<UI.Canvas> Canvases => canvases;

    internal void OnComponentAdded(Component c)
    {
        if (c is UI.Canvas canvas) canvases.Add(canvas);
        c.OnAttached();
        if (c is not Behaviour b) return;
        RegisterBehaviour(b);
        if (runtime.Scenes.IsBuilding) return;
        if (b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>Where the next object goes in the registry; a scene build wakes everything from here on.</summary>
    internal int Mark => objects.Count;

    /// <summary>Awake then OnEnable for every behaviour created since <paramref name="mark"/>, in creation order.</summary>
    internal void WakeFrom(int mark)
    {
        var count = objects.Count;
        for (var i = mark; i < count; i++)
        {
            if (objects[i] is not { IsDestroyed: false } o || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour b && !b.IsDestroyed) Wake(b);
        }
    }

    private void Wake(Behaviour b)
    {
        if (!b.AwakeCalled)
        {
            b.AwakeCalled = true;
            runtime.Call(b, static x => x.Awake(), "Awake");
        }
        if (b.Enabled && !b.EnableCalled && b.IsAlive && b.SceneObject.ActiveInHierarchy)
        {
            b.EnableCalled = true;
            runtime.Call(b, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void Sleep(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        runtime.Routines.StopAll(b);
        runtime.Call(b, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnActivationChanged(SceneObject o)
    {
        if (runtime.Scenes.IsBuilding) return;
        var nowActive = o.ActiveInHierarchy;
        Walk(o, nowActive);
    }

    private void Walk(SceneObject o, bool activate)
    {
        if (activate && !o.ActiveSelf) return;
        // The parts there when the walk began, without a copy: a pickup switched off mid-drive makes no garbage.
        var components = o.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsDestroyed) c.OnActivationChanged();
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (activate) Wake(b);
            else Sleep(b);
        }
        var children = o.Transform.Children;
        var childCount = children.Count;
        for (var i = 0; i < childCount && i < children.Count; i++)
            Walk(children[i].SceneObject, activate);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (runtime.Scenes.IsBuilding) return;
        var should = b.Enabled && b.SceneObject.ActiveInHierarchy;
        if (should) Wake(b);
        else Sleep(b);
    }

    /// <summary>End of frame: destroys what was asked for in this frame.</summary>
    internal void FlushDestroys()
    {
        if (componentDestroyQueue.Count > 0)
        {
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps) DestroyComponent(c);
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch)
                if (!o.IsDestroyed) DestroyTree(o);
        }
        Compact();
    }

    internal void DestroyScene(Scenes.Scene scene)
    {
        runtime.EnsureOwningThread();
        foreach (var root in scene.Roots.ToArray())
            if (!root.IsDestroyed) DestroyTree(root);
        Compact();
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            Sleep(b);
            if (b.AwakeCalled) runtime.Call(b, static x => x.OnDestroy(), "OnDestroy");
            runtime.Routines.Forget(b);
            Unregister(b);
        }
        c.IsDestroyed = true;
        c.OnRemoved();
        c.SceneObject.RemoveComponent(c);
    }

    private void DestroyTree(SceneObject root)
    {
        var tree = new List<SceneObject>();
        Collect(root, tree);
        foreach (var o in tree)
            foreach (var c in o.Components)
                if (c is Behaviour b && !b.IsDestroyed) Sleep(b);
        foreach (var o in tree)
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b && !b.IsDestroyed)
                {
                    if (b.AwakeCalled) runtime.Call(b, static x => x.OnDestroy(), "OnDestroy");
                    runtime.Routines.Forget(b);
                    Unregister(b);
                }
                c.IsDestroyed = true;
                c.OnRemoved();
            }
        foreach (var o in tree)
        {
            o.IsDestroyed = true;
            if (o.RegistryIndex >= 0 && o.RegistryIndex < objects.Count && objects[o.RegistryIndex] == o)
            {
                objects[o.RegistryIndex] = null;
                holes++;
            }
        }
        root.Transform.DetachFromParent();
        root.Scene.RemoveRoot(root);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, into);
    }

    private void Unregister(Behaviour b)
    {
        if (b.RegistryIndex >= 0 && b.RegistryIndex < behaviours.Count && behaviours[b.RegistryIndex] == b)
        {
            behaviours[b.RegistryIndex] = null;
            holes++;
        }
        b.RegistryIndex = -1;
    }

    private void Compact()
    {
        canvases.RemoveAll(static c => c.IsDestroyed);
        if (holes < 64 && holes * 4 < objects.Count + behaviours.Count) return;
        holes = 0;
        objects.RemoveAll(o => o is null);
        for (var i = 0; i < objects.Count; i++) objects[i]!.RegistryIndex = i;
        behaviours.RemoveAll(b => b is null);
        for (var i = 0; i < behaviours.Count; i++) behaviours[i]!.RegistryIndex = i;
    }
}
