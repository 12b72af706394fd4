using Ironveil.Engine;

namespace Ironveil.Game.Kit.Damage;

/// <summary>
/// One hit as the receivers see it. <see cref="AttackerPosition"/> decides the headshot range;
/// <see cref="FromPlayer"/> decides whether a body part multiplies the damage and may count a
/// headshot; explosions never count one.
/// </summary>
/// <param name="Amount">Hit points taken before any body-part multiplier.</param>
/// <param name="AttackerPosition">Where the shot or blast came from.</param>
/// <param name="Attacker">The shooter's object (the player's, or an agent's); null when unknown.</param>
/// <param name="FromPlayer">The player fired it.</param>
/// <param name="IsExplosion">A blast rather than a bullet or blade.</param>
/// <param name="Point">Where it struck.</param>
public readonly record struct DamageInfo(float Amount, Vector3 AttackerPosition, GameObject? Attacker, bool FromPlayer, bool IsExplosion, Vector3 Point)
{
    /// <summary>A bullet or blade of the player's.</summary>
    public static DamageInfo PlayerHit(float amount, Vector3 from, GameObject? player, Vector3 point) => new(amount, from, player, true, false, point);

    /// <summary>The direction the hit travelled, from the attacker to the point struck (zero when they coincide).</summary>
    public Vector3 Direction
    {
        get
        {
            Vector3 d = Point - AttackerPosition;
            float length = d.Length();
            return length > 1e-5f ? d / length : Vector3.Zero;
        }
    }
}

/// <summary>Anything a shot, a blade or a blast can hurt: a body part, a character, the player, a range target.</summary>
public interface IDamageable
{
    void ApplyDamage(in DamageInfo hit);
}
