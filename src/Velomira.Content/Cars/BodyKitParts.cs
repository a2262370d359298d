/*
 * Builds the interchangeable mirrors, bumpers and skirts of a car, four variants of each.
 * CarBuilder calls each builder once, stores the list under its item kind and switches off all but
 * entry 0, so a variant's place in the list is its item index and must not move. Positions are
 * worked out from the car's shape, with z growing towards the front, so the parts follow any body
 * size. Painted layers use the one paint material passed in, which the body shares, so a recolour
 * reaches them together.
 */
using static Velomira.Content.Cars.Geo;

namespace Velomira.Content.Cars;

/// <summary>Mirrors, bumpers and side skirts; item 0 of each is the stock part.</summary>
internal static class BodyKitParts
{
    public static List<SceneObject> Mirrors(SceneObject g, CarShape s, Material paint, CarAssets a)
    {
        // The stock housing is 0.16 wide, so its inner edge sits 0.01 outside the cabin's half
        // width.
        var x = s.CabinWidth / 2f + 0.09f;
        var y = s.BodyTop + 0.14f;
        var z = s.CabinFront - 0.22f;
        // The stock glass lies on the housing's rearward face: the housing ends at z - 0.04 and
        // the 0.01 thick glass is centred at z - 0.045.
        return
        [
            Part(g, "Mirror_0_Stock",
                L(paint, mb => Pair(mb, new Vector3(x, y, z), new Vector3(0.16f, 0.1f, 0.08f))),
                L(a.DarkGlass, mb => Pair(mb, new Vector3(x + 0.005f, y, z - 0.045f), new Vector3(0.13f, 0.075f, 0.01f)))),
            Part(g, "Mirror_1_Aero",
                L(a.CarbonFibre, mb => { Pair(mb, new Vector3(x - 0.04f, y - 0.04f, z), new Vector3(0.1f, 0.025f, 0.03f)); MirrorWedges(mb, x + 0.03f, y, z, 0.14f, 0.07f); })),
            Part(g, "Mirror_2_Chrome",
                L(a.Chrome, mb =>
                {
                    foreach (var side in new[] { 1f, -1f })
                    {
                        mb.Sphere(new Vector3(side * (x + 0.04f), y + 0.02f, z), 0.065f, 6, 10);
                        // The stalk runs from x - 0.1 to x + 0.02, so its outer end is buried in
                        // the ball, which begins at x - 0.025.
                        TubeX(mb, new Vector3(side * (x - 0.04f), y - 0.03f, z), 0.012f, 0.12f, 6);
                    }
                })),
            Part(g, "Mirror_3_Towing",
                L(a.Trim, mb =>
                {
                    // The tall housing spans y - 0.07 to y + 0.15, which keeps both arms below
                    // within its height. The arms reach x + 0.09 and the housing starts at x +
                    // 0.05, so they overlap and no gap shows.
                    Pair(mb, new Vector3(x + 0.1f, y + 0.04f, z), new Vector3(0.1f, 0.22f, 0.06f));
                    Pair(mb, new Vector3(x - 0.01f, y - 0.02f, z), new Vector3(0.2f, 0.02f, 0.02f));
                    Pair(mb, new Vector3(x - 0.01f, y + 0.12f, z), new Vector3(0.2f, 0.02f, 0.02f));
                }),
                L(a.DarkGlass, mb => Pair(mb, new Vector3(x + 0.1f, y + 0.04f, z - 0.035f), new Vector3(0.08f, 0.19f, 0.01f)))),
        ];
    }

    public static List<SceneObject> FrontBumpers(SceneObject g, CarShape s, Material paint, CarAssets a)
    {
        var z = s.Front;
        var (y, w) = BumperHeightAndWidth(s);
        return
        [
            Part(g, "BuferPesh_0_Stock",
                L(paint, mb => mb.RoundedBox(new Vector3(0, y, z - 0.02f), new Vector3(w, 0.24f, 0.2f), 0.08f, 3)),
                L(a.Grille, mb => mb.Box(new Vector3(0, y + 0.02f, z + 0.08f), new Vector3(w * 0.45f, 0.1f, 0.02f)))),
            Part(g, "BuferPesh_1_Splitter",
                L(paint, mb => mb.RoundedBox(new Vector3(0, y, z - 0.01f), new Vector3(w, 0.26f, 0.22f), 0.08f, 3)),
                L(a.CarbonFibre, mb =>
                {
                    // The bumper's underside is at the ride height (y is 0.13 above it and half
                    // the height is 0.13), so the blade overlaps it by 0.005 and juts 0.11 past
                    // its front face.
                    mb.Box(new Vector3(0, s.Ride - 0.01f, z + 0.1f), new Vector3(w + 0.04f, 0.03f, 0.22f));
                    Pair(mb, new Vector3(w / 2f - 0.04f, y + 0.04f, z + 0.1f), new Vector3(0.16f, 0.02f, 0.06f));
                }),
                L(a.Grille, mb =>
                {
                    mb.Box(new Vector3(0, y, z + 0.105f), new Vector3(w * 0.4f, 0.13f, 0.02f));
                    // The side intakes cover 0.26 to 0.42 of the width from the centre. The middle
                    // grille ends at 0.2, which leaves a painted strip between them.
                    Pair(mb, new Vector3(w * 0.34f, y - 0.02f, z + 0.105f), new Vector3(w * 0.16f, 0.1f, 0.02f));
                })),
            Part(g, "BuferPesh_2_BullBar",
                L(paint, mb => mb.RoundedBox(new Vector3(0, y, z - 0.02f), new Vector3(w, 0.24f, 0.2f), 0.08f, 3)),
                L(a.Chrome, mb =>
                {
                    TubeX(mb, new Vector3(0, y + 0.2f, z + 0.2f), 0.035f, w * 0.8f);
                    TubeX(mb, new Vector3(0, y - 0.02f, z + 0.2f), 0.035f, w * 0.9f);
                    // These offsets are fixed, not scaled by width, so the upper bar (0.8 of the
                    // width) must be longer than 0.6 for both uprights to meet it.
                    foreach (var x in new[] { -0.3f, 0.3f })
                    {
                        // Spans y - 0.04 to y + 0.22, just past the centre lines of both cross
                        // bars, so the ends stay hidden inside the tubes.
                        TubeY(mb, new Vector3(x, y + 0.09f, z + 0.2f), 0.03f, 0.26f);
                        // Ties the bar to the car: it starts inside the bumper, whose face is at z
                        // + 0.08, and ends at the uprights.
                        TubeZ(mb, new Vector3(x, y + 0.05f, z + 0.1f), 0.025f, 0.2f);
                    }
                })),
            Part(g, "BuferPesh_3_Attack",
                L(a.Trim, mb => mb.RoundedBox(new Vector3(0, y - 0.01f, z), new Vector3(w + 0.04f, 0.28f, 0.26f), 0.06f, 3)),
                L(a.Grille, mb =>
                {
                    mb.Box(new Vector3(0, y - 0.03f, z + 0.135f), new Vector3(w * 0.55f, 0.16f, 0.02f));
                    Pair(mb, new Vector3(w * 0.4f, y - 0.05f, z + 0.135f), new Vector3(w * 0.12f, 0.12f, 0.02f));
                }),
                L(a.Accent, mb => mb.Box(new Vector3(0, s.Ride - 0.02f, z + 0.06f), new Vector3(w + 0.06f, 0.025f, 0.28f)))),
        ];
    }

    public static List<SceneObject> RearBumpers(SceneObject g, CarShape s, Material paint, CarAssets a)
    {
        // Outward is towards lower z here, so parts that stick out subtract from z where the front
        // bumpers add.
        var z = s.Rear;
        var (y, w) = BumperHeightAndWidth(s);
        // The stock exhaust is one pipe on the positive x side. Its tip ends at z - 0.12, 0.04
        // beyond the bumper's rear face.
        return
        [
            Part(g, "BuferPush_0_Stock",
                L(paint, mb => mb.RoundedBox(new Vector3(0, y, z + 0.02f), new Vector3(w, 0.24f, 0.2f), 0.08f, 3)),
                L(a.Chrome, mb => TubeZ(mb, new Vector3(w * 0.32f, s.Ride + 0.02f, z - 0.05f), 0.035f, 0.14f, 10))),
            Part(g, "BuferPush_1_Diffuser",
                L(paint, mb => mb.RoundedBox(new Vector3(0, y + 0.02f, z + 0.02f), new Vector3(w, 0.22f, 0.2f), 0.08f, 3)),
                L(a.CarbonFibre, mb =>
                {
                    mb.Box(new Vector3(0, s.Ride, z - 0.04f), new Vector3(w * 0.8f, 0.05f, 0.2f));
                    // Five fins, from -0.28 to 0.28 of the width, all inside the plate's half
                    // width of 0.4.
                    for (var i = -2; i <= 2; i++) mb.Box(new Vector3(i * w * 0.14f, s.Ride + 0.04f, z - 0.06f), new Vector3(0.02f, 0.1f, 0.18f));
                }),
                L(a.Chrome, mb => { TubeZ(mb, new Vector3(w * 0.38f, s.Ride + 0.02f, z - 0.06f), 0.04f, 0.12f, 10); TubeZ(mb, new Vector3(-w * 0.38f, s.Ride + 0.02f, z - 0.06f), 0.04f, 0.12f, 10); })),
            Part(g, "BuferPush_2_TowStep",
                L(paint, mb => mb.RoundedBox(new Vector3(0, y, z + 0.02f), new Vector3(w, 0.24f, 0.2f), 0.08f, 3)),
                L(a.Chrome, mb =>
                {
                    mb.Box(new Vector3(0, s.Ride - 0.02f, z - 0.1f), new Vector3(w * 0.5f, 0.04f, 0.16f));
                    // The tow bar overlaps the step by 0.04 and ends at z - 0.3, the centre of the
                    // ball, so the three pieces read as one.
                    TubeZ(mb, new Vector3(0, s.Ride - 0.03f, z - 0.22f), 0.03f, 0.16f, 8);
                    mb.Sphere(new Vector3(0, s.Ride + 0.02f, z - 0.3f), 0.045f, 6, 8);
                })),
            Part(g, "BuferPush_3_QuadPipes",
                L(a.CarbonFibre, mb => mb.RoundedBox(new Vector3(0, y - 0.01f, z + 0.01f), new Vector3(w + 0.04f, 0.26f, 0.24f), 0.06f, 3)),
                L(a.Chrome, mb =>
                {
                    // Fractions of the bumper's width, so the pipes spread with the car: at a
                    // width of 2 the outer ones sit at 0.84.
                    foreach (var x in new[] { -0.42f, -0.3f, 0.3f, 0.42f })
                        TubeZ(mb, new Vector3(x * w, s.Ride + 0.03f, z - 0.1f), 0.045f, 0.14f, 10);
                })),
        ];
    }

    public static List<SceneObject> Skirts(SceneObject g, CarShape s, Material paint, CarAssets a)
    {
        var x = s.Width / 2f;
        // Skirts stop 1.2 wheel radii from each axle, because the dark wheel arches on the body
        // reach 1.14 radii.
        var z0 = s.AxleRear + s.WheelRadius * 1.2f;
        var z1 = s.AxleFront - s.WheelRadius * 1.2f;
        // Stays positive only while the axles are more than 2.4 wheel radii apart. With axles at
        // 1.3 and -1.3 and a radius of 0.33, the skirt runs from -0.904 to 0.904, a length of
        // 1.808.
        var len = z1 - z0;
        var zc = (z0 + z1) / 2f;
        var y = s.Ride + 0.05f;
        return
        [
            Part(g, "BuferBok_0_Stock", L(a.Trim, mb => Pair(mb, new Vector3(x - 0.01f, y, zc), new Vector3(0.04f, 0.08f, len)))),
            Part(g, "BuferBok_1_Sport",
                L(paint, mb => Pair(mb, new Vector3(x + 0.01f, y, zc), new Vector3(0.07f, 0.14f, len))),
                L(a.Trim, mb => Pair(mb, new Vector3(x + 0.03f, s.Ride - 0.03f, zc), new Vector3(0.08f, 0.025f, len)))),
            Part(g, "BuferBok_2_SideSteps",
                L(a.Trim, mb => Pair(mb, new Vector3(x - 0.01f, y, zc), new Vector3(0.04f, 0.08f, len))),
                L(a.Chrome, mb =>
                {
                    Pair(mb, new Vector3(x + 0.12f, s.Ride - 0.04f, zc), new Vector3(0.2f, 0.03f, len * 0.9f));
                    // The brackets bridge the body side and the board, which starts 0.02 outside
                    // it. At 0.3 of the length from the middle they stay under the board, which
                    // ends at 0.45.
                    foreach (var dz in new[] { -0.3f, 0.3f }) Pair(mb, new Vector3(x + 0.04f, s.Ride - 0.02f, zc + dz * len), new Vector3(0.1f, 0.04f, 0.05f));
                })),
            Part(g, "BuferBok_3_Vented",
                L(a.Trim, mb => Pair(mb, new Vector3(x + 0.02f, y + 0.01f, zc), new Vector3(0.1f, 0.17f, len))),
                L(a.Accent, mb => Pair(mb, new Vector3(x + 0.075f, y + 0.07f, zc), new Vector3(0.01f, 0.02f, len * 0.96f))),
                L(a.Grille, mb =>
                {
                    // Fractions count from the rear end of the skirt, so the three slots sit just
                    // behind its middle. They rest on the panel's outer face at x + 0.07.
                    foreach (var f in new[] { 0.36f, 0.4f, 0.44f })
                        Pair(mb, new Vector3(x + 0.075f, y - 0.01f, z0 + f * len), new Vector3(0.01f, 0.08f, 0.03f));
                })),
        ];
    }

    /// <summary>Both bumpers' centre height and width, so front and rear stay matched on every shape.</summary>
    private static (float Y, float W) BumperHeightAndWidth(CarShape s) => (s.Ride + 0.13f, s.Width - 0.12f);

    /// <summary>
    /// Only x changes sign between the sides, so both wedges taper and lean along z in the same
    /// way.
    /// </summary>
    private static void MirrorWedges(MeshBuilder mb, float x, float y, float z, float w, float h)
    {
        foreach (var side in new[] { 1f, -1f })
            mb.Wedge(new Vector3(side * x, y, z), new Vector3(w, h, 0.07f), new Vector2(0.02f, 0.025f), 0.02f);
    }
}
