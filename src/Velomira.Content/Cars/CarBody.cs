/*
 * Builds the shell that tuning does not swap: one mesh for body, cabin and any pickup bed, and a
 * second one for the windows. Geometry goes into the first mesh in material order, paint and then
 * trim, so a new piece must be added on the right side of the slot change. The glass is its own
 * object so that it can be transparent and cast no shadow. The body's renderer is returned, and
 * CarBuilder keeps it in the finished car.
 */
namespace Velomira.Content.Cars;

/// <summary>The fixed shell of a car: painted body and cabin (slot 0), dark trim (slot 1) and the glass.</summary>
internal static class CarBody
{
    public static MeshRenderer Build(SceneObject root, CarShape s, Material paint, CarAssets a)
    {
        var mb = new MeshBuilder();
        mb.RoundedBox(new Vector3(0, s.Ride + s.BodyHeight / 2f, 0), new Vector3(s.Width, s.BodyHeight, s.Length), s.CornerRadius);
        // The wedge takes one inset for both ends and a shift of its top, so two different rakes
        // are split into these. Rakes of 0.6 front and 0.4 rear give an inset of 0.5 and a shift
        // of -0.1: the roof's front edge moves back 0.6 and its rear edge forward 0.4.
        var inset = (s.FrontRake + s.RearRake) / 2f;
        var shift = (s.RearRake - s.FrontRake) / 2f;
        mb.Wedge(new Vector3(0, s.BodyTop + s.CabinHeight / 2f, s.CabinZ), new Vector3(s.CabinWidth, s.CabinHeight, s.CabinLength),
            new Vector2(s.RoofInset, inset), shift);
        if (s.Bed) BedWalls(mb, s);
        // Everything added from here on is drawn with the second material, the trim.
        mb.NextSlot();
        // The arches are dark cylinders through the whole body, 0.004 proud of each side so that
        // they show over the paint.
        foreach (var axle in new[] { s.AxleFront, s.AxleRear })
            Geo.TubeX(mb, new Vector3(0, s.WheelRadius, axle), s.WheelRadius * 1.14f, s.Width + 0.008f, 20);
        mb.Box(new Vector3(0, s.Ride + 0.03f, 0), new Vector3(s.Width - 0.3f, 0.06f, s.Length - 0.5f));
        // Raised 0.005 so the bed floor does not flicker against the painted top of the body.
        if (s.Bed) Geo.TopQuad(mb, s.BodyTop + 0.005f, -s.Width / 2f + 0.08f, s.Width / 2f - 0.08f, s.Rear + 0.1f, s.CabinRear - 0.08f);

        var body = new SceneObject("Body", root);
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = mb.Build("Body");
        r.Materials = [paint, a.Trim];

        var glass = new MeshBuilder();
        Windows(glass, s);
        var g = new SceneObject("Glass", root).AddComponent<MeshRenderer>();
        g.Mesh = glass.Build("Glass");
        g.Materials = [a.Glass];
        g.CastShadows = false;
        return r;
    }

    private static void BedWalls(MeshBuilder mb, CarShape s)
    {
        var h = s.BedWallHeight;
        var y = s.BodyTop + h / 2f;
        // Leaves 0.025 free at each end. A bed from -2.5 to -0.5 gets side walls 1.95 long centred
        // on -1.5, whose ends run into the tail and cabin walls.
        var len = s.CabinRear - s.Rear - 0.05f;
        var zMid = s.Rear + 0.025f + len / 2f;
        Geo.Pair(mb, new Vector3(s.Width / 2f - 0.05f, y, zMid), new Vector3(0.08f, h, len));
        mb.Box(new Vector3(0, y, s.Rear + 0.06f), new Vector3(s.Width - 0.02f, h, 0.08f));
        mb.Box(new Vector3(0, y, s.CabinRear - 0.04f), new Vector3(s.CabinWidth, h, 0.06f));
    }

    /// <summary>Windscreen, rear window and two windows a side, set slightly off the cabin's faces.</summary>
    private static void Windows(MeshBuilder mb, CarShape s)
    {
        var y0 = s.BodyTop;
        var y1 = s.RoofTop;
        var bw = s.CabinWidth / 2f;
        var tw = s.RoofWidth / 2f;
        Vector3 B(float side, bool front) => new(side * bw, y0, front ? s.CabinFront : s.CabinRear);
        Vector3 T(float side, bool front) => new(side * tw, y1, front ? s.RoofFront : s.RoofRear);
        Pane(mb, B(-1, true), B(1, true), T(1, true), T(-1, true), 0.07f, 0.93f, 0.1f, 0.92f);
        // Left and right swap against the windscreen, since the corners are listed as seen from
        // behind.
        Pane(mb, B(1, false), B(-1, false), T(-1, false), T(1, false), 0.08f, 0.92f, 0.18f, 0.9f);
        foreach (var (lo, hi) in new[] { (0.05f, 0.47f), (0.53f, 0.93f) })
        {
            Pane(mb, B(1, true), B(1, false), T(1, false), T(1, true), lo, hi, 0.22f, 0.9f);
            // This side's bottom edge runs from rear to front, so the fractions are flipped: 0.05
            // to 0.47 becomes 0.53 to 0.95, level with the window opposite.
            Pane(mb, B(-1, false), B(-1, true), T(-1, true), T(-1, false), 1f - hi, 1f - lo, 0.22f, 0.9f);
        }
    }

    /// <summary>A piece of a face (corners counter-clockwise from outside, bottom edge first) between fractions along and up it.</summary>
    private static void Pane(MeshBuilder mb, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, float s0, float s1, float t0, float t1)
    {
        Vector3 At(float u, float v) => Vector3.Lerp(Vector3.Lerp(bl, br, u), Vector3.Lerp(tl, tr, u), v);
        // Points outward only for the corner order given above; reversed corners would sink the
        // pane into the cabin.
        var n = Vector3.Normalize(Vector3.Cross(br - bl, tl - bl));
        var lift = n * 0.012f;
        mb.Quad(At(s0, t0) + lift, At(s1, t0) + lift, At(s1, t1) + lift, At(s0, t1) + lift);
    }
}
