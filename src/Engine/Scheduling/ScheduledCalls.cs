using System.Collections.Concurrent;
using System.Reflection;

namespace Ironveil.Engine;

/// <summary>
/// Operations scheduled by name after seconds of game time. They fire whether or not their object is
/// active, wait while the time scale is 0, and are dropped with the owner's scene.
/// </summary>
public sealed class ScheduledCalls
{
    private readonly record struct Entry(Behaviour Owner, string Operation, Action Call, double Due, long Order);

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _order;

    internal ScheduledCalls(Runtime runtime) => _runtime = runtime;

    public int Count => _entries.Count;

    internal void Add(Behaviour owner, string operation, float seconds)
    {
        MethodInfo method = Methods.GetOrAdd((owner.GetType(), operation), static key => FindOperation(key.Item1, key.Item2))
            ?? throw new ArgumentException($"{owner.GetType().Name} has no parameterless operation '{operation}'.", nameof(operation));
        var call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _entries.Add(new Entry(owner, operation, call, _runtime.Time.Time + Math.Max(0f, seconds), _order++));
    }

    internal void Cancel(Behaviour owner, string? operation) =>
        _entries.RemoveAll(e => e.Owner == owner && (operation is null || e.Operation == operation));

    internal bool IsScheduled(Behaviour owner, string operation)
    {
        foreach (Entry e in _entries)
            if (e.Owner == owner && e.Operation == operation) return true;
        return false;
    }

    /// <summary>Runs every call whose time has come, earliest first.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0) return;
        double now = _runtime.Time.Time;
        // One compacting pass: removing each due call on its own would shift the rest once per call.
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if (e.Due <= now) _due.Add(e);
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (Entry e in _due)
        {
            if (e.Owner.IsDestroyed) continue;
            try { e.Call(); }
            catch (Exception ex) { _runtime.ReportException(e.Owner, ex); }
        }
        _due.Clear();
    }

    internal void DropDestroyedOwners() => _entries.RemoveAll(static e => e.Owner.IsDestroyed);

    private static MethodInfo? FindOperation(Type type, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
