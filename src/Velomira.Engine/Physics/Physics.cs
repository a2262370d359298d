using System.Numerics;

namespace Velomira.Engine;

/// <summary>Ray casts and settings of the current runtime's physics world.</summary>
public static class Physics
{
    private static PhysicsWorld World => (Runtime.Current ?? throw new InvalidOperationException("No runtime is current on this thread.")).Physics;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerRegistry.AllLayers, bool hitTriggers = false) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, hitTriggers);

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.Layers.IgnoreLayerCollision(a, b, ignore);
}
