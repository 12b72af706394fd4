/*
 * Builds the table that ties each SoundClip to a named recipe, and hands out the finished clips
 * and the audio sources that play them. The static constructor checks the table against the enum,
 * strips it down to Recipes and wraps those in the one shared Library. From then on a SoundClip is
 * simply cast to int and used as an index, by both Get overloads and by IsLoop. Source stacks on
 * the rest: Silent makes the object and component, IsLoop picks the mix group and Get supplies the
 * clip.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Audio;

/// <summary>
/// The game's sound catalogue: how each <see cref="SoundClip"/> is synthesised, with fixed seeds so each
/// clip is the same on every run. Clips are made once per run of the app, on first request, and shared
/// by every runtime and scene load: ask at set-up and keep the clip.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// Passed to the synth by the Heartbeat row below. At 100 beats a minute, evenly spaced beats
    /// are 60 / 100 = 0.6 seconds apart.
    /// </summary>
    private const float HeartbeatsPerMinute = 100f;

    /// <summary>
    /// A row's position must equal the integer value of its SoundClip, so a new sound needs an enum
    /// member and a row at the same index. The string names the clip; keep it unique, because
    /// lookups by name, including the subtitle table in VoiceLines, depend on it. The flag marks
    /// clips made to loop, which here are the five music rows. The lambda defers the work: nothing
    /// is synthesised while the table is built. Its last number is the seed, and variants such as
    /// StepConcrete1 to StepConcrete3 share one synth method and differ by seed alone (41, 42, 43).
    /// </summary>
    private static readonly (SoundClip Id, ClipRecipe Recipe)[] Table =
    [
        (SoundClip.UiTap, new("ui_tap", false, n => SoundSynth.UiTap(n, 11))),
        (SoundClip.UiLeftRight, new("ui_left_right", false, n => SoundSynth.UiLeftRight(n, 12))),
        (SoundClip.ShotPistol, new("shot_pistol", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Pistol, 21))),
        (SoundClip.ShotRifle, new("shot_rifle", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Rifle, 22))),
        (SoundClip.ShotShotgun, new("shot_shotgun", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Shotgun, 23))),
        (SoundClip.ShotSniper, new("shot_sniper", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Sniper, 24))),
        (SoundClip.ShotMachineGun, new("shot_machine_gun", false, n => SoundSynth.Gunshot(n, GunshotRecipes.MachineGun, 25))),
        (SoundClip.Reload, new("reload", false, n => SoundSynth.Reload(n, 31))),
        (SoundClip.EmptyClick, new("empty_click", false, n => SoundSynth.EmptyClick(n, 32))),
        (SoundClip.StepConcrete1, new("step_concrete_1", false, n => SoundSynth.FootstepConcrete(n, 41))),
        (SoundClip.StepConcrete2, new("step_concrete_2", false, n => SoundSynth.FootstepConcrete(n, 42))),
        (SoundClip.StepConcrete3, new("step_concrete_3", false, n => SoundSynth.FootstepConcrete(n, 43))),
        (SoundClip.StepDirt1, new("step_dirt_1", false, n => SoundSynth.FootstepDirt(n, 44))),
        (SoundClip.StepDirt2, new("step_dirt_2", false, n => SoundSynth.FootstepDirt(n, 45))),
        (SoundClip.StepDirt3, new("step_dirt_3", false, n => SoundSynth.FootstepDirt(n, 46))),
        (SoundClip.Explosion, new("explosion", false, n => SoundSynth.Explosion(n, 51))),
        (SoundClip.GrenadeBounce, new("grenade_bounce", false, n => SoundSynth.MetalClink(n, 52))),
        (SoundClip.ZombieGroan1, new("zombie_groan_1", false, n => SoundSynth.Groan(n, 61))),
        (SoundClip.ZombieGroan2, new("zombie_groan_2", false, n => SoundSynth.Groan(n, 62))),
        (SoundClip.ZombieAttack, new("zombie_attack", false, n => SoundSynth.Snarl(n, 63))),
        (SoundClip.SoldierAlert1, new("soldier_alert_1", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Alert, 71))),
        (SoundClip.SoldierAlert2, new("soldier_alert_2", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Alert, 72))),
        (SoundClip.SoldierTaunt1, new("soldier_taunt_1", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Taunt, 73))),
        (SoundClip.SoldierTaunt2, new("soldier_taunt_2", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Taunt, 74))),
        (SoundClip.ReplyStay1, new("reply_stay_1", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Reply, 81))),
        (SoundClip.ReplyStay2, new("reply_stay_2", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Reply, 82))),
        (SoundClip.ReplyFollow1, new("reply_follow_1", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Reply, 83))),
        (SoundClip.ReplyFollow2, new("reply_follow_2", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Reply, 84))),
        (SoundClip.ReplyMoveTo1, new("reply_move_to_1", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Reply, 85))),
        (SoundClip.ReplyMoveTo2, new("reply_move_to_2", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Reply, 86))),
        (SoundClip.Joke1, new("joke_1", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Joke, 87))),
        (SoundClip.Joke2, new("joke_2", false, n => SoundSynth.Speech(n, SoundSynth.Delivery.Joke, 88))),
        (SoundClip.HeadshotSting, new("headshot_sting", false, n => SoundSynth.RewardSting(n, 91))),
        (SoundClip.MenuMusic, new("music_menu", true, n => SongRenderer.Render(n, SongRecipes.Menu, 101))),
        (SoundClip.LevelMusic1, new("music_level_1", true, n => SongRenderer.Render(n, SongRecipes.Level1, 102))),
        (SoundClip.LevelMusic2, new("music_level_2", true, n => SongRenderer.Render(n, SongRecipes.Level2, 103))),
        (SoundClip.LevelMusic3, new("music_level_3", true, n => SongRenderer.Render(n, SongRecipes.Level3, 104))),
        (SoundClip.LevelMusic4, new("music_level_4", true, n => SongRenderer.Render(n, SongRecipes.Level4, 105))),
        (SoundClip.ImpactStone1, new("impact_stone_1", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnStone(ricochet: false), 111))),
        (SoundClip.ImpactStone2, new("impact_stone_2", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnStone(ricochet: false), 112))),
        (SoundClip.ImpactStoneRicochet, new("impact_stone_ricochet", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnStone(ricochet: true), 113))),
        (SoundClip.ImpactMetal1, new("impact_metal_1", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnMetal, 114))),
        (SoundClip.ImpactMetal2, new("impact_metal_2", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnMetal, 115))),
        (SoundClip.ImpactWood1, new("impact_wood_1", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnWood, 116))),
        (SoundClip.ImpactWood2, new("impact_wood_2", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnWood, 117))),
        (SoundClip.ImpactEarth1, new("impact_earth_1", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnEarth, 118))),
        (SoundClip.ImpactEarth2, new("impact_earth_2", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletOnEarth, 119))),
        (SoundClip.ImpactFlesh1, new("impact_flesh_1", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletInFlesh, 120))),
        (SoundClip.ImpactFlesh2, new("impact_flesh_2", false, n => SoundSynth.Impact(n, ImpactRecipes.BulletInFlesh, 121))),
        (SoundClip.BulletPass1, new("bullet_pass_1", false, n => SoundSynth.BulletPass(n, 122))),
        (SoundClip.BulletPass2, new("bullet_pass_2", false, n => SoundSynth.BulletPass(n, 123))),
        (SoundClip.HitTick, new("hit_tick", false, n => SoundSynth.HitTick(n, kill: false, 124))),
        (SoundClip.KillTick, new("kill_tick", false, n => SoundSynth.HitTick(n, kill: true, 125))),
        (SoundClip.Grunt1, new("grunt_1", false, n => SoundSynth.Grunt(n, 126))),
        (SoundClip.Grunt2, new("grunt_2", false, n => SoundSynth.Grunt(n, 127))),
        (SoundClip.Grunt3, new("grunt_3", false, n => SoundSynth.Grunt(n, 128))),
        (SoundClip.Heartbeat, new("heartbeat", false, n => SoundSynth.Heartbeat(n, HeartbeatsPerMinute, 129))),
        (SoundClip.SoldierDeath1, new("soldier_death_1", false, n => SoundSynth.DeathCry(n, 130))),
        (SoundClip.SoldierDeath2, new("soldier_death_2", false, n => SoundSynth.DeathCry(n, 131))),
        (SoundClip.ZombieDeath1, new("zombie_death_1", false, n => SoundSynth.DeathRattle(n, 132))),
        (SoundClip.ZombieDeath2, new("zombie_death_2", false, n => SoundSynth.DeathRattle(n, 133))),
        (SoundClip.BodyFall, new("body_fall", false, n => SoundSynth.Impact(n, ImpactRecipes.BodyFall, 134))),
        (SoundClip.StepMetal1, new("step_metal_1", false, n => SoundSynth.Impact(n, ImpactRecipes.StepOnMetal, 135))),
        (SoundClip.StepMetal2, new("step_metal_2", false, n => SoundSynth.Impact(n, ImpactRecipes.StepOnMetal, 136))),
        (SoundClip.StepMetal3, new("step_metal_3", false, n => SoundSynth.Impact(n, ImpactRecipes.StepOnMetal, 137))),
        (SoundClip.StepWood1, new("step_wood_1", false, n => SoundSynth.Impact(n, ImpactRecipes.StepOnWood, 138))),
        (SoundClip.StepWood2, new("step_wood_2", false, n => SoundSynth.Impact(n, ImpactRecipes.StepOnWood, 139))),
        (SoundClip.StepWood3, new("step_wood_3", false, n => SoundSynth.Impact(n, ImpactRecipes.StepOnWood, 140))),
    ];

    /// <summary>
    /// Runs once, before the first use of any member, and after the Table initialiser, which C#
    /// places ahead of the constructor body. A mismatch therefore stops the first caller that
    /// touches the catalogue: it sees a TypeInitializationException with the message below as its
    /// inner exception, and so does each later caller in the same process.
    /// </summary>
    static Sounds()
    {
        // The library is indexed by the enum; a reordered or missing row would hand out the wrong sound.
        if (Table.Length != Enum.GetValues<SoundClip>().Length)
            throw new InvalidOperationException("Every SoundClip needs exactly one recipe.");
        // Equal lengths do not prove the rows are right, since one id could appear twice while
        // another is absent, or two rows could be swapped. Comparing each id with its position
        // catches both, and also requires the enum values to run from 0 upwards without gaps.
        for (int i = 0; i < Table.Length; i++)
        {
            // For example, Reload sits at row 7 and EmptyClick at row 8. If row 8 were a second
            // Reload the lengths would still agree, but here 7 != 8 and the constructor throws,
            // naming row 8 and Reload.
            if ((int)Table[i].Id != i)
                throw new InvalidOperationException($"Clip recipe {i} is for {Table[i].Id}; the table must follow the enum order.");
        }
        // ConvertAll keeps length and order, so Recipes[i] belongs to (SoundClip)i. It comes after
        // both checks, so no list in the wrong order is ever exposed.
        Recipes = Array.ConvertAll(Table, r => r.Recipe);
        // Takes the recipes in the order just checked, which is what lets Get and IsLoop pass the
        // enum value straight through as an index. Recipes must be assigned first, or the library
        // would be given null.
        Library = new ClipLibrary(Recipes);
    }

    /// <summary>How each clip is made, in <see cref="SoundClip"/> order (a fresh library of them synthesises anew).</summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; }

    /// <summary>Every clip of the catalogue, also by name ("shot_rifle").</summary>
    public static ClipLibrary Library { get; }

    /// <summary>The clip for <paramref name="id"/>, synthesising it on first use.</summary>
    public static AudioClip Get(SoundClip id) => Library.Get((int)id);

    /// <summary>The clip for <paramref name="id"/> from a library of this catalogue's <see cref="Recipes"/>.</summary>
    public static AudioClip Get(this ClipLibrary library, SoundClip id) => library.Get((int)id);

    /// <summary>A silent-until-played source of <paramref name="clip"/> on a new object named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static AudioSource Source(Scene scene, GameObject parent, string name, SoundClip clip, bool loop)
    {
        // The mix group follows the clip's recipe and not the loop argument. LevelMusic1 goes to
        // the Music group even with loop false, while Heartbeat with loop true passes null,
        // because its recipe is not marked as a loop, and keeps the component's own group.
        AudioSource source = Silent(scene, parent, name, IsLoop(clip) ? MixGroup.Music : null);
        // The first request for a clip synthesises it here, inside the call, so the caller that
        // asks first bears the cost. That is a reason to create sources while a scene is being set
        // up and not in the middle of play.
        source.Clip = Get(clip);
        // Independent of IsLoop: the caller decides whether this source repeats, whatever the
        // recipe says.
        source.Loop = loop;
        return source;
    }

    /// <summary>A source with no clip on a new object (one of a scene's music sources it does not play), in <paramref name="group"/> when given.</summary>
    public static AudioSource Silent(Scene scene, GameObject parent, string name, MixGroup? group)
    {
        // The source gets an object of its own under the parent, so one parent can carry several
        // sources, each with its own clip, group and loop setting.
        var source = scene.CreateObject(name, parent.Transform).AddComponent<AudioSource>();
        // Nothing should sound until the owner asks for it. Source relies on this too, since it
        // assigns the clip only after this method returns.
        source.PlayOnAwake = false;
        // Null means leave the group alone, so the component keeps the one it was created with;
        // the pattern unwraps the nullable value only when there is one.
        if (group is { } g) source.Group = g;
        return source;
    }

    /// <summary>Whether <paramref name="id"/> is made to loop seamlessly (the music).</summary>
    public static bool IsLoop(SoundClip id) => Library.IsLoop((int)id);
}
