/*
 * Assembles one gas station under a root anchor placed at the given position and yaw. The
 * forecourt is baked in world space as a drivable surface, while shop, canopy, pumps and sign
 * share one mesh in local space that is placed with the same position and yaw. Collision boxes are
 * then listed by hand, and empty child objects mark the places for fuelling, entry and exit.
 */
namespace Velomira.Content.Maps;

/// <summary>
/// A roadside gas station facing the road along its local +Z: a drivable forecourt, a shop, a canopy over two
/// pumps, a price sign, and empty objects where the fuel volumes go ("PumpZone", "Entry", "Exit").
/// </summary>
public static class GasStation
{
    public static SceneObject Build(string name, SceneObject parent, Vector3 position, float yawDegrees, Color brand, Material matte)
    {
        var root = MapKit.Anchor(name, parent, position, yawDegrees);
        // Read after the root is placed, since Surface takes no position and the slab's vertices
        // must already be in world space.
        var world = root.Transform.WorldMatrix;

        var slab = new MeshBuilder { Transform = world };
        slab.WithColor(Color.FromHex("#9A9A96"));
        // A slight fall towards the road, as forecourts drain.
        slab.Quad(new Vector3(-17f, 0.03f, 15f), new Vector3(17f, 0.03f, 15f), new Vector3(17f, 0.12f, -11f), new Vector3(-17f, 0.12f, -11f));
        MapKit.Surface("Forecourt", root, slab.Build("forecourt"), matte);

        var shop = new MeshBuilder();
        shop.WithColor(Color.FromHex("#EDEBE6"));
        shop.Box(new Vector3(0, 2.25f, -7.5f), new Vector3(13f, 4.5f, 8f));
        shop.WithColor(Color.FromHex("#2B3A4A"));
        // The wall's front is at z = -3.5, so the window and the brand band stand just proud of it
        // and do not share its plane.
        shop.Box(new Vector3(0, 1.7f, -3.45f), new Vector3(10f, 2.2f, 0.1f));
        shop.WithColor(brand);
        shop.Box(new Vector3(0, 4.1f, -3.4f), new Vector3(13.2f, 0.8f, 0.2f));
        // The canopy's underside is 5.45 - 0.35 = 5.1 m, exactly the height of the posts below.
        shop.Box(new Vector3(0, 5.45f, 4.5f), new Vector3(15f, 0.7f, 10f));
        shop.WithColor(Color.FromHex("#D9D9D9"));
        foreach (var (x, z) in new[] { (-6f, 0.5f), (6f, 0.5f), (-6f, 8.5f), (6f, 8.5f) }) shop.Box(new Vector3(x, 2.55f, z), new Vector3(0.45f, 5.1f, 0.45f));
        foreach (var x in new[] { -3.5f, 3.5f })
        {
            shop.WithColor(Color.FromHex("#C8CCD2"));
            shop.Box(new Vector3(x, 0.15f, 4.5f), new Vector3(1.6f, 0.3f, 3.2f));
            shop.WithColor(brand);
            shop.Box(new Vector3(x, 1.05f, 4.5f), new Vector3(0.8f, 1.5f, 0.55f));
            shop.WithColor(Color.FromHex("#1E1E22"));
            // Deeper than the pump body (0.6 against 0.55), so it shows on both faces.
            shop.Box(new Vector3(x, 1.35f, 4.5f), new Vector3(0.6f, 0.4f, 0.6f));
        }
        shop.WithColor(Color.FromHex("#505560"));
        shop.Box(new Vector3(14f, 3.5f, 12f), new Vector3(0.35f, 7f, 0.35f));
        shop.WithColor(brand);
        shop.Box(new Vector3(14f, 7.6f, 12f), new Vector3(3.2f, 2.4f, 0.4f));
        var building = MapKit.Static("Building", root, shop.Build("gas station"), [matte], position, yawDegrees);
        // These boxes repeat the mesh's local coordinates, so a part moved above has to be moved
        // here as well. The canopy and the sign board have none.
        MapKit.Box(building, new Vector3(0, 2.25f, -7.5f), new Vector3(13f, 4.5f, 8f));
        foreach (var (x, z) in new[] { (-6f, 0.5f), (6f, 0.5f), (-6f, 8.5f), (6f, 8.5f) }) MapKit.Box(building, new Vector3(x, 2.55f, z), new Vector3(0.45f, 5.1f, 0.45f));
        foreach (var x in new[] { -3.5f, 3.5f }) MapKit.Box(building, new Vector3(x, 0.9f, 4.5f), new Vector3(0.9f, 1.8f, 0.7f));
        MapKit.Box(building, new Vector3(14f, 3.5f, 12f), new Vector3(0.4f, 7f, 0.4f));

        Local("PumpZone", root, new Vector3(0, 1f, 4.5f));
        Local("Entry", root, new Vector3(-14f, 1f, 12f));
        Local("Exit", root, new Vector3(14f, 1f, 12f));
        return root;
    }

    private static void Local(string name, SceneObject root, Vector3 local)
    {
        var o = new SceneObject(name, root);
        // Local to the root, so the markers turn with the station.
        o.Transform.LocalPosition = local;
    }
}
