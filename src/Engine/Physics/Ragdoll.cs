using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Box = Ironveil.Engine.Bounds;

namespace Ironveil.Engine.Physics;

/// <summary>How one bone of a ragdoll may turn against its parent: a cone round the bone and a twist about it, degrees.</summary>
/// <param name="Axis">The bone's length in its own space, away from its joint.</param>
public readonly record struct RagdollJoint(Vector3 Axis, float Cone, float Twist);

/// <summary>
/// A body that falls limp: one box (a capsule for a long bone) per bone, joined at each bone's origin with a ball joint held inside a
/// cone and a twist, made once in the scene's physics and resting (held, asleep, costing nothing) until
/// <see cref="Fall"/>. Falling, the boxes take the bones' pose and the push given, touch only fixed level
/// geometry (never each other, a character or a query), and drive the bones each physics step; once still
/// they freeze where they lie and cost nothing again. <see cref="Stand"/> puts them back to rest.
/// </summary>
public sealed class Ragdoll
{
    // Still: slower than these (m/s, rad/s) for this long, or falling this long at most.
    private const float StillSpeed = 0.25f, StillSpin = 1.5f, StillSeconds = 0.3f, LongestFall = 3f;
    // Faster than this a box could cross a thin wall between two sub-steps.
    private const float TopSpeed = 8f, MinTwist = 15f, RoundAcross = 1.4f;
    private static readonly TimeSpan Awake = TimeSpan.FromHours(1);
    private const float Friction = 0.8f, LinearDrag = 0.8f, AngularDrag = 4f;


    private readonly PhysicsWorld _world;
    private readonly Transform[] _bones;
    private readonly int[] _parents;
    private readonly Vector3[] _centres;
    private readonly Vector3[] _restPositions;
    private readonly Quaternion[] _restRotations;
    private readonly RigidBody[] _bodies;
    private readonly float[] _masses;
    private float _still, _falling;

    /// <param name="bones">Parents before children; each bone's origin is its joint with its parent.</param>
    /// <param name="parents">Index of each bone's parent among <paramref name="bones"/>, -1 for the root bone.</param>
    /// <param name="boxes">Each bone's box in its own space.</param>
    /// <param name="joints">How each bone may turn against its parent (the root bone's entry is not used).</param>
    /// <param name="mass">Kilograms of the whole body, shared out by the boxes' volumes.</param>
    public Ragdoll(Scene scene, Transform[] bones, int[] parents, Box[] boxes, RagdollJoint[] joints, float mass)
    {
        int n = bones.Length;
        if (n == 0 || parents.Length != n || boxes.Length != n || joints.Length != n)
            throw new ArgumentException("A ragdoll needs a parent, a box and a joint for each of its bones.");
        if (!(mass > 0f)) throw new ArgumentOutOfRangeException(nameof(mass), mass, "A body has some mass.");
        for (int i = 0; i < n; i++)
            if (parents[i] >= i || (i > 0 && parents[i] < 0)) throw new ArgumentException($"Bone {i} must come after its parent, and only the first has none.", nameof(parents));
        _world = scene.Physics;
        _bones = bones;
        _parents = parents;
        _centres = new Vector3[n];
        _restPositions = new Vector3[n];
        _restRotations = new Quaternion[n];
        _bodies = new RigidBody[n];
        _masses = new float[n];

        float volume = 0f;
        foreach (Box b in boxes) volume += Volume(b);
        for (int i = 0; i < n; i++)
        {
            _centres[i] = boxes[i].Center;
            (_restPositions[i], _restRotations[i]) = (bones[i].LocalPosition, bones[i].LocalRotation);
            _masses[i] = mass * Volume(boxes[i]) / volume;
            RigidBody body = _world.Jitter.CreateRigidBody();
            body.AddShape(Shape(boxes[i]));
            body.Friction = Friction;
            body.Restitution = 0f;
            body.Tag = this;
            _bodies[i] = body;
            Place(i);
        }
        // Joined as the bones stand now; the limits hold relative to this pose.
        for (int i = 1; i < n; i++)
        {
            RigidBody parent = _bodies[parents[i]], child = _bodies[i];
            Vector3 joint = bones[i].Position;
            Vector3 along = Vector3.Normalize(bones[i].TransformDirection(joints[i].Axis));
            _world.Jitter.CreateConstraint<BallSocket>(parent, child).Initialize(joint);
            _world.Jitter.CreateConstraint<ConeLimit>(parent, child).Initialize(along, AngularLimit.FromDegree(0f, joints[i].Cone));
            // A hinge-like joint barely twists: its cone alone holds it, one constraint fewer to solve.
            if (joints[i].Twist >= MinTwist)
                _world.Jitter.CreateConstraint<TwistAngle>(parent, child).Initialize(along, along, AngularLimit.FromDegree(-joints[i].Twist, joints[i].Twist));
        }
        Rest();
    }

    /// <summary>Falling and driving the bones now.</summary>
    public bool IsFalling { get; private set; }

    /// <summary>Has fallen and lies still, frozen where it came to rest, until <see cref="Stand"/>.</summary>
    public bool IsSettled { get; private set; }

    public int BoneCount => _bones.Length;

    /// <summary>The first bone (the hips of a figure).</summary>
    public Transform Root => _bones[0];

    /// <summary>Layers of the fixed geometry the body falls against; every layer unless told.</summary>
    public int LayerMask { get; set; } = PhysicsLayers.AllLayers;

    /// <summary>Whether a box of this body may touch the shape of <paramref name="proxy"/>: fixed, solid, on a layer of the mask, not the body's own.</summary>
    internal bool Touches(Jitter2.Collision.IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: { IsTrigger: false, IsStatic: true } c }
        && (LayerMask & (1 << c.GameObject.Layer)) != 0
        && !(_bones[0].Parent is { } root && c.Transform.IsChildOf(root));

    /// <summary>
    /// Goes limp from the bones' pose now, every box moving at <paramref name="velocity"/>, with
    /// <paramref name="push"/> (metres per second) added to the boxes within <paramref name="reach"/> of
    /// <paramref name="at"/>, most to the nearest; a reach of zero or less pushes the whole body.
    /// </summary>
    public void Fall(Vector3 velocity, Vector3 push, Vector3 at, float reach)
    {
        _world.SyncTransforms();
        for (int i = 0; i < _bodies.Length; i++)
        {
            RigidBody body = _bodies[i];
            Place(i);
            body.MotionType = MotionType.Dynamic;
            // Falling it never dozes off on its own: it freezes once still.
            body.DeactivationTime = Awake;
            body.SetMassInertia(_masses[i]);
            body.AffectedByGravity = true;
            body.Damping = (1f - MathF.Exp(-LinearDrag * _world.StepTime), 1f - MathF.Exp(-AngularDrag * _world.StepTime));
            float share = reach > 0f ? MathF.Max(0f, 1f - Vector3.Distance(body.Position, at) / reach) : 1f;
            Vector3 v = velocity + push * share;
            if (v.Length() > TopSpeed) v = Vector3.Normalize(v) * TopSpeed;
            body.Velocity = v;
            body.AngularVelocity = JVector.Zero;
        }
        // Woken once all are moving bodies, so their joints join them into one island first.
        foreach (RigidBody body in _bodies) body.SetActivationState(true);
        _still = _falling = 0f;
        IsFalling = true;
        IsSettled = false;
        _world.Add(this);
    }

    /// <summary>Back to rest: fixed, the bones in the pose the body was built in and the caller's again.</summary>
    public void Stand()
    {
        bool moved = IsFalling || IsSettled;
        if (IsFalling)
        {
            _world.Remove(this);
            Hold();
        }
        // A body at rest or frozen is held already: nothing to ask of the physics, so a revive allocates nothing.
        IsFalling = IsSettled = false;
        if (!moved) return;
        // Joints give a little as a body falls: every bone goes back exactly, not only its turn.
        for (int i = 0; i < _bones.Length; i++)
        {
            _bones[i].LocalPosition = _restPositions[i];
            _bones[i].LocalRotation = _restRotations[i];
        }
    }

    /// <summary>After a physics step: the bones follow the boxes; false once the body lies still and has frozen.</summary>
    internal bool AfterStep(float dt)
    {
        // A fall that came the very step the body dozed off is lost to the sleep Jitter had already queued: wake it again.
        if (!_bodies[0].IsActive)
            foreach (RigidBody body in _bodies) body.SetActivationState(true);
        float speed = 0f, spin = 0f;
        for (int i = 0; i < _bodies.Length; i++)
        {
            RigidBody body = _bodies[i];
            Quaternion rotation = body.Orientation;
            Vector3 position = body.Position;
            _bones[i].SetPositionAndRotation(position - Vector3.Transform(_centres[i], rotation), rotation);
            speed = MathF.Max(speed, ((Vector3)body.Velocity).Length());
            spin = MathF.Max(spin, ((Vector3)body.AngularVelocity).Length());
        }
        _falling += dt;
        _still = speed < StillSpeed && spin < StillSpin ? _still + dt : 0f;
        if (_still < StillSeconds && _falling < LongestFall) return true;
        Freeze();
        return false;
    }

    private void Freeze()
    {
        Hold();
        IsFalling = false;
        IsSettled = true;
    }

    private void Rest()
    {
        Hold();
        IsFalling = IsSettled = false;
    }

    // Held still as a kinematic body, which soon sleeps and costs nothing (Jitter cannot wake a body
    // that was made fixed and then moving again, so a resting body is never made fixed).
    private void Hold()
    {
        foreach (RigidBody body in _bodies)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            // Asleep from the next step, not a moment later: a body that dozes off mid-play makes the physics regroup
            // then. (Told to sleep outright instead, Jitter would not wake it for the next fall.)
            body.DeactivationTime = TimeSpan.Zero;
        }
    }

    private void Place(int i)
    {
        Transform bone = _bones[i];
        Quaternion rotation = bone.Rotation;
        _bodies[i].Position = bone.Position + Vector3.Transform(_centres[i], rotation);
        _bodies[i].Orientation = rotation;
    }

    // A long, roundish bone (a limb) rolls on a capsule; a flat one (a chest) lies on a box.
    private Jitter2.Collision.Shapes.RigidBodyShape Shape(Box box)
    {
        Vector3 size = Vector3.Max(box.Size, new Vector3(0.02f));
        float radius = MathF.Min(size.X, size.Z) / 2f;
        bool round = MathF.Max(size.X, size.Z) < RoundAcross * 2f * radius;
        if (round && size.Y > 2.5f * radius) return new RagdollCapsuleShape(this, radius, size.Y - 2f * radius);
        return new RagdollBoxShape(this, new JVector(size.X, size.Y, size.Z));
    }

    private static float Volume(Box b) => MathF.Max(b.Size.X, 0.02f) * MathF.Max(b.Size.Y, 0.02f) * MathF.Max(b.Size.Z, 0.02f);
}
