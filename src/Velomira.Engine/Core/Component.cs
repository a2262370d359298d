namespace Velomira.Engine;

/// <summary>A part of a scene object: data (renderers, colliders, UI) or code (<see cref="Behaviour"/>).</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is on; throws before it is attached.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");
    /// <summary>The object's transform.</summary>
    public Transform Transform => SceneObject.Transform;
    /// <summary>The runtime the object belongs to.</summary>
    public Runtime Runtime => SceneObject.Runtime;
    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;
    /// <summary>The object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>True once the component or its object was destroyed (at the end of the frame that asked).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while attached, not destroyed.</summary>
    public bool IsAlive => owner is not null && !IsDestroyed && !owner.IsDestroyed;

    internal void Attach(SceneObject o) => owner = o;

    /// <summary>The first live component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>The first live component of type <typeparamref name="T"/> on the object or its descendants, or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>A shallow copy for <see cref="SceneObject.Instantiate"/>; references inside the copied tree are remapped afterwards.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.owner = null;
        c.IsDestroyed = false;
        c.OnCloned();
        return c;
    }

    /// <summary>Resets state that must not be shared with the original after a copy.</summary>
    protected virtual void OnCloned() { }

    /// <summary>Engine systems that index components (physics) hear about additions, activation changes and removal.</summary>
    internal virtual void OnAttached() { }
    internal virtual void OnActivationChanged() { }
    internal virtual void OnRemoved() { }
}
