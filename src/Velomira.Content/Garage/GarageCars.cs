using Velomira.Content.Cars;

namespace Velomira.Content.Garage;

/// <summary>The player's car models on the turntable (one shown at a time) and the show cars at the sides.</summary>
internal static class GarageCars
{

    /// <summary>Turned so the orbit camera's opening view meets the car's front three-quarter.</summary>
    private static readonly Quaternion Facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 200f * MathUtil.Deg2Rad);

    public static List<CarParts> Player(CarAssets assets)
    {
        var stand = new SceneObject("PlayerCars");
        // Height and rotation are set once on the stand, so the cars built under it share them and
        // occupy the same spot.
        stand.Transform.LocalPosition = new Vector3(0, GarageRoom.TurntableTop, 0);
        stand.Transform.LocalRotation = Facing;
        var cars = new List<CarParts>();
        foreach (var model in CarCatalogue.Models)
        {
            var car = model.Build(assets, stand);
            car.Root.Tag = Tags.Vehicle;
            CarRig.Player(car, model.CarId, assets);
            cars.Add(car);
        }
        // The list follows the order of CarCatalogue.Models, so an index means the same car in
        // both.
        return cars;
    }

    public static void Show(CarAssets assets)
    {
        // The pickup's underglow ends short of the back wall, which then takes no projector lookups.
        (string Model, Vector3 At, float Yaw)[] spots =
        [
            ("Sports", new Vector3(-7.2f, 0, 4.2f), 145f),
            ("SUV", new Vector3(7.4f, 0, 4.6f), 215f),
            ("Pickup", new Vector3(-1.5f, 0, 7.9f), 95f),
        ];
        var group = new SceneObject("ShowCars");
        foreach (var (name, at, yaw) in spots)
        {
            var model = CarCatalogue.Models.First(m => m.Name == name);
            var car = model.Build(assets, group);
            car.Root.Name = "Show" + name;
            car.Root.Transform.LocalPosition = at;
            car.Root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
            CarRig.Show(car, assets);
        }
    }
}
