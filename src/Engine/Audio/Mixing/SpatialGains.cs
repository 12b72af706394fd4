using System.Numerics;

namespace Ironveil.Engine.Audio;

/// <summary>Distance roll-off and left/right panning of a voice relative to the listener.</summary>
internal static class SpatialGains
{
    private const float Sqrt2 = 1.41421356f;

    /// <summary>Gain for a source <paramref name="distance"/> metres from the listener.</summary>
    public static float Rolloff(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        // A maximum inside the minimum would divide by nothing; treat it as the minimum.
        float max = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance)
            return 1f;
        if (mode == AudioRolloffMode.Linear)
            return distance >= max ? 0f : 1f - (distance - minDistance) / (max - minDistance);
        return minDistance / MathF.Min(distance, max);
    }

    /// <summary>
    /// Left and right gains for a source at <paramref name="localOffset"/> in the listener's frame
    /// (left-handed, +x right). Constant power: a centred sound gets 1 in each ear, a sound hard
    /// to one side √2 in that ear and nothing in the other.
    /// </summary>
    public static void Pan(Vector3 localOffset, out float left, out float right)
    {
        float length = localOffset.Length();
        float pan = length > 1e-4f ? Math.Clamp(localOffset.X / length, -1f, 1f) : 0f;
        float angle = (pan + 1f) * (MathF.PI / 4f);
        left = Sqrt2 * MathF.Cos(angle);
        right = Sqrt2 * MathF.Sin(angle);
    }

    /// <summary>The gains of a source as heard by a listener at the given pose, spatial blend and roll-off included.</summary>
    public static void For(AudioSource source, Vector3 listenerPosition, Quaternion listenerInverse,
        float volume, out float left, out float right)
    {
        float blend = source.SpatialBlend;
        if (blend <= 0f)
        {
            left = volume;
            right = volume;
            return;
        }

        Vector3 offset = source.Transform.Position - listenerPosition;
        float attenuation = Rolloff(source.RolloffMode, offset.Length(), source.MinDistance, source.MaxDistance);
        Pan(Vector3.Transform(offset, listenerInverse), out float panLeft, out float panRight);
        left = volume * (1f - blend + blend * attenuation * panLeft);
        right = volume * (1f - blend + blend * attenuation * panRight);
    }
}
