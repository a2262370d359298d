/*
 * Builds the exchangeable headlights and tail lights of a car as lists of alternatives, each a
 * named part with one layer per material. Both methods first derive a lamp centre x, y, z from the
 * CarShape and lay nearly every piece out from that point, so the lamps follow the body's size.
 * The order of each list matches the names in TuningItems, so a new variant needs its name at the
 * same index there.
 */
using static Velomira.Content.Cars.Geo;

namespace Velomira.Content.Cars;

/// <summary>Head and tail lights, glowing; item 0 of each is stock.</summary>
internal static class LightParts
{
    public static List<SceneObject> Front(SceneObject g, CarShape s, CarAssets a)
    {
        // Outwards is +Z here. In the stock lamp the chrome sits 0.005 further back at the same
        // depth, so the light stands proud and the chrome shows only as a rim.
        var z = s.Front + 0.005f;
        // The stock light is 0.3 wide, so 0.16 puts its outer edge 0.01 inside Width / 2 -
        // CornerRadius.
        var x = s.Width / 2f - s.CornerRadius - 0.16f;
        var y = s.BodyTop - 0.15f;
        return
        [
            Part(g, "FarPesh_0_Stock",
                L(a.HeadLight, mb => Pair(mb, new Vector3(x, y, z), new Vector3(0.3f, 0.11f, 0.03f))),
                L(a.Chrome, mb => Pair(mb, new Vector3(x, y, z - 0.005f), new Vector3(0.34f, 0.14f, 0.03f)))),
            Part(g, "FarPesh_1_Round",
                L(a.HeadLight, mb =>
                {
                    // The side factor multiplies the whole offset, so the smaller lamp lies
                    // inboard on both sides: x = 0.6 gives 0.6 and 0.43, then -0.6 and -0.43.
                    foreach (var side in new[] { 1f, -1f })
                    {
                        TubeZ(mb, new Vector3(side * x, y, z + 0.01f), 0.075f, 0.04f, 16);
                        TubeZ(mb, new Vector3(side * (x - 0.17f), y, z + 0.01f), 0.05f, 0.04f, 14);
                    }
                }),
                L(a.Chrome, mb =>
                {
                    foreach (var side in new[] { 1f, -1f })
                    {
                        TubeZ(mb, new Vector3(side * x, y, z), 0.09f, 0.03f, 16);
                        TubeZ(mb, new Vector3(side * (x - 0.17f), y, z), 0.065f, 0.03f, 14);
                    }
                })),
            Part(g, "FarPesh_2_LedStrip",
                L(a.LedLight, mb =>
                {
                    // The strip reaches 0.15 past each lamp centre, just short of the trim's 0.16,
                    // so the trim still frames its ends.
                    mb.Box(new Vector3(0, y + 0.05f, z + 0.01f), new Vector3(2f * x + 0.3f, 0.025f, 0.02f));
                    Pair(mb, new Vector3(x, y - 0.01f, z + 0.01f), new Vector3(0.24f, 0.04f, 0.02f));
                }),
                L(a.Trim, mb => Pair(mb, new Vector3(x, y + 0.01f, z), new Vector3(0.32f, 0.12f, 0.02f)))),
            Part(g, "FarPesh_3_Rally",
                L(a.HeadLight, mb => Pair(mb, new Vector3(x, y, z), new Vector3(0.3f, 0.11f, 0.03f))),
                L(a.FogLight, mb =>
                {
                    foreach (var fx in new[] { -0.42f, -0.14f, 0.14f, 0.42f })
                        TubeZ(mb, new Vector3(fx, s.RoofTop + 0.1f, s.RoofFront - 0.02f), 0.06f, 0.05f, 14);
                    // Measured up from Ride instead of down from BodyTop, so these lamps stay low
                    // however tall the body is.
                    Pair(mb, new Vector3(x - 0.05f, s.Ride + 0.1f, s.Front + 0.12f), new Vector3(0.12f, 0.06f, 0.03f));
                }),
                L(a.Trim, mb =>
                {
                    mb.Box(new Vector3(0, s.RoofTop + 0.035f, s.RoofFront + 0.05f), new Vector3(1.05f, 0.04f, 0.06f));
                    // These offsets must equal those of the fog lights above, or the housings no
                    // longer sit behind their lamps.
                    foreach (var fx in new[] { -0.42f, -0.14f, 0.14f, 0.42f })
                        TubeZ(mb, new Vector3(fx, s.RoofTop + 0.1f, s.RoofFront - 0.05f), 0.07f, 0.05f, 14);
                })),
        ];
    }

    public static List<SceneObject> Rear(SceneObject g, CarShape s, CarAssets a)
    {
        // Outwards is -Z at this end, so pieces that must stand proud subtract from z.
        var z = s.Rear - 0.005f;
        var x = s.Width / 2f - s.CornerRadius - 0.14f;
        var y = s.BodyTop - 0.14f;
        return
        [
            Part(g, "FarPush_0_Stock", L(a.TailLight, mb => Pair(mb, new Vector3(x, y, z), new Vector3(0.26f, 0.1f, 0.03f)))),
            Part(g, "FarPush_1_LightBar",
                L(a.TailLight, mb => mb.Box(new Vector3(0, y, z - 0.005f), new Vector3(2f * x + 0.26f, 0.05f, 0.03f))),
                L(a.Trim, mb => mb.Box(new Vector3(0, y, z), new Vector3(2f * x + 0.32f, 0.1f, 0.025f)))),
            Part(g, "FarPush_2_QuadRound",
                L(a.TailLight, mb =>
                {
                    // dx is added before the side factor, so -0.15 moves the second lamp inwards
                    // on both sides.
                    foreach (var side in new[] { 1f, -1f })
                        foreach (var dx in new[] { 0f, -0.15f })
                            TubeZ(mb, new Vector3(side * (x + dx), y, z - 0.01f), 0.06f, 0.04f, 14);
                }),
                L(a.Chrome, mb =>
                {
                    foreach (var side in new[] { 1f, -1f })
                        foreach (var dx in new[] { 0f, -0.15f })
                            TubeZ(mb, new Vector3(side * (x + dx), y, z), 0.072f, 0.03f, 14);
                })),
            Part(g, "FarPush_3_Smoked",
                L(a.SmokedTail, mb =>
                {
                    // Both boxes end at x + 0.15 and overlap by 0.02 in height, so together they
                    // read as one L-shaped lamp.
                    Pair(mb, new Vector3(x - 0.02f, y, z), new Vector3(0.34f, 0.12f, 0.03f));
                    Pair(mb, new Vector3(x + 0.1f, y - 0.1f, z), new Vector3(0.1f, 0.12f, 0.03f));
                })),
        ];
    }
}
