using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

// Ray, line, sphere and capsule casts and overlap tests. None allocates: results go into structs
// or the caller's buffers. Casts do not report a collider they start inside (a shot from within
// the shooter's own capsule passes out of it), and a source collider, when given, is skipped along
// with every collider it ignores.
public sealed partial class PhysicsWorld
{
    private readonly List<RaycastHit> _hitScratch = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _queryStamp;

    /// <summary>The closest hit along a ray.</summary>
    /// <param name="direction">Need not be unit length; a zero direction hits nothing.</param>
    /// <param name="maxDistance">0 or more; <see cref="float.PositiveInfinity"/> for no limit.</param>
    /// <param name="layerMask">Bit n selects layer n (see <see cref="PhysicsLayers"/>).</param>
    /// <param name="source">A collider casting for itself: it and the colliders it ignores are not hit.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        hit = default;
        if (!BeginCast(origin, direction, maxDistance, out Vector3 unit)) return false;
        _filter.Set(layerMask, HitsTriggers(triggers), source);
        if (!Jitter.DynamicTree.RayCast(origin, unit, maxDistance, _filter.RayPre, _filter.RayOutside,
                out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)) return false;
        hit = new RaycastHit(((IColliderShape)proxy!).Owner, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every collider along a ray (its nearest hit each), nearest first, into <paramref name="results"/> (cleared first).</summary>
    /// <returns>The number of hits.</returns>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!BeginCast(origin, direction, maxDistance, out Vector3 unit)) return 0;
        _filter.Set(layerMask, HitsTriggers(triggers), source);
        _filter.BeginCollecting(results, origin, unit, ++_queryStamp);
        Jitter.DynamicTree.RayCast(origin, unit, maxDistance, _filter.RayPre, _filter.CollectRayHit, out _, out _, out _);
        _filter.EndCollecting();
        SortByDistance(CollectionsMarshal.AsSpan(results));
        return results.Count;
    }

    /// <summary>The nearest hits along a ray, nearest first, as many as <paramref name="results"/> holds.</summary>
    /// <returns>The number of hits written.</returns>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, RaycastHit[] results,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = Math.Min(RaycastAll(origin, direction, maxDistance, layerMask, _hitScratch, triggers, source), results.Length);
        _hitScratch.CopyTo(0, results, 0, count);
        _hitScratch.Clear();
        return count;
    }

    /// <summary>The closest hit on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public bool Linecast(Vector3 from, Vector3 to, int layerMask, out RaycastHit hit,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        Vector3 delta = to - from;
        float length = delta.Length();
        if (!(length > 0f))
        {
            hit = default;
            if (!float.IsFinite(length)) throw new ArgumentException($"Line ends must be finite ({from}, {to}).", nameof(to));
            return false;
        }
        return Raycast(from, delta / length, length, layerMask, out hit, triggers, source);
    }

    /// <summary>
    /// Sweeps a sphere and reports the first collider it touches: distance travelled, contact point
    /// and the surface normal there.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        hit = default;
        CheckRadius(radius);
        if (!BeginCast(origin, direction, maxDistance, out Vector3 unit)) return false;
        _filter.Set(layerMask, HitsTriggers(triggers), source);
        JVector position = origin, sweep = unit;
        if (!Jitter.DynamicTree.SweepCastSphere(radius, position, sweep, maxDistance, _filter.SweepPre, _filter.SweepOutside,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)) return false;
        hit = SweepHit(proxy!, pointB, normal, lambda);
        return true;
    }

    /// <summary>Sweeps a capsule whose cap centres are <paramref name="point0"/> and <paramref name="point1"/>.</summary>
    public bool CapsuleCast(Vector3 point0, Vector3 point1, float radius, Vector3 direction, float maxDistance, int layerMask,
        out RaycastHit hit, QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        hit = default;
        CheckRadius(radius);
        CheckPoint(point0, nameof(point0));
        CheckPoint(point1, nameof(point1));
        if (!BeginCast((point0 + point1) * 0.5f, direction, maxDistance, out Vector3 unit)) return false;
        _filter.Set(layerMask, HitsTriggers(triggers), source);
        return SweepCapsule(point0, point1, radius, unit, maxDistance, out hit);
    }

    /// <summary>Every collider touching a sphere, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        return SphereOverlaps(center, radius, layerMask, triggers, source, results);
    }

    /// <summary>Every collider touching a capsule, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, List<Collider> results,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        return CapsuleOverlaps(point0, point1, radius, layerMask, triggers, source, results);
    }

    /// <summary>Whether anything touches a sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
        => SphereOverlaps(center, radius, layerMask, triggers, source, null) > 0;

    /// <summary>Whether anything touches a capsule.</summary>
    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask,
        QueryTriggers triggers = QueryTriggers.UseGlobal, Collider? source = null)
        => CapsuleOverlaps(point0, point1, radius, layerMask, triggers, source, null) > 0;

    /// <summary>The colliders touching a sphere, into <paramref name="results"/>; with none, stops at the first.</summary>
    private int SphereOverlaps(Vector3 center, float radius, int layerMask, QueryTriggers triggers, Collider? source, List<Collider>? results)
    {
        CheckRadius(radius);
        CheckPoint(center, nameof(center));
        _filter.Set(layerMask, HitsTriggers(triggers), source);
        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(sphere, JQuaternion.Identity, center, SphereBox(center, radius), results);
    }

    /// <summary>The colliders touching a capsule, into <paramref name="results"/>; with none, stops at the first.</summary>
    private int CapsuleOverlaps(Vector3 point0, Vector3 point1, float radius, int layerMask, QueryTriggers triggers, Collider? source, List<Collider>? results)
    {
        CheckRadius(radius);
        CheckPoint(point0, nameof(point0));
        CheckPoint(point1, nameof(point1));
        _filter.Set(layerMask, HitsTriggers(triggers), source);
        CapsuleFrame(point0, point1, out JVector center, out JQuaternion orientation, out float halfLength);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        return Overlap(capsule, orientation, center, CapsuleBox(point0, point1, radius), results);
    }

    #region Shared by the queries and the character controller

    /// <summary>Capsule sweep under the filter already set.</summary>
    internal bool SweepCapsule(Vector3 point0, Vector3 point1, float radius, Vector3 unitDirection, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        CapsuleFrame(point0, point1, out JVector center, out JQuaternion orientation, out float halfLength);
        JVector sweep = unitDirection;
        if (!Jitter.DynamicTree.SweepCastCapsule(radius, halfLength, orientation, center, sweep, maxDistance,
                _filter.SweepPre, _filter.SweepOutside, out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda))
            return false;
        hit = SweepHit(proxy!, pointB, normal, lambda);
        return true;
    }

    /// <summary>Sets the filter for a character controller's own sweeps and overlaps.</summary>
    internal void FilterForCharacter(CharacterController character) =>
        _filter.Set(character.CollisionMask, hitTriggers: false, character, skipDynamic: true);

    /// <summary>Shapes that the filter accepts and whose bounds meet <paramref name="box"/>, into a reused list.</summary>
    internal List<IDynamicTreeProxy> CandidatesIn(in JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        Jitter.DynamicTree.Query(ref sink, box);
        int kept = 0;
        for (int i = 0; i < _candidates.Count; i++)
            if (_filter.AcceptsProxy(_candidates[i])) _candidates[kept++] = _candidates[i];
        _candidates.RemoveRange(kept, _candidates.Count - kept);
        return _candidates;
    }

    private int Overlap<T>(in T support, JQuaternion orientation, JVector position, in JBoundingBox box, List<Collider>? results)
        where T : struct, ISupportMappable
    {
        SyncTransforms();
        List<IDynamicTreeProxy> candidates = CandidatesIn(box);
        int stamp = ++_queryStamp;
        int count = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            var shape = (RigidBodyShape)candidates[i];
            Collider owner = ((IColliderShape)shape).Owner;
            if (owner.QueryStamp == stamp) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position)) continue;
            owner.QueryStamp = stamp;
            count++;
            if (results is null) break;
            results.Add(owner);
        }
        candidates.Clear();
        return count;
    }

    private static RaycastHit SweepHit(IDynamicTreeProxy proxy, JVector pointB, JVector normal, float lambda)
    {
        // Jitter's sweep normal points from the swept shape into the obstacle.
        Vector3 surface = -Vector3.Normalize(normal);
        return new RaycastHit(((IColliderShape)proxy).Owner, pointB, surface, lambda);
    }

    private bool BeginCast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        ThrowIfDisposed();
        CheckPoint(origin, nameof(origin));
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A cast distance must be 0 or more.");
        CheckPoint(direction, nameof(direction));
        float length = direction.Length();
        unit = length > 0f ? direction / length : Vector3.Zero;
        if (!(length > 0f) || maxDistance == 0f) return false;
        SyncTransforms();
        return true;
    }

    private bool HitsTriggers(QueryTriggers triggers) => triggers switch
    {
        QueryTriggers.Collide => true,
        QueryTriggers.Ignore => false,
        _ => QueriesHitTriggers,
    };

    private static void CheckRadius(float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radius must be a finite value above 0.");
    }

    private static void CheckPoint(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{name} must be finite, not {v}.", name);
    }

    private static void CapsuleFrame(Vector3 point0, Vector3 point1, out JVector center, out JQuaternion orientation, out float halfLength)
    {
        Vector3 axis = point1 - point0;
        float length = axis.Length();
        center = (point0 + point1) * 0.5f;
        halfLength = length * 0.5f;
        orientation = length > 1e-6f ? JQuaternion.CreateFromToRotation(JVector.UnitY, axis / length) : JQuaternion.Identity;
    }

    private static JBoundingBox SphereBox(Vector3 center, float radius) => new(center - new Vector3(radius), center + new Vector3(radius));

    private static JBoundingBox CapsuleBox(Vector3 point0, Vector3 point1, float radius) =>
        new(Vector3.Min(point0, point1) - new Vector3(radius), Vector3.Max(point0, point1) + new Vector3(radius));

    /// <summary>
    /// Insertion sort: a ray crosses a handful of colliders, the tree hands them over nearly in
    /// order, and the library sort boxes a struct comparer.
    /// </summary>
    private static void SortByDistance(Span<RaycastHit> hits)
    {
        for (int i = 1; i < hits.Length; i++)
        {
            RaycastHit hit = hits[i];
            int j = i - 1;
            for (; j >= 0 && hits[j].Distance > hit.Distance; j--) hits[j + 1] = hits[j];
            hits[j + 1] = hit;
        }
    }

    #endregion
}
