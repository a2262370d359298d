namespace Velomira.Content.Cars;

/// <summary>One car model of the game: its name, its car id in the stored keys, and how to build it.</summary>
public sealed record CarModel(string Name, int CarId, CarShape Shape, Color DefaultPaint, bool Police = false)
{
    public CarParts Build(CarAssets assets, SceneObject? parent = null, Color? paint = null) =>
        CarBuilder.Build(Name, Shape, assets, paint ?? DefaultPaint, parent, Police);
}
