namespace Velomira.Engine;

/// <summary>Ray casts and settings of the current runtime's physics world.</summary>
public static class Physics
{
    private static PhysicsWorld World => RunWide.Current.Physics;

    /// <summary>The current runtime's gravity, m/s² (default 9.81 down).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> in the current runtime's world and
    /// gives the nearest hit within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>; triggers
    /// count only with <paramref name="hitTriggers"/>. Call on the main thread.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Whether a ray hits anything, as the other <c>Raycast</c> decides it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every hit along the ray, nearest first, with the same filters as <c>Raycast</c>.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers);

    /// <summary>Stops (or restores) contacts between two layers of the current runtime.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.Layers.IgnoreLayerCollision(a, b, ignore);
}
