using System.Reflection;
using Velomira.Engine.Scenes;

namespace Velomira.Engine;

/// <summary>A node of a scene: name, tag, layer, active flag, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an object in the scene being built or run by the current runtime.</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(parent?.Runtime ?? RunWide.Current, name, parent)
    {
    }

    /// <summary>Creates an object in <paramref name="runtime"/>, under <paramref name="parent"/> or as a root of the scene being built or run. Call on the main thread.</summary>
    public SceneObject(Runtime runtime, string name, SceneObject? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.Scene ?? runtime.Scenes.SceneForNewObjects;
        if (parent is not null) Transform.SetParent(parent.Transform, keepWorld: false);
        else Scene.AddRoot(this);
        runtime.Objects.Register(this);
    }

    /// <summary>The runtime the object belongs to.</summary>
    public Runtime Runtime { get; }
    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; internal set; }
    /// <summary>The object's name (names need not be unique).</summary>
    public string Name { get; set; }
    /// <summary>The object's tag, for finding it (see <see cref="ObjectRegistry.FindWithTag"/>).</summary>
    public string Tag { get; set; } = BuiltInTags.Untagged;
    /// <summary>The physics and camera layer, 0..31.</summary>
    public int Layer { get; set; }
    /// <summary>Position, rotation, scale and the parent-child links.</summary>
    public Transform Transform { get; }
    /// <summary>True once the object was destroyed (at the end of the frame that asked).</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyRequested;
    internal int RegistryIndex = -1;

    /// <summary>The object's components in the order they were added, destroyed ones included until the end of the frame.</summary>
    public ListView<Component> Components => new(components);
    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>The object's own active flag, whatever its parents'.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether the object and all its parents are active (and it is not destroyed).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>Whether the object's tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object and its children; behaviours get OnEnable or OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy) Runtime.OnActivationChanged(this);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>. On an active object in a running scene a behaviour gets Awake and OnEnable at once. Call on the main thread.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (for components with constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> here or in a descendant (active ones only unless <paramref name="includeInactive"/>), depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> here and in the descendants, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children.ToArray())
            foreach (var c in child.SceneObject.GetComponentsInChildren<T>(includeInactive))
                yield return c;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with what <see cref="GetComponentsInChildren{T}(bool)"/> yields, without allocating once it is big enough.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        AddComponentsInChildren(results, includeInactive);
    }

    private void AddComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.AddComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first live component of type <typeparamref name="T"/> here or in a parent, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a direct or deeper child by a "/"-separated path.</summary>
    public SceneObject? FindChild(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>
    /// Calls the public or private method <paramref name="method"/> (no parameter, or one taking
    /// <paramref name="argument"/>) on every behaviour of this object. Nothing happens when none has it.
    /// </summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!ActiveInHierarchy) return;
        foreach (var c in components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            var m = MessageTable.Find(b.GetType(), method, argument);
            if (m is null) continue;
            m.Invoke(b, m.GetParameters().Length == 0 ? null : [argument]);
        }
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Runtime.Objects.RequestDestroy(this);

    /// <summary>A deep copy of <paramref name="original"/> and its children, in the current scene.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null) =>
        ObjectCopier.Copy(original, position, rotation, parent);

    internal bool InRoots;

    internal void OnParentChanged()
    {
        if (Transform.Parent is null) { Scene.AddRoot(this); return; }
        Scene.RemoveRoot(this);
        var parentScene = Transform.Parent.SceneObject.Scene;
        if (parentScene != Scene) SetSceneRecursive(parentScene);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var c in Transform.Children) c.SceneObject.SetSceneRecursive(scene);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;

    private static class MessageTable
    {
        private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

        public static MethodInfo? Find(Type type, string name, object? argument) =>
            Cache.GetOrAdd((type, name, argument?.GetType()), key =>
            {
                var (t, n, argType) = key;
                var candidates = t.GetMethods(Flags).Where(m => m.Name == n).ToArray();
                return candidates.FirstOrDefault(m => m.GetParameters() is [var p] && (argType is null ? !p.ParameterType.IsValueType : p.ParameterType.IsAssignableFrom(argType)))
                    ?? candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
            });
    }
}
