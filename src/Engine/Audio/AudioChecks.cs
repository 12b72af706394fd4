/*
 * Passes a valid float straight back, so a setter can check and assign in one expression.
 */
namespace Ironveil.Engine.Audio;

/// <summary>Argument checks shared by the audio components.</summary>
internal static class AudioChecks
{
    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number.");

    /// <summary>
    /// Positive infinity would pass the comparison with 0 alone, hence the finite test.
    /// </summary>
    public static float NonNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0f
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number of 0 or more.");
}
