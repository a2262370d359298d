/*
 * Builds the exchangeable spoilers, hoods and roofs of a car as lists of alternatives, each a
 * named part with one layer per material. Each method reduces the CarShape to a few local
 * measures, such as a surface height, a centre and a width, and places its variants relative to
 * these, so one set of designs fits differently sized bodies. The paint material is passed in
 * apart from the shared CarAssets. List order matches the names in TuningItems, so the two must
 * change together.
 */
using static Velomira.Content.Cars.Geo;

namespace Velomira.Content.Cars;

/// <summary>Spoilers, hoods and roofs; item 0 of each is stock.</summary>
internal static class TopParts
{
    public static List<SceneObject> Spoilers(SceneObject g, CarShape s, Material paint, CarAssets a)
    {
        // The mounting point is either the roof's rear edge or the boot deck, 0.22 ahead of the
        // tail. Every spoiler is placed from y, z and w alone, so the designs need no second set
        // for cars with a roof spoiler.
        var (y, z) = s.RoofSpoiler ? (s.RoofTop, s.RoofRear + 0.02f) : (s.DeckTop, s.Rear + 0.22f);
        var w = s.RoofSpoiler ? s.RoofWidth : s.Width - 0.3f;
        return
        [
            Part(g, "Spoiler_0_Lip", L(paint, mb => TiltedBox(mb, new Vector3(0, y + 0.02f, z - 0.06f), new Vector3(w * 0.9f, 0.03f, 0.12f), -12f))),
            Part(g, "Spoiler_1_Wing",
                L(paint, mb => TiltedBox(mb, new Vector3(0, y + 0.2f, z - 0.04f), new Vector3(w, 0.03f, 0.24f), -8f)),
                L(a.Trim, mb => Pair(mb, new Vector3(w * 0.33f, y + 0.1f, z), new Vector3(0.04f, 0.2f, 0.08f)))),
            Part(g, "Spoiler_2_GtWing",
                L(a.CarbonFibre, mb =>
                {
                    // The blade is w + 0.2 wide, so its tips lie at w / 2 + 0.1, exactly where the
                    // end plates are centred: w = 1.5 gives 0.85 for both. Change the two
                    // together.
                    TiltedBox(mb, new Vector3(0, y + 0.36f, z - 0.1f), new Vector3(w + 0.2f, 0.035f, 0.32f), -10f);
                    Pair(mb, new Vector3(w / 2f + 0.1f, y + 0.34f, z - 0.1f), new Vector3(0.015f, 0.16f, 0.36f));
                }),
                L(a.Trim, mb => Pair(mb, new Vector3(w * 0.3f, y + 0.18f, z - 0.04f), new Vector3(0.03f, 0.36f, 0.1f)))),
            Part(g, "Spoiler_3_Ducktail",
                L(paint, mb => mb.Wedge(new Vector3(0, y + 0.05f, z - 0.08f), new Vector3(w, 0.1f, 0.3f), new Vector2(0.02f, 0.1f), -0.08f))),
            Part(g, "Spoiler_4_SwanNeck",
                L(a.Accent, mb =>
                {
                    TiltedBox(mb, new Vector3(0, y + 0.46f, z - 0.02f), new Vector3(w + 0.1f, 0.035f, 0.3f), -14f);
                    Pair(mb, new Vector3(w / 2f + 0.05f, y + 0.46f, z - 0.02f), new Vector3(0.015f, 0.12f, 0.32f));
                }),
                L(a.Chrome, mb =>
                {
                    // The posts rise from y to y + 0.44 behind the blade's centre, and the arms
                    // run forward from their tops to carry it. Their spacing is fixed and does not
                    // grow with w.
                    foreach (var x in new[] { -0.22f, 0.22f })
                    {
                        mb.Box(new Vector3(x, y + 0.22f, z - 0.12f), new Vector3(0.025f, 0.44f, 0.05f));
                        mb.Box(new Vector3(x, y + 0.44f, z - 0.02f), new Vector3(0.025f, 0.05f, 0.22f));
                    }
                })),
        ];
    }

    public static List<SceneObject> Hoods(SceneObject g, CarShape s, Material paint, CarAssets a)
    {
        // The hood runs from just ahead of the cabin to just short of the nose. Front must exceed
        // CabinFront by more than 0.18, or len is no longer positive. CabinFront 0.7 and Front 2.1
        // give z0 0.74, z1 1.96, len 1.22 and zc 1.35.
        var z0 = s.CabinFront + 0.04f;
        var z1 = s.Front - 0.14f;
        var len = z1 - z0;
        var zc = (z0 + z1) / 2f;
        var w = s.Width - 2f * s.CornerRadius;
        // Half the panel's 0.024 thickness, so its underside lies exactly on BodyTop.
        var y = s.BodyTop + 0.012f;
        // Every hood variant includes this panel, in paint or carbon, and adds its details on top.
        void Panel(MeshBuilder mb) => mb.Box(new Vector3(0, y, zc), new Vector3(w, 0.024f, len));
        return
        [
            Part(g, "Kapot_0_Stock", L(paint, Panel)),
            Part(g, "Kapot_1_Scoop",
                L(paint, mb => { Panel(mb); mb.Wedge(new Vector3(0, y + 0.07f, zc - len * 0.1f), new Vector3(w * 0.36f, 0.12f, len * 0.45f), new Vector2(0.04f, 0.04f), -0.04f); }),
                L(a.Grille, mb => mb.Box(new Vector3(0, y + 0.08f, zc + len * 0.12f + 0.01f), new Vector3(w * 0.28f, 0.07f, 0.02f)))),
            Part(g, "Kapot_2_Vents",
                L(paint, Panel),
                L(a.Grille, mb =>
                {
                    // i * 0.1 - 0.15 gives -0.15, -0.05, 0.05 and 0.15 of the length, so the four
                    // slats are centred on zc. They sink 0.0015 into the panel, which leaves no
                    // gap beneath them.
                    foreach (var side in new[] { 1f, -1f })
                        for (var i = 0; i < 4; i++)
                            mb.Box(new Vector3(side * w * 0.22f, y + 0.018f, zc + len * (i * 0.1f - 0.15f)), new Vector3(w * 0.22f, 0.015f, 0.04f));
                })),
            Part(g, "Kapot_3_Carbon", L(a.CarbonFibre, Panel)),
            Part(g, "Kapot_4_Bulge",
                L(paint, mb => { Panel(mb); mb.Wedge(new Vector3(0, y + 0.04f, zc), new Vector3(w * 0.5f, 0.06f, len * 0.85f), new Vector2(0.1f, 0.12f)); }),
                L(a.Accent, mb => Pair(mb, new Vector3(w * 0.26f, y + 0.02f, zc), new Vector3(0.04f, 0.02f, len * 0.8f)))),
        ];
    }

    public static List<SceneObject> Roofs(SceneObject g, CarShape s, Material paint, CarAssets a)
    {
        // Unlike the hoods, only the stock item lays a full panel; the others rest straight on
        // this height. The sunroof's glass is 0.002 above its trim so that the two surfaces do not
        // coincide.
        var y = s.RoofTop;
        var z0 = s.RoofRear + 0.05f;
        var z1 = s.RoofFront - 0.05f;
        // The scoop is 0.6 of this length but at most 0.7, and its grille uses half of that,
        // capped at 0.35, to find the scoop's front edge. Both caps take effect at the same
        // length: 1.0 gives 0.6 and 0.3, 1.5 gives 0.7 and 0.35.
        var len = z1 - z0;
        var zc = (z0 + z1) / 2f;
        var w = s.RoofWidth - 0.06f;
        return
        [
            Part(g, "Krishka_0_Stock", L(paint, mb => mb.Box(new Vector3(0, y + 0.008f, zc), new Vector3(w, 0.016f, len)))),
            Part(g, "Krishka_1_Scoop",
                L(paint, mb => mb.Wedge(new Vector3(0, y + 0.06f, zc), new Vector3(w * 0.4f, 0.12f, Math.Min(0.7f, len * 0.6f)), new Vector2(0.03f, 0.1f), -0.06f)),
                L(a.Grille, mb => mb.Box(new Vector3(0, y + 0.065f, zc + Math.Min(0.35f, len * 0.3f) - 0.08f), new Vector3(w * 0.3f, 0.07f, 0.02f)))),
            Part(g, "Krishka_2_Rack",
                L(a.Chrome, mb =>
                {
                    Pair(mb, new Vector3(w / 2f - 0.04f, y + 0.06f, zc), new Vector3(0.03f, 0.03f, len));
                    // The cross bars overlap the tops of the side rails slightly, so the rack
                    // looks joined.
                    foreach (var f in new[] { -0.35f, 0f, 0.35f }) mb.Box(new Vector3(0, y + 0.08f, zc + f * len), new Vector3(w, 0.025f, 0.03f));
                }),
                L(a.Trim, mb =>
                {
                    // The feet stand from the roof up to the rails' centre height and scale with
                    // len, staying just inside the rail ends.
                    foreach (var fz in new[] { -0.45f, 0.45f }) Pair(mb, new Vector3(w / 2f - 0.04f, y + 0.03f, zc + fz * len), new Vector3(0.05f, 0.06f, 0.05f));
                })),
            Part(g, "Krishka_3_Sunroof",
                L(a.Trim, mb => mb.Box(new Vector3(0, y + 0.006f, zc + len * 0.1f), new Vector3(w * 0.7f, 0.012f, len * 0.5f))),
                L(a.DarkGlass, mb => TopQuad(mb, y + 0.014f, -w * 0.32f, w * 0.32f, zc + len * 0.1f - len * 0.22f, zc + len * 0.1f + len * 0.22f))),
            Part(g, "Krishka_4_RoofBox",
                L(a.Trim, mb => mb.RoundedBox(new Vector3(0, y + 0.14f, zc - len * 0.05f), new Vector3(w * 0.7f, 0.22f, len * 0.8f), 0.12f, 3)),
                L(a.Chrome, mb => Pair(mb, new Vector3(w * 0.3f, y + 0.02f, zc - len * 0.05f), new Vector3(0.03f, 0.04f, len * 0.85f)))),
        ];
    }
}
