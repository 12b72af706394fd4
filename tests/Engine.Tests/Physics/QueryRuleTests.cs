/*
 * Crosses nine kinds of physics query with seventeen filter rules, 153 cases, to show that the
 * same filtering applies to each of them. Cases supplies the combinations with the expected
 * answer. The test method builds one scene, lets the rule change the target or the query
 * arguments, and hands over to Run. Run performs the chosen query and reduces its result to one
 * question: was the target found?
 */
using Ironveil.Engine.Physics;

namespace Ironveil.Engine.Tests.Physics;

/// <summary>Layer masks, triggers, ignore pairs and inactive colliders, checked against every kind of query.</summary>
public class QueryRuleTests
{
    public enum Query { Ray, RayAll, RayAllBuffer, Line, Sphere, Capsule, OverlapSphere, OverlapCapsule, CheckSphere }

    /// <summary>
    /// Each value stands for one change made in the switch of the test method. A new value needs a
    /// row in Cases as well, or it never runs.
    /// </summary>
    public enum Rule
    {
        Plain,
        MaskWithoutLayer,
        MaskOfOnlyLayer,
        SightMaskLayer10,
        SightMaskLayer12,
        DefaultRaycastLayersSkipLayer2,
        TriggerByDefault,
        TriggerWhenAsked,
        TriggerWhenWorldSaysSo,
        TriggerIgnoredWhenWorldSaysSoButCallRefuses,
        SourceIgnoresTarget,
        SourceIsTarget,
        IgnoreUndone,
        ObjectInactive,
        ParentInactive,
        ColliderDisabled,
        ColliderDestroyed,
    }

    /// <summary>
    /// The tests rely on this mask containing layer 10 and not layer 12. It must also contain layer
    /// 0, where the backstop sits, because the casts expect to find the backstop when the target is
    /// skipped.
    /// </summary>
    private const int SightMask = 1059841;
    /// <summary>
    /// Differs from the backstop's layer 0, so a mask can drop the target and keep the backstop.
    /// </summary>
    private const int TargetLayer = 5;

    public static TheoryData<Query, Rule, bool> Cases()
    {
        var data = new TheoryData<Query, Rule, bool>();
        // The expected answer depends on the rule alone and never on the query, which is the point
        // of the table: a query with filtering of its own would fail its rows.
        foreach (Query q in Enum.GetValues<Query>())
        {
            data.Add(q, Rule.Plain, true);
            data.Add(q, Rule.MaskWithoutLayer, false);
            data.Add(q, Rule.MaskOfOnlyLayer, true);
            data.Add(q, Rule.SightMaskLayer10, true);
            data.Add(q, Rule.SightMaskLayer12, false);
            data.Add(q, Rule.DefaultRaycastLayersSkipLayer2, false);
            data.Add(q, Rule.TriggerByDefault, false);
            data.Add(q, Rule.TriggerWhenAsked, true);
            data.Add(q, Rule.TriggerWhenWorldSaysSo, true);
            data.Add(q, Rule.TriggerIgnoredWhenWorldSaysSoButCallRefuses, false);
            data.Add(q, Rule.SourceIgnoresTarget, false);
            data.Add(q, Rule.SourceIsTarget, false);
            data.Add(q, Rule.IgnoreUndone, true);
            data.Add(q, Rule.ObjectInactive, false);
            data.Add(q, Rule.ParentInactive, false);
            data.Add(q, Rule.ColliderDisabled, false);
            data.Add(q, Rule.ColliderDestroyed, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Query_reports_the_target_only_when_the_rules_allow(Query query, Rule rule, bool expectTarget)
    {
        var f = new PhysicsFixture();
        GameObject holder = f.Scene.CreateObject("holder");
        // The target sits in front of a backstop, so a skipped target shows as a hit on the backstop.
        BoxCollider target = f.Box("target", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 1f), TargetLayer, holder.Transform);
        // Its face is at z = 8.5, behind the target's at 4.5, and it is the larger box, so the
        // casts reach it whenever they pass the target.
        BoxCollider backstop = f.Box("backstop", new Vector3(0f, 0f, 9f), new Vector3(4f, 4f, 1f));
        // Serves only as a source for the ignore pair. At x = 20 it is out of the way of the
        // queries.
        BoxCollider shooter = f.Box("shooter", new Vector3(20f, 0f, 0f), Vector3.One);

        // These defaults are what Rule.Plain runs with, since it has no case in the switch. The
        // other rules change only what they are about.
        int mask = PhysicsLayers.AllLayers;
        QueryTriggers triggers = QueryTriggers.UseGlobal;
        Collider? source = null;
        switch (rule)
        {
            case Rule.MaskWithoutLayer: mask = ~PhysicsLayers.MaskOf(TargetLayer); break;
            // Layer 0 is added to the target's layer so that the backstop stays visible to the
            // casts.
            case Rule.MaskOfOnlyLayer: mask = PhysicsLayers.MaskOf(TargetLayer) | PhysicsLayers.MaskOf(0); break;
            case Rule.SightMaskLayer10: target.GameObject.Layer = 10; mask = SightMask; break;
            case Rule.SightMaskLayer12: target.GameObject.Layer = 12; mask = SightMask; break;
            case Rule.DefaultRaycastLayersSkipLayer2: target.GameObject.Layer = PhysicsLayers.IgnoreRaycast; mask = PhysicsLayers.DefaultRaycastLayers; break;
            case Rule.TriggerByDefault: target.IsTrigger = true; break;
            case Rule.TriggerWhenAsked: target.IsTrigger = true; triggers = QueryTriggers.Collide; break;
            case Rule.TriggerWhenWorldSaysSo: target.IsTrigger = true; f.Physics.QueriesHitTriggers = true; break;
            case Rule.TriggerIgnoredWhenWorldSaysSoButCallRefuses:
                // The call's own trigger setting must win over the world's, so the target is
                // skipped although the world would report triggers.
                target.IsTrigger = true; f.Physics.QueriesHitTriggers = true; triggers = QueryTriggers.Ignore; break;
            // An ignored pair affects a query only through its source: the query has to name the
            // shooter for the pair to apply.
            case Rule.SourceIgnoresTarget: f.Physics.IgnoreCollision(shooter, target); source = shooter; break;
            case Rule.SourceIsTarget: source = target; break;
            case Rule.IgnoreUndone:
                // The pair is set and then cleared, and the shooter stays the source, so the
                // target shows up again only if clearing really removed the entry.
                f.Physics.IgnoreCollision(shooter, target);
                f.Physics.IgnoreCollision(shooter, target, ignore: false);
                source = shooter;
                break;
            case Rule.ObjectInactive: target.GameObject.SetActive(false); break;
            case Rule.ParentInactive: holder.SetActive(false); break;
            case Rule.ColliderDisabled: target.Enabled = false; break;
            // One frame is run after Destroy, so the query looks at the world only once the
            // removal has had a frame to take effect.
            case Rule.ColliderDestroyed: target.Destroy(); f.Steps(1); break;
        }

        bool hitTarget = Run(f.Physics, query, mask, triggers, source, target, backstop);
        Assert.Equal(expectTarget, hitTarget);
    }

    /// <summary>Runs the query from z = 0 toward +z and tells whether the target was the (first) thing found.</summary>
    private static bool Run(PhysicsWorld physics, Query query, int mask, QueryTriggers triggers, Collider? source, Collider target, Collider backstop)
    {
        Vector3 origin = Vector3.Zero, forward = Vector3.UnitZ;
        const float Reach = 20f;
        RaycastHit hit;
        bool any;
        switch (query)
        {
            case Query.Ray:
                any = physics.Raycast(origin, forward, Reach, mask, out hit, triggers, source);
                break;
            case Query.RayAll:
            {
                var hits = new List<RaycastHit>();
                physics.RaycastAll(origin, forward, Reach, mask, hits, triggers, source);
                // The backstop must be in the list whether or not the target is, which shows that
                // a missing target was filtered out and the ray itself worked.
                Assert.Contains(hits, h => h.Collider == backstop);
                return hits.Exists(h => h.Collider == target);
            }
            case Query.RayAllBuffer:
            {
                // One slot for up to two hits. The nearest hit has to win it, so it holds the
                // target when the target is allowed and the backstop otherwise, and the count is 1
                // in both cases.
                var buffer = new RaycastHit[1];
                int n = physics.RaycastAll(origin, forward, Reach, mask, buffer, triggers, source);
                Assert.Equal(1, n);
                return buffer[0].Collider == target;
            }
            case Query.Line:
                any = physics.Linecast(origin, origin + forward * Reach, mask, out hit, triggers, source);
                break;
            case Query.Sphere:
                any = physics.SphereCast(origin, 0.3f, forward, Reach, mask, out hit, triggers, source);
                break;
            case Query.Capsule:
                // An upright capsule: its end points are 0.4 above and below the origin, and the
                // radius of 0.3 adds to that.
                any = physics.CapsuleCast(origin - Vector3.UnitY * 0.4f, origin + Vector3.UnitY * 0.4f, 0.3f, forward, Reach, mask, out hit, triggers, source);
                break;
            case Query.OverlapSphere:
            {
                var found = new List<Collider>();
                // The sphere reaches from z = 4.3 to 5.7, around the target and well short of the
                // backstop at 8.5, so the backstop must not be listed.
                physics.OverlapSphere(new Vector3(0f, 0f, 5f), 0.7f, mask, found, triggers, source);
                Assert.DoesNotContain(backstop, found);
                return found.Contains(target);
            }
            case Query.OverlapCapsule:
            {
                var found = new List<Collider>();
                physics.OverlapCapsule(new Vector3(-0.5f, 0f, 5f), new Vector3(0.5f, 0f, 5f), 0.3f, mask, found, triggers, source);
                return found.Contains(target);
            }
            case Query.CheckSphere:
                // This query gives only a yes or no. The target is the only collider within 0.7 of
                // the point, so a yes can only mean the target.
                return physics.CheckSphere(new Vector3(0f, 0f, 5f), 0.7f, mask, triggers, source);
            default:
                throw new ArgumentOutOfRangeException(nameof(query));
        }
        // The single-hit casts end here. A skipped target must let the cast go on to the backstop,
        // so finding nothing is a failure even where the target is not expected.
        Assert.True(any, "the backstop is always there to be hit");
        Assert.True(hit.Collider == target || hit.Collider == backstop, $"unexpected hit {hit.Collider}");
        return hit.Collider == target;
    }
}
