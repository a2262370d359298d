/*
 * Sets up the parts open maps share, in two steps around the map's own building code. Begin writes
 * the look into the scene's environment, adds the sun, the area and the edge walls, and returns a
 * MapScene holding the parent objects and an empty Graph. The caller fills Graph with nodes and
 * edges before Finish, which turns them into surfaces and lanes and then places the spawn and
 * camera.
 */
using Velomira.Content.Maps.Debug;
using Velomira.Content.Session;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Maps;

/// <summary>What every open map has: sky and fog, a sun with shadows, a free camera, the map's area and its roads object.</summary>
public sealed class MapScene
{
    public const float Half = 650f;

    private MapScene(SceneObject root, SceneObject scenery, SceneObject anchors, RoadNetwork network, SceneObject roads)
    {
        Root = root;
        Scenery = scenery;
        Anchors = anchors;
        Network = network;
        Roads = roads;
    }

    public SceneObject Root { get; }
    public SceneObject Scenery { get; }
    public SceneObject Anchors { get; }
    public SceneObject Roads { get; }
    public RoadNetwork Network { get; }
    public RoadGraph Graph { get; } = new();
    public Material Matte { get; } = MapKit.Matte("Matte", Color.White);

    public static MapScene Begin(Scene scene, string name, MapLook look)
    {
        var env = scene.Environment;
        env.SkyTop = look.SkyTop;
        env.SkyHorizon = look.SkyHorizon;
        env.AmbientColor = look.Ambient;
        env.Fog = true;
        env.FogColor = look.Fog;
        env.FogStart = look.FogStart;
        env.FogEnd = look.FogEnd;

        SceneKit.Sun(look.SunDirection, look.Sun, look.SunIntensity);

        var root = new SceneObject(name);
        var area = root.AddComponent<MapArea>();
        area.Min = new Vector2(-Half, -Half);
        area.Max = new Vector2(Half, Half);
        // An unseen wall round the ground's edge: past it a car would fall without end.
        var edge = new SceneObject("MapEdge", root);
        const float thick = 4f, tall = 400f, length = 2f * Half + 2f * thick;
        // Each box is centred half its thickness outside the area, so its inner face lies exactly
        // on the edge: 650 to 654 on +X. The length of 1308 closes the corners, and the height
        // spans y -200 to 200.
        foreach (var (x, z, sx, sz) in new[] { (Half + thick / 2f, 0f, thick, length), (-Half - thick / 2f, 0f, thick, length), (0f, Half + thick / 2f, length, thick), (0f, -Half - thick / 2f, length, thick) })
            MapKit.Box(edge, new Vector3(x, 0f, z), new Vector3(sx, tall, sz));
        // Has no parent, unlike Scenery and Anchors, so it does not follow root.
        var roads = new SceneObject("Roads");
        var network = roads.AddComponent<RoadNetworkHolder>().Network;
        return new MapScene(root, new SceneObject("Scenery", root), new SceneObject("Anchors", root), network, roads);
    }

    /// <summary>Builds the roads, then the spawn and a free camera behind it.</summary>
    public void Finish(Material town, Material highway, Vector3 spawn, Vector3 heading)
    {
        // Call once: a second Build would add every surface and lane again.
        Graph.Build(Roads, Network, town, highway);
        MapKit.Anchor(AnchorNames.PlayerSpawn, Anchors, spawn + new Vector3(0, 0.5f, 0), MapKit.YawOf(heading));
        // The distances hold only for a unit-length heading; YawOf above accepts any length.
        var cam = SceneKit.MainCamera(spawn - heading * 14f + new Vector3(0, 6f, 0), spawn + heading * 30f);
        var camera = cam.SceneObject;
        cam.NearClip = 0.3f;
        cam.FieldOfView = 62f;
        camera.AddComponent<FlyCamera>();
        camera.AddComponent<AudioListener>();
    }
}
