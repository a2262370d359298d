using Velomira.Packages.Parking;

namespace Velomira.Game.Garage;

/// <summary>The garage's paint buttons: a body colour or pattern for the car on show, each stored per car.</summary>
public sealed class ColorPicker : Behaviour
{
    public List<Color> Colors = [];
    public List<Texture2D> textures = [];

    public void SetColor(int id)
    {
        var body = StoreChoice(id);
        if (body is not null && id >= 0 && id < Colors.Count) body.Color = Colors[id];
    }

    /// <summary>
    /// A body pattern (below 0: plain paint). It is kept under its own key: stored under the colour's key it
    /// would overwrite the chosen colour, and the pattern itself would be lost on the next start.
    /// </summary>
    public void SetTexture(int id)
    {
        var s = Runtime.Settings;
        s.SetInt(StoredKeys.CarPattern(s.GetInt(StoredKeys.CarId)), id >= 0 && id < textures.Count ? id + 1 : 0);
        if (Body() is not { } body) return;
        if (id < 0) body.MainTexture = null;
        else if (id < textures.Count) body.MainTexture = textures[id];
    }

    /// <summary>Stores the choice first, so it is kept even when there is nothing to paint.</summary>
    private Material? StoreChoice(int id)
    {
        var s = Runtime.Settings;
        var carId = s.GetInt(StoredKeys.CarId);
        s.SetInt(StoredKeys.CarColor(carId), id);
        return Body();
    }

    private Material? Body() => Runtime.Objects.FindWithTag(Tags.Vehicle)?.GetComponentInChildren<CarColorLoader>()?.BodyMaterial;
}
