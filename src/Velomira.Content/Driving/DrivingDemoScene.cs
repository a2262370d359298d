/*
 * Puts together the whole debug scene in one call to Build, from sky and camera to HUD and touch
 * controls. The pieces are mostly joined through references and events: the session handler gets a
 * spawn point, the traffic manager a car factory, and the HUD waits for the spawn event to learn
 * its car. The road mesh and the lane network both come from DemoRoads, so traffic drives where
 * the asphalt is drawn. Build needs a current Runtime, since the vehicle list is looked up through
 * it.
 */
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Driving;

/// <summary>
/// A debug drive: flat grass, a road loop with a middle road and two junctions, ten traffic cars, the
/// selected player car spawned by the session handler, a chase camera, a small HUD and the on-screen controls.
/// </summary>
public static class DrivingDemoScene
{
    public const string Name = "DrivingDemo";
    public const int TrafficCars = 10;

    /// <summary>On the east side of the loop, in the northbound lane.</summary>
    public static readonly Vector3 SpawnPosition = new(DemoRoads.HalfWidth + DemoRoads.LaneOffset, 0.6f, -20f);

    /// <summary>
    /// The vehicle list is filled before the gameplay handler is created, so that the handler has a
    /// car to choose from.
    /// </summary>
    public static void Build(Scene scene)
    {
        SceneKit.Sky(scene, "#3F74C8", "#CFDDEA", new Color(0.45f, 0.47f, 0.52f));
        var runtime = Runtime.Current!;

        // Starts 3 above and 8 behind the spawn point, at z = -28, already looking along the
        // northbound lane from behind the car.
        var chase = SceneKit.MainCamera(SpawnPosition + new Vector3(0f, 3f, -8f), farClip: 600f).SceneObject;
        chase.AddComponent<ChaseCamera>();
        chase.AddComponent<Game.Settings.ChaseCameraSettings>();
        SceneKit.Sun(new Vector3(0.4f, -0.8f, 0.45f), new Color(1f, 0.96f, 0.88f), 1.05f);

        var ground = new SceneObject("Ground");
        // The box is 1 high and centred at -0.5, so its top is at y = 0. The grass plane, 0.5 up
        // in local space, lands on that same height, and the road strips lie 0.02 above it.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(800f, 1f, 800f);
        var grass = new Material("Grass", Color.FromHex("#5E8C3A"));
        grass.SetFloat(Material.GlossinessProperty, 0.05f);
        var grassShape = BoxCar.Shape(ground, "Grass", new MeshBuilder().Plane(new Vector3(0f, 0.5f, 0f), new Vector2(800f, 800f)), grass);
        grassShape.GetComponent<MeshRenderer>()!.IsStatic = true;

        var asphalt = new Material("Asphalt", Color.FromHex("#3A3D42"));
        asphalt.SetFloat(Material.GlossinessProperty, 0.15f);
        var roads = new SceneObject("Roads");
        BoxCar.Shape(roads, "Road Surface", DemoRoads.Surface(), asphalt).GetComponent<MeshRenderer>()!.IsStatic = true;
        // The holder makes the lane graph available in the scene, next to the mesh it belongs to.
        roads.AddComponent<RoadNetworkHolder>().Network = DemoRoads.Network();

        FillVehicleList(runtime);
        var session = new SceneObject("Gameplay Handler");
        var spawn = new SceneObject("Spawn Point", session);
        spawn.Transform.Position = SpawnPosition;
        var handler = session.AddComponent<GameplayHandler>();
        handler.spawnPoint = spawn.Transform;

        var models = new TrafficCarModels();
        var traffic = new SceneObject("Traffic").AddComponent<TrafficManager>();
        traffic.carCount = TrafficCars;
        // Passes the method itself, so cars are built when the factory is called, and the one
        // models object serves them all.
        traffic.carFactory = models.Build;

        Hud();
        DrivingControls.Build();
    }

    /// <summary>Three box cars, slow to fast, until the car catalogue fills the list.</summary>
    private static void FillVehicleList(Runtime runtime)
    {
        var list = PlayerVehicleList.For(runtime).playerVehicles;
        // The list belongs to the runtime rather than the scene, so a second Build finds it filled
        // and adds no duplicates. The factories build a car when invoked, not here.
        if (list.Count > 0) return;
        list.Add(new PlayerVehicle { name = "Box Runner", factory = () => BoxCar.Build("Box Runner", Color.FromHex("#D23A2A"), 160f, 300f), unlocked = true });
        list.Add(new PlayerVehicle { name = "Box Coupe", factory = () => BoxCar.Build("Box Coupe", Color.FromHex("#2A6FD2"), 200f, 340f), price = 1500f });
        list.Add(new PlayerVehicle { name = "Box Sprint", factory = () => BoxCar.Build("Box Sprint", Color.FromHex("#E0B020"), 240f, 420f), price = 5000f });
    }

    /// <summary>
    /// Lays out the gauges and hands the texts and the bar to DrivingHud. The texts set here are
    /// placeholders until the first update with a live car.
    /// </summary>
    private static void Hud()
    {
        var canvas = UiKit.Canvas("HUD", 5);
        var panel = UiKit.Panel(canvas, "Gauges", new Color(0.05f, 0.06f, 0.1f, 0.6f), 14f);
        panel.SceneObject.GetComponent<RectTransform>()!.At(Anchor.TopLeft, new Vector2(20f, 20f), new Vector2(260f, 140f));
        var hud = canvas.AddComponent<DrivingHud>();
        hud.speedText = UiKit.Label(panel.SceneObject, "Speed", "0 km/h", 40f, Color.White);
        hud.speedText.SceneObject.GetComponent<RectTransform>()!.At(Anchor.TopLeft, new Vector2(14f, 8f), new Vector2(200f, 50f));
        hud.speedText.Alignment = TextAnchor.MiddleLeft;
        hud.gearText = UiKit.Label(panel.SceneObject, "Gear", "1", 40f, Palette.Accent);
        hud.gearText.SceneObject.GetComponent<RectTransform>()!.At(Anchor.TopRight, new Vector2(-14f, 8f), new Vector2(40f, 50f));
        hud.rpmText = UiKit.Label(panel.SceneObject, "RPM", "800 rpm", 22f, Palette.TextMuted);
        hud.rpmText.SceneObject.GetComponent<RectTransform>()!.At(Anchor.TopLeft, new Vector2(14f, 60f), new Vector2(200f, 30f));
        hud.rpmText.Alignment = TextAnchor.MiddleLeft;

        var bar = UiKit.Panel(panel.SceneObject, "NOS Bar", new Color(1f, 1f, 1f, 0.15f), 6f);
        // The bar is 232 wide at an inset of 14, which leaves the same 14 on the right of the 260
        // panel.
        bar.SceneObject.GetComponent<RectTransform>()!.At(Anchor.TopLeft, new Vector2(14f, 102f), new Vector2(232f, 18f));
        var fill = UiKit.Panel(bar.SceneObject, "Fill", Color.FromHex("#35C3F0"), 6f);
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.SceneObject.GetComponent<RectTransform>();
        // The slider serves as a read-out, so the player must not be able to drag it. Its value
        // runs to 1 for full, matching the HUD's NoS / 100.
        slider.Interactable = false;
        slider.Value = 1f;
        hud.nosBar = slider;
    }
}
