using Ironveil.Engine.Audio;
using Ironveil.Engine;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Data;

/// <summary>What the level's completer object holds: the thing the player reaches to end the level.</summary>
public enum LevelCompleter
{
    /// <summary>No completer: the level ends by kills alone.</summary>
    None,
    /// <summary>A spot to plant a bomb, tagged "BombPlacer".</summary>
    BombSite,
    /// <summary>A planted bomb to defuse, tagged "BombDifuser".</summary>
    BombToDefuse,
    /// <summary>A plain goal to walk into, tagged "LevelComplete".</summary>
    Goal,
    /// <summary>The final computer, tagged "Level15End", which leads into the closing cutscenes.</summary>
    Computer,
}

/// <summary>The ground a place stands on; it picks the ground's texture.</summary>
public enum GroundKind { Grass, Dirt, Sand, Snow, Concrete, Asphalt, Mud }

/// <summary>Sky, fog and sun of a place.</summary>
/// <param name="SunAngles">Euler angles of the sun's object (x down from the horizon, y round from north).</param>
public sealed record LevelLook(
    Color SkyTop, Color SkyBottom, Color Fog, float FogStart, float FogEnd,
    Color Ambient, Vector3 SunAngles, Color SunColor, float SunIntensity);

/// <summary>The colours a place's surfaces are drawn in.</summary>
/// <param name="Ground">Tint of the ground texture.</param>
/// <param name="Wall">Masonry and walls.</param>
/// <param name="Trim">Kerbs, window frames, roof edges, posts.</param>
/// <param name="Roof">Roofs and slabs.</param>
/// <param name="Wood">Crates, planks, towers.</param>
/// <param name="Metal">Containers, tanks, fences, machinery.</param>
/// <param name="Accent">Signs, stripes, the one colour that marks the place.</param>
public sealed record LevelPalette(GroundKind GroundKind, Color Ground, Color Wall, Color Trim, Color Roof, Color Wood, Color Metal, Color Accent);

/// <summary>
/// Everything that differs between levels of a mode: what the selection tile and the objective panel say,
/// how many kills win it and what follows them, where the player starts, how the place looks and sounds,
/// what completes it besides kills and the weapon it hands out. The level's shape is its builder.
/// </summary>
/// <param name="Index">Level index within its mode, counted from 0.</param>
/// <param name="Name">The place, as the selection tile shows it.</param>
/// <param name="Objective">The objective line, as the tile and the objective panel show it.</param>
/// <param name="Kills">The kill count that ends the fight, once (equality, not "at least").</param>
/// <param name="CompleteAfter">Game seconds from that kill to the completion; 0 when the level's completer wakes instead.</param>
/// <param name="StartPosition">Where the player's feet stand at the start.</param>
/// <param name="StartYaw">The way the player faces at the start, degrees round from +z.</param>
/// <param name="Completer">What the player reaches after the kills to end the level; none: it completes on its timer.</param>
/// <param name="FixedSlot">The one roster slot every player gets here, whatever was chosen in the shop; null: the chosen weapon's loadout.</param>
public sealed record LevelRow(
    int Index, string Name, string Objective, int Kills, float CompleteAfter, Vector3 StartPosition, float StartYaw,
    LevelLook Look, LevelPalette Palette, SoundClip Music, LevelCompleter Completer = LevelCompleter.None, int? FixedSlot = null)
{
    /// <summary>What is missing or contradictory in this row, empty when it is sound.</summary>
    public IEnumerable<string> Faults()
    {
        if (string.IsNullOrWhiteSpace(Name)) yield return "no Name";
        if (string.IsNullOrWhiteSpace(Objective)) yield return "no Objective";
        if (Kills < 1) yield return $"Kills is {Kills}: at least one kill must end the fight";
        if (Completer == LevelCompleter.None && !(CompleteAfter > 0f)) yield return "no Completer and no CompleteAfter: nothing would complete it";
        if (Completer != LevelCompleter.None && CompleteAfter != 0f) yield return $"both a Completer ({Completer}) and CompleteAfter {CompleteAfter}: say one";
        if (Look is null) yield return "no Look";
        if (Palette is null) yield return "no Palette";
        if (FixedSlot is int slot && slot is < 1 or >= Loadouts.GrenadeSlot) yield return $"FixedSlot {slot} is no weapon's slot";
        if (!Enum.IsDefined(Music)) yield return $"Music {(int)Music} is no clip";
    }
}
