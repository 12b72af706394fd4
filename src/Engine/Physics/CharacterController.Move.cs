using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

// Move and slide in three passes: up (the wanted rise plus the step lift), across (sliding along
// walls), down (the lift back off plus the wanted fall). Lifting before moving across is what
// climbs steps; landing on something too steep after a lift undoes the climb.
public sealed partial class CharacterController
{
    private const int MaxSlides = 4;
    private const int MaxPushIterations = 4;
    private const float MinMove = 1e-5f;
    /// <summary>Backing off by skin / cos(angle) explodes at grazing angles; this caps it.</summary>
    private const float MinApproach = 0.2f;
    private const float EpaThreshold = 0.01f;
    /// <summary>How far above and beyond a contact point the edge probe looks for the face under it.</summary>
    private const float EdgeProbeHeight = 0.05f;
    private const float EdgeProbeInset = 0.02f;
    /// <summary>A step this much above the step offset still counts, for rounding.</summary>
    private const float StepTolerance = 0.005f;

    /// <summary>Moves the character by <paramref name="motion"/> (world units), stopping at and sliding along what blocks it.</summary>
    /// <returns>Where it touched something; also kept in <see cref="CollisionFlags"/>.</returns>
    public CollisionFlags Move(Vector3 motion)
    {
        ShapeValues.Finite(motion, nameof(motion));
        if (World is not { } world) return CollisionFlags.None;
        world.SyncTransforms();
        world.FilterForCharacter(this);

        Vector3 start = WorldCenter;
        Vector3 position = start;
        PushOut(world, ref position);
        Vector3 clear = position;

        float up = MathF.Max(motion.Y, 0f);
        float down = MathF.Min(motion.Y, 0f);
        var across = new Vector3(motion.X, 0f, motion.Z);
        float lift = IsGrounded && across.LengthSquared() > MinMove * MinMove ? _stepOffset : 0f;

        CollisionFlags flags = Passes(world, ref position, up, lift, across, down, out bool landedSteep);
        if (lift > 0f && landedSteep && position.Y > clear.Y + up + down + MinMove)
        {
            // The lift carried it onto ground too steep to stand on: move as if there were no step.
            position = clear;
            flags = Passes(world, ref position, up, 0f, across, down, out _);
        }

        Vector3 delta = position - start;
        Transform.Position += delta;
        SyncPose();
        float dt = Runtime.Time.DeltaTime;
        Velocity = dt > 0f ? delta / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    private CollisionFlags Passes(PhysicsWorld world, ref Vector3 position, float up, float lift, Vector3 across, float down, out bool landedSteep)
    {
        Vector3 start = position;
        CollisionFlags flags = CollisionFlags.None;
        landedSteep = false;

        float risen = 0f;
        if (up + lift > 0f)
        {
            risen = Slide(world, ref position, new Vector3(0f, up + lift, 0f), flatten: false, out bool hitCeiling);
            if (hitCeiling && up > 0f) flags |= CollisionFlags.Above;
        }
        // Only the part of the rise beyond the wanted one came from the lift.
        float liftUsed = MathF.Max(0f, risen - up);

        if (across != Vector3.Zero)
        {
            Slide(world, ref position, across, flatten: true, out bool hitSide);
            if (hitSide) flags |= CollisionFlags.Sides;
        }

        // After a lift, only ground no higher than a step above where the feet stood may be landed on;
        // the round bottom would otherwise ride up the edge of anything taller.
        float highestLanding = lift > 0f ? GroundBelow(start) + lift + StepTolerance : float.PositiveInfinity;
        float fall = liftUsed - down;
        if (fall > 0f) flags |= Descend(world, ref position, fall, across, highestLanding, out landedSteep);
        return flags;
    }

    /// <summary>Sweeps along <paramref name="motion"/>, sliding along what it meets; returns the distance moved.</summary>
    /// <param name="flatten">Treat every surface as a vertical wall, so moving across never climbs.</param>
    private float Slide(PhysicsWorld world, ref Vector3 position, Vector3 motion, bool flatten, out bool hitSomething)
    {
        Vector3 from = position;
        var rule = new AlongSurfaces(motion, flatten);
        SlideBy(world, ref position, motion, ref rule);
        hitSomething = rule.HitSomething;
        return Vector3.Dot(position - from, Vector3.Normalize(motion));
    }

    /// <summary>Falls by <paramref name="distance"/>: lands on walkable ground, slides down anything steeper.</summary>
    private CollisionFlags Descend(PhysicsWorld world, ref Vector3 position, float distance, Vector3 across, float highestLanding, out bool landedSteep)
    {
        var rule = new Falling(this, world, across, highestLanding);
        SlideBy(world, ref position, new Vector3(0f, -distance, 0f), ref rule);
        landedSteep = rule.LandedSteep;
        return rule.Flags;
    }

    /// <summary>What a slide does where it meets something: stop there, or go on along a surface.</summary>
    private interface ISlideRule
    {
        /// <summary>False stops the slide at the hit; true goes on along <paramref name="normal"/>.</summary>
        bool GoesOn(in RaycastHit hit, Vector3 position, Vector3 direction, out Vector3 normal);

        /// <summary>Whether what is left of the motion, once turned along the surface, is still worth moving.</summary>
        bool Continues(Vector3 remaining);
    }

    /// <summary>
    /// The one move-and-slide loop: sweeps along what is left of <paramref name="motion"/>, and at each hit
    /// the rule says whether to stop or to turn the rest along the surface met, a few times at most.
    /// </summary>
    private void SlideBy<TRule>(PhysicsWorld world, ref Vector3 position, Vector3 motion, ref TRule rule) where TRule : struct, ISlideRule
    {
        Vector3 remaining = motion;
        for (int i = 0; i < MaxSlides; i++)
        {
            float length = remaining.Length();
            if (length < MinMove) break;
            Vector3 direction = remaining / length;
            if (!Sweep(world, position, direction, length, out RaycastHit hit, out float travel))
            {
                position += remaining;
                break;
            }
            position += direction * travel;
            if (!rule.GoesOn(hit, position, direction, out Vector3 normal)) break;
            remaining -= direction * travel;
            remaining -= normal * Vector3.Dot(remaining, normal);
            if (!rule.Continues(remaining)) break;
        }
    }

    private struct AlongSurfaces(Vector3 motion, bool flatten) : ISlideRule
    {
        public bool HitSomething { get; private set; }

        public bool GoesOn(in RaycastHit hit, Vector3 position, Vector3 direction, out Vector3 normal)
        {
            HitSomething = true;
            normal = hit.Normal;
            if (flatten)
            {
                normal.Y = 0f;
                normal = normal.LengthSquared() > MinMove ? Vector3.Normalize(normal) : -direction;
            }
            return true;
        }

        // Never slide back against the wanted motion (a corner): stop instead.
        public readonly bool Continues(Vector3 remaining) => Vector3.Dot(remaining, motion) > 0f;
    }

    private struct Falling(CharacterController character, PhysicsWorld world, Vector3 across, float highestLanding) : ISlideRule
    {
        public CollisionFlags Flags { get; private set; }
        public bool LandedSteep { get; private set; }

        public bool GoesOn(in RaycastHit hit, Vector3 position, Vector3 direction, out Vector3 normal)
        {
            normal = hit.Normal;
            if (hit.Point.Y <= highestLanding && character.IsWalkable(world, hit, position, across))
            {
                Flags |= CollisionFlags.Below;
                LandedSteep = false;
                return false;
            }
            LandedSteep = true;
            Flags |= CollisionFlags.Sides;
            return true;
        }

        public readonly bool Continues(Vector3 remaining) => remaining.Y < 0f;
    }

    /// <summary>Height of the ground a capsule centred at <paramref name="center"/> stands on (its feet less the skin).</summary>
    private float GroundBelow(Vector3 center) => center.Y - _scaledHalfLength - _scaledRadius - _skinWidth;

    /// <summary>
    /// A capsule sweep reaching a skin width further than the move, so a surface within the skin is
    /// found; <paramref name="travel"/> stops short of it by the skin, measured along its normal.
    /// </summary>
    private bool Sweep(PhysicsWorld world, Vector3 center, Vector3 direction, float distance, out RaycastHit hit, out float travel)
    {
        Vector3 axis = new(0f, _scaledHalfLength, 0f);
        if (!world.SweepCapsule(center - axis, center + axis, _scaledRadius, direction, distance + _skinWidth, out hit))
        {
            travel = distance;
            return false;
        }
        float approach = MathF.Max(-Vector3.Dot(direction, hit.Normal), MinApproach);
        travel = Mathx.Clamp(hit.Distance - _skinWidth / approach, 0f, distance);
        return true;
    }

    /// <summary>
    /// Whether the ground under a contact can be stood on. A capsule landing on a step's edge gets a
    /// tilted contact normal, so a steep normal is checked against the face just beyond the contact,
    /// in the direction of travel (onto the step; along a slope it is the slope again).
    /// </summary>
    private bool IsWalkable(PhysicsWorld world, RaycastHit hit, Vector3 center, Vector3 across)
    {
        float minUp = MathF.Cos(_slopeLimit * Mathx.Deg2Rad) - 1e-4f;
        if (hit.Normal.Y >= minUp) return true;
        if (hit.Normal.Y <= 0f) return false;
        Vector3 inward = across.LengthSquared() > MinMove * MinMove
            ? across
            : new Vector3(center.X - hit.Point.X, 0f, center.Z - hit.Point.Z);
        if (inward.LengthSquared() > MinMove * MinMove) inward = Vector3.Normalize(inward);
        Vector3 probe = hit.Point + inward * EdgeProbeInset + new Vector3(0f, EdgeProbeHeight, 0f);
        bool onFace = world.Raycast(probe, -Vector3.UnitY, 2f * EdgeProbeHeight, CollisionMask, out RaycastHit face, QueryTriggers.Ignore, this);
        world.FilterForCharacter(this);
        return onFace && face.Normal.Y >= minUp;
    }

    /// <summary>Moves the capsule out of anything it overlaps, a few rounds at most.</summary>
    private void PushOut(PhysicsWorld world, ref Vector3 center)
    {
        var capsule = SupportPrimitives.CreateCapsule(_scaledRadius, _scaledHalfLength);
        for (int round = 0; round < MaxPushIterations; round++)
        {
            var reach = new Vector3(_scaledRadius + _skinWidth, _scaledHalfLength + _scaledRadius + _skinWidth, _scaledRadius + _skinWidth);
            var box = new JBoundingBox(center - reach, center + reach);
            List<IDynamicTreeProxy> candidates = world.CandidatesIn(box);
            bool pushed = false;
            for (int i = 0; i < candidates.Count; i++)
            {
                var shape = (RigidBodyShape)candidates[i];
                var body = shape.RigidBody;
                JVector at = center;
                if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, at, body.Position,
                        out _, out _, out JVector normal, out float depth, EpaThreshold) || !(depth > 0f)) continue;
                // The normal points from the capsule into the obstacle.
                center -= (Vector3)normal * (depth + _skinWidth * 0.5f);
                pushed = true;
            }
            candidates.Clear();
            if (!pushed) break;
        }
    }
}
