using Ironveil.Engine;
using Ironveil.Engine.Audio;

namespace Ironveil.Game.Kit.Damage;

/// <summary>
/// One hittable part of a character (head, chest, limbs), on the part's collider. Forwards hits to
/// the character's <see cref="CharacterDamage"/>: the player's multiplied by <see cref="damageMultiplier"/>,
/// anyone else's as they are. A part with a <see cref="headshotSound"/> is a head: the player's
/// killing hit on it (the one that takes the character from above 0 hit points to 0 or below) from
/// closer than <see cref="HeadshotRange"/>, not by a blast, counts one headshot, once per head.
/// </summary>
public sealed class BodyPartDamage : Behaviour, IDamageable
{
    public const float HeadshotRange = 15f;

    /// <summary>The character this part belongs to; found among the parents when not set.</summary>
    public CharacterDamage? character;
    public float damageMultiplier = 1f;
    public AudioClip? headshotSound;
    public bool headshotCounted;
    /// <summary>Called after a headshot is counted (a slow-motion moment, a HUD flash); may be empty.</summary>
    public Action? onHeadshot;

    private AudioSource? _voice;

    protected override void Awake()
    {
        character ??= GameObject.GetComponentInParent<CharacterDamage>();
        // Made now, not at the first headshot, so a kill in play adds nothing to the object.
        if (headshotSound is not null) Voice();
    }

    public void ApplyDamage(in DamageInfo hit)
    {
        if (character is null) return;
        if (!hit.FromPlayer)
        {
            character.ApplyDamage(hit);
            return;
        }
        // Only the hit that takes the character down counts: a shot into a corpse's head earns nothing.
        bool wasAlive = character.hitPoints > 0f;
        character.ApplyDamage(hit with { Amount = hit.Amount * damageMultiplier });
        if (headshotSound is null || headshotCounted || !wasAlive || character.hitPoints > 0f || hit.IsExplosion) return;
        if (Vector3.Distance(Transform.Position, hit.AttackerPosition) >= HeadshotRange) return;

        PlayHeadshotSound();
        onHeadshot?.Invoke();
        if (!character.OnPlayersSide) MissionReports.For(Runtime)?.AddHeadshot();
        headshotCounted = true;
    }

    private void PlayHeadshotSound() => Voice().PlayOneShot(headshotSound!);

    private AudioSource Voice()
    {
        if (_voice is null)
        {
            _voice = GameObject.AddComponent<AudioSource>();
            _voice.PlayOnAwake = false;
            _voice.SpatialBlend = 1f;
        }
        return _voice;
    }
}
