namespace Ironveil.Game.Kit.Weapons;

/// <summary>
/// How far a gun's rounds stray from the aim: a first-shot cone that blooms under sustained fire and
/// settles back between shots, narrowed by aiming down the sights and by crouching or lying down,
/// widened by moving. All angles are the cone's half-angle in degrees.
/// </summary>
/// <param name="FirstShot">The cone of a rested gun fired from the hip, standing still.</param>
/// <param name="BloomPerShot">Added by each shot.</param>
/// <param name="MaxBloom">The most the shots can add.</param>
/// <param name="Recovery">Degrees of bloom that settle each second.</param>
/// <param name="AimShare">The share of the cone left when aiming down the sights.</param>
/// <param name="CrouchShare">The share left when crouched or prone.</param>
public readonly record struct ShotCone(float FirstShot, float BloomPerShot, float MaxBloom, float Recovery, float AimShare, float CrouchShare)
{
    /// <summary>Walking or running widens the cone by this much.</summary>
    public const float MovingFactor = 1.5f;

    /// <summary>The cone for a shot fired now, with <paramref name="bloom"/> degrees built up.</summary>
    public float Degrees(float bloom, bool aiming, bool crouched, bool moving)
    {
        float cone = FirstShot + Math.Clamp(bloom, 0f, MaxBloom);
        if (aiming) cone *= AimShare;
        if (crouched) cone *= CrouchShare;
        if (moving) cone *= MovingFactor;
        return cone;
    }

    /// <summary>The bloom after one more shot.</summary>
    public float AfterShot(float bloom) => MathF.Min(MaxBloom, bloom + BloomPerShot);

    /// <summary>The bloom after <paramref name="seconds"/> without a shot.</summary>
    public float Settled(float bloom, float seconds) => MathF.Max(0f, bloom - Recovery * seconds);
}

/// <summary>
/// How a round's damage falls with distance: whole up to <paramref name="FullTo"/> metres, then
/// falling evenly to <paramref name="FarShare"/> of it at <paramref name="FarFrom"/> and beyond.
/// </summary>
public readonly record struct DamageFalloff(float FullTo, float FarFrom, float FarShare)
{
    /// <summary>No falloff: the whole damage at every distance.</summary>
    public static readonly DamageFalloff None = new(float.MaxValue, float.MaxValue, 1f);

    public float Share(float distance)
    {
        if (distance <= FullTo) return 1f;
        if (distance >= FarFrom) return FarShare;
        return 1f + (FarShare - 1f) * (distance - FullTo) / (FarFrom - FullTo);
    }
}
