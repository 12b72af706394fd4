using Ironveil.Engine.Animation;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Sound;
using Ironveil.Engine.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Kit.Damage;

/// <summary>
/// Told about the hits and the death of a character (the agent's brain, a range dummy's scorer).
/// <see cref="OnDamaged"/> comes before the hit points drop, so the listener still sees them as they were.
/// </summary>
public interface ICharacterDamageListener
{
    void OnDamaged(CharacterDamage receiver, in DamageInfo hit);
    void OnDeath(CharacterDamage receiver, in DamageInfo hit);
}

/// <summary>
/// A character's hit points and death. Every non-player character carries one; its body parts
/// forward their hits here. The killing hit fires <see cref="deathEvents"/>, reports the kill to
/// the mode's mission controller (unless the character is on the player's side), tells the listeners
/// and topples the body over.
/// </summary>
public sealed class CharacterDamage : Behaviour, IDamageable
{
    /// <summary>Hit points that fill the enemy health bar.</summary>
    public const float HealthBarFull = 700f;
    private const float ToppleSeconds = 0.6f;

    public float hitPoints = 100f;
    /// <summary>The hit points the character started with (taken when it is created).</summary>
    public float startHitPoints;
    /// <summary>Actions wired by the level, run by the killing hit before anything else.</summary>
    public readonly List<Action> deathEvents = new();
    /// <summary>Shown over the character in campaign levels; filled by hit points ÷ 700.</summary>
    public Image? healthBar;
    /// <summary>Turned over (about its right axis) when the character dies; empty: this object.</summary>
    public Transform? body;
    public bool dead;
    /// <summary>Game time of the death.</summary>
    public float deathTime;

    /// <summary>The figure's limp body: a death lets it fall by physics instead of tipping over stiff; none for a dummy.</summary>
    public HumanoidRagdoll? ragdoll;

    /// <summary>Cried out at the killing hit; none for a dummy.</summary>
    public AudioClip? deathCry;

    /// <summary>On the player's side: the minimap shows it in its own colour.</summary>
    public bool friendly;

    private readonly List<ICharacterDamageListener> _listeners = new();
    private readonly List<BodyPartDamage> _parts = new();
    private Quaternion _standing, _fallen, _bodyAsBuilt;
    private bool _toppling, _landing;

    protected override void Awake()
    {
        startHitPoints = hitPoints;
        GameObject.GetComponents(_listeners);
        GameObject.GetComponentsInChildren(_parts, includeInactive: true);
        body ??= Transform;
        _bodyAsBuilt = body.LocalRotation;
    }

    /// <summary>Adds a listener that is not a component of this object.</summary>
    public void AddListener(ICharacterDamageListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void ApplyDamage(in DamageInfo hit)
    {
        // A character already down takes nothing more, so each one reports exactly one kill.
        if (hitPoints <= 0f) return;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i].OnDamaged(this, hit);
        hitPoints -= hit.Amount;
        if (hitPoints > 0f) return;

        for (int i = 0; i < deathEvents.Count; i++) deathEvents[i]();
        if (!OnPlayersSide) MissionReports.For(Runtime)?.kill_count_fn();
        Die(hit);
    }

    /// <summary>
    /// An agent of the player's side now: its death is no kill and no headshot for the mission (one who
    /// changed sides counts by the side he died on).
    /// </summary>
    public bool OnPlayersSide => GameObject.GetComponentInParent<INpcAgent>() is { Faction: Factions.Player };

    /// <summary>Stands a dead character up again as it was made, with its starting hit points (pooled spawns, practice dummies).</summary>
    public void Revive()
    {
        ragdoll?.Stand();
        if (_toppling || dead) body!.LocalRotation = _bodyAsBuilt;
        _toppling = _landing = false;
        _standing = _fallen = default;
        dead = false;
        deathTime = 0f;
        hitPoints = startHitPoints;
        foreach (BodyPartDamage part in _parts) part.headshotCounted = false;
    }

    private void Die(in DamageInfo hit)
    {
        dead = true;
        deathTime = (float)Runtime.Time.Time;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i].OnDeath(this, hit);
        FightSounds.Current.Value?.Died(Transform.Position, deathCry);
        if (ragdoll is not null)
        {
            FallLimp(hit);
            return;
        }
        // Fall away from the shot.
        Transform b = body!;
        Vector3 away = hit.Direction;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) away = -b.Forward;
        away = Vector3.Normalize(away);
        Vector3 axis = Vector3.Cross(Vector3.UnitY, away);
        if (axis.LengthSquared() < 1e-6f) axis = b.Right;
        _standing = b.Rotation;
        _fallen = Rotations.AngleAxis(90f, Vector3.Normalize(axis)) * _standing;
        _toppling = true;
    }

    // The kill's shove: a round knocks the part it struck, a blast throws the whole body up and away.
    private const float RoundPush = 3.5f, RoundReach = 0.6f, BlastPush = 6.5f, BlastLift = 0.6f;
    // Hips this low over the feet: the body is on the ground.
    private const float LyingHips = 0.3f;

    private void FallLimp(in DamageInfo hit)
    {
        if (hit.IsExplosion)
        {
            Vector3 away = Transform.Position + Vector3.UnitY - hit.AttackerPosition;
            away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
            ragdoll!.Fall(Vector3.Zero, Vector3.Normalize(away + Vector3.UnitY * BlastLift) * BlastPush, hit.Point, 0f);
        }
        else ragdoll!.Fall(Vector3.Zero, hit.Direction * RoundPush, hit.Point, RoundReach);
        // The fall is heard as the body reaches the ground, not on a clock.
        _landing = true;
    }

    protected override void Update()
    {
        // Enemy health bar: campaign levels only.
        if (healthBar is not null && Runtime.Prefs.GetInt(PrefKeys.SelectedMode) == MissionReports.CampaignMode)
            healthBar.FillAmount = hitPoints / HealthBarFull;

        if (_landing && (ragdoll!.Body.IsSettled || ragdoll.Body.Root.Position.Y - Transform.Position.Y < LyingHips))
        {
            _landing = false;
            FightSounds.Current.Value?.Fell(Transform.Position);
        }
        if (!_toppling) return;
        float t = ((float)Runtime.Time.Time - deathTime) / ToppleSeconds;
        // Eased in: a body falls slowly at first, then hits the ground.
        body!.Rotation = Rotations.Slerp(_standing, _fallen, t * t);
        if (t >= 1f)
        {
            _toppling = false;
            FightSounds.Current.Value?.Fell(Transform.Position);
        }
    }
}
