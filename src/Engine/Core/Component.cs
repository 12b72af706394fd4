namespace Ironveil.Engine;

/// <summary>Something attached to a game object. Plain data components derive from this directly.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Runtime Runtime => GameObject.Scene.Runtime;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; private set; }

    internal void Attach(GameObject owner) => _gameObject = owner;
    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Runtime.DestroyLater(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called when the component is removed or its object destroyed (all component kinds).</summary>
    internal virtual void Detach() { }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";
}
