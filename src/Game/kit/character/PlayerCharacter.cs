using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Sound;

namespace Ironveil.Game.Kit.Character;

/// <summary>
/// The player: hit points, the aiming flag, the weapon object and death. Each frame starts with the
/// player-down report: the health bar takes the raw hit points, and below 1 hit point the mode's
/// mission controller hears <see cref="IMissionReports.levelfail_fn"/>. Taking damage flashes the
/// view red and points the HUD's hint toward where it came from; death drops the view to the
/// floor and stops the input.
/// </summary>
public sealed class PlayerCharacter : Behaviour, IDamageable
{
    /// <summary>Seconds the red flash and the direction hint take to fade.</summary>
    public const float DamageHintSeconds = 1.2f;

    public float hitPoints = 100f;
    /// <summary>The hit points the bar shows full; a health kit may lift the points above it.</summary>
    public float maxHitPoints = 100f;
    public bool aiming;
    /// <summary>The object that carries the weapon roster and the weapon sway.</summary>
    public GameObject? weaponObj;
    /// <summary>The kit's own root was taken away at start, so the player's normal place is at the top of the scene.</summary>
    public bool rootDetached = true;
    /// <summary>The HUD's health bar; it receives the raw hit points.</summary>
    public Slider? healthBar;
    public bool dead;
    /// <summary>Game time of the last hit taken, and the world direction from the player toward its source.</summary>
    public float lastDamageTime = -100f;
    public Vector3 damageFrom;
    /// <summary>The use control points at something it can use (a comrade to command): the HUD shows the sign.</summary>
    public bool usePrompt;
    /// <summary>The hit that took the player down; none while alive, or when the points were taken some other way.</summary>
    public DamageInfo? killingHit;
    /// <summary>Nothing hurts the player (a developer switch for trying levels).</summary>
    public bool invulnerable;

    public InputState? input;
    public MovementBody? body;
    /// <summary>Hits that hurt the player in this level.</summary>
    public int hitsTaken;
    /// <summary>Heard when hurt: the grunt, and the thud from the side the hit came from.</summary>
    public FightSounds? sounds;

    /// <summary>Red flash strength 0..1 now.</summary>
    public float DamageFlash => Math.Clamp(1f - ((float)Runtime.Time.Time - lastDamageTime) / DamageHintSeconds, 0f, 1f);

    protected override void Update()
    {
        // The player-down report comes first every frame.
        if (healthBar is not null) healthBar.Value = hitPoints;
        if (hitPoints < 1f)
        {
            MissionReports.For(Runtime)?.levelfail_fn();
            if (!dead) Die();
        }
    }

    public void ApplyDamage(in DamageInfo hit)
    {
        if (dead || invulnerable || !(hit.Amount > 0f)) return;
        hitsTaken++;
        hitPoints -= hit.Amount;
        lastDamageTime = (float)Runtime.Time.Time;
        Vector3 toward = hit.AttackerPosition - Transform.Position;
        toward.Y = 0f;
        damageFrom = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) : Vector3.Zero;
        sounds?.Hurt(hit.AttackerPosition, hit.IsExplosion);
        if (hitPoints >= 1f) return;
        killingHit = hit;
        Die();
    }

    private void Die()
    {
        dead = true;
        aiming = false;
        if (input is not null) input.blocked = true;
        if (body is not null) body.down = true;
    }
}
