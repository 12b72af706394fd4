namespace Ironveil.Engine;

/// <summary>
/// A class-wide reference to a live component of the running game. <see cref="TryRegister"/> keeps
/// the first live one; <see cref="Replace"/> always takes the newcomer. The slot reads empty once its
/// holder is destroyed, or its holder's runtime has shut down or been replaced by a newer one, so a
/// component left behind by a dropped runtime never answers for the next.
/// </summary>
public sealed class InstanceSlot<T> : IInstanceSlot where T : Component
{
    private T? _value;

    public InstanceSlot() => InstanceSlots.Add(this);

    public T? Value => _value is { IsDestroyed: false } held && held.Runtime.IsCurrent ? held : null;

    public bool TryRegister(T candidate)
    {
        if (Value is not null) return false;
        _value = candidate;
        return true;
    }

    public void Replace(T candidate) => _value = candidate;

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
