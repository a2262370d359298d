using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly List<IDynamicTreeProxy> queryBuffer = [];
    private int rayMask;
    private bool rayTriggers;
    private PhysicsBody? rayIgnore;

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
        EnsureBuilt();
        return Cast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignore?.Body);
    }

    internal bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers, PhysicsBody? ignore)
    {
        hit = default;
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        JVector o = origin;
        JVector d = direction / length;
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        rayIgnore = ignore;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = world.DynamicTree.RayCast(o, d, rayPre, null, out proxy, out normal, out lambda);
        else
            found = world.DynamicTree.RayCast(o, d, maxDistance, rayPre, null, out proxy, out normal, out lambda);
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
        results.Clear();
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return 0;
        JVector o = origin;
        JVector d = direction / length;
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        rayIgnore = null;
        queryBuffer.Clear();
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
