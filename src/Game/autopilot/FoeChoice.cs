namespace Ironveil.Game.Autopilot;

/// <summary>
/// Sticking with the foe being fought: a bot that always took the nearest would swing between two foes
/// at about the same distance, frame after frame, and never settle its aim on either.
/// </summary>
internal static class FoeChoice
{
    /// <summary>Another foe in sight must be this much nearer, metres, to take over.</summary>
    private const float NearerBy = 3f;

    /// <summary>
    /// The foe to fight: <paramref name="current"/> while it is still in sight (<paramref name="currentDistanceSquared"/>
    /// finite) unless <paramref name="nearest"/> is clearly nearer; otherwise the nearest in sight (or none).
    /// </summary>
    public static T? Keep<T>(T? current, float currentDistanceSquared, T? nearest, float nearestDistanceSquared) where T : class
    {
        if (current is null || !float.IsFinite(currentDistanceSquared) || currentDistanceSquared == float.MaxValue) return nearest;
        float held = MathF.Sqrt(currentDistanceSquared), other = MathF.Sqrt(nearestDistanceSquared);
        return nearest is not null && other < held - NearerBy ? nearest : current;
    }
}
