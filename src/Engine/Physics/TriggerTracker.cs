using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

/// <summary>
/// Finds which colliders overlap trigger volumes after each step and reports the changes as
/// enter and exit calls to the behaviours of both objects.
/// </summary>
/// <remarks>
/// A pair counts only when at least one side moves (see <see cref="Collider.Moves"/>). A collider
/// that is disabled, deactivated or destroyed is simply no longer found, so the other side gets
/// its exit at the next step.
/// </remarks>
internal sealed class TriggerTracker
{
    private HashSet<ColliderPair> _touching = new();
    private HashSet<ColliderPair> _found = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(ColliderPair Pair, bool Enter)> _events = new();

    public void Update(PhysicsWorld world, List<Collider> colliders)
    {
        _found.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (trigger.IsTrigger) FindOverlaps(world, trigger);
        }

        _events.Clear();
        foreach (ColliderPair pair in _touching)
            if (!_found.Contains(pair)) _events.Add((pair, false));
        foreach (ColliderPair pair in _found)
            if (!_touching.Contains(pair)) _events.Add((pair, true));
        (_touching, _found) = (_found, _touching);

        // Callbacks may move, hide or destroy anything; the contact sets are settled by now.
        for (int i = 0; i < _events.Count; i++)
        {
            (ColliderPair pair, bool enter) = _events[i];
            Deliver(pair.First, pair.Second, enter);
            Deliver(pair.Second, pair.First, enter);
        }
        _events.Clear();
    }

    private void FindOverlaps(PhysicsWorld world, Collider trigger)
    {
        IReadOnlyList<RigidBodyShape> shapes = trigger.Proxies;
        for (int s = 0; s < shapes.Count; s++)
        {
            RigidBodyShape shape = shapes[s];
            JBoundingBox box = shape.WorldBoundingBox;
            _candidates.Clear();
            var sink = new ProxySink(_candidates);
            world.Jitter.DynamicTree.Query(ref sink, box);
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not IColliderShape { Owner: var other } || ReferenceEquals(other, trigger)) continue;
                if (!trigger.Moves && !other.Moves) continue;
                // A body's own colliders are one thing; they do not trigger each other.
                if (trigger.AttachedRigidbody is not null && trigger.AttachedRigidbody == other.AttachedRigidbody) continue;
                if (trigger.IgnoresCollisionWith(other)) continue;
                var pair = new ColliderPair(trigger, other);
                if (_found.Contains(pair)) continue;
                if (Overlaps(shape, (RigidBodyShape)_candidates[k])) _found.Add(pair);
            }
        }
        _candidates.Clear();
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        RigidBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private static void Deliver(Collider receiver, Collider other, bool enter)
    {
        GameObject go = receiver.GameObject;
        if (go.IsDestroyed) return;
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Hooks & BehaviourHooks.Triggers) == 0 || !b.IsActiveAndEnabled) continue;
            try
            {
                if (enter) b.RunTriggerEnter(other);
                else b.RunTriggerExit(other);
            }
            catch (Exception e)
            {
                b.Runtime.ReportException(b, e);
            }
        }
    }
}
