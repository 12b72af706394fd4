/*
 * Keeps a tree of poses, storing local position, rotation and scale and working out world values
 * only when they are read. Setters write a local field and call MarkStale, which flags the node
 * and its descendants; world getters call Refresh, which first refreshes the ancestors through the
 * parent's own getters. World setters convert into the parent's space and then go through the
 * local setters. SetParent moves a node between the scene's root list and a parent's child list,
 * keeping _parent and those lists in step.
 */
namespace Ironveil.Engine;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. World values are derived
/// lazily and cached; a change marks the whole subtree stale.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    /// <summary>
    /// Starts true so the first world read computes the cache; until then MarkStale returns at once
    /// and setters do not reach the scene.
    /// </summary>
    private bool _stale = true;
    /// <summary>
    /// Goes up once per recompute, not per write: three setter calls between two reads of Version
    /// raise it by one.
    /// </summary>
    private int _version;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root => _parent is null ? this : _parent.Root;

    /// <summary>Changes whenever the world matrix may have changed, so caches can skip unchanged objects.</summary>
    public int Version { get { Refresh(); return _version; } }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkStale(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised so that repeated products, as in Rotate, do not drift away from unit length.
        set { _localRotation = Quaternion.Normalize(value); MarkStale(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkStale(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so local is inverse(parent) * world: under a parent
        // turned 90 degrees about Y, a world turn of 120 is stored as 30.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>World scale, ignoring the skew a rotated non-uniform parent would add.</summary>
    public Vector3 LossyScale { get { Refresh(); return _lossyScale; } }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _localToWorld; } }
    public Matrix4x4 WorldToLocal { get { Refresh(); return _worldToLocal; } }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Rotation only, so length is kept: at scale 2, (0, 0, 1) keeps length 1 here but gets length
    /// 2 from TransformVector.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        Vector3 direction = target - Position;
        // A target at, or almost at, this position gives no direction, so the rotation is left as
        // it was.
        if (direction.LengthSquared() > Mathx.Epsilon) Rotation = Rotations.LookRotation(direction, up);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// The turn is multiplied on the right, so it is about the object's own axes; RotateAround
    /// multiplies on the left to turn about a world axis.
    /// </summary>
    public void Rotate(Vector3 localEulerDegrees) => LocalRotation = _localRotation * Rotations.FromEuler(localEulerDegrees);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as its own child; SetParent relies on that to
        // refuse parenting a node to itself.
        for (Transform? t = this; t is not null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }

    /// <summary>Direct child with the given name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (Transform child in _children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // A cycle would make Root and Refresh recurse without end.
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        if (parent is not null && parent.Scene != Scene)
            throw new InvalidOperationException("Cannot parent across scenes.");

        // Read before _parent changes, while these still give the old world pose. The read also
        // leaves this node fresh, so MarkStale below really walks the subtree and notifies the
        // scene.
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        if (_parent is null) Scene.RemoveRoot(GameObject); else _parent._children.Remove(this);
        _parent = parent;
        if (parent is null) Scene.AddRoot(GameObject); else parent._children.Add(this);

        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            MarkStale();
            // Needs the new _parent in place, since the setter converts through it; its own
            // MarkStale stops at once because the node is already stale.
            Position = position;
        }
        else
        {
            MarkStale();
        }
        GameObject.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>
    /// A parent scale near zero leaves the value undivided instead of giving infinity: 3 over 0
    /// stays 3, while 2 over 4 gives 0.5.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < Mathx.Epsilon ? a : a / b;

    /// <summary>
    /// Only the list entry goes; the child's _parent still points here.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void MarkStale()
    {
        // A stale node always has stale descendants, so the walk can stop at one.
        if (_stale) return;
        _stale = true;
        GameObject.Scene.NoteTransformChange();
        foreach (Transform child in _children) child.MarkStale();
    }

    private void Refresh()
    {
        if (!_stale) return;
        // Vectors are rows, so the leftmost matrix applies first: with scale 2 and position (5, 0,
        // 0), local point (1, 0, 0) lands on (7, 0, 0).
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            // Quaternion products apply the right operand first, hence the opposite order to the
            // matrix product above.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
            _lossyScale = _parent.LossyScale * _localScale;
        }
        // A zero scale on any axis makes the matrix impossible to invert, and Invert then fills
        // its result with NaN; identity replaces that.
        if (!Matrix4x4.Invert(_localToWorld, out _worldToLocal)) _worldToLocal = Matrix4x4.Identity;
        _stale = false;
        _version++;
    }

    /// <summary>Children in order; iterate without allocating.</summary>
    public List<Transform>.Enumerator GetEnumerator() => _children.GetEnumerator();
}
