using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ironveil.Engine.Physics;

/// <summary>
/// A shape that takes part in physics queries and contacts. It follows its object's world
/// position, rotation and scale, sits on its object's layer, and while its object is inactive
/// or it is disabled it is neither hit nor touched.
/// </summary>
/// <remarks>
/// A collider with a rigid body on its own object or an ancestor becomes part of that body;
/// otherwise it is static geometry of its own.
/// </remarks>
public abstract class Collider : Behaviour
{
    /// <summary>Smallest extent a scaled shape is given, so a zero scale does not break the solver.</summary>
    private const float MinimumExtent = 1e-4f;
    /// <summary>Offsets closer than this are the same placement.</summary>
    private const float PoseTolerance = 1e-5f;

    private bool _isTrigger;
    private List<Collider>? _ignoredWith;
    private Rigidbody? _attached;

    // Shapes in the collider's own frame, already scaled. Placed straight into a body of their own,
    // or wrapped in offset shapes inside a rigid body.
    private readonly List<RigidBodyShape> _shapes = new();
    private readonly List<RigidBodyShape> _proxies = new();
    private RigidBody? _ownBody;
    private Vector3 _builtScale = new(float.NaN);
    // A static collider that leaves the world keeps its body (emptied of its shapes) and its shapes, so
    // waking its object again (a pooled agent's hit zones) builds and allocates nothing.
    private RigidBody? _restingBody;
    private PhysicsWorld? _restingIn;

    internal PhysicsWorld? World { get; private set; }
    internal int WorldIndex { get; set; } = -1;
    internal int SyncedVersion { get; private set; }
    /// <summary>Lets a query mark colliders it has already reported without a set.</summary>
    internal int QueryStamp { get; set; }
    internal int QueryHitIndex { get; set; }

    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.DropContacts(this);
        }
    }

    /// <summary>
    /// What the collider is made of, in the game's own numbering (0 unless set). Hits report the
    /// collider, so a shot or a step can sound like the stuff it met without looking anything up.
    /// </summary>
    public int Surface { get; set; }

    /// <summary>The rigid body this collider belongs to: the nearest active one on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody => _attached;

    /// <summary>Level geometry: not part of a kinematic or dynamic body, and not a character.</summary>
    public bool IsStatic => !Moves;

    /// <summary>World-space box around the collider; empty while it is not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (World is null || _proxies.Count == 0) return default;
            World.SyncTransforms();
            JBoundingBox box = _proxies[0].WorldBoundingBox;
            for (int i = 1; i < _proxies.Count; i++)
            {
                JBoundingBox next = _proxies[i].WorldBoundingBox;
                JBoundingBox.CreateMerged(box, next, out box);
            }
            return new Bounds(box.Min, box.Max);
        }
    }

    /// <summary>Local-space point the shape is centred on.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>Whether this collider's shapes may join a rigid body's body (meshes and characters keep their own).</summary>
    internal virtual bool JoinsRigidbody => true;

    /// <summary>Counts as moving for trigger contacts: part of a kinematic or dynamic body, or a character.</summary>
    internal virtual bool Moves => _attached is { BodyType: not RigidbodyType.Static };

    /// <summary>The world rotation the shape is placed with.</summary>
    internal virtual Quaternion ShapeRotation => Transform.Rotation;

    /// <summary>Motion type of the body a collider gets when it is not part of a rigid body.</summary>
    internal virtual MotionType OwnMotionType => MotionType.Static;

    internal bool InWorld => World is not null;

    /// <summary>The Jitter body holding this collider's shapes.</summary>
    internal RigidBody? JitterBody => _ownBody ?? (InRigidbody ? _attached!.Body : null);
    internal IReadOnlyList<RigidBodyShape> Proxies => _proxies;

    /// <summary>Builds the Jitter shapes for the object's world scale (signed: a mirrored mesh stays mirrored).</summary>
    internal abstract void BuildShapes(Vector3 scale, List<RigidBodyShape> into);

    protected override void OnEnable() => Scene.Physics.Add(this);

    protected override void OnDisable() => World?.Remove(this);

    internal override void Detach()
    {
        base.Detach();
        DropRest();
        ForgetIgnores();
    }

    #region Placement in the world

    internal void Join(PhysicsWorld world)
    {
        World = world;
        _attached = FindRigidbody();
        if (!Resume())
        {
            Build();
            Place();
        }
        SyncedVersion = Transform.Version;
    }

    internal void Leave()
    {
        if (_ownBody is { MotionType: MotionType.Static }) Rest();
        else Unplace();
        World = null;
        _attached = null;
    }

    /// <summary>Takes the shapes out of the world and keeps them and the emptied body for <see cref="Resume"/>.</summary>
    private void Rest()
    {
        foreach (RigidBodyShape shape in _shapes) _ownBody!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        _restingBody = _ownBody;
        _restingIn = World;
        _ownBody = null;
        _proxies.Clear();
    }

    /// <summary>Puts the kept body and shapes back when nothing they were built for has changed; false otherwise.</summary>
    private bool Resume()
    {
        if (_restingBody is not { } body) return false;
        if (_restingIn != World || InRigidbody || Transform.LossyScale != _builtScale || body.MotionType != OwnMotionType)
        {
            DropRest();
            return false;
        }
        _restingBody = null;
        _restingIn = null;
        _ownBody = body;
        body.Position = Transform.TransformPoint(LocalCenter);
        body.Orientation = ShapeRotation;
        foreach (RigidBodyShape shape in _shapes)
        {
            _proxies.Add(shape);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        return true;
    }

    private void DropRest()
    {
        if (_restingBody is not null && _restingIn is { IsDisposed: false } world) world.Jitter.Remove(_restingBody);
        _restingBody = null;
        _restingIn = null;
    }

    /// <summary>Re-reads the transform after it changed: pose, scale and the rigid body it belongs to.</summary>
    internal void SyncPose()
    {
        Rigidbody? body = FindRigidbody();
        if (body != _attached || Transform.LossyScale != _builtScale)
        {
            Unplace();
            _attached = body;
            Build();
            Place();
        }
        else
        {
            UpdatePlacement();
        }
        SyncedVersion = Transform.Version;
    }

    /// <summary>Rebuilds after a shape setting (size, radius, centre, mesh) changed.</summary>
    protected void ShapeChanged()
    {
        // Kept shapes are stale now: a later wake builds them afresh.
        DropRest();
        if (World is null) return;
        Unplace();
        Build();
        Place();
    }

    /// <summary>Reconsiders which rigid body this belongs to (one was added or removed above it).</summary>
    internal void Reattach()
    {
        Rigidbody? body = FindRigidbody();
        if (body == _attached) return;
        Unplace();
        _attached = body;
        Build();
        Place();
    }

    private Rigidbody? FindRigidbody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            Rigidbody? body = t.GameObject.GetComponent<Rigidbody>();
            if (body is { InWorld: true } && body.World == World) return body;
        }
        return null;
    }

    private bool InRigidbody => _attached is not null && JoinsRigidbody;

    private void Build()
    {
        _builtScale = Transform.LossyScale;
        _shapes.Clear();
        BuildShapes(_builtScale, _shapes);
    }

    private void Place()
    {
        if (InRigidbody)
        {
            RigidBody body = _attached!.Body!;
            RelativePose(out JVector offset, out JMatrix rotation);
            foreach (RigidBodyShape shape in _shapes)
            {
                var proxy = new ColliderOffsetShape(this, shape, offset, rotation);
                _proxies.Add(proxy);
                body.AddShape(proxy, MassInertiaUpdateMode.Preserve);
            }
            _attached.ShapesChanged();
            return;
        }

        _ownBody = World!.Jitter.CreateRigidBody();
        _ownBody.Tag = this;
        _ownBody.MotionType = OwnMotionType;
        _ownBody.Position = Transform.TransformPoint(LocalCenter);
        _ownBody.Orientation = ShapeRotation;
        foreach (RigidBodyShape shape in _shapes)
        {
            _proxies.Add(shape);
            _ownBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    private void Unplace()
    {
        if (_ownBody is not null)
        {
            World!.Jitter.Remove(_ownBody);
            _ownBody = null;
        }
        else if (_attached?.Body is { } body && _proxies.Count > 0)
        {
            foreach (RigidBodyShape proxy in _proxies) body.RemoveShape(proxy, MassInertiaUpdateMode.Preserve);
            _attached.ShapesChanged();
        }
        _proxies.Clear();
    }

    private void UpdatePlacement()
    {
        if (_ownBody is not null)
        {
            JVector position = Transform.TransformPoint(LocalCenter);
            JQuaternion rotation = ShapeRotation;
            // Setting a pose discards the body's contacts, so only do it when it really moved.
            if (_ownBody.Position != position) _ownBody.Position = position;
            if (_ownBody.Orientation != rotation) _ownBody.Orientation = rotation;
            return;
        }
        if (!InRigidbody) return;
        RelativePose(out JVector offset, out JMatrix matrix);
        foreach (RigidBodyShape proxy in _proxies)
        {
            // Writing back a body's pose moves its children by rounding noise only; leave the shape be.
            var wrapped = (ColliderOffsetShape)proxy;
            if (!Near(wrapped.Translation, offset)) wrapped.Translation = offset;
            if (!Near(wrapped.Transformation, matrix)) wrapped.Transformation = matrix;
        }
    }

    private static bool Near(JVector a, JVector b) => (a - b).LengthSquared() < PoseTolerance * PoseTolerance;

    private static bool Near(in JMatrix a, in JMatrix b) =>
        Near(a.GetColumn(0), b.GetColumn(0)) && Near(a.GetColumn(1), b.GetColumn(1)) && Near(a.GetColumn(2), b.GetColumn(2));

    /// <summary>This collider's frame in the frame of its rigid body's transform.</summary>
    private void RelativePose(out JVector offset, out JMatrix rotation)
    {
        Transform bodyTransform = _attached!.Transform;
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        Vector3 center = Transform.TransformPoint(LocalCenter);
        offset = Vector3.Transform(center - bodyTransform.Position, inverse);
        rotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * ShapeRotation));
    }

    /// <summary>Clamps a scaled extent so degenerate scales still make a valid shape.</summary>
    protected static float Extent(float value) => MathF.Max(value, MinimumExtent);

    #endregion

    #region Ignored pairs

    internal void SetIgnore(Collider other, bool ignore)
    {
        if (ignore == IgnoresCollisionWith(other)) return;
        if (ignore)
        {
            (_ignoredWith ??= new List<Collider>()).Add(other);
            (other._ignoredWith ??= new List<Collider>()).Add(this);
        }
        else
        {
            _ignoredWith!.Remove(other);
            other._ignoredWith!.Remove(this);
        }
    }

    internal bool IgnoresCollisionWith(Collider other)
    {
        List<Collider>? mine = _ignoredWith, theirs = other._ignoredWith;
        if (mine is null || theirs is null || mine.Count == 0 || theirs.Count == 0) return false;
        // Scan the shorter list: an agent ignores one capsule, the capsule ignores every agent.
        return mine.Count <= theirs.Count ? Contains(mine, other) : Contains(theirs, this);
    }

    private static bool Contains(List<Collider> list, Collider c)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], c)) return true;
        return false;
    }

    private void ForgetIgnores()
    {
        if (_ignoredWith is null) return;
        foreach (Collider other in _ignoredWith) other._ignoredWith?.Remove(this);
        _ignoredWith = null;
    }

    #endregion
}
