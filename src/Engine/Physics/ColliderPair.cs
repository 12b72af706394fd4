/*
 * Keys two colliders by object identity, so a hashed collection finds the same entry whichever of
 * them is given first.
 */
using System.Runtime.CompilerServices;

namespace Ironveil.Engine.Physics;

/// <summary>Two colliders in no particular order: (a, b) equals (b, a).</summary>
internal readonly struct ColliderPair(Collider first, Collider second) : IEquatable<ColliderPair>
{
    public Collider First { get; } = first;
    public Collider Second { get; } = second;

    public bool Equals(ColliderPair other) =>
        (ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second)) ||
        (ReferenceEquals(First, other.Second) && ReferenceEquals(Second, other.First));

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    /// <summary>
    /// XOR is symmetric, so swapped pairs hash alike, as Equals demands; an order-dependent mix
    /// would break lookups. The identity hash matches ReferenceEquals.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(First) ^ RuntimeHelpers.GetHashCode(Second);
}
