using Ironveil.Game.Kit;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Autopilot;

/// <summary>
/// Plays the level in front of it through the player's own controls: confirms the objective, hunts the
/// nearest foe across the walkable grid, sidesteps while it shoots, reloads in the lulls, heals when
/// low, and walks into the level's objectives once they show. It knows no level: what it knows of the
/// foes, how fast it acts on them and where its shots go are its profile's senses (<see cref="IBotSenses"/>);
/// the tagged objectives and the walkable grid under the player are known to both profiles.
/// </summary>
internal sealed class PlayerBot
{
    private const float AimTolerance = 1.5f;
    /// <summary>Nearer than this a foe is shot from the hip while backing away.</summary>
    private const float CloseRange = 7f;
    private const float FireRange = 70f;
    private const float RangeShare = 0.85f;
    private const float ObjectiveOverEnemy = 25f;
    private const float StrafeSeconds = 1.3f;
    private const float LullBeforeReload = 1.5f;
    private const float StuckSeconds = 1.5f;
    private const float StuckDistance = 0.4f;
    private const float HealBelow = 45f;
    private const float CrateLidHeight = 0.5f;
    private const float ArmsLength = 2.2f;
    /// <summary>The newcomer's first guess of degrees per unit of look input: high, so it never turns faster than it may.</summary>
    private const float CarefulFirstGuess = 4f;
    private const float UseAimTolerance = 6f;
    /// <summary>A gun with less than a third of a magazine left, loaded and carried, is running dry.</summary>
    private const int DryShare = 3;
    /// <summary>A gun with nothing left is put away this long after the last change, so one roll of the wheel lands first.</summary>
    private const float SwitchSeconds = 0.6f;
    private const float NavSearch = 6f;

    private static readonly string[] ObjectiveTags =
    {
        GameTags.BombPlacer, GameTags.BombDifuser, GameTags.LevelComplete, GameTags.Level15End,
    };

    private readonly Runtime _runtime;
    private readonly Scene _scene;
    private readonly MissionController _controller;
    private readonly LevelInput _level;
    private readonly InputSystem _input;
    private readonly UiSystem? _ui;
    private readonly IBotSenses _senses;
    private readonly BotResupply _resupply;
    private readonly GameObject? _okButton;
    private readonly AdOverlay? _ads;
    private readonly BotLook _look;
    private readonly BotRoute _route = new();
    private readonly List<GameObject> _tagged = new(8);
    private readonly HashSet<InputAction> _held = new(8);
    private readonly Random _random;

    private LookController? _view;
    private NavSurface? _surface;
    private double _clickedAt = double.NegativeInfinity;
    private double _lastSawFoe;
    private bool _reloadedInLull;
    private double _strafeUntil;
    private float _strafe = 1f;
    private Vector3 _stuckFrom;
    private double _stuckSince;
    private bool _firing;
    private float _lastShot = float.NegativeInfinity;
    private float _lastDodge = -100f;
    private double _switchedAt = double.NegativeInfinity;


    public PlayerBot(Runtime runtime, Scene scene, MissionController controller, LevelInput level, InputSystem input, BotProfile profile)
    {
        _level = level;
        _runtime = runtime;
        _scene = scene;
        _controller = controller;
        _input = input;
        _ui = runtime.UI;
        NPCRegistry? registry = scene.Find(NpcNames.Manager)?.GetComponent<NPCRegistry>();
        _okButton = (controller as CompaginModeGameManager)?.Objective_pnl?.Transform.FindChild(nameof(CompaginModeGameManager.ok_fn))?.GameObject;
        // The bot is the player's hands, not the game: it draws from a source of its own, so a level plays the
        // same whether a bot or a recording of the bot's input plays it.
        int seed = unchecked(runtime.Seed * 7919 + runtime.SceneSeed);
        _random = Runtime.NewRandom(seed);
        _ads = scene.FindComponent<AdOverlay>();
        _resupply = new BotResupply(scene, knowsEveryCrate: profile == BotProfile.Expert);
        if (profile == BotProfile.Newcomer)
        {
            _senses = new NewcomerSenses(scene, registry, Runtime.NewRandom(unchecked(seed + 1)));
            _look = new BotLook { MaxTurnRate = NewcomerSenses.TurnRate, FirstGuess = CarefulFirstGuess };
        }
        else
        {
            _senses = new ExpertSenses(scene, registry, _random);
            _look = new BotLook();
        }
    }

    public void Think()
    {
        GameObject? player = _controller.player;
        if (_ads?.CloseWhenDone is { } closeAd)
        {
            // A full-screen ad holds the screen: close it as a player would once it costs nothing.
            Idle();
            _ui?.TryClick(closeAd.GameObject, out _);
            return;
        }
        if (_okButton is { ActiveInHierarchy: true } && !_controller.PanelOpen)
        {
            Idle();
            ConfirmObjective();
            return;
        }
        Camera? eye = Camera.Main(_scene);
        _view ??= _scene.FindComponent<LookController>();
        if (!_level.Playing || player is not { ActiveInHierarchy: true } || eye is null || _view is not { IsActiveAndEnabled: true })
        {
            // A panel, an intro or a cutscene holds the screen: nothing to play now.
            Idle();
            _look.Forget();
            return;
        }

        double now = _runtime.Time.Time;
        Vector3 feet = player.Transform.Position;
        Vector3 eyePoint = eye.Transform.Position;
        _surface ??= _runtime.Navigation.FindSurface(_scene, feet, NavSearch, NavSearch);

        Heal();
        SwitchWhenDry(now);
        ReloadWhenEmpty();
        NoteShot();
        _senses.Look(eyePoint, eye, player, _surface, now);
        (INpcAgent? foe, bool seen) = _senses.PickFoe();
        GameObject? objective = NearestObjective(feet);
        Vector3? aimAt = foe is null ? null : _senses.AimPoint(foe);

        AmmoCrate? crate = _controller.playerweapon is { } roster ? _resupply.Wanted(roster, feet) : null;
        // Nearly out of rounds, a crate is worth more than a fight with anything not already at arm's length.
        if (crate is not null && RunningDry() && (aimAt is null || Vector3.Distance(eyePoint, aimAt.Value) > ArmsLength))
        {
            Hold(InputAction.Aim, false);
            Fire(false);
            FetchAmmunition(feet, eyePoint, crate, now);
            return;
        }

        if (seen && aimAt is { } target && _senses.Reacted(foe!) && Vector3.Distance(eyePoint, target) < ShootingRange()
            && (objective is null || Vector3.Distance(feet, target) < ObjectiveOverEnemy))
        {
            _lastSawFoe = now;
            _reloadedInLull = false;
            Engage(eyePoint, target, now);
            return;
        }

        Fire(false);
        Hold(InputAction.Aim, false);
        if (!_reloadedInLull && now - _lastSawFoe > LullBeforeReload)
        {
            _reloadedInLull = true;
            Tap(InputAction.Reload);
        }
        if (crate is not null)
        {
            FetchAmmunition(feet, eyePoint, crate, now);
            return;
        }
        Vector3 goal = objective?.Transform.Position ?? _senses.Lead(feet, foe);
        Walk(feet, eyePoint, goal, now);
    }

    /// <summary>The weapon in hand is a blade, or a gun down to the last third of a magazine.</summary>
    private bool RunningDry() => _controller.playerweapon?.currentWeapon is { } w
        && (w.isMelee || (!w.isgrenade && (w.ammo + w.reserveAmmo) * DryShare < w.magazineSize));

    /// <summary>Walks up to the crate, looks at it and uses it.</summary>
    private void FetchAmmunition(Vector3 feet, Vector3 eye, AmmoCrate crate, double now)
    {
        Vector3 at = crate.Transform.Position;
        if (BotRoute.Flat(at - feet).Length() > BotResupply.UseDistance)
        {
            Walk(feet, eye, at, now);
            return;
        }
        Move(0f, 0f);
        Aim(eye, at + new Vector3(0f, CrateLidHeight, 0f));
        if (_look.Error < UseAimTolerance) Tap(InputAction.Use);
    }

    /// <summary>Lets go of everything the bot holds.</summary>
    public void Idle()
    {
        Fire(false);
        foreach (InputAction action in _held) _input.ReleaseVirtual(action);
        _held.Clear();
        _input.SetVirtualAxis(InputAxis.Horizontal, 0f);
        _input.SetVirtualAxis(InputAxis.Vertical, 0f);
        _input.SetVirtualAxis(InputAxis.Zoom, 0f);
    }

    private void ConfirmObjective()
    {
        // As a player reads first and then presses OK: not on the very frame the panel opens.
        double now = _runtime.Time.RealTime;
        if (_clickedAt == double.NegativeInfinity) { _clickedAt = now; return; }
        if (now - _clickedAt < 1.0 || _ui is null) return;
        _clickedAt = now;
        _ui.TryClick(_okButton!, out _);
    }

    private GameObject? NearestObjective(Vector3 feet)
    {
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (string tag in ObjectiveTags)
        {
            // The scene adds to the list: left full, it would grow by every frame's finds.
            _tagged.Clear();
            _scene.FindAllWithTag(tag, _tagged);
            foreach (GameObject o in _tagged)
            {
                if (!o.ActiveInHierarchy) continue;
                float d = Vector3.DistanceSquared(feet, o.Transform.Position);
                if (d < best) { best = d; nearest = o; }
            }
        }
        return nearest;
    }

    private void Aim(Vector3 eye, Vector3 target)
    {
        Vector3 d = target - eye;
        float wantedYaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float wantedPitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        _look.Steer(_input, _view!.yaw, _view.pitch, wantedYaw, wantedPitch, _runtime.Time.DeltaTime);
    }

    private void Walk(Vector3 feet, Vector3 eye, Vector3 goal, double now)
    {
        Vector3 next = _route.Steer(_surface?.Pathfinder, feet, goal, now);
        Vector3 flat = BotRoute.Flat(next - feet);
        if (flat.LengthSquared() < 0.04f)
        {
            Move(0f, 0f);
            return;
        }
        // Look where it walks, level, so the way ahead is also what it sees.
        Aim(eye, new Vector3(next.X, eye.Y, next.Z));
        float forward = _look.Error < 30f ? 1f : 0.2f;
        Move(0f, forward);
        Unstick(feet, now);
    }

    /// <summary>
    /// Shoots at a foe in sight. Far off it stands and aims down the sights, where shots go true; close
    /// in it fires from the hip and backs away; after a hit it steps aside for a moment, out of the line.
    /// </summary>
    private void Engage(Vector3 eye, Vector3 target, double now)
    {
        float distance = Vector3.Distance(eye, target);
        Weapon? weapon = _controller.playerweapon?.currentWeapon;
        if (weapon is { isMelee: true })
        {
            // A blade reaches only at arm's length: close in and swing.
            Hold(InputAction.Aim, false);
            Aim(eye, target);
            Fire(_look.Error < 10f && distance < weapon.meleeRange);
            Move(0f, _look.Error < 30f ? 1f : 0f);
            return;
        }
        bool close = distance < CloseRange;
        Hold(InputAction.Aim, !close);
        Aim(eye, target);
        Fire(_look.Error < AimTolerance);
        // Caught mid-reload with a foe at arm's length: strike with the gun.
        if (weapon is { reloading: true } && distance < weapon.meleeRange) Tap(InputAction.Melee);
        if (_controller.fpsplayer is { } me && me.lastDamageTime > _lastDodge && now - me.lastDamageTime < 0.1)
        {
            _lastDodge = me.lastDamageTime;
            _strafeUntil = now + StrafeSeconds;
            _strafe = _random.Next(2) == 0 ? -1f : 1f;
        }
        if (now < _strafeUntil) Move(_strafe, close ? -0.6f : 0f);
        else Move(0f, close ? -1f : 0f);
    }

    private void Unstick(Vector3 feet, double now)
    {
        if (Vector3.Distance(feet, _stuckFrom) > StuckDistance)
        {
            _stuckFrom = feet;
            _stuckSince = now;
            return;
        }
        if (now - _stuckSince < StuckSeconds) return;
        // Walking into something: hop and step aside, then ask for a new way.
        Tap(InputAction.Jump);
        Move(_random.Next(2) == 0 ? -1f : 1f, 0.3f);
        _route.Clear();
        _stuckSince = now;
    }

    /// <summary>How far the weapon in hand reaches, a little short of it; a foe further off is walked toward.</summary>
    private float ShootingRange() => _controller.playerweapon?.currentWeapon is { } w
        ? MathF.Min(FireRange, (w.isMelee ? w.meleeRange + 1f : w.range) * RangeShare)
        : FireRange;

    /// <summary>
    /// A gun with no rounds left in it or carried is no use: one roll of the wheel back toward the lower
    /// slots, the sidearm and at last the knife, as a player would when the clicks start.
    /// </summary>
    private void SwitchWhenDry(double now)
    {
        _input.SetVirtualAxis(InputAxis.Zoom, 0f);
        if (_controller.playerweapon?.currentWeapon is not { isMelee: false, isgrenade: false, ammo: 0, reserveAmmo: 0, reloading: false }) return;
        if (now - _switchedAt < SwitchSeconds) return;
        _switchedAt = now;
        _input.SetVirtualAxis(InputAxis.Zoom, 1f);
    }

    /// <summary>Tells the senses when a round went off, so the hand strays afresh for the next.</summary>
    private void NoteShot()
    {
        if (_controller.playerweapon?.currentWeapon is not { } w || w.lastShotTime == _lastShot) return;
        _lastShot = w.lastShotTime;
        _senses.Fired();
    }

    private void ReloadWhenEmpty()
    {
        if (_controller.playerweapon?.currentWeapon is { isMelee: false, isgrenade: false, ammo: 0, reserveAmmo: > 0, reloading: false }) Tap(InputAction.Reload);
    }

    private void Heal()
    {
        if (_controller.fpsplayer is not { } player || player.hitPoints >= HealBelow || _runtime.Prefs.GetCount(PrefKeys.Healthkit) < 1) return;
        Tap(InputAction.HealthKit);
    }

    private void Move(float right, float forward)
    {
        _input.SetVirtualAxis(InputAxis.Horizontal, right);
        _input.SetVirtualAxis(InputAxis.Vertical, forward);
    }

    private void Fire(bool on)
    {
        // Pressed and let go in turn, so weapons that fire once per press keep firing too.
        bool press = on && !_firing;
        if (press) _input.PressVirtual(InputAction.Fire);
        else if (_firing) _input.ReleaseVirtual(InputAction.Fire);
        _firing = press;
    }

    private void Hold(InputAction action, bool on)
    {
        if (on == _held.Contains(action)) return;
        if (on) { _held.Add(action); _input.PressVirtual(action); }
        else { _held.Remove(action); _input.ReleaseVirtual(action); }
    }

    private void Tap(InputAction action)
    {
        _input.PressVirtual(action);
        _input.ReleaseVirtual(action);
    }
}
