/*
 * Builds a car's two number plates as flat quads just beyond the body's ends and returns their
 * PlateText behaviours, through which a caller can set the text. Each plate gets its own Label
 * child and its own material, because PlateText paints a separate picture for each plate.
 */
namespace Velomira.Content.Cars;

/// <summary>The front and rear number plates of a car model, tagged as the plate style the dashboards pair with.</summary>
internal static class Plates
{
    public static (PlateText Front, PlateText Rear) Build(SceneObject root, CarShape s)
    {
        var y = s.BodyTop - 0.33f;
        // Half extents: the plate is 0.52 by 0.13, the same 4:1 shape as PlateText's 128 by 32
        // picture, so its pixels stay square.
        const float w = 0.26f, h = 0.065f;
        return (Plate(root, "FrontPlate", new Vector3(0, y, s.Front + 0.05f), w, h, front: true),
            Plate(root, "RearPlate", new Vector3(0, y, s.Rear - 0.05f), w, h, front: false));
    }

    private static PlateText Plate(SceneObject root, string name, Vector3 c, float w, float h, bool front)
    {
        var mb = new MeshBuilder();
        // The rear quad lists its corners from the opposite side, which turns its face the other
        // way while the picture keeps its reading direction.
        if (front)
            mb.Quad(new Vector3(c.X - w, c.Y - h, c.Z), new Vector3(c.X + w, c.Y - h, c.Z), new Vector3(c.X + w, c.Y + h, c.Z), new Vector3(c.X - w, c.Y + h, c.Z),
                new Vector2(1, 0), new Vector2(0, 1));
        else
            mb.Quad(new Vector3(c.X + w, c.Y - h, c.Z), new Vector3(c.X - w, c.Y - h, c.Z), new Vector3(c.X - w, c.Y + h, c.Z), new Vector3(c.X + w, c.Y + h, c.Z),
                new Vector2(1, 0), new Vector2(0, 1));
        var o = new SceneObject(name, root) { Tag = Tags.Plate1 };
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build(name);
        r.SharedMaterial = new Material("Plate", Color.White);
        r.CastShadows = false;
        var label = new SceneObject("Label", o).AddComponent<Text>();
        var plate = o.AddComponent<PlateText>();
        // Without a label PlateText.LateUpdate returns early and nothing is painted.
        plate.label = label;
        return plate;
    }
}
