namespace Velomira.Packages.Radar;

/// <summary>
/// The radar's scene-wide list of registered objects. Registering copies the icon onto the radar's icon layer;
/// removing an owner destroys the copies of all its registrations. Any radar view in the scene draws the list.
/// </summary>
public sealed class RadarRegistry
{
    private const string RunStateKey = "radar.registry";
    private readonly List<RadarObject> objects = [];

    public IReadOnlyList<RadarObject> Objects => objects;

    /// <summary>Where icon copies are put; set by the radar view, and copies made before it wait inactive.</summary>
    public SceneObject? IconLayer { get; set; }

    public static RadarRegistry For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new RadarRegistry());

    public RadarObject RegisterRadarObject(SceneObject owner, Image icon)
    {
        var layer = IconLayer is { IsDestroyed: false } l ? l.Transform : null;
        var copy = SceneObject.Instantiate(icon.SceneObject, parent: layer);
        copy.Name = "RadarIcon " + owner.Name;
        copy.SetActive(false);
        var entry = new RadarObject { owner = owner, icon = copy.GetComponent<Image>() };
        objects.Add(entry);
        return entry;
    }

    public void RemoveRadarObject(SceneObject owner)
    {
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            if (objects[i].owner != owner) continue;
            objects[i].icon?.SceneObject.Destroy();
            objects.RemoveAt(i);
        }
    }

    /// <summary>Drops registrations whose owner is gone (a scene ended without removing them).</summary>
    internal void Prune()
    {
        for (var i = objects.Count - 1; i >= 0; i--)
            if (objects[i].owner is not { IsDestroyed: false })
            {
                if (objects[i].icon?.SceneObject is { IsDestroyed: false } icon) icon.Destroy();
                objects.RemoveAt(i);
            }
    }
}
