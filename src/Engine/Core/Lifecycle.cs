using Ironveil.Engine.Diagnostics;

namespace Ironveil.Engine;

/// <summary>Delivers awake, enable and disable as objects and components come and go.</summary>
internal sealed class Lifecycle
{
    private readonly Scene _scene;
    // Callbacks may activate other objects, so each pass borrows its own list.
    private readonly Stack<List<Behaviour>> _lists = new();

    public Lifecycle(Scene scene) => _scene = scene;

    /// <summary>While a scene is being built, callbacks wait until every object and field is in place.</summary>
    public bool Deferred { get; set; }

    public void ComponentAdded(Component component)
    {
        if (Deferred || component is not Behaviour b || !component.GameObject.ActiveInHierarchy) return;
        b.RunAwake();
        if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) b.Enable();
    }

    public void Activate(GameObject root)
    {
        if (Deferred) return;
        AllocationProbe? probe = _scene.Runtime.Probe;
        long mark = probe is null ? 0 : AllocationProbe.Mark();
        List<Behaviour> list = Borrow();
        CollectActive(root, list);
        probe?.Charge("activate", null, ref mark);
        // Awake then enable per object, in hierarchy order; a callback may deactivate things again.
        foreach (Behaviour b in list)
        {
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) continue;
            b.RunAwake();
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) b.Enable();
            probe?.Charge("enable", b.GetType(), ref mark);
        }
        Return(list);
    }

    public void Deactivate(GameObject root)
    {
        if (Deferred) return;
        AllocationProbe? probe = _scene.Runtime.Probe;
        long mark = probe is null ? 0 : AllocationProbe.Mark();
        List<Behaviour> list = Borrow();
        CollectActiveSelf(root, list);
        probe?.Charge("deactivate", null, ref mark);
        foreach (Behaviour b in list)
        {
            b.Disable();
            b.StopAllRoutines();
            probe?.Charge("disable", b.GetType(), ref mark);
        }
        Return(list);
    }

    private List<Behaviour> Borrow() => _lists.Count > 0 ? _lists.Pop() : new List<Behaviour>();

    private void Return(List<Behaviour> list)
    {
        list.Clear();
        _lists.Push(list);
    }

    /// <summary>Behaviours of an object that just became active and of its active descendants.</summary>
    private static void CollectActive(GameObject go, List<Behaviour> into)
    {
        foreach (Component c in go.Components)
            if (c is Behaviour b) into.Add(b);
        foreach (Transform child in go.Transform)
            if (child.GameObject.ActiveSelf) CollectActive(child.GameObject, into);
    }

    /// <summary>Behaviours that were live under an object that just became inactive.</summary>
    private static void CollectActiveSelf(GameObject go, List<Behaviour> into)
    {
        foreach (Component c in go.Components)
            if (c is Behaviour b && b.Live) into.Add(b);
        foreach (Transform child in go.Transform)
            if (child.GameObject.ActiveSelf) CollectActiveSelf(child.GameObject, into);
    }
}
