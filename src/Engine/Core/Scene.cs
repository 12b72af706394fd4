using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Physics;

namespace Ironveil.Engine;

/// <summary>The objects of one loaded scene and the lists of behaviours the runtime steps.</summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly BehaviourList _update = new();
    private readonly BehaviourList _fixedUpdate = new();
    private readonly BehaviourList _lateUpdate = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startingNow = new();
    private PhysicsWorld? _physics;

    public string Name { get; }
    public Runtime Runtime { get; }
    /// <summary>Game time at which the scene was loaded.</summary>
    public double LoadTime { get; internal set; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The scene's physics world, made on first use.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);
    internal PhysicsWorld? PhysicsIfCreated => _physics;

    /// <summary>Bumped whenever a transform goes stale, so caches can see "nothing moved" at a glance.</summary>
    internal int TransformChanges { get; private set; }
    internal void NoteTransformChange() => TransformChanges++;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Lifecycle = new Lifecycle(this);
    }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Creates an object. Build inactive objects when fields must be set before they wake.</summary>
    public GameObject CreateObject(string name, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(this, name, active);
        _roots.Add(go);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    #region Lookup

    /// <summary>First object with this name, depth first through the roots.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (GameObject root in _roots)
        {
            GameObject? found = FindIn(root, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every object with this name, in hierarchy order.</summary>
    public void FindAll(string name, List<GameObject> into, bool includeInactive = false)
    {
        foreach (GameObject root in _roots) CollectByName(root, name, includeInactive, into);
    }

    /// <summary>The first active object with this tag, depth first through the roots; objects under an inactive one are not found.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject root in _roots)
        {
            GameObject? found = FindTagIn(root, tag);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every active object with this tag, in hierarchy order, added to <paramref name="into"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (GameObject root in _roots) CollectByTag(root, tag, into);
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (GameObject root in _roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> into, bool includeInactive = false) where T : class
    {
        foreach (GameObject root in _roots) root.GetComponentsInChildren(into, includeInactive);
    }

    private static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveSelf) return null;
        if (go.Name == name) return go;
        foreach (Transform child in go.Transform)
        {
            GameObject? found = FindIn(child.GameObject, name, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectByName(GameObject go, string name, bool includeInactive, List<GameObject> into)
    {
        if (!includeInactive && !go.ActiveSelf) return;
        if (go.Name == name) into.Add(go);
        foreach (Transform child in go.Transform) CollectByName(child.GameObject, name, includeInactive, into);
    }

    private static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (!go.ActiveSelf) return null;
        if (go.Tag == tag) return go;
        foreach (Transform child in go.Transform)
        {
            GameObject? found = FindTagIn(child.GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectByTag(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.ActiveSelf) return;
        if (go.Tag == tag) into.Add(go);
        foreach (Transform child in go.Transform) CollectByTag(child.GameObject, tag, into);
    }

    #endregion

    #region Stepping

    internal void Register(Behaviour b)
    {
        // Masks, not HasFlag: unoptimised (first-tier) code boxes the enum for HasFlag, and this runs on every enable.
        BehaviourHooks hooks = b.Hooks;
        if ((hooks & BehaviourHooks.Update) != 0) _update.Add(b);
        if ((hooks & BehaviourHooks.FixedUpdate) != 0) _fixedUpdate.Add(b);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) _lateUpdate.Add(b);
        if (!b.Started) _pendingStart.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        _update.Remove(b);
        _fixedUpdate.Remove(b);
        _lateUpdate.Remove(b);
    }

    /// <summary>Runs Start for behaviours enabled since the last call, in the order they were enabled.</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startingNow.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (Behaviour b in _startingNow) b.RunStart();
            _startingNow.Clear();
        }
    }

    internal void RunUpdates() => Run(_update, BehaviourHooks.Update);
    internal void RunFixedUpdates() => Run(_fixedUpdate, BehaviourHooks.FixedUpdate);
    internal void RunLateUpdates() => Run(_lateUpdate, BehaviourHooks.LateUpdate);

    private void Run(BehaviourList list, BehaviourHooks hook)
    {
        AllocationProbe? probe = Runtime.Probe;
        long mark = probe is null ? 0 : AllocationProbe.Mark();
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (b is null || !b.Started) continue;
            try
            {
                switch (hook)
                {
                    case BehaviourHooks.Update: b.RunUpdate(); break;
                    case BehaviourHooks.FixedUpdate: b.RunFixedUpdate(); break;
                    default: b.RunLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Runtime.ReportException(b, e);
            }
            probe?.Charge(HookName(hook), b.GetType(), ref mark);
        }
        list.Compact();
    }

    private static string HookName(BehaviourHooks hook) => hook switch
    {
        BehaviourHooks.Update => "Update",
        BehaviourHooks.FixedUpdate => "FixedUpdate",
        _ => "LateUpdate",
    };

    /// <summary>Destroys every object (used when the scene is replaced).</summary>
    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (i < _roots.Count) _roots[i].DestroyNow();
        _update.Clear();
        _fixedUpdate.Clear();
        _lateUpdate.Clear();
        _pendingStart.Clear();
        _physics?.Dispose();
    }

    /// <summary>Moves a surviving root object into the next scene.</summary>
    internal void Adopt(GameObject go)
    {
        go.Scene.RemoveRoot(go);
        SetSceneRecursive(go);
        _roots.Add(go);
        ReRegister(go);
    }

    private void SetSceneRecursive(GameObject go)
    {
        go.Scene = this;
        foreach (Transform child in go.Transform) SetSceneRecursive(child.GameObject);
    }

    private void ReRegister(GameObject go)
    {
        foreach (Component c in go.Components)
            if (c is Behaviour { Live: true } b) Register(b);
        foreach (Transform child in go.Transform) ReRegister(child.GameObject);
    }

    #endregion
}
