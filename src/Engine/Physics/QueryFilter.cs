using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

/// <summary>
/// The rules of the query in progress (layers, triggers, the collider asking) and the Jitter
/// filter delegates that apply them. The delegates are made once, so queries allocate nothing.
/// </summary>
internal sealed class QueryFilter
{
    public QueryFilter()
    {
        RayPre = AcceptsProxy;
        SweepPre = AcceptsProxy;
        RayOutside = static result => result.Normal != JVector.Zero;
        SweepOutside = static result => result.Normal != JVector.Zero;
        CollectRayHit = Collect;
    }

    private List<RaycastHit>? _collecting;
    private Vector3 _origin, _direction;
    private int _stamp;

    public int LayerMask { get; private set; }
    public bool HitTriggers { get; private set; }
    /// <summary>The collider the query is cast for: it and the colliders it ignores are skipped.</summary>
    public Collider? Source { get; private set; }
    /// <summary>Skip shapes of dynamic bodies (a character walks through them and shoves them instead).</summary>
    public bool SkipDynamic { get; private set; }

    public DynamicTree.RayCastFilterPre RayPre { get; }
    public DynamicTree.SweepCastFilterPre SweepPre { get; }
    /// <summary>Drops hits on a shape the ray starts inside: a cast from within a body passes out of it.</summary>
    public DynamicTree.RayCastFilterPost RayOutside { get; }
    /// <summary>Drops shapes the swept shape already overlaps at its start.</summary>
    public DynamicTree.SweepCastFilterPost SweepOutside { get; }

    /// <summary>Records every hit (each collider's nearest) and rejects it, so the cast goes on to the end.</summary>
    public DynamicTree.RayCastFilterPost CollectRayHit { get; }

    public void BeginCollecting(List<RaycastHit> into, Vector3 origin, Vector3 unitDirection, int stamp)
    {
        _collecting = into;
        _origin = origin;
        _direction = unitDirection;
        _stamp = stamp;
    }

    public void EndCollecting() => _collecting = null;

    private bool Collect(DynamicTree.RayCastResult result)
    {
        if (result.Normal == JVector.Zero || _collecting is null) return false;
        Collider c = ((IColliderShape)result.Entity!).Owner;
        var hit = new RaycastHit(c, _origin + _direction * result.Lambda, result.Normal, result.Lambda);
        // A mesh is many shapes: keep one hit per collider, the nearest.
        if (c.QueryStamp == _stamp)
        {
            if (result.Lambda < _collecting[c.QueryHitIndex].Distance) _collecting[c.QueryHitIndex] = hit;
            return false;
        }
        c.QueryStamp = _stamp;
        c.QueryHitIndex = _collecting.Count;
        _collecting.Add(hit);
        return false;
    }

    public void Set(int layerMask, bool hitTriggers, Collider? source = null, bool skipDynamic = false)
    {
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
        Source = source;
        SkipDynamic = skipDynamic;
    }

    public bool Accepts(Collider c)
    {
        if ((LayerMask & (1 << c.GameObject.Layer)) == 0) return false;
        if (c.IsTrigger && !HitTriggers) return false;
        if (Source is not null && (ReferenceEquals(c, Source) || Source.IgnoresCollisionWith(c))) return false;
        if (SkipDynamic && c.JoinsRigidbody && c.AttachedRigidbody is { BodyType: RigidbodyType.Dynamic }) return false;
        return true;
    }

    public bool AcceptsProxy(IDynamicTreeProxy proxy) => proxy is IColliderShape shape && Accepts(shape.Owner);
}
