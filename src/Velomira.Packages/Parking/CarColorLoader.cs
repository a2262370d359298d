using Velomira.Engine.Rendering;

namespace Velomira.Packages.Parking;

/// <summary>
/// The parking kit's body-colour loader on a car model: holds the body material and, on the first frame,
/// restores body colour 0 to 7 from the stored colour key of this car (when it has one).
/// </summary>
public sealed class CarColorLoader : Behaviour
{
    /// <summary>The stored key holding this car's colour index (the game sets it, e.g. "CarColor0").</summary>
    public string colorKey = "";

    /// <summary>The renderer and slot of the painted body; its own material copy is the body material.</summary>
    public MeshRenderer? bodyRenderer;
    public int materialSlot;

    /// <summary>The eight body colours of the kit.</summary>
    public List<Color> colors = [];

    public Material? BodyMaterial =>
        bodyRenderer is { IsDestroyed: false } r && materialSlot >= 0 && materialSlot < r.Materials.Length ? r.Materials[materialSlot] : null;

    private Color? factoryPaint;

    public override void Start() => Restore();

    /// <summary>
    /// Paints the body with the stored colour. A car never painted keeps its own factory paint, so the car
    /// looks the same in the showroom, the garage and on the road; one whose key is gone gets it back.
    /// </summary>
    public void Restore()
    {
        factoryPaint ??= BodyMaterial?.Color;
        if (colorKey.Length == 0 || !Runtime.Settings.HasKey(colorKey))
        {
            if (factoryPaint is { } factory && BodyMaterial is { } body) body.Color = factory;
            return;
        }
        var index = Runtime.Settings.GetInt(colorKey);
        if (index >= 0 && index < Math.Min(8, colors.Count) && BodyMaterial is { } m) m.Color = colors[index];
    }
}
