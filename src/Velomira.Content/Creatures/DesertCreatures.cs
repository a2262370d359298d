/*
 * Populates the desert map with six wandering travellers and a fenced arena holding three duelling
 * fighters. Place sets a lookout anchor, scatters the travellers from a fixed seed, then builds
 * the arena and stands the fighters at the floor height that ArenaFloor returns. Heights come from
 * the ground function, so the map's terrain must be able to answer before Place is called.
 */
using Velomira.Content.Maps;
using Velomira.Game.Creatures;

namespace Velomira.Content.Creatures;

/// <summary>
/// The desert's people: travellers wandering the middle of the map, and three sword fighters duelling in a fenced
/// sand arena in the south-west, in sight of the start.
/// </summary>
public static class DesertCreatures
{
    /// <summary>
    /// A point on the ground plane: its Y is the world's Z.
    /// </summary>
    public static readonly Vector2 Arena = new(-345f, -45f);
    public const float ArenaHalf = 9f;

    public static RoadsideSite[] Clearings => [new(new Vector3(Arena.X, 0, Arena.Y), 0f)];

    /// <summary>
    /// Place indexes this by traveller number, so it needs at least as many entries as that loop
    /// has turns.
    /// </summary>
    private static readonly (string Clothes, string Skin)[] Looks =
    [
        ("#E8E0CC", "#C68E5A"), ("#3C6E9E", "#8D5A36"), ("#B8452E", "#D9A066"), ("#5E7F3A", "#A8703F"), ("#D9B24A", "#7A4A2A"), ("#7A4C8A", "#C68E5A"),
    ];

    public static void Place(SceneObject parent, Func<float, float, float> ground, Material matte, SceneObject anchors)
    {
        MapKit.Anchor("ArenaLookout", anchors, new Vector3(Arena.X, ground(Arena.X, Arena.Y - 24f) + 0.5f, Arena.Y - 24f), 0f);
        var group = new SceneObject("Creatures", parent);
        // The fixed seed gives the same crowd on each run. Each traveller takes three draws in the
        // order x, z, heading, so an extra draw in the loop moves everyone after it.
        var rng = new Random(7017);
        for (var i = 0; i < 6; i++)
        {
            // NextDouble lies in [0, 1), so positions run from -160 up to 160, well clear of the
            // arena at x = -345.
            var x = -160f + (float)rng.NextDouble() * 320f;
            var z = -160f + (float)rng.NextDouble() * 320f;
            var look = Looks[i];
            WalkerModels.Person($"Traveller_{i + 1}", group, new Vector3(x, ground(x, z) + 0.3f, z), (float)rng.NextDouble() * 360f,
                Color.FromHex(look.Clothes), Color.FromHex(look.Skin));
        }

        var floor = ArenaFloor(group, ground, matte);
        Duelist[] fighters =
        [
            FighterModel.Build("Fighter_Red", group, new Vector3(Arena.X - 3f, floor, Arena.Y), 90f, Color.FromHex("#B8322A"), Color.FromHex("#C68E5A")),
            FighterModel.Build("Fighter_Blue", group, new Vector3(Arena.X + 3f, floor, Arena.Y + 1f), -90f, Color.FromHex("#2A5AB8"), Color.FromHex("#8D5A36")),
            FighterModel.Build("Fighter_Gold", group, new Vector3(Arena.X, floor, Arena.Y + 5f), 180f, Color.FromHex("#C9A227"), Color.FromHex("#D9A066")),
        ];
        // Done once the array is full, since each fighter needs the others. They share this one
        // array, which also contains the fighter itself.
        foreach (var f in fighters) f.rivals = fighters;
    }

    /// <summary>A flat, fenced square of packed sand; returns the height of its top.</summary>
    private static float ArenaFloor(SceneObject group, Func<float, float, float> ground, Material matte)
    {
        // Takes the highest of 7 by 7 ground samples, 3 apart, and adds 0.15, so the level floor
        // clears the terrain at each sampled point. The slab reaches 4 down to cover lower ground.
        var top = float.MinValue;
        for (var dx = -ArenaHalf; dx <= ArenaHalf; dx += 3f)
            for (var dz = -ArenaHalf; dz <= ArenaHalf; dz += 3f)
                top = MathF.Max(top, ground(Arena.X + dx, Arena.Y + dz));
        top += 0.15f;
        const float depth = 4f;
        var b = new MeshBuilder().WithColor(Color.FromHex("#CDA86C"));
        b.Box(new Vector3(0, -depth / 2f, 0), new Vector3(ArenaHalf * 2f, depth, ArenaHalf * 2f));
        b.WithColor(Color.FromHex("#6B4A2E"));
        for (var i = 0; i < 16; i++)
        {
            // Walks the square's edge with four posts a side. f takes -1, -0.5, 0 and 0.5, leaving
            // each far corner to the next side, so no post is doubled. For i = 5, t is 1.25, side
            // 1 and f -0.5, which puts the post at (8.8, -4.4).
            var t = i / 16f * 4f;
            var side = (int)t;
            var f = (t - side) * 2f - 1f;
            var (px, pz) = side switch { 0 => (f, -1f), 1 => (1f, f), 2 => (-f, 1f), _ => (-1f, -f) };
            b.Box(new Vector3(px * (ArenaHalf - 0.2f), 0.5f, pz * (ArenaHalf - 0.2f)), new Vector3(0.2f, 1f, 0.2f));
        }
        foreach (var (px, pz, sx, sz) in new[] { (0f, -1f, 2f, 0.08f), (0f, 1f, 2f, 0.08f), (-1f, 0f, 0.08f, 2f), (1f, 0f, 0.08f, 2f) })
            b.Box(new Vector3(px * (ArenaHalf - 0.2f), 0.85f, pz * (ArenaHalf - 0.2f)), new Vector3(sx * (ArenaHalf - 0.2f) + 0.1f, 0.1f, sz * (ArenaHalf - 0.2f) + 0.1f));
        // The mesh is built with its floor surface at local y = 0, so placing it at top puts the
        // sand at the returned height.
        var arena = MapKit.Static("Arena", group, b.Build("arena"), [matte], new Vector3(Arena.X, top, Arena.Y));
        // Repeats the centre and size of the drawn slab, so both must change together.
        MapKit.Box(arena, new Vector3(0, -depth / 2f, 0), new Vector3(ArenaHalf * 2f, depth, ArenaHalf * 2f));
        // The fence keeps the fighters in.
        foreach (var (px, pz) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
            MapKit.Box(arena, new Vector3(px * (ArenaHalf - 0.2f), 0.5f, pz * (ArenaHalf - 0.2f)),
                new Vector3(px == 0f ? ArenaHalf * 2f : 0.3f, 1f, pz == 0f ? ArenaHalf * 2f : 0.3f));
        return top;
    }
}
