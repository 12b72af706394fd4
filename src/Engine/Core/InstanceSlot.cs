namespace Ironveil.Engine;

/// <summary>
/// A class-wide reference to a live component. <see cref="TryRegister"/> keeps the first live one;
/// <see cref="Replace"/> always takes the newcomer. A destroyed holder reads as empty.
/// </summary>
public sealed class InstanceSlot<T> where T : Component
{
    private T? _value;

    public T? Value => _value is { IsDestroyed: false } ? _value : null;

    public bool TryRegister(T candidate)
    {
        if (Value is not null) return false;
        _value = candidate;
        return true;
    }

    public void Replace(T candidate) => _value = candidate;

    public void Clear() => _value = null;
}
