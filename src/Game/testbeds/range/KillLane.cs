using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Kit;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Weapons;

namespace Ironveil.Game.Testbeds.Range;

/// <summary>The kinds of agent a weapon is tried on in the kill lane.</summary>
public enum LaneTarget { Soldier, Zombie }

/// <summary>One try of a weapon on a target: what it took to bring it down (or what was spent when it stood).</summary>
/// <param name="Shots">Rounds fired (swings for the knife).</param>
/// <param name="Hits">Of those, the ones that hurt the target (a shotgun's volley counts once).</param>
/// <param name="Seconds">From the first shot to the killing one.</param>
/// <param name="Killed">It went down within the try's limit.</param>
public readonly record struct KillTry(int Shots, int Hits, float Seconds, bool Killed)
{
    public float HitRate => Shots == 0 ? 0f : (float)Hits / Shots;
}

/// <summary>
/// A flat lane with the player's real kit at one end and a real soldier and zombie, built by the
/// level vocabulary, standing still down it. A try picks a weapon, aims down its sights (or not) from a
/// standing stance, keeps the view on the target's centre mass as a steady hand would (pulling the
/// recoil back down) and fires at the weapon's own rate until the target falls. The lane has no
/// walkable grid, so the agents stand where they are put and never fire back. Every try is played in a
/// run of its own, seeded from the lane's seed and the try itself, so what one try draws (and the game
/// time it fires at) never hangs on the tries made before it or on how many weapons the table has.
/// </summary>
public sealed class KillLane
{
    /// <summary>Where the shots go: the middle of the body's hit zone, below the chest line.</summary>
    public const float CentreMass = 1.0f;
    /// <summary>The knife is tried at arm's length.</summary>
    public const float KnifeDistance = 1.2f;
    public const float Frame = 1f / 60f;
    /// <summary>Seconds of aiming before the first shot, so the sights are up and the zoom has settled.</summary>
    private const float Settle = 0.6f;
    private const float TimeLimit = 30f;
    private static readonly Vector3 Aside = new(60f, 0f, 0f);

    private const string SceneName = "KillLane";

    private readonly int _seed;
    private Runtime _runtime = null!;
    private PlayerParts _player = null!;
    private CharacterDamage _soldier = null!, _zombie = null!;
    private bool _triggerDown;

    public KillLane(int seed)
    {
        _seed = seed;
    }

    private void Open(int seed)
    {
        _runtime?.Shutdown();
        _runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(Frame), Seed = seed, ErrorWriter = TextWriter.Null });
        _runtime.RegisterScene(SceneName, Build);
        _runtime.Input.Bind(Controls.CreateDefault());
        _runtime.LoadSceneNow(SceneName);
        _triggerDown = false;
        Frames(30);
    }

    private void Build(Scene scene)
    {
        Transform lane = scene.CreateObject("Lane").Transform;
        Solids.Block(scene, lane, "Floor", new Material("Lane floor"), new Vector3(0, -0.25f, 40f), new Vector3(160, 0.5f, 120));
        GameObject post = scene.CreateObject("Post", lane);
        post.Transform.SetPositionAndRotation(Aside, Rotations.FromEuler(0, 180f, 0));
        _soldier = Agents.Guard(scene, post).GetComponent<CharacterDamage>()!;
        GameObject zombie = Agents.Zombie(scene, lane, Aside + new Vector3(4f, 0f, 0f), Rotations.FromEuler(0, 180f, 0));
        zombie.SetActive(true);
        _zombie = zombie.GetComponent<CharacterDamage>()!;
        _player = PlayerRig.Build(scene, Vector3.Zero, 0f, ownAll: true);
    }

    /// <summary>
    /// Tries the weapon in roster <paramref name="slot"/> on <paramref name="target"/> standing
    /// <paramref name="distance"/> m down the lane, facing the player.
    /// </summary>
    public KillTry Try(int slot, LaneTarget target, float distance, bool aim = true)
    {
        Open(TrySeed(slot, target, distance, aim));
        CharacterDamage body = target == LaneTarget.Soldier ? _soldier : _zombie;
        CharacterDamage other = target == LaneTarget.Soldier ? _zombie : _soldier;
        other.Transform.Position = Aside;
        body.Revive();
        body.Transform.SetPositionAndRotation(new Vector3(0f, 0f, distance), Rotations.FromEuler(0, 180f, 0));

        WeaponRoster roster = _player.Roster;
        if (!roster.Select(slot)) throw new ArgumentException($"roster slot {slot} holds no weapon", nameof(slot));
        Weapon w = roster.currentWeapon!;
        w.ammo = w.magazineSize;
        w.reserveAmmo = w.maxReserve = w.magazineSize * 50;
        w.bloom = 0f;
        var input = _runtime.Input;
        if (aim && !w.isMelee) input.PressVirtual(InputAction.Aim);
        Vector3 centre = body.Transform.Position + new Vector3(0f, CentreMass, 0f);
        for (float t = 0f; t < Settle + w.readyTime; t += Frame) Step(centre, fire: false);

        int shots = 0, hits = 0;
        float firstShot = -1f, lastShot = w.lastShotTime, lastHit = roster.lastHitTime, swing = 0f;
        float start = Now;
        bool trigger = false;
        while (!body.dead && Now - start < TimeLimit)
        {
            // Held for automatic guns; pressed afresh every other frame for the others, as fast as a finger goes.
            trigger = w.automatic || !trigger;
            Step(centre, trigger);
            bool fired = w.isMelee ? w.meleeSwingDelay > swing : w.lastShotTime != lastShot;
            swing = w.meleeSwingDelay;
            lastShot = w.lastShotTime;
            if (fired)
            {
                shots++;
                if (firstShot < 0f) firstShot = Now;
            }
            if (roster.lastHitTime != lastHit)
            {
                hits++;
                lastHit = roster.lastHitTime;
            }
        }
        Trigger(false);
        if (aim && !w.isMelee) input.ReleaseVirtual(InputAction.Aim);
        return new KillTry(shots, hits, body.dead ? Math.Max(0f, body.deathTime - firstShot) : TimeLimit, body.dead);
    }

    // A plain mix rather than HashCode, whose seed changes with every process.
    private int TrySeed(int slot, LaneTarget target, float distance, bool aim) =>
        unchecked((((_seed * 31 + slot) * 31 + (int)target) * 31 + (int)MathF.Round(distance * 100f)) * 2 + (aim ? 1 : 0));

    private float Now => (float)_runtime.Time.Time;

    private void Step(Vector3 centre, bool fire)
    {
        LookController look = _player.Look;
        Vector3 eye = ((IViewRig)_player.Camera).View?.Position ?? look.Transform.Position;
        Vector3 d = centre - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
        float pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Mathx.Rad2Deg;
        look.TurnTo(yaw - look.recoilX, pitch - look.recoilY);
        Trigger(fire);
        _runtime.Step();
    }

    // The input counts holds, so the trigger is pressed once and let go once.
    private void Trigger(bool down)
    {
        if (down == _triggerDown) return;
        _triggerDown = down;
        if (down) _runtime.Input.PressVirtual(InputAction.Fire);
        else _runtime.Input.ReleaseVirtual(InputAction.Fire);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) _runtime.Step();
    }
}
