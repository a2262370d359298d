/*
 * Walks the lanes at random intervals, picks a kind for each spot, and has Add turn it into a
 * tagged volume that is then marked on the radar. One magic box follows, beside the lane point
 * farthest from the area to keep clear. A single seeded Random drives both spacing and kinds, so
 * adding or removing a draw shifts what is placed after it.
 */
using Velomira.Engine.Diagnostics;

namespace Velomira.Content.Session;

/// <summary>Coins, bolts and fuel cans spread along the lanes, plus one magic box tucked away off the road.</summary>
internal static class RoadPickups
{
    private static readonly Vector3 Box = new(2.6f, 3f, 2.6f);

    /// <summary>Kinds by weight; the rich ones are rare.</summary>
    private static readonly (string Tag, int Weight)[] Kinds =
    [
        (Tags.CoinBonus, 40), (Tags.BoltCoin, 24), (Tags.HundredCoins, 14), (Tags.Bak, 12),
        (Tags.FiveHundredCoins, 5), (Tags.BakFull, 5),
    ];

    /// <summary>
    /// Returns the number placed including the magic box, or 0 without roads. The network must have
    /// lane points, or First below throws.
    /// </summary>
    public static int Scatter(SessionAnchors anchors, SessionLook look, SessionOptions options, Vector3? keepClear, RadarIcons icons, Log log)
    {
        if (anchors.Roads is not { } roads)
        {
            log.Info("session: no roads; no pickups scattered");
            return 0;
        }
        var parent = new SceneObject("RoadPickups");
        var random = new Random(options.Seed);
        var total = Kinds.Sum(k => k.Weight);
        var count = 0;
        foreach (var lane in roads.Lanes)
        {
            // Starts 20 to 49 m into the lane, moves on 40 to 80 m at a time and keeps the last 10
            // m empty. Lanes listed first use up MaxPickups first.
            for (var d = 20f + random.Next(30); d < lane.Length - 10f && count < options.MaxPickups; d += 40f + random.Next(41))
            {
                var (p, dir) = lane.At(d);
                if (keepClear is { } c && Vector3.Distance(p, c) < 18f) continue;
                // The weights sum to 100. A roll of 70 drops to 30, then 6, then -8, which picks
                // HundredCoins.
                var roll = random.Next(total);
                // Every kind shows up at least once, then by weight.
                var kind = count < Kinds.Length ? Kinds[count].Tag : Kinds.First(k => (roll -= k.Weight) < 0).Tag;
                var pickup = Add(parent, look, kind, p, dir);
                RadarIcons.Mark(pickup, kind is Tags.Bak or Tags.BakFull ? icons.Can : icons.Coin);
                count++;
            }
        }
        // With nothing to keep clear, distance is measured from the world origin.
        var far = roads.Lanes.SelectMany(l => l.Points).OrderByDescending(p => keepClear is { } k ? Vector3.Distance(p, k) : p.Length()).First();
        var far2 = roads.Nearest(far)!.Value;
        var (fp, fd) = far2.Lane.At(far2.Distance);
        // Crossing with up gives a horizontal sideways direction, here made 14 m long.
        var aside = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, fd)) * 14f;
        RadarIcons.Mark(Add(parent, look, Tags.MagicBox, fp + aside, fd), icons.Gift);
        log.Info($"session: {count} road pickups and a magic box");
        return count + 1;
    }

    public static SceneObject Add(SceneObject? parent, SessionLook look, string tag, Vector3 roadPoint, Vector3 direction)
    {
        var (mesh, material, lift) = Look(look, tag);
        // The product below applies this quarter turn first, in the mesh's own frame, and the
        // facing after it.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Not merged with the scenery: a pickup taken would rebuild (and re-upload) its whole merged cell in that frame.
        return Markers.Volume(parent, tag, tag, Markers.Lift(roadPoint, lift), Box, mesh, material, Markers.Facing(direction) * turn);
    }

    /// <summary>
    /// The default arm serves MagicBox and any other unlisted tag.
    /// </summary>
    private static (Mesh, Material, float) Look(SessionLook look, string tag) => tag switch
    {
        Tags.CoinBonus => (look.Coin, look.Gold, 1.2f),
        Tags.BoltCoin => (look.Bolt, look.Silver, 1.1f),
        Tags.HundredCoins => (look.BigCoin, look.Gold, 1.5f),
        Tags.FiveHundredCoins => (look.BigCoin, look.Ruby, 1.5f),
        Tags.Bak => (look.FuelCan, look.Fuel, 0.9f),
        Tags.BakFull => (look.FuelCan, look.FuelFull, 0.9f),
        _ => (look.Gift, look.Magic, 0.9f),
    };
}
