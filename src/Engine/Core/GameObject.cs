/*
 * Holds an object's components and its own active flag, and turns changes to either into lifecycle
 * callbacks. Whether an object is really active depends on its ancestors too, so SetActive
 * compares that state before and after, and calls Scene.Lifecycle only if it changed. Destroy just
 * queues the object with the runtime; DestroyNow does the work, children first, and
 * RemoveComponentNow detaches each component.
 */
namespace Ironveil.Engine;

/// <summary>A named thing in a scene: a transform, a tag, a layer, an active flag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf;
    private int _layer;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene Scene { get; internal set; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }
    /// <summary>Kept when another scene is loaded (see <see cref="Runtime.KeepAcrossLoads"/>).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>Physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
    }

    internal GameObject(Scene scene, string name, bool active)
    {
        Scene = scene;
        Name = name;
        _activeSelf = active;
        Transform = new Transform();
        Transform.Attach(this);
        // The transform takes index 0, and DestroyNow relies on that to leave it out of component
        // removal.
        _components.Add(Transform);
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Must be read before the flag flips. Under an inactive parent it is false both before and
        // after, so no callback runs.
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        bool isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        if (isActive) Scene.Lifecycle.Activate(this); else Scene.Lifecycle.Deactivate(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(Transform)) throw new InvalidOperationException("An object has exactly one transform.");
        var component = new T();
        // Attach comes first because ComponentAdded may run Awake and OnEnable before this method
        // returns, and those reach the object through the component. Values the caller sets on the
        // result come after Awake, unless the object is inactive or callbacks are deferred.
        component.Attach(this);
        _components.Add(component);
        Scene.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Components are checked in the order they were added, transform first, and T may be an
        // interface.
        foreach (Component c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into
        // one list.
        foreach (Component c in _components)
            if (c is T match && !c.IsDestroyed) into.Add(match);
    }

    /// <summary>The first matching component on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own is not null) return own;
        foreach (Transform child in Transform)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (Transform child in Transform) child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts with this object itself and ignores active flags.
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => Scene.Runtime.DestroyLater(this);

    // A list, not an interface, so a foreach over it does not box its enumerator.
    internal List<Component> Components => _components;

    internal void RemoveComponentNow(Component component)
    {
        if (component.IsDestroyed) return;
        // Detach runs before the mark, so a behaviour's OnDestroy still sees itself as not
        // destroyed and can be found with GetComponent.
        component.Detach();
        component.MarkDestroyed();
        _components.Remove(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Counts down because each child takes itself off this transform as it is destroyed.
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).GameObject.DestroyNow();
        // Has to precede setting IsDestroyed, which makes ActiveInHierarchy false. Unless
        // callbacks are deferred, live behaviours here get OnDisable before the loop below starts
        // running OnDestroy.
        if (ActiveInHierarchy) Scene.Lifecycle.Deactivate(this);
        for (int i = _components.Count - 1; i >= 1; i--) RemoveComponentNow(_components[i]);
        IsDestroyed = true;
        Transform.MarkDestroyed();
        if (Transform.Parent is null) Scene.RemoveRoot(this); else Transform.Parent.DetachChildForDestroy(Transform);
    }

    public override string ToString() => Name;
}
