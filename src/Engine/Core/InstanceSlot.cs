namespace Ironveil.Engine;

/// <summary>
/// A class-wide reference to a live component of the running game. <see cref="TryRegister"/> keeps
/// the first live one; <see cref="Replace"/> always takes the newcomer. The slot reads empty once its
/// holder is destroyed, or its holder's runtime has shut down or been replaced by a newer one, so a
/// component left behind by a dropped runtime never answers for the next. The slot holds its
/// component weakly: a left scene's manager must not keep the whole scene alive.
/// </summary>
public sealed class InstanceSlot<T> : IInstanceSlot where T : Component
{
    private WeakReference<T>? _value;

    public InstanceSlot() => InstanceSlots.Add(this);

    public T? Value => _value is not null && _value.TryGetTarget(out T? held) && !held.IsDestroyed && held.Runtime.IsCurrent ? held : null;

    public bool TryRegister(T candidate)
    {
        if (Value is not null) return false;
        Replace(candidate);
        return true;
    }

    public void Replace(T candidate)
    {
        if (_value is null) _value = new WeakReference<T>(candidate);
        else _value.SetTarget(candidate);
    }

    public void Clear() => _value = null;
}

/// <summary>A slot that can be emptied without knowing what it holds.</summary>
public interface IInstanceSlot
{
    void Clear();
}

/// <summary>Every <see cref="InstanceSlot{T}"/> made, so a fresh start can empty them all at once.</summary>
public static class InstanceSlots
{
    private static readonly List<WeakReference<IInstanceSlot>> All = new();

    internal static void Add(IInstanceSlot slot)
    {
        lock (All) All.Add(new WeakReference<IInstanceSlot>(slot));
    }

    /// <summary>Empties every slot (tests start each game from nothing).</summary>
    public static void ClearAll()
    {
        lock (All)
        {
            All.RemoveAll(w => !w.TryGetTarget(out _));
            foreach (WeakReference<IInstanceSlot> w in All)
                if (w.TryGetTarget(out IInstanceSlot? slot)) slot.Clear();
        }
    }
}
