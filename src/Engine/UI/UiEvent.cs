namespace Ironveil.Engine.UI;

/// <summary>
/// A list of listeners a widget calls, such as a button's click. A listener that throws is reported with
/// the widget's name and the others still run.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>The listeners, in the order they are called.</summary>
    public IReadOnlyList<Action> Listeners => _listeners;

    /// <summary>Adds a listener, called after those already there.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public bool RemoveListener(Action listener) => _listeners.Remove(listener);
    /// <summary>Removes every listener, including ones added by the scene.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    internal void Invoke(Behaviour owner)
    {
        // A listener may clear the list (a screen rebinding its buttons); stop at what is left.
        for (int i = 0; i < _listeners.Count; i++)
        {
            try { _listeners[i](); }
            catch (Exception e) { owner.Runtime.ReportException(owner, e); }
        }
    }
}
