using Jitter2.Collision;

namespace Ironveil.Engine.Physics;

/// <summary>
/// Decides which shape pairs may touch: never a trigger, never an ignored pair; a ragdoll's box only
/// fixed level geometry, so a body falls onto the floor and against walls but through characters and itself.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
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
