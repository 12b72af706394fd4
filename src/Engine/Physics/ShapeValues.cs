/*
 * Hands back the value it was given or throws, so a setter can check and assign in one expression,
 * and a refused value leaves the old field in place.
 */
namespace Ironveil.Engine.Physics;

/// <summary>Checks for collider settings, so a bad value fails where it is set.</summary>
internal static class ShapeValues
{
    /// <summary>
    /// Zero is refused, and so are NaN and the infinities.
    /// </summary>
    public static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite value above 0.");

    /// <summary>
    /// Zero passes, which lets friction or drag be switched off.
    /// </summary>
    public static float NonNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite value of 0 or more.");

    /// <summary>
    /// One bad component refuses the whole vector: (1, 0, 1) throws.
    /// </summary>
    public static Vector3 Positive(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && value.X > 0f && value.Y > 0f && value.Z > 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"Every component of {name} must be a finite value above 0.");

    /// <summary>
    /// Signs are not checked, since velocities, forces and centres may be negative.
    /// </summary>
    public static Vector3 Finite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite.");
}
