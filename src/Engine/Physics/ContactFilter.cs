using Jitter2.Collision;

namespace Ironveil.Engine.Physics;

/// <summary>Decides which shape pairs may touch: never a trigger, never an ignored pair.</summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        Collider ca = a.Owner, cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return !ca.IgnoresCollisionWith(cb);
    }
}
