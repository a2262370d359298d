using Velomira.Content.Driving;

namespace Velomira.Content.Cars;

/// <summary>
/// A catalogue car that can be driven: the controller, body collider and wheels of the drivable rig, wearing
/// the model's body, glass and lights instead of the rig's box body.
/// </summary>
public static class DrivableCar
{
    public static Func<SceneObject> Factory(CarModel model) => () => Build(model);

    public static SceneObject Build(CarModel model)
    {
        var car = BoxCar.Build(model.Name, model.DefaultPaint, MaxSpeed(model));
        car.FindChild("Body/Body Mesh")?.SetActive(false);
        var assets = new CarAssets();
        var look = model.Build(assets, car);
        CarRig.Player(look, model.CarId, assets);
        // The rig's own tyres turn and steer; the model's are for the garage.
        foreach (var r in look.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ToList())
            if (r.SceneObject.Name.StartsWith("Ring_", StringComparison.Ordinal)) r.Enabled = false;
        look.Root.Transform.LocalPosition = new System.Numerics.Vector3(0f, -0.4f, 0f);
        CarEffects.Add(car, look, model.Shape);
        if (Velomira.Game.Painting.BrushPaint.paintedTexture is not null)
        {
            var painted = look.Root.AddComponent<Velomira.Game.Painting.PaintedCarBody>();
            painted.body = look.Body;
            painted.carID = model.CarId;
            painted.paintedMesh = Painting.UvAtlas.Unwrap(look.Body.Mesh!);
        }
        return car;
    }

    private static float MaxSpeed(CarModel model) => model.Name switch
    {
        "Sports" => 240f,
        "Police" => 220f,
        "SUV" or "Pickup" => 170f,
        "Hatchback" => 180f,
        _ => 200f,
    };
}
