using Velomira.Game.Garage;
using Velomira.Packages.Parking;

namespace Velomira.Content.Cars;

/// <summary>
/// A showroom copy of a player's car stays up to date: each time it is shown again it puts on the stored
/// body kit, fitted parts, colour, pattern and neon, which the garage may have changed since.
/// </summary>
public sealed class StoredLook : Behaviour
{
    private bool started;

    public override void Start() => started = true;

    public override void OnEnable()
    {
        if (!started) return;
        GetComponent<TuningLoader>()?.Load();
        foreach (var part in SceneObject.GetComponents<TuningPart>())
            part.ShowOnly(Runtime.Settings.GetInt(StoredKeys.TuningSelected(part.carID, part.Kind), 0));
        GetComponent<CarColorLoader>()?.Restore();
        GetComponent<CarPaintPattern>()?.Apply();
        GetComponent<NeonColor>()?.Apply();
    }
}
