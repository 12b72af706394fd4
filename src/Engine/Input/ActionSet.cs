using System.Runtime.CompilerServices;

namespace Ironveil.Engine.Input;

/// <summary>
/// The game's actions, as the engine sees them: an enum the game declares, whose values run 0, 1, 2...
/// The engine keeps one slot per value and never names an action itself.
/// </summary>
public sealed class ActionSet
{
    private ActionSet(Type type, string[] names)
    {
        Type = type;
        Names = names;
    }

    /// <summary>The enum the game declared.</summary>
    public Type Type { get; }
    /// <summary>The actions' names, by slot.</summary>
    public IReadOnlyList<string> Names { get; }
    public int Count => Names.Count;

    /// <summary>The actions of <typeparamref name="TAction"/>, an int enum numbered 0, 1, 2... without gaps.</summary>
    public static ActionSet Of<TAction>() where TAction : struct, Enum
    {
        if (Enum.GetUnderlyingType(typeof(TAction)) != typeof(int))
            throw new ArgumentException($"{typeof(TAction).Name} must be an int enum to name actions.");
        TAction[] values = Enum.GetValues<TAction>();
        for (int i = 0; i < values.Length; i++)
        {
            if (Unsafe.As<TAction, int>(ref values[i]) != i)
                throw new ArgumentException($"{typeof(TAction).Name}'s values must run 0, 1, 2... in order; {values[i]} is not {i}.");
        }
        return new ActionSet(typeof(TAction), Enum.GetNames<TAction>());
    }

    /// <summary>The slot of <paramref name="action"/>; an action of another enum is refused.</summary>
    public int Slot<TAction>(TAction action) where TAction : struct, Enum
    {
        if (typeof(TAction) != Type)
            throw new ArgumentException($"The input is bound for {Type.Name}; {typeof(TAction).Name}.{action} is not one of its actions.", nameof(action));
        int slot = Unsafe.As<TAction, int>(ref action);
        if ((uint)slot >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(action), action, "Not a declared action.");
        return slot;
    }

    /// <summary>The action in <paramref name="slot"/>.</summary>
    public TAction Action<TAction>(int slot) where TAction : struct, Enum
    {
        if (typeof(TAction) != Type) throw new ArgumentException($"The input is bound for {Type.Name}, not {typeof(TAction).Name}.");
        return Unsafe.As<int, TAction>(ref slot);
    }
}
