/*
 * Holds the zombie mode's levels as the same LevelRow records the campaign uses, so code that
 * takes a row can serve both modes. The list is filled in a single static initialisation, with C
 * turning each hex string into a colour on the way, and is only read afterwards. Both modes count
 * their levels from 0, so an index means nothing until the mode is known: 4 is the Farm here and
 * the Bunker Line in CampaignLevels. Weapons are settled outside the row, because Loadouts.Zombie
 * takes a weapon index and no level.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Data;

/// <summary>
/// The fifteen zombie levels, by level index: the place, its objective line (the kill counts are the
/// zombie controller's thresholds), where the player starts, its sky, fog, sun, palette and music.
/// Zombie levels are won by kills alone. Each level's shape is its builder in content/zombie.
/// </summary>
public static class ZombieLevels
{
    /// <summary>
    /// Keeps the colour arguments short enough for a whole look or palette to stand on one line. It
    /// is private to this class, and CampaignLevels has its own, so a change here touches the
    /// zombie colours alone. Nothing is cached: a string that occurs in several rows, such as
    /// 4A4A4A, is converted again each time. That cost is paid once, during the static
    /// initialisation of Rows, and not when a level is read.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Rows stand in index order from 0 to 14, and the first argument repeats the position. The
    /// kill figure in an objective is plain text that nothing here computes, so edit it by hand
    /// whenever the level's count changes. It climbs by 3 a level from 13 at index 0 to 43 at index
    /// 10, drops to 22 at index 11 and climbs by 3 again to 31. Each row stops at its music clip,
    /// which leaves Completer at None and FixedSlot null. Fog must start nearer than it ends, a
    /// rule LevelRow.Faults does not test; the ends lie between 50 and 100, closer than in many
    /// campaign levels.
    /// </summary>
    public static readonly IReadOnlyList<LevelRow> Rows =
    [
        new(0, "Graveyard", "Survive the graveyard: kill 13 zombies.",
            new(0f, 0f, -4f), 0f,
            new(C("0A0E1C"), C("2A3448"), C("1E2636"), 8f, 55f, C("30384A"), new(50f, 30f, 0f), C("8898C8"), 0.4f),
            new(GroundKind.Grass, C("3A4A32"), C("6E6E6A"), C("4A4A48"), C("3A3A3E"), C("5A4632"), C("3E4448"), C("8A2A2A")),
            SoundClip.LevelMusic4),
        new(1, "Mall Car Park", "Hold out in the mall car park: kill 16 zombies.",
            new(0f, 0f, -6f), 0f,
            new(C("2A2440"), C("D07A40"), C("8A5A48"), 15f, 80f, C("5A4844"), new(10f, 260f, 0f), C("FF9A50"), 0.9f),
            new(GroundKind.Asphalt, C("3A3A3C"), C("C8C0B0"), C("2E2E30"), C("8A8478"), C("6A5440"), C("6A6E72"), C("2A8AD0")),
            SoundClip.LevelMusic1),
        new(2, "Hospital Yard", "Keep them out of the hospital yard: kill 19 zombies.",
            new(0f, 0f, -8f), 0f,
            new(C("4A5A54"), C("A8B8AE"), C("8A9C92"), 8f, 60f, C("4A5650"), new(45f, 120f, 0f), C("D8E8DC"), 0.6f),
            new(GroundKind.Concrete, C("7A7E78"), C("D8D8D0"), C("5A6A66"), C("8A8E8A"), C("6A5A48"), C("7A8A88"), C("C82828")),
            SoundClip.LevelMusic2),
        new(3, "Flooded Street", "Wade through the flooded street: kill 22 zombies.",
            new(0f, 0f, -20f), 0f,
            new(C("3A4048"), C("7A848C"), C("6A747C"), 6f, 50f, C("44484E"), new(40f, 200f, 0f), C("B8C0C8"), 0.55f),
            new(GroundKind.Mud, C("4A4438"), C("8A7A66"), C("3A3632"), C("4A3A34"), C("5A4634"), C("4A5054"), C("D8B020")),
            SoundClip.LevelMusic3),
        new(4, "Farm", "Defend the farm at sundown: kill 25 zombies.",
            new(0f, 0f, -6f), 0f,
            new(C("3A2A48"), C("E8703A"), C("B0604A"), 20f, 100f, C("5A4040"), new(6f, 280f, 0f), C("FF8040"), 1f),
            new(GroundKind.Dirt, C("6A5436"), C("9A2E22"), C("E8E0D0"), C("4A4A4A"), C("A88A5A"), C("6A6A60"), C("E8C040")),
            SoundClip.LevelMusic4),
        new(5, "Petrol Station", "Last stop at the petrol station: kill 28 zombies.",
            new(0f, 0f, -9f), 0f,
            new(C("04060E"), C("182030"), C("101826"), 10f, 60f, C("283040"), new(60f, 90f, 0f), C("7080B0"), 0.3f),
            new(GroundKind.Asphalt, C("34363A"), C("D8D4CC"), C("2A2A2C"), C("C82A2A"), C("6A5440"), C("8A8E92"), C("E83A2A")),
            SoundClip.LevelMusic1),
        new(6, "Schoolyard", "Clear the schoolyard: kill 31 zombies.",
            new(0f, 0f, -10f), 0f,
            new(C("6A747E"), C("B8BEC2"), C("A4AAAE"), 14f, 85f, C("565A5E"), new(35f, 40f, 0f), C("E4E4E0"), 0.75f),
            new(GroundKind.Asphalt, C("5A5A58"), C("A84E36"), C("D8D0C0"), C("4A4E54"), C("8A6A44"), C("5A7A5A"), C("E8D020")),
            SoundClip.LevelMusic2),
        new(7, "Trailer Park", "Survive the night in the trailer park: kill 34 zombies.",
            new(0f, 0f, -8f), 0f,
            new(C("1A1030"), C("6A3A6A"), C("4A3050"), 10f, 65f, C("3A3048"), new(20f, 300f, 0f), C("C090D0"), 0.55f),
            new(GroundKind.Dirt, C("5A4E3A"), C("C8C4B8"), C("4A4440"), C("7A8088"), C("7A6040"), C("8A8E90"), C("3AC8B0")),
            SoundClip.LevelMusic3),
        new(8, "Construction Site", "Fight across the construction site: kill 37 zombies.",
            new(0f, 0f, -10f), 0f,
            new(C("8A7A50"), C("E0D0A0"), C("C8B890"), 12f, 75f, C("6A6050"), new(50f, 170f, 0f), C("FFE8B0"), 1f),
            new(GroundKind.Dirt, C("9A8458"), C("9A968C"), C("4A4A48"), C("6A6A66"), C("B08A50"), C("7A7A76"), C("F0B010")),
            SoundClip.LevelMusic4),
        new(9, "Motorway Pile-up", "Break out of the motorway pile-up: kill 40 zombies.",
            new(-4f, 0f, -34f), 0f,
            new(C("8A9098"), C("C8CCD0"), C("B8BCC0"), 6f, 55f, C("5A5E62"), new(30f, 10f, 0f), C("E8ECF0"), 0.7f),
            new(GroundKind.Grass, C("5A6A48"), C("8E8E88"), C("4A4A4A"), C("5A5A5A"), C("6A5A44"), C("7A8088"), C("E8E8E8")),
            SoundClip.LevelMusic1),
        new(10, "Prison Yard", "Riot in the prison yard: kill 43 zombies.",
            new(0f, 0f, -6f), 0f,
            new(C("060810"), C("1C2230"), C("161C28"), 12f, 70f, C("2C3240"), new(65f, 210f, 0f), C("9098B8"), 0.35f),
            new(GroundKind.Concrete, C("5A5A56"), C("8A8A84"), C("3A3A3A"), C("4A4A4A"), C("5A4A3A"), C("6A7074"), C("E86A10")),
            SoundClip.LevelMusic2),
        new(11, "Lumber Mill", "Hold the lumber mill: kill 22 zombies.",
            new(0f, 0f, -8f), 0f,
            new(C("4A6A5A"), C("98B0A0"), C("7A9484"), 8f, 60f, C("3E4A42"), new(45f, 70f, 0f), C("D8E8D0"), 0.65f),
            new(GroundKind.Dirt, C("5A4A34"), C("8A6A44"), C("3A2E24"), C("5A4E42"), C("B08A5A"), C("5A5E58"), C("C86A20")),
            SoundClip.LevelMusic3),
        new(12, "Lakeside Camp", "Survive the lakeside camp at dawn: kill 25 zombies.",
            new(0f, 0f, -4f), 0f,
            new(C("6A7AB0"), C("F0B8B0"), C("D8B0B4"), 15f, 90f, C("5A5666"), new(8f, 90f, 0f), C("FFC8B0"), 0.85f),
            new(GroundKind.Grass, C("5A7040"), C("8A6A4A"), C("3A3028"), C("6A4A3A"), C("9A7A50"), C("5A6A74"), C("2A8A4A")),
            SoundClip.LevelMusic4),
        new(13, "Train Station", "Hold the platforms of the train station: kill 28 zombies.",
            new(0f, 0f, -6f), 90f,
            new(C("1A2448"), C("5A6A98"), C("3A4870"), 12f, 70f, C("3A4258"), new(25f, 230f, 0f), C("A0B0E0"), 0.6f),
            new(GroundKind.Concrete, C("6A6A68"), C("8A5A44"), C("3A3A3C"), C("3E4650"), C("6A5440"), C("5A6270"), C("E8D040")),
            SoundClip.LevelMusic1),
        new(14, "Overrun Base", "Take back the overrun base: kill 31 zombies.",
            new(0f, 0f, -6f), 0f,
            new(C("1A0C0C"), C("8A3A20"), C("5A2A1E"), 12f, 75f, C("4A3030"), new(12f, 160f, 0f), C("FF7A40"), 0.8f),
            new(GroundKind.Dirt, C("4A4232"), C("6A6A5A"), C("2E2E2A"), C("4A4E40"), C("5E4A34"), C("5A5E4A"), C("E84A10")),
            SoundClip.LevelMusic2),
    ];
}
