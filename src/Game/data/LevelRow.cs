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
/// The tunable numbers of one level: what the selection tile and the objective panel say, where the
/// player starts, how the place looks and sounds, and what completes it besides kills.
/// </summary>
/// <param name="Index">Level index within its mode, 0 to 14.</param>
/// <param name="Name">The place, as the selection tile shows it.</param>
/// <param name="Objective">The objective line, as the tile and the objective panel show it.</param>
/// <param name="StartPosition">Where the player's feet stand at the start.</param>
/// <param name="StartYaw">The way the player faces at the start, degrees round from +z.</param>
public sealed record LevelRow(
    int Index, string Name, string Objective, Vector3 StartPosition, float StartYaw,
    LevelLook Look, LevelPalette Palette, SoundClip Music, LevelCompleter Completer = LevelCompleter.None);
