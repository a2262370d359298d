/*
 * Builds the showroom hall from generated meshes and returns what the menu needs to use it: a
 * camera object, still inactive, and the transform where cars stand. The hall's parts, lamp and
 * spawn are children of one object placed at Centre, so their coordinates are local. The camera is
 * not a child, so its position is worked out in world space from the same Centre.
 */
namespace Velomira.Content.Menus;

/// <summary>
/// The showroom: a second hall beside the garage, far enough that neither camera sees the other room,
/// with its own turntable, blue light strips and camera.
/// </summary>
internal static class ShowroomRoom
{
    /// <summary>
    /// Moves the whole room, camera included, since both the hall and the camera target start from
    /// it.
    /// </summary>
    public static readonly Vector3 Centre = new(60f, 0f, 0f);
    /// <summary>
    /// Shared by the turntable's height and the spawn point, so cars stay on its surface if it
    /// changes.
    /// </summary>
    private const float TableTop = 0.08f;

    /// <summary>Builds the hall; returns the camera object (inactive) and the spot where the cars stand.</summary>
    public static (SceneObject Camera, Transform Spawn) Build()
    {
        var hall = new SceneObject("ShowroomHall");
        hall.Transform.Position = Centre;
        SceneKit.Static(hall, "ShowroomFloor", new MeshBuilder().Plane(Vector3.Zero, new Vector2(26, 26)).Build("ShowroomFloor"), Materials.Surface("ShowroomFloor", "#2A303D", 0.8f, 0.2f));
        // Walls are 7 high and centred at 3.5, so they stand on the floor and reach the ceiling,
        // whose underside is 7.2 - 0.2 = 7.
        var walls = new MeshBuilder()
            .Box(new Vector3(0, 3.5f, 9f), new Vector3(26, 7, 0.4f))
            .Box(new Vector3(-11f, 3.5f, 0), new Vector3(0.4f, 7, 26))
            .Box(new Vector3(11f, 3.5f, 0), new Vector3(0.4f, 7, 26))
            .Box(new Vector3(0, 3.5f, -11f), new Vector3(26, 7, 0.4f))
            .Box(new Vector3(0, 7.2f, 0), new Vector3(26, 0.4f, 26));
        SceneKit.Static(hall, "ShowroomWalls", walls.Build("ShowroomWalls"), Materials.Surface("ShowroomWall", "#1B2130", 0.25f), castShadows: false);
        var strips = new MeshBuilder();
        // Seven upright strips from x = -8.4 to 8.4. Their backs lie at z = 8.78 + 0.02 = 8.8,
        // exactly on the back wall's inner face at 9 - 0.2.
        for (var i = -3; i <= 3; i++) strips.Box(new Vector3(i * 2.8f, 2.9f, 8.78f), new Vector3(0.16f, 2.8f, 0.04f));
        strips.Box(new Vector3(0, 0.08f, 8.78f), new Vector3(22f, 0.16f, 0.04f));
        SceneKit.Static(hall, "ShowroomStrips", strips.Build("ShowroomStrips"), Materials.Glow("ShowroomStrip", "#4DA3FF", 1.3f));

        SceneKit.Static(hall, "ShowroomTurntable", new MeshBuilder().Extrude(Circle(3.1f), 0f, TableTop, bevel: 0.02f).Build("ShowroomTurntable"),
            Materials.Surface("ShowroomTurntable", "#454E63", 0.8f, 0.7f));
        // Wider than the turntable by 0.15 and lower, so only a thin glowing rim shows around its
        // foot.
        SceneKit.Static(hall, "ShowroomTurntableRing", new MeshBuilder().Extrude(Circle(3.25f), 0f, 0.025f).Build("ShowroomTurntableRing"),
            Materials.Glow("ShowroomRing", "#4DA3FF", 1f));

        var lamp = new SceneObject("ShowroomLamp", hall);
        lamp.Transform.LocalPosition = new Vector3(-2f, 5f, -3.5f);
        var l = lamp.AddComponent<Light>();
        l.Type = LightType.Point;
        l.Range = 16f;
        l.Intensity = 0.9f;
        l.Color = Color.FromHex("#DCE8FF");

        var spawn = new SceneObject("ShowroomSpawn", hall);
        spawn.Transform.LocalPosition = new Vector3(0, TableTop, 0);
        spawn.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 205f * MathUtil.Deg2Rad);

        var cam = new SceneObject("ShowroomCamera");
        cam.Transform.EulerAngles = new Vector3(13, -28, 0);
        var target = Centre + new Vector3(0, 0.55f, 0);
        // Steps back 7.2 units along the view direction, which keeps the target in the centre of
        // the view. The angles must be set first, because Forward depends on them.
        cam.Transform.Position = target - cam.Transform.Forward * 7.2f;
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 46f;
        c.Depth = 1f;
        c.Clear = CameraClear.SolidColor;
        c.BackgroundColor = Color.FromHex("#10141C");
        cam.SetActive(false);
        return (cam, spawn.Transform);
    }

    private static List<Vector2> Circle(float radius)
    {
        var points = new List<Vector2>();
        for (var i = 0; i < 48; i++)
        {
            // Dividing by 48f keeps the fraction; integer division would give 0 for every point.
            // The last point is at 47/48 of a turn, so the first is not repeated.
            var a = i / 48f * MathF.Tau;
            points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return points;
    }
}
