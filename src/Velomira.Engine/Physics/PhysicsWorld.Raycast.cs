/*
 * Casts rays against the bodies of the physics world. The public casts first bring the bodies up
 * to date; a single cast goes through Cast to TreeRay, which walks the bounding-volume tree for
 * the nearest shape, while RaycastAll has the library list candidates and tests each. Both filter
 * with RayPre and build their results with MakeHit. The filter settings and buffers are fields
 * shared by the casts, so one cast must finish before another starts.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly List<IDynamicTreeProxy> queryBuffer = [];
    private int[] rayStack = new int[64];
    private int rayMask;
    private bool rayTriggers;
    private PhysicsBody? rayIgnore;

    /// <summary>
    /// Reads the filter fields, so they must be set before a cast. The layer picks one bit of the
    /// mask: a mask of 33 has bits 0 and 5, so layers 0 and 5 pass.
    /// </summary>
    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape s && !ReferenceEquals(s.Body, rayIgnore) && (rayTriggers || !s.Collider.IsTrigger)
        && (rayMask & (1 << (s.Collider.SceneObject.Layer & 31))) != 0;

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false)
    {
        EnsureBuilt();
        return Cast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);
    }

    /// <summary>As <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>, passing through the body of <paramref name="ignore"/> (a car looking out of itself).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, Rigidbody? ignore,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false)
    {
        // Built before the body of ignore is read, since a rebuild may give the rigidbody a
        // different one. A rigidbody without a body leaves nothing ignored.
        EnsureBuilt();
        return Cast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignore?.Body);
    }

    /// <summary>
    /// Works on the bodies as last built, so callers run EnsureBuilt first when components may have
    /// changed.
    /// </summary>
    internal bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, PhysicsBody? ignore)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        JVector o = origin;
        // Unit length makes lambda a distance in world units: direction (0, 0, 4) with maxDistance
        // 10 reaches 10 units, not 40.
        JVector d = direction / length;
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        rayIgnore = ignore;
        var found = TreeRay(o, d, maxDistance, out var proxy, out var normal, out var lambda);
        rayIgnore = null;
        if (!found || proxy is not IColliderShape s) return false;
        hit = MakeHit(s, origin + (Vector3)d * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false)
    {
        var results = new List<RaycastHit>();
        RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);
        return [.. results];
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false)
    {
        EnsureBuilt();
        // Cleared before the checks, so a refused ray leaves an empty list, not old hits.
        results.Clear();
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return 0;
        JVector o = origin;
        JVector d = direction / length;
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        rayIgnore = null;
        queryBuffer.Clear();
        // The query is given no distance limit, so maxDistance is checked on each hit. Each shape
        // struck gives its own entry, so a collider made of several can appear more than once.
        world.DynamicTree.Query(queryBuffer, o, d);
        foreach (var proxy in queryBuffer)
        {
            if (!RayPre(proxy) || proxy is not RigidBodyShape shape) continue;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > maxDistance) continue;
            results.Add(MakeHit((IColliderShape)shape, origin + (Vector3)d * lambda, normal, lambda));
        }
        queryBuffer.Clear();
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>
    /// The nearest shape the ray meets within <paramref name="maxDistance"/>, walking the library's bounding-volume
    /// tree with a kept stack: the library's own ray cast allocates its stack on every call, and cars cast every frame.
    /// </summary>
    private bool TreeRay(in JVector o, in JVector d, float maxDistance, out IDynamicTreeProxy? hitProxy, out JVector hitNormal, out float hitLambda)
    {
        hitProxy = null;
        hitNormal = JVector.Zero;
        // Doubles as the best distance so far: starting at 100, a hit at 30 means boxes entered
        // beyond 30 are skipped with all beneath them. A hit exactly at the limit still counts.
        hitLambda = maxDistance;
        var tree = world.DynamicTree;
        var nodes = tree.Nodes;
        var root = tree.Root;
        // A negative root becomes a huge uint, so this one test covers both ends of the range.
        if ((uint)root >= (uint)nodes.Length) return false;
        var top = 0;
        rayStack[top++] = root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[rayStack[--top]];
            if (!node.ExpandedBox.RayIntersect(o, d, out var enter) || enter > hitLambda) continue;
            if (node.IsLeaf)
            {
                if (node.Proxy is not IRayCastable castable || !RayPre(node.Proxy)) continue;
                if (castable.RayCast(o, d, out var normal, out var lambda) && lambda <= hitLambda)
                    (hitProxy, hitNormal, hitLambda) = (node.Proxy, normal, lambda);
                continue;
            }
            // A node pushes two children, so room for both is made first; the larger stack is kept
            // for later casts.
            if (top + 2 > rayStack.Length) Array.Resize(ref rayStack, rayStack.Length * 2);
            rayStack[top++] = node.Left;
            rayStack[top++] = node.Right;
        }
        return hitProxy is not null;
    }

    private static RaycastHit MakeHit(IColliderShape s, Vector3 point, Vector3 normal, float distance)
    {
        var hit = new RaycastHit
        {
            Point = point,
            Normal = normal,
            Distance = distance,
            Collider = s.Collider,
            TriangleIndex = -1,
        };
        // Only a mesh triangle can name its place on the surface; for other shapes TriangleIndex
        // stays -1 and the coordinates keep their defaults.
        if (s is MeshTriangleShape tri && s.Collider is MeshCollider mesh)
        {
            var (bary, uv) = mesh.Locate(tri.SourceTriangle, point);
            hit.TriangleIndex = tri.SourceTriangle;
            hit.BarycentricCoordinate = bary;
            hit.TextureCoord = uv;
        }
        return hit;
    }
}
