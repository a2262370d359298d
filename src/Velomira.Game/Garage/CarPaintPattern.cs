using Velomira.Packages.Parking;

namespace Velomira.Game.Garage;

/// <summary>Puts the body pattern stored for this car (none, or one of <see cref="textures"/>) on its body paint.</summary>
public sealed class CarPaintPattern : Behaviour
{
    public int carID;
    public List<Texture2D> textures = [];

    public override void Start() => Apply();

    public void Apply()
    {
        if (GetComponentInChildren<CarColorLoader>()?.BodyMaterial is not { } body) return;
        var pattern = Runtime.Settings.GetInt(StoredKeys.CarPattern(carID), 0);
        body.MainTexture = pattern >= 1 && pattern <= textures.Count ? textures[pattern - 1] : null;
    }
}
