namespace Velomira.Packages.Traffic;

/// <summary>
/// One vehicle the player may own: its car (a template object to copy, or a factory that builds it in the
/// running scene), its price in tokens, and where it may be driven.
/// </summary>
public sealed class PlayerVehicle : ISceneRecord
{
    public string name = "";

    /// <summary>A car object to copy (kept inactive by its owner); used when no factory is given.</summary>
    public SceneObject? car;

    /// <summary>Builds the car in the running scene.</summary>
    public Func<SceneObject>? factory;

    public float price;
    public bool unlocked;
    public bool highway = true;
    public bool arena = true;

    /// <summary>A new, active copy of the car at a pose.</summary>
    public SceneObject Create(Vector3 position, Quaternion rotation)
    {
        SceneObject made;
        if (factory is not null)
        {
            made = factory();
            made.Transform.Position = position;
            made.Transform.Rotation = rotation;
        }
        else if (car is not null) made = SceneObject.Instantiate(car, position, rotation);
        else throw new InvalidOperationException($"Vehicle '{name}' has neither a car object nor a factory.");
        made.SetActive(true);
        return made;
    }
}
