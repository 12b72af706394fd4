/*
 * Maps each SoundClip value to the recipe that synthesises it. The recipes sit in one table whose
 * row number equals the enum's numeric value, so a lookup is a plain array index. The static
 * constructor proves that match before any member can be used, and Get then relies on it. Nothing
 * is synthesised here: a caller takes a recipe and invokes its Build with the name the clip should
 * carry, and each such call runs the synthesiser again, since no clip is kept.
 */
namespace Ironveil.Engine.Audio;

/// <summary>One synthesised clip: its name, whether it is made to loop, and how to make it.</summary>
internal sealed record ClipRecipe(SoundClip Id, string Name, bool Loops, Func<string, AudioClip> Build);

/// <summary>What every <see cref="SoundClip"/> is. Seeds are fixed so each clip is the same on every run.</summary>
internal static class ClipCatalog
{
    /// <summary>
    /// Row order is part of the contract: a new SoundClip needs its row at the position of its enum
    /// value. The last argument of each call is the seed, and it is all that tells variants apart:
    /// the three concrete footsteps differ only by 41, 42 and 43. Changing a seed therefore changes
    /// how that clip sounds.
    /// </summary>
    private static readonly ClipRecipe[] Recipes =
    [
        new(SoundClip.UiTap, "ui_tap", false, n => SoundSynth.UiTap(n, 11)),
        new(SoundClip.UiLeftRight, "ui_left_right", false, n => SoundSynth.UiLeftRight(n, 12)),
        new(SoundClip.ShotPistol, "shot_pistol", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Pistol, 21)),
        new(SoundClip.ShotRifle, "shot_rifle", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Rifle, 22)),
        new(SoundClip.ShotShotgun, "shot_shotgun", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Shotgun, 23)),
        new(SoundClip.ShotSniper, "shot_sniper", false, n => SoundSynth.Gunshot(n, GunshotRecipes.Sniper, 24)),
        new(SoundClip.ShotMachineGun, "shot_machine_gun", false, n => SoundSynth.Gunshot(n, GunshotRecipes.MachineGun, 25)),
        new(SoundClip.Reload, "reload", false, n => SoundSynth.Reload(n, 31)),
        new(SoundClip.EmptyClick, "empty_click", false, n => SoundSynth.EmptyClick(n, 32)),
        new(SoundClip.StepConcrete1, "step_concrete_1", false, n => SoundSynth.FootstepConcrete(n, 41)),
        new(SoundClip.StepConcrete2, "step_concrete_2", false, n => SoundSynth.FootstepConcrete(n, 42)),
        new(SoundClip.StepConcrete3, "step_concrete_3", false, n => SoundSynth.FootstepConcrete(n, 43)),
        new(SoundClip.StepDirt1, "step_dirt_1", false, n => SoundSynth.FootstepDirt(n, 44)),
        new(SoundClip.StepDirt2, "step_dirt_2", false, n => SoundSynth.FootstepDirt(n, 45)),
        new(SoundClip.StepDirt3, "step_dirt_3", false, n => SoundSynth.FootstepDirt(n, 46)),
        new(SoundClip.Explosion, "explosion", false, n => SoundSynth.Explosion(n, 51)),
        new(SoundClip.GrenadeBounce, "grenade_bounce", false, n => SoundSynth.GrenadeBounce(n, 52)),
        new(SoundClip.ZombieGroan1, "zombie_groan_1", false, n => SoundSynth.ZombieGroan(n, 61)),
        new(SoundClip.ZombieGroan2, "zombie_groan_2", false, n => SoundSynth.ZombieGroan(n, 62)),
        new(SoundClip.ZombieAttack, "zombie_attack", false, n => SoundSynth.ZombieAttack(n, 63)),
        new(SoundClip.SoldierAlert1, "soldier_alert_1", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Alert, 71)),
        new(SoundClip.SoldierAlert2, "soldier_alert_2", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Alert, 72)),
        new(SoundClip.SoldierTaunt1, "soldier_taunt_1", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Taunt, 73)),
        new(SoundClip.SoldierTaunt2, "soldier_taunt_2", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Taunt, 74)),
        new(SoundClip.ReplyStay1, "reply_stay_1", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Reply, 81)),
        new(SoundClip.ReplyStay2, "reply_stay_2", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Reply, 82)),
        new(SoundClip.ReplyFollow1, "reply_follow_1", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Reply, 83)),
        new(SoundClip.ReplyFollow2, "reply_follow_2", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Reply, 84)),
        new(SoundClip.ReplyMoveTo1, "reply_move_to_1", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Reply, 85)),
        new(SoundClip.ReplyMoveTo2, "reply_move_to_2", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Reply, 86)),
        new(SoundClip.Joke1, "joke_1", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Joke, 87)),
        new(SoundClip.Joke2, "joke_2", false, n => SoundSynth.Soldier(n, SoundSynth.Delivery.Joke, 88)),
        new(SoundClip.HeadshotSting, "headshot_sting", false, n => SoundSynth.HeadshotSting(n, 91)),
        new(SoundClip.MenuMusic, "music_menu", true, n => SongRenderer.Render(n, SongRecipes.Menu, 101)),
        new(SoundClip.LevelMusic1, "music_level_1", true, n => SongRenderer.Render(n, SongRecipes.Level1, 102)),
        new(SoundClip.LevelMusic2, "music_level_2", true, n => SongRenderer.Render(n, SongRecipes.Level2, 103)),
        new(SoundClip.LevelMusic3, "music_level_3", true, n => SongRenderer.Render(n, SongRecipes.Level3, 104)),
        new(SoundClip.LevelMusic4, "music_level_4", true, n => SongRenderer.Render(n, SongRecipes.Level4, 105)),
    ];

    /// <summary>
    /// Runs after the table's initialiser and before the first use of Count or Get. A throw here
    /// surfaces as a TypeInitializationException, and the catalogue stays unusable for the rest of
    /// the process.
    /// </summary>
    static ClipCatalog()
    {
        // The table is indexed by the enum; a reordered or missing row would hand out the wrong sound.
        if (Recipes.Length != Enum.GetValues<SoundClip>().Length)
            throw new InvalidOperationException("Every SoundClip needs exactly one recipe.");
        // The length test above is still needed: with the last row missing, every remaining row
        // would match its index and this loop would pass.
        for (int i = 0; i < Recipes.Length; i++)
        {
            // Also catches a duplicated row, as one Id cannot equal two indices. For example,
            // ShotPistol stands in row 2, so its enum value must be 2.
            if ((int)Recipes[i].Id != i)
                throw new InvalidOperationException($"Clip recipe {i} is for {Recipes[i].Id}; the table must follow the enum order.");
        }
    }

    public static int Count => Recipes.Length;

    /// <summary>
    /// Returns the shared recipe without building the clip.
    /// </summary>
    public static ClipRecipe Get(SoundClip id)
    {
        // The unsigned cast covers both ends with one comparison: an id of -1 becomes 4294967295,
        // far above the 38 rows, and is refused just as 38 is.
        if ((uint)id >= (uint)Recipes.Length)
            throw new ArgumentOutOfRangeException(nameof(id), id, "Not a known clip.");
        return Recipes[(int)id];
    }
}
