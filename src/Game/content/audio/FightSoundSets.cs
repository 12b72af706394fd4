using System.Runtime.CompilerServices;
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Kit.Character;
using Ironveil.Game.Kit.Sound;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Audio;

/// <summary>The catalogue's clips as the fight hears them: strikes and steps by surface, and the player's fight sounds.</summary>
public static class FightSoundSets
{
    /// <summary>Bullet strikes, a few variants per surface.</summary>
    public static SurfaceClips Impacts(ClipLibrary clips) => new()
    {
        [SurfaceKind.Stone] = [clips.Get(SoundClip.ImpactStone1), clips.Get(SoundClip.ImpactStone2), clips.Get(SoundClip.ImpactStoneRicochet)],
        [SurfaceKind.Metal] = [clips.Get(SoundClip.ImpactMetal1), clips.Get(SoundClip.ImpactMetal2)],
        [SurfaceKind.Wood] = [clips.Get(SoundClip.ImpactWood1), clips.Get(SoundClip.ImpactWood2)],
        [SurfaceKind.Earth] = [clips.Get(SoundClip.ImpactEarth1), clips.Get(SoundClip.ImpactEarth2)],
        [SurfaceKind.Flesh] = [clips.Get(SoundClip.ImpactFlesh1), clips.Get(SoundClip.ImpactFlesh2)],
    };

    /// <summary>Footsteps, three variants per surface one walks on; one set per library, shared by every walker.</summary>
    public static SurfaceClips Footsteps(ClipLibrary clips) => StepSets.GetValue(clips, MakeFootsteps);

    private static readonly ConditionalWeakTable<ClipLibrary, SurfaceClips> StepSets = new();

    private static SurfaceClips MakeFootsteps(ClipLibrary clips) => new()
    {
        [SurfaceKind.Stone] = Concrete(clips),
        [SurfaceKind.Metal] = [clips.Get(SoundClip.StepMetal1), clips.Get(SoundClip.StepMetal2), clips.Get(SoundClip.StepMetal3)],
        [SurfaceKind.Wood] = [clips.Get(SoundClip.StepWood1), clips.Get(SoundClip.StepWood2), clips.Get(SoundClip.StepWood3)],
        [SurfaceKind.Earth] = [clips.Get(SoundClip.StepDirt1), clips.Get(SoundClip.StepDirt2), clips.Get(SoundClip.StepDirt3)],
    };

    /// <summary>Steps on hard ground: what a foot plays where nothing says otherwise.</summary>
    public static AudioClip[] Concrete(ClipLibrary clips) =>
        [clips.Get(SoundClip.StepConcrete1), clips.Get(SoundClip.StepConcrete2), clips.Get(SoundClip.StepConcrete3)];

    /// <summary>The fight's sounds on their own object of the scene, following <paramref name="player"/>'s hit points (none: a fight only listened to).</summary>
    public static FightSounds Build(Scene scene, ClipLibrary clips, PlayerCharacter? player)
    {
        FightSounds sounds = scene.CreateObject("FightSounds").AddComponent<FightSounds>();
        sounds.player = player;
        sounds.impacts = Impacts(clips);
        sounds.passBy = [clips.Get(SoundClip.BulletPass1), clips.Get(SoundClip.BulletPass2)];
        sounds.grunts = [clips.Get(SoundClip.Grunt1), clips.Get(SoundClip.Grunt2), clips.Get(SoundClip.Grunt3)];
        sounds.hitTick = clips.Get(SoundClip.HitTick);
        sounds.killTick = clips.Get(SoundClip.KillTick);
        sounds.heartbeat = clips.Get(SoundClip.Heartbeat);
        sounds.bodyFall = clips.Get(SoundClip.BodyFall);
        return sounds;
    }
}
