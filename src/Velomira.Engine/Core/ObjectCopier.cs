/*
 * Copies a scene object with its children and components, in passes whose order matters. Copy
 * creates an inactive root, then CopyTree clones the tree and fills a map from each original
 * object, transform and component to its copy. Only when that map is complete does Remap go
 * through the cloned components' fields and swap references found in it, with RemapValue handling
 * records, events, arrays and lists. Last come materials, the root's pose, adding the components
 * to their objects, and activation.
 */
using System.Collections;
using System.Reflection;
using Velomira.Engine.UI;

namespace Velomira.Engine;

/// <summary>
/// Deep copies of object trees. Components are copied field by field; references to objects, transforms
/// and components inside the copied tree (also in lists, arrays and control listeners) point at the copies.
/// </summary>
internal static class ObjectCopier
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var runtime = original.Runtime;
        // Keys are compared by identity, so a type with its own Equals cannot make two originals
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var wasActive = original.ActiveSelf;
        SceneObject root;
        // Build inactive so no hook runs before every reference is remapped.
        var building = new SceneObject(runtime, original.Name, parent?.SceneObject);
        building.SetActive(false);
        root = building;
        CopyTree(original, root, map, pairs);
        foreach (var (_, to) in pairs) Remap(to, map);
        var paints = new Dictionary<Rendering.Material, Rendering.Material>(ReferenceEqualityComparer.Instance);
        foreach (var (from, to) in pairs)
            if (from is Rendering.MeshRenderer renderer) renderer.CopyOwnMaterialsTo((Rendering.MeshRenderer)to, paints);
        root.Transform.LocalPosition = original.Transform.LocalPosition;
        root.Transform.LocalRotation = original.Transform.LocalRotation;
        root.Transform.LocalScale = original.Transform.LocalScale;
        // Applied after the local pose so that a given value wins. With null, the copy keeps the
        // original's local values under the new parent: local (1, 0, 0) stays (1, 0, 0) there.
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        foreach (var (_, to) in pairs) to.SceneObject.AddComponent(to);
        // Comes last, once fields are remapped and components added. A copy of an inactive
        // original stays inactive.
        if (wasActive) root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Parents are visited before children. References are left alone here because a component may
    /// point at a descendant that has no copy yet.
    /// </summary>
    private static void CopyTree(SceneObject from, SceneObject to, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        map[from] = to;
        map[from.Transform] = to.Transform;
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        // A child switched off in the original must stay off when the root is activated later.
        if (from != to && !from.ActiveSelf && to.Parent is not null) to.SetActive(false);
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        foreach (var c in from.Components)
        {
            if (c.IsDestroyed) continue;
            var copy = c.CloneShallow();
            map[c] = copy;
            pairs.Add((c, copy));
            // Sets only the owner, which CloneShallow cleared. Copy reads it through
            // to.SceneObject when it adds the component, and that property throws without an
            // owner.
            copy.Attach(to);
        }
        foreach (var child in from.Transform.Children)
        {
            var childCopy = new SceneObject(to.Runtime, child.SceneObject.Name, to);
            CopyTree(child.SceneObject, childCopy, map, pairs);
        }
    }

    private static void Remap(object target, Dictionary<object, object> map)
    {
        // Fields are read one class at a time because reflection on a derived type does not return
        // its bases' private fields. Stopping at Component and Behaviour keeps the owner and
        // lifecycle flags out of the remapping.
        for (var type = target.GetType(); type is not null && type != typeof(Component) && type != typeof(Behaviour) && type != typeof(object); type = type.BaseType)
        {
            foreach (var f in FieldCache.GetOrAdd(type, t => t.GetFields(Fields)))
            {
                var value = f.GetValue(target);
                if (value is null) continue;
                var replaced = RemapValue(value, f.FieldType, map);
                if (!ReferenceEquals(replaced, value)) f.SetValue(target, replaced);
            }
        }
    }

    /// <summary>
    /// MemberwiseClone is protected, so it is bound once as a delegate that takes the instance as
    /// its argument. It runs no constructor.
    /// </summary>
    private static readonly Func<object, object> ShallowClone =
        (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    private static object RemapValue(object value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case ISceneRecord record:
                var recordCopy = ShallowClone(record);
                Remap(recordCopy, map);
                return recordCopy;
            case SceneObject or Transform or Component:
                // A reference to something outside the copied tree is not in the map and keeps
                // pointing at the original.
                return map.TryGetValue(value, out var m) ? m : value;
            case UiEvent e:
                var copy = new UiEvent();
                // A listener bound to a copied component is rebuilt on its copy. Static methods
                // and lambdas that captured locals have no mapped target and are added unchanged.
                foreach (var l in e.Listeners)
                    copy.AddListener(l.Target is not null && map.TryGetValue(l.Target, out var t)
                        ? (Action)Delegate.CreateDelegate(typeof(Action), t, l.Method)
                        : l);
                return copy;
            case UiEvent<bool> eb:
                return CopyListeners(eb.Listeners, new UiEvent<bool>(), (e, l) => e.AddListener(l), map);
            case UiEvent<float> ef:
                return CopyListeners(ef.Listeners, new UiEvent<float>(), (e, l) => e.AddListener(l), map);
            case Array array when IsReferenceElement(array.GetType().GetElementType()):
                var arr = (Array)array.Clone();
                for (var i = 0; i < arr.Length; i++)
                    if (arr.GetValue(i) is { } item) arr.SetValue(RemapValue(item, item.GetType(), map), i);
                return arr;
            case IList list when value.GetType().IsGenericType
                                 && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                                 && IsReferenceElement(value.GetType().GetGenericArguments()[0]):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                // Nulls are kept so that indexes still match: {child, outsider, null} becomes
                // {child's copy, outsider, null}.
                foreach (var item in list) newList.Add(item is null ? null : RemapValue(item, item.GetType(), map));
                return newList;
            default:
                return value;
        }
    }

    private static TEvent CopyListeners<TEvent, TDelegate>(List<TDelegate> listeners, TEvent copy, Action<TEvent, TDelegate> add,
        Dictionary<object, object> map) where TDelegate : Delegate
    {
        foreach (var l in listeners)
            add(copy, l.Target is not null && map.TryGetValue(l.Target, out var t) ? (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), t, l.Method) : l);
        return copy;
    }

    /// <summary>
    /// Decides by element type whether a collection is copied. Others, such as a List&lt;int&gt; or
    /// string[], remain one instance shared by original and copy.
    /// </summary>
    private static bool IsReferenceElement(Type? t) =>
        t is not null && (typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t)
                          || typeof(Component).IsAssignableFrom(t) || typeof(ISceneRecord).IsAssignableFrom(t));
}
