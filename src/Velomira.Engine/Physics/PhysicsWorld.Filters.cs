using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velomira.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Layer matrix and pairs of two colliders that never move (a trigger lying on the road is no contact) in
    /// the broad phase; triggers and immovable pairs in the narrow phase.
    /// </summary>
    private sealed class Filters(PhysicsWorld owner) : IBroadPhaseFilter, INarrowPhaseFilter
    {
        /// <summary>
        /// Which pairs the tree keeps between steps: none of two colliders that never move. A map's thousands of
        /// touching static pieces would otherwise fill the pair table at load, and its pruning would free the
        /// table half by half over the first seconds of the drive. Only fixed facts are asked here (a body's kind
        /// never changes), since the tree asks once per pair, not every step.
        /// </summary>
        public static bool Keep(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return World.DefaultDynamicTreeFilter(proxyA, proxyB);
            return !ReferenceEquals(a.Body, b.Body) && (a.Body.Moves || b.Body.Moves);
        }

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            if (ReferenceEquals(a.Body, b.Body)) return false;
            if (!a.Body.Moves && !b.Body.Moves) return false;
            return owner.Layers.Collide(a.Collider.SceneObject.Layer, b.Collider.SceneObject.Layer);
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is not IColliderShape a || shapeB is not IColliderShape b) return true;
            if (a.Collider.IsTrigger || b.Collider.IsTrigger)
            {
                // Triggers report overlaps and never push.
                if (penetration >= 0f) owner.Contacts.RecordOverlap(a.Collider, b.Collider);
                return false;
            }
            return !(a.Body.Immovable && b.Body.Immovable);
        }
    }
}
