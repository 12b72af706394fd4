using Jitter2;
using Jitter2.Dynamics;

namespace Ironveil.Engine.Physics;

/// <summary>
/// The physics of one scene: its colliders and rigid bodies in a Jitter world, stepped by the
/// runtime once per fixed step, and the queries game code asks of them. Reach it as
/// <see cref="Scene.Physics"/>.
/// </summary>
/// <remarks>
/// A step moves the bodies, writes dynamic bodies' poses back to their transforms, then reports
/// trigger contacts. Trigger contacts need one side to move: a collider of a kinematic or dynamic
/// rigid body, or a character controller. Two colliders that merely stand in each other (static
/// geometry inside a static trigger) report nothing.
/// </remarks>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>The solver's sub-step is kept at or below this, whatever the fixed step.</summary>
    private const float LongestSubstep = 1f / 60f;
    /// <summary>
    /// Passes of the solver over the joints and contacts each sub-step, and of relaxation after it (Jitter's own
    /// are 6 and 4). What the world solves is falling bodies' joints and their contacts with the level; with
    /// two sub-steps a step, these hold their joints and keep them out of walls at four-fifths of the cost.
    /// </summary>
    private const int SolverPasses = 4, RelaxationPasses = 2;

    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Ragdoll> _falling = new();
    private readonly List<Arbiter> _arbiterScratch = new();
    private readonly TriggerTracker _triggers = new();
    private readonly QueryFilter _filter = new();
    private int _syncedEpoch = -1;
    /// <summary>Step length the bodies' damping was worked out for; the usual fixed step until the first step says otherwise.</summary>
    internal float StepTime { get; private set; } = 0.02f;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Jitter = new World
        {
            Gravity = new Vector3(0f, -9.81f, 0f),
            BroadPhaseFilter = new ContactFilter(),
            SolverIterations = (SolverPasses, RelaxationPasses),
        };
        Jitter.DynamicTree.Filter = ContactFilter.MayPair;
    }

    internal World Jitter { get; }
    internal bool IsDisposed => _disposed;

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set => Jitter.Gravity = ShapeValues.Finite(value, nameof(Gravity));
    }

    /// <summary>
    /// Whether queries report trigger colliders when they pass <see cref="QueryTriggers.UseGlobal"/>.
    /// Off by default: invisible volumes should not block sight or shots.
    /// </summary>
    public bool QueriesHitTriggers { get; set; }

    /// <summary>Colliders currently in the world.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Advances the simulation by <paramref name="deltaTime"/> seconds and reports trigger contacts.</summary>
    public void Step(float deltaTime)
    {
        ThrowIfDisposed();
        if (!(deltaTime > 0f) || !float.IsFinite(deltaTime))
            throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "A physics step must be a finite time above 0.");

        SyncTransforms();
        if (deltaTime != StepTime)
        {
            StepTime = deltaTime;
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplyDamping(deltaTime);
        }
        int substeps = Math.Max(1, (int)MathF.Ceiling(deltaTime / LongestSubstep - 1e-3f));
        if (Jitter.SubstepCount != substeps) Jitter.SubstepCount = substeps;
        Jitter.Step(deltaTime, multiThread: false);
        EndWarmUp();

        for (int i = 0; i < _bodies.Count; i++) _bodies[i].WriteBack();
        // Backwards, so one that comes to rest can leave at once.
        for (int i = _falling.Count - 1; i >= 0; i--)
            if (!_falling[i].AfterStep(deltaTime)) _falling.RemoveAt(i);
        // Colliders under bodies that just moved follow them before anyone looks.
        SyncTransforms();
        _triggers.Update(this, _colliders);
    }

    /// <summary>
    /// Brings every collider and body to its transform's current pose. Queries and steps do this
    /// themselves; it costs nothing when no transform in the scene has changed.
    /// </summary>
    public void SyncTransforms()
    {
        ThrowIfDisposed();
        if (_scene.TransformChanges == _syncedEpoch) return;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform();
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.Transform.Version != c.SyncedVersion) c.SyncPose();
        }
        _syncedEpoch = _scene.TransformChanges;
    }

    /// <summary>Makes two colliders pass through each other (or collide again), in contacts, triggers and character moves.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (ReferenceEquals(a, b)) throw new ArgumentException("A collider cannot ignore itself.", nameof(b));
        a.SetIgnore(b, ignore);
        if (ignore) DropContacts(a);
    }

    public bool IsIgnoringCollision(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.IgnoresCollisionWith(b);
    }

    #region Membership

    internal void Add(Collider c)
    {
        ThrowIfDisposed();
        if (c.InWorld) return;
        c.Join(this);
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        c.Leave();
        RemoveAt(_colliders, c.WorldIndex, static (moved, index) => moved.WorldIndex = index);
        c.WorldIndex = -1;
    }

    internal void Add(Rigidbody body)
    {
        ThrowIfDisposed();
        if (body.InWorld) return;
        body.Join(this);
        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
    }

    internal void Remove(Rigidbody body)
    {
        if (body.World != this) return;
        body.Leave();
        RemoveAt(_bodies, body.WorldIndex, static (moved, index) => moved.WorldIndex = index);
        body.WorldIndex = -1;
    }

    /// <summary>Ragdolls falling now, driven after each step.</summary>
    public int FallingRagdolls => _falling.Count;

    internal void Add(Ragdoll ragdoll)
    {
        ThrowIfDisposed();
        if (!_falling.Contains(ragdoll)) _falling.Add(ragdoll);
    }

    internal void Remove(Ragdoll ragdoll) => _falling.Remove(ragdoll);

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    /// <summary>Forgets the contacts of a collider's body so a changed rule takes effect at once.</summary>
    internal void DropContacts(Collider c)
    {
        if (c.World != this || c.JitterBody is not { } body) return;
        _arbiterScratch.Clear();
        foreach (Arbiter arbiter in body.Contacts) _arbiterScratch.Add(arbiter);
        foreach (Arbiter arbiter in _arbiterScratch) Jitter.Remove(arbiter);
        _arbiterScratch.Clear();
        body.SetActivationState(true);
    }

    #endregion

    /// <summary>
    /// Frees the Jitter world. Objects kept across a scene load have already moved to the next
    /// scene; their bodies and colliders move to its physics here.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        var keptBodies = new List<Rigidbody>(_bodies);
        var keptColliders = new List<Collider>(_colliders);
        foreach (Collider c in keptColliders) Remove(c);
        foreach (Rigidbody b in keptBodies) Remove(b);
        _disposed = true;
        Jitter.Dispose();
        foreach (Rigidbody b in keptBodies)
            if (b.Scene != _scene) b.Scene.Physics.Add(b);
        foreach (Collider c in keptColliders)
            if (c.Scene != _scene) c.Scene.Physics.Add(c);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
