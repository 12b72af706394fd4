using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Common;

/// <summary>
/// Puts one agent together: navigation, a figure in its side's look, body and head hit zones on
/// the agents' layer, hit points, a weapon for its arms, voice and footsteps, and the behaviour.
/// </summary>
internal static class AgentParts
{
    // Measurements of the standard figure: 1.8 m tall, eyes at 1.6 m.
    private const float EyeHeight = 1.6f, BodyHeight = 1.45f, BodyRadius = 0.3f, HeadRadius = 0.16f, HeadHeight = 1.66f;
    private const float NavRadius = 0.4f;

    private static readonly Lazy<AnimatorController> Controller = new(HumanoidAnimatorController.Create);

    /// <summary>One arms kind: damage per shot, burst, spread, the sound, and the reach that goes with it.</summary>
    public readonly record struct ArmsStats(float Damage, int Burst, float BurstInterval, float Spread, SoundClip Sound, float ShootRange, float FullDamageRange);

    public static ArmsStats StatsOf(SoldierArms arms) => arms switch
    {
        SoldierArms.Pistol => new(6f, 1, 0.2f, 2.5f, SoundClip.ShotPistol, 12f, 8f),
        SoldierArms.Shotgun => new(14f, 1, 0.2f, 4f, SoundClip.ShotShotgun, 9f, 6f),
        SoldierArms.MachineGun => new(5f, 5, 0.08f, 3.5f, SoundClip.ShotMachineGun, 18f, 12f),
        SoldierArms.Sniper => new(30f, 1, 0.2f, 0.6f, SoundClip.ShotSniper, 28f, 40f),
        _ => new(6f, 3, 0.1f, 2.5f, SoundClip.ShotRifle, 15f, 10f),
    };

    /// <summary>Builds the agent under <paramref name="parent"/> at its origin, inactive, with the settings of its kind; the caller places and wakes it.</summary>
    public static AI Build(Scene scene, Transform? parent, string name, AgentLook look, ClipLibrary clips, SoldierArms arms, float hitPoints)
    {
        GameObject go = scene.CreateObject(name, parent, active: false);
        var nav = go.AddComponent<NavMeshAgent>();
        nav.Radius = NavRadius;

        var damage = go.AddComponent<CharacterDamage>();
        damage.hitPoints = hitPoints;

        HumanoidFigure figure = AgentFigures.Build(scene, go.Transform, look, Controller.Value);
        damage.body = figure.Root.Transform;

        CapsuleCollider trunk = HitZone(scene, go.Transform, "Body", new Vector3(0f, BodyHeight / 2f, 0f), 1f, null).AddComponent<CapsuleCollider>();
        trunk.Set(BodyRadius, BodyHeight);
        trunk.Surface = (int)SurfaceKind.Flesh;
        var head = HitZone(scene, go.Transform, "Head", new Vector3(0f, HeadHeight, 0f), 2.5f, clips.Get(SoundClip.HeadshotSting));
        SphereCollider skull = head.AddComponent<SphereCollider>();
        skull.Radius = HeadRadius;
        skull.Surface = (int)SurfaceKind.Flesh;

        var weapon = go.AddComponent<AgentWeapon>();
        var ai = go.AddComponent<AI>();
        ai.objectWithAnims = figure.Root.Transform;
        ai.eyeHeight = EyeHeight;
        ai.speakerName = VoiceLines.Speaker(look);
        ai.voiceLines = VoiceLines.Of(clips);
        ai.footSteps = FightSoundSets.Concrete(clips);
        ai.footStepsBySurface = FightSoundSets.Footsteps(clips);
        ai.walkStepTime = 0.55f;
        ai.runStepTime = 0.32f;
        ai.walkSpeed = 1.4f;
        ai.runSpeed = 4.2f;
        if (look == AgentLook.Zombie)
        {
            ai.factionNum = Factions.Enemy;
            ai.runSpeed = 3.4f;
            ai.walkSpeed = 0.8f;
            ai.shootRange = 1.7f;
            // Claws need no aim: a swipe lands anywhere in front.
            ai.shootAngle = 35f;
            ai.delayShootTime = 0.3f;
            ai.alertSnds = [clips.Get(SoundClip.ZombieGroan1)];
            ai.tauntSnds = [clips.Get(SoundClip.ZombieGroan1), clips.Get(SoundClip.ZombieGroan2)];
            ai.tauntChance = 0.25f;
            ai.tauntDelay = 3f;
            ai.walkStepTime = 0.7f;
            ai.runStepTime = 0.42f;
            weapon.Melee = true;
            weapon.Damage = 10f;
            weapon.Reach = 1.9f;
            weapon.Sound = clips.Get(SoundClip.ZombieAttack);
            damage.deathCry = clips.Get(DeathVariant(name) ? SoundClip.ZombieDeath1 : SoundClip.ZombieDeath2);
        }
        else
        {
            ArmsStats stats = StatsOf(arms);
            ai.shootRange = stats.ShootRange;
            ai.alertSnds = [clips.Get(SoundClip.SoldierAlert1), clips.Get(SoundClip.SoldierAlert2)];
            ai.tauntSnds = [clips.Get(SoundClip.SoldierTaunt1), clips.Get(SoundClip.SoldierTaunt2)];
            weapon.Damage = stats.Damage;
            weapon.BurstCount = stats.Burst;
            weapon.BurstInterval = stats.BurstInterval;
            weapon.Spread = stats.Spread;
            weapon.FullDamageRange = stats.FullDamageRange;
            weapon.Sound = clips.Get(stats.Sound);
            damage.deathCry = clips.Get(DeathVariant(name) ? SoundClip.SoldierDeath1 : SoundClip.SoldierDeath2);
            weapon.MuzzleFlash = MuzzleFlash(scene, figure.Root.GetComponent<RifleGrip>()!.Rifle);
        }
        return ai;
    }

    /// <summary>A small bright burst at the rifle's muzzle, shown for a moment at each shot.</summary>
    private static MeshRenderer MuzzleFlash(Scene scene, Transform rifle)
    {
        MeshRenderer flash = Shapes.Primitive(scene, "Muzzle flash", PrimitiveType.Sphere, FlashMaterial.Value, Vector3.Zero, new Vector3(0.09f, 0.09f, 0.16f), parent: rifle);
        flash.Transform.LocalPosition = MuzzleAt;
        return flash;
    }

    private static readonly Vector3 MuzzleAt = new(0f, 0.065f, 0.5f);
    private static readonly Lazy<Material> FlashMaterial = new(() => Materials.Glowing("Muzzle flash", new Color(1f, 0.82f, 0.35f)));

    // Neighbours differ by name, so two who fall together do not cry alike.
    private static bool DeathVariant(string name) => (name.Length > 0 ? name[^1] : 0) % 2 == 0;

    private static GameObject HitZone(Scene scene, Transform agent, string name, Vector3 at, float multiplier, AudioClip? headshot)
    {
        GameObject zone = scene.CreateObject(name, agent);
        zone.Layer = GameLayers.Agent;
        zone.Transform.LocalPosition = at;
        var part = zone.AddComponent<BodyPartDamage>();
        part.damageMultiplier = multiplier;
        part.headshotSound = headshot;
        return zone;
    }

    private static void Set(this CapsuleCollider capsule, float radius, float height)
    {
        capsule.Radius = radius;
        capsule.Height = height;
    }
}
