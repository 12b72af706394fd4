using Jitter2;
using Jitter2.Collision;

namespace Ironveil.Engine.Physics;

/// <summary>
/// Decides which shape pairs may touch: never a trigger, never an ignored pair; a ragdoll's box only
/// fixed level geometry, so a body falls onto the floor and against walls but through characters and itself.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    /// <summary>
    /// The pairs the broad phase keeps at all. Ragdoll boxes never touch one another, so they are left out
    /// here: a pool of figures resting in one spot would otherwise fill the pair set at load, and its shrinking
    /// back as they doze off would allocate in play.
    /// </summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is IRagdollShape && proxyB is IRagdollShape) && World.DefaultDynamicTreeFilter(proxyA, proxyB);

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is IRagdollShape ra) return ra.Owner.Touches(proxyB);
        if (proxyB is IRagdollShape rb) return rb.Owner.Touches(proxyA);
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        Collider ca = a.Owner, cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return !ca.IgnoresCollisionWith(cb);
    }
}
