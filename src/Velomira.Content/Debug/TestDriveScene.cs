using Velomira.Content.Cars;
using Velomira.Game.Cameras;
using Velomira.Game.Gameplay;

namespace Velomira.Content.Debug;

/// <summary>
/// A bare test track for a car model: WASD moves it directly (the keyboard test driver, no physics) and a
/// follow camera eases after it. Useful to look at a model from every side while it moves.
/// </summary>
public static class TestDriveScene
{
    public const string Name = "TestDrive";

    public static void Build(Scene scene)
    {
        SceneKit.Sky(scene, "#3F74C8", "#C6D6E6", new Color(0.42f, 0.44f, 0.5f));
        SceneKit.Sun(new Vector3(0.4f, -0.75f, 0.5f), Color.White, 1.05f);
        var ground = Materials.Surface("TestDriveGround", "#5F6662", 0.1f, 0f);
        SceneKit.Static(new SceneObject("Ground"), "Ground", new MeshBuilder().Plane(Vector3.Zero, new Vector2(400f, 400f)).Build("test-drive-ground"), ground, castShadows: false);

        // The test driver moves its object along local -Z; our models face +Z, so the model sits turned round
        // under the driven object, and the object is turned so the car sets off away from the camera.
        var rig = new SceneObject("TestCar") { Tag = BuiltInTags.Player };
        rig.Transform.Rotation = Yaw(180f);
        var car = CarCatalogue.Models[0].Build(new CarAssets(), rig);
        car.Root.Transform.LocalRotation = Yaw(180f);
        var driver = rig.AddComponent<CarController>();
        driver.CarMaxSpeed = 0.25f;
        driver.CarBrakeTorque = 1.6f;

        var camera = SceneKit.MainCamera(new Vector3(0f, 3.2f, -8f), Vector3.Zero, farClip: 500f).SceneObject;
        var pivot = new SceneObject("CameraPivot");
        camera.Transform.SetParent(pivot.Transform);
        pivot.AddComponent<CameraController>();
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
