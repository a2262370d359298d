/*
 * Finds objects by walking the transforms down from the scene's roots. Place prefers a named
 * anchor and falls back to the middle of a lane, while Ahead steps from lane to lane. Each search
 * walks the hierarchy afresh, so it sees objects added meanwhile, at a cost that grows with the
 * scene.
 */
using Velomira.Engine.Diagnostics;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Session;

/// <summary>Finds a map's named anchors while the scene is still being built, and walks its roads.</summary>
internal sealed class SessionAnchors(Scene scene, RoadNetwork? roads)
{
    public RoadNetwork? Roads { get; } = roads;

    public static SessionAnchors For(Scene scene)
    {
        var holder = All(scene).Select(o => o.GetComponent<RoadNetworkHolder>()).FirstOrDefault(h => h is not null);
        // A network without lanes counts as no roads, so Place has a lane to pick whenever Roads
        // is set.
        return new SessionAnchors(scene, holder?.Network is { Lanes.Count: > 0 } n ? n : null);
    }

    public SceneObject? Find(string name) => All(scene).FirstOrDefault(o => o.Name == name);

    public IEnumerable<SceneObject> StartingWith(string prefix) =>
        All(scene).Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Goes depth first, parents before children and siblings in order, hence the reversed pushes.
    /// Children are read only when the caller asks for the next object, so whatever it adds under
    /// the current one is visited too.
    /// </summary>
    private static IEnumerable<SceneObject> All(Scene scene)
    {
        var stack = new Stack<Transform>(scene.Roots.Select(r => r.Transform).Reverse());
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.Children.Count - 1; i >= 0; i--) stack.Push(t.Children[i]);
        }
    }

    /// <summary>The anchor's position, or a point on the roads when the map has no such anchor.</summary>
    public (Vector3 Position, Quaternion Rotation)? Place(string anchor, float fallbackFraction, Log log)
    {
        if (Find(anchor) is { } a) return (a.Transform.Position, a.Transform.Rotation);
        if (Roads is null)
        {
            log.Info($"session: no anchor '{anchor}' and no roads; skipped");
            return null;
        }
        // A fraction of 0.5 with 11 lanes picks index 5; it must stay within 0 to 1.
        var lane = Roads.Lanes[(int)(fallbackFraction * (Roads.Lanes.Count - 1))];
        var (p, d) = lane.At(lane.Length * 0.5f);
        log.Info($"session: no anchor '{anchor}'; placed on lane {lane.Id}");
        return (p, MathUtil.LookRotation(d, Vector3.UnitY));
    }

    /// <summary>The point <paramref name="metres"/> further along the roads from the lane nearest <paramref name="from"/>.</summary>
    public (Vector3 Position, Vector3 Direction) Ahead(Vector3 from, float metres, Vector3 fallbackDirection)
    {
        if (Roads?.Nearest(from) is not { } near) return (from + fallbackDirection * metres, fallbackDirection);
        var lane = near.Lane;
        var at = near.Distance + metres;
        // From 30 m along a lane, with lanes of 50 m, 100 m ahead gives 130, then 80, then 30 m on
        // the third lane. Each junction takes the first successor.
        for (var hops = 0; at > lane.Length && lane.Next.Count > 0 && hops < 64; hops++)
        {
            at -= lane.Length;
            lane = lane.Next[0];
        }
        return lane.At(at);
    }
}
