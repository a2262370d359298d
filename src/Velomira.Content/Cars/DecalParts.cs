/*
 * Builds the alternative decal objects of one car as flat quads placed from its CarShape, so they
 * follow the proportions of each model. Build works out the shared offsets first, then Geo.Part
 * runs each drawing callback at once and makes one mesh per decal. The order of the returned list
 * is the item order, with the empty object first.
 */
using static Velomira.Content.Cars.Geo;

namespace Velomira.Content.Cars;

/// <summary>Decals: see-through pictures on thin quads just off the hood, roof and sides. Item 0 is none.</summary>
internal static class DecalParts
{
    public static List<SceneObject> Build(SceneObject g, CarShape s, CarAssets a)
    {
        // The 7 mm gap keeps the quads from flickering against the body side; a 1.82 m wide car
        // gives 0.917.
        var side = s.Width / 2f + 0.007f;
        var top = s.BodyTop + 0.028f;
        var (stripes, number, flames, checkers) = (a.Decals[0], a.Decals[1], a.Decals[2], a.Decals[3]);
        const float half = 0.45f;
        var doorZ = s.CabinZ + 0.1f;
        var doorY = s.Ride + s.BodyHeight * 0.52f;
        var n = s.BodyHeight * 0.38f;
        return
        [
            Part(g, "Nakley_0_None"),
            Part(g, "Nakley_1_Stripes", L(stripes, mb =>
            {
                TopQuad(mb, top, -half, half, s.CabinFront + 0.02f, s.Front - 0.04f);
                TopQuad(mb, s.RoofTop + 0.02f, -half * 0.8f, half * 0.8f, s.RoofRear, s.RoofFront);
                // The tail stripe needs a closed deck over 0.4 m long; the default shape has -1.35
                // + 2.3 = 0.95 m.
                if (s.CabinRear - s.Rear > 0.4f && !s.Bed) TopQuad(mb, top - 0.02f, -half, half, s.Rear + 0.06f, s.CabinRear - 0.02f);
            })),
            Part(g, "Nakley_2_Number", L(number, mb =>
            {
                SideQuad(mb, side, doorZ - n, doorZ + n, doorY - n, doorY + n, right: true, frontToRear: false);
                SideQuad(mb, side, doorZ - n, doorZ + n, doorY - n, doorY + n, right: false, frontToRear: false);
            })),
            Part(g, "Nakley_3_Flames", L(flames, mb =>
            {
                // Starts behind the rounded front corner, where a flat quad would stand off the
                // body.
                var z1 = s.Front - s.CornerRadius;
                var z0 = z1 - s.Length * 0.55f;
                SideQuad(mb, side, z0, z1, s.Ride + 0.14f, s.BodyTop - 0.04f, right: true, frontToRear: true);
                SideQuad(mb, side, z0, z1, s.Ride + 0.14f, s.BodyTop - 0.04f, right: false, frontToRear: true);
            })),
            Part(g, "Nakley_4_Checkers", L(checkers, mb =>
            {
                var z0 = s.Rear + s.CornerRadius;
                var z1 = s.Front - s.CornerRadius;
                SideQuad(mb, side, z0, z1, s.BodyTop - 0.13f, s.BodyTop - 0.05f, right: true, frontToRear: true);
                SideQuad(mb, side, z0, z1, s.BodyTop - 0.13f, s.BodyTop - 0.05f, right: false, frontToRear: true);
            })),
        ];
    }
}
