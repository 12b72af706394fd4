using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

/// <summary>
/// Makes its object a body of the physics world. Colliders on the object and its descendants
/// (down to the next rigid body) are its shapes. A dynamic body writes its pose back to the
/// transform after every physics step; moving the transform yourself teleports the body.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private RigidbodyType _type = RigidbodyType.Dynamic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private float _friction = 0.5f;
    private float _bounce;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _dampedStep;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private readonly List<Collider> _scratch = new();

    internal PhysicsWorld? World { get; private set; }
    internal RigidBody? Body { get; private set; }
    internal int WorldIndex { get; set; } = -1;
    internal int SyncedVersion { get; private set; }
    internal bool InWorld => Body is not null;

    public RigidbodyType BodyType
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (Body is null) return;
            Body.MotionType = ToMotionType(value);
            ShapesChanged();
        }
    }

    /// <summary>Mass in kilograms, above 0. Inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = ShapeValues.Positive(value, nameof(Mass)); ShapesChanged(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>Coefficient of friction, 0 or more.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = ShapeValues.NonNegative(value, nameof(Friction)); if (Body is not null) Body.Friction = value; }
    }

    /// <summary>Restitution from 0 (no bounce) to 1 (fully elastic); a contact uses the larger of the two bodies'.</summary>
    public float Bounce
    {
        get => _bounce;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(Bounce), value, "Bounce must be between 0 and 1.");
            _bounce = value;
            if (Body is not null) Body.Restitution = value;
        }
    }

    /// <summary>How fast velocity fades by itself, per second (velocity × e^(−drag·t)); 0 for none.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = ShapeValues.NonNegative(value, nameof(Drag)); ApplyDamping(_dampedStep); }
    }

    /// <summary>The same for spin; a little keeps rolling things from rolling for ever.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = ShapeValues.NonNegative(value, nameof(AngularDrag)); ApplyDamping(_dampedStep); }
    }

    /// <summary>World velocity in units per second (a static body keeps still whatever is set).</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : (Vector3)Body.Velocity;
        set
        {
            _velocity = ShapeValues.Finite(value, nameof(Velocity));
            if (Body is null || _type == RigidbodyType.Static) return;
            Body.Velocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : (Vector3)Body.AngularVelocity;
        set
        {
            _angularVelocity = ShapeValues.Finite(value, nameof(AngularVelocity));
            if (Body is null || _type == RigidbodyType.Static) return;
            Body.AngularVelocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>A dynamic body that has come to rest and is no longer simulated until something wakes it.</summary>
    public bool IsSleeping => Body is not null && _type == RigidbodyType.Dynamic && !Body.IsActive;

    /// <summary>Pushes a dynamic body with a force (newtons) through the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        if (Body is null || _type != RigidbodyType.Dynamic) return;
        JVector f = ShapeValues.Finite(force, nameof(force));
        Body.AddForce(f, wakeup: true);
    }

    /// <summary>Changes a dynamic body's velocity at once by impulse / mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Body is null || _type != RigidbodyType.Dynamic) return;
        JVector j = ShapeValues.Finite(impulse, nameof(impulse));
        Body.ApplyImpulse(j, wakeup: true);
    }

    public void WakeUp() => Body?.SetActivationState(true);

    protected override void OnEnable() => Scene.Physics.Add(this);

    protected override void OnDisable() => World?.Remove(this);

    #region Driven by the physics world

    internal void Join(PhysicsWorld world)
    {
        World = world;
        RigidBody body = world.Jitter.CreateRigidBody();
        body.Tag = this;
        body.MotionType = ToMotionType(_type);
        body.Position = Transform.Position;
        body.Orientation = Transform.Rotation;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Restitution = _bounce;
        Body = body;
        ApplyDamping(world.StepTime);
        ShapesChanged();
        if (_type != RigidbodyType.Static)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
        SyncedVersion = Transform.Version;
        ReattachColliders();
    }

    internal void Leave()
    {
        RigidBody body = Body!;
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
        // Hand the colliders on (to a body above, or to themselves) before the body goes.
        Body = null;
        ReattachColliders(onlyMine: true);
        World!.Jitter.Remove(body);
        World = null;
    }

    /// <summary>Recomputes mass and inertia after the shapes or the mass changed.</summary>
    internal void ShapesChanged()
    {
        if (Body is null || _type != RigidbodyType.Dynamic) return;
        Body.SetMassInertia(_mass);
    }

    /// <summary>Jitter damps by a factor per step, so the per-second drags are turned into one for this step length.</summary>
    internal void ApplyDamping(float stepTime)
    {
        _dampedStep = stepTime;
        if (Body is null || !(stepTime > 0f)) return;
        Body.Damping = (1f - MathF.Exp(-_drag * stepTime), 1f - MathF.Exp(-_angularDrag * stepTime));
    }

    /// <summary>The transform was moved by someone else: move the body there.</summary>
    internal void SyncFromTransform()
    {
        int version = Transform.Version;
        if (version == SyncedVersion) return;
        Body!.Position = Transform.Position;
        Body.Orientation = Transform.Rotation;
        SyncedVersion = Transform.Version;
    }

    /// <summary>After a step: a moving body places its transform.</summary>
    internal void WriteBack()
    {
        RigidBody body = Body!;
        if (_type == RigidbodyType.Static || !body.IsActive) return;
        Vector3 position = body.Position;
        Quaternion rotation = body.Orientation;
        Transform t = Transform;
        if (t.Position == position && t.Rotation == rotation) return;
        t.SetPositionAndRotation(position, rotation);
        SyncedVersion = t.Version;
    }

    private void ReattachColliders(bool onlyMine = false)
    {
        _scratch.Clear();
        GameObject.GetComponentsInChildren(_scratch);
        foreach (Collider c in _scratch)
            if (c.InWorld && (!onlyMine || c.AttachedRigidbody == this)) c.Reattach();
        _scratch.Clear();
    }

    private static MotionType ToMotionType(RigidbodyType type) => type switch
    {
        RigidbodyType.Kinematic => MotionType.Kinematic,
        RigidbodyType.Static => MotionType.Static,
        _ => MotionType.Dynamic,
    };

    #endregion
}
