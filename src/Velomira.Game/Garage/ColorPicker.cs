using Velomira.Engine;
using Velomira.Engine.Rendering;
using Velomira.Game.Core;
using Velomira.Packages.Parking;

namespace Velomira.Game.Garage;

/// <summary>The garage's paint buttons: a body colour or texture for the car on show, stored per car.</summary>
public sealed class ColorPicker : Behaviour
{
    public List<Color> Colors = [];
    public List<Texture2D> textures = [];

    public void SetColor(int id)
    {
        var body = StoreChoice(id);
        if (body is not null && id >= 0 && id < Colors.Count) body.Color = Colors[id];
    }

    public void SetTexture(int id)
    {
        var body = StoreChoice(id);
        if (body is not null && id >= 0 && id < textures.Count) body.MainTexture = textures[id];
    }

    /// <summary>Stores the choice first, so it is kept even when there is nothing to paint.</summary>
    private Material? StoreChoice(int id)
    {
        var s = Runtime.Settings;
        var carId = s.GetInt(StoredKeys.CarId);
        s.SetInt(StoredKeys.CarColor(carId), id);
        var vehicle = Runtime.Objects.FindWithTag(Tags.Vehicle);
        return vehicle?.GetComponentInChildren<CarColorLoader>()?.BodyMaterial;
    }
}
