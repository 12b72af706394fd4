using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Engine.Audio;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Actors;

/// <summary>
/// Puts one agent together from its kind's row: navigation, a figure in its look, body and head hit
/// zones of flesh on the agents' layer, hit points, a weapon for its arms, voice and footsteps, and the behaviour.
/// </summary>
internal static class AgentParts
{
    private static readonly Lazy<AnimatorController> Controller = new(HumanoidAnimatorController.Create);

    // Kilograms of a body falling limp.
    private const float BodyMass = 75f;

    /// <summary>
    /// Builds an agent of <paramref name="kind"/> under <paramref name="parent"/> at its origin, inactive; the caller
    /// places and wakes it. A kind without arms of its own carries <paramref name="arms"/>.
    /// </summary>
    public static AI Build(Scene scene, Transform? parent, string name, AgentKindStats kind, ClipLibrary clips, SoldierArms arms = SoldierArms.Rifle)
    {
        HitZones body = kind.Body;
        GameObject go = scene.CreateObject(name, parent, active: false);
        var nav = go.AddComponent<NavMeshAgent>();
        nav.Radius = body.NavRadius;

        var damage = go.AddComponent<CharacterDamage>();
        damage.hitPoints = kind.HitPoints;

        ArmsStats carried = kind.Arms ?? ArmsTable.Of(arms);
        HumanoidFigure figure = AgentFigures.Build(scene, go.Transform, kind.Look, Controller.Value, carried.Model >= 0 ? HeldWeapons.Of(carried.Model) : null);
        damage.body = figure.Root.Transform;
        // Built standing, so its joints' limits are the body's own; it falls against the level's fixed geometry.
        damage.ragdoll = new HumanoidRagdoll(scene, figure, BodyMass, 1 << PhysicsLayers.Default);

        CapsuleCollider trunk = HitZone(scene, go.Transform, "Body", new Vector3(0f, body.BodyHeight / 2f, 0f), 1f, null).AddComponent<CapsuleCollider>();
        trunk.Set(body.BodyRadius, body.BodyHeight);
        var head = HitZone(scene, go.Transform, "Head", new Vector3(0f, body.HeadHeight, 0f), body.HeadMultiplier, clips.Get(SoundClip.HeadshotSting));
        SphereCollider skull = head.AddComponent<SphereCollider>();
        skull.Radius = body.HeadRadius;
        // Rounds into a body sound of flesh.
        trunk.Surface = skull.Surface = (int)SurfaceKind.Flesh;

        var weapon = go.AddComponent<AgentWeapon>();
        var ai = go.AddComponent<AI>();
        ai.objectWithAnims = figure.Root.Transform;
        ai.eyeHeight = body.EyeHeight;
        ai.factionNum = kind.Faction;
        ai.kind = kind.Kind;
        ai.footSteps = FightSoundSets.Concrete(clips);
        ai.footStepsBySurface = FightSoundSets.Footsteps(clips);
        ai.walkStepTime = kind.WalkStepTime;
        ai.runStepTime = kind.RunStepTime;
        ai.walkSpeed = kind.WalkSpeed;
        ai.runSpeed = kind.RunSpeed;
        Voice(ai, kind.Voice, clips);
        // Neighbours are told apart by name, so two who fall together do not cry alike.
        if (kind.Voice.Deaths.Length > 0) damage.deathCry = clips.Get(kind.Voice.Deaths[(name.Length > 0 ? name[^1] : 0) % kind.Voice.Deaths.Length]);
        Arm(scene, ai, weapon, carried, figure, clips);
        return ai;
    }

    private static void Voice(AI ai, AgentVoice voice, ClipLibrary clips)
    {
        ai.speakerName = voice.Speaker;
        ai.voiceLines = VoiceLines.Of(clips);
        ai.alertSnds = Clips(voice.Alerts, clips);
        ai.tauntSnds = Clips(voice.Taunts, clips);
        ai.tauntChance = voice.TauntChance;
        ai.tauntDelay = voice.TauntDelay;
        if (voice.Replies is not OrderReplies replies) return;
        ai.stayFx1 = clips.Get(replies.Stay1);
        ai.stayFx2 = clips.Get(replies.Stay2);
        ai.followFx1 = clips.Get(replies.Follow1);
        ai.followFx2 = clips.Get(replies.Follow2);
        ai.moveToFx1 = clips.Get(replies.MoveTo1);
        ai.moveToFx2 = clips.Get(replies.MoveTo2);
        ai.jokeFx = clips.Get(replies.Joke1);
        ai.jokeFx2 = clips.Get(replies.Joke2);
    }

    private static void Arm(Scene scene, AI ai, AgentWeapon weapon, ArmsStats arms, HumanoidFigure figure, ClipLibrary clips)
    {
        ai.shootRange = arms.ShootRange;
        ai.shootAngle = arms.ShootAngle;
        ai.delayShootTime = arms.AimDelay;
        weapon.Melee = arms.Melee;
        weapon.Reach = arms.Reach;
        weapon.Damage = arms.Damage;
        weapon.BurstCount = arms.Burst;
        weapon.BurstInterval = arms.BurstInterval;
        weapon.Spread = arms.Spread;
        weapon.FullDamageRange = arms.FullDamageRange;
        weapon.Sound = clips.Get(arms.Sound);
        if (figure.Root.GetComponent<WeaponGrip>() is { Held: { } held } grip) weapon.Muzzle = Muzzle(scene, grip.Weapon, held.Muzzle);
    }

    private static AudioClip[] Clips(SoundClip[] ids, ClipLibrary clips)
    {
        var made = new AudioClip[ids.Length];
        for (int i = 0; i < ids.Length; i++) made[i] = clips.Get(ids[i]);
        return made;
    }

    /// <summary>The carried weapon's muzzle, where its shots' flame shows.</summary>
    private static Transform Muzzle(Scene scene, Transform weapon, Vector3 at)
    {
        GameObject muzzle = scene.CreateObject("Muzzle", weapon);
        muzzle.Transform.LocalPosition = at;
        return muzzle.Transform;
    }

    private static GameObject HitZone(Scene scene, Transform agent, string name, Vector3 at, float multiplier, AudioClip? headshot)
    {
        GameObject zone = scene.CreateObject(name, agent);
        zone.Layer = GameLayers.Agent;
        // The crosshair turns red over flesh.
        zone.Tag = GameTags.Flesh;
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
