using Velomira.Game.Cameras;
using Velomira.Game.Gameplay;

namespace Velomira.Content.Menus;

/// <summary>
/// The showroom turntable: the shown car slowly spins on it, the player can drag it round with the right mouse
/// button and slide the camera sideways with the wheel, and the camera keeps looking at the car.
/// </summary>
public sealed class ShowroomStand : Behaviour
{
    public MenuHandlerMainMenu? menu;
    public Transform? spin;

    public static void Build(Transform spawn, SceneObject camera, MenuHandlerMainMenu menu)
    {
        var stand = new SceneObject("ShowroomStand");
        stand.Transform.Position = spawn.Position;
        stand.Transform.Rotation = spawn.Rotation;
        var drag = stand.AddComponent<Rotate>();
        drag.camera = camera.Transform;
        var turn = new SceneObject("ShowroomSpin", stand);
        turn.AddComponent<CarContainerAnimation>().RotationIntensity = 0.2f;
        var aim = new SceneObject("ShowroomAim");
        aim.Transform.Position = spawn.Position + new System.Numerics.Vector3(0f, 0.55f, 0f);
        camera.AddComponent<LookTarget>().Target = aim.Transform;
        var keeper = stand.AddComponent<ShowroomStand>();
        keeper.menu = menu;
        keeper.spin = turn.Transform;
    }

    /// <summary>The showroom's copies are made on the menu's first frame; each moves onto the turntable once.</summary>
    public override void LateUpdate()
    {
        if (menu is null || spin is null) return;
        foreach (var copy in menu.spawnedPlayerVehicles)
            if (!copy.IsDestroyed && copy.Transform.Parent != spin) copy.Transform.SetParent(spin, keepWorld: true);
    }
}
