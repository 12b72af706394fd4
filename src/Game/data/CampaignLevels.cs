/*
 * Builds a fixed table of LevelRow records once, at or before the first use of Rows, and shares
 * those same instances with whoever reads it. Each row is put together from the inside out: hex
 * strings go through C to become colours, the colours fill a LevelLook and a LevelPalette, and
 * those join the texts, start pose, music and completer in the row. No method here looks a level
 * up, so a reader indexes Rows directly. The row's consistency check is LevelRow.Faults, an
 * iterator that does its work only when a caller enumerates it, so building the table does not run
 * it.
 */
using Ironveil.Engine;
using Ironveil.Engine.Audio;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Data;

/// <summary>
/// The fifteen campaign levels, by level index: the place, its objective line (the kill counts are the
/// mission controller's thresholds), where the player starts, its sky, fog, sun, palette and music, and
/// what completes it besides kills. Each level's shape is its builder in content/campaign.
/// </summary>
public static class CampaignLevels
{
    /// <summary>
    /// Passes the string straight to Color.FromHex, so the accepted format and the outcome for a
    /// malformed string are decided there. The strings in the table are six hex digits with no
    /// leading sign; keep new ones in that form. It runs while the static field Rows is being
    /// initialised, so an exception thrown for one bad colour would surface as a
    /// TypeInitializationException and leave the whole class unusable, not just that level. Being a
    /// method, it can be called from that initialiser wherever it stands in the class.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Position in the list is the level index, so the first argument must equal it: inserting a
    /// row means renumbering those after it. Neighbouring colours share a type, so a swapped pair
    /// still compiles; follow the parameter order of LevelLook and LevelPalette. Row 2, for
    /// example, puts the feet at (-12, 0, -34), faces 15 degrees round from +z, runs fog from 30 to
    /// 150 and tilts the sun 38 degrees down. The trailing completer must match the objective's
    /// wording, as BombSite does for planting; a row that omits it gets None. No row sets
    /// FixedSlot, so Loadouts.Campaign grants the chosen weapon's loadout.
    /// </summary>
    public static readonly IReadOnlyList<LevelRow> Rows =
    [
        new(0, "Walled Compound", "Get inside the walled compound and take out 3 guards.",
            new(0f, 0f, -30f), 0f,
            new(C("3F7CC8"), C("BFD6EA"), C("C4D3DF"), 40f, 140f, C("5A6068"), new(48f, 35f, 0f), C("FFF1D8"), 1.05f),
            new(GroundKind.Grass, C("6E8C46"), C("A65E3F"), C("D8CFBF"), C("6B4A3A"), C("B08A5A"), C("6D7A80"), C("D9A33A")),
            SoundClip.LevelMusic1),
        new(1, "Village Street", "Fight down the village street: kill 4 soldiers, then reach the extraction point at its far end.",
            new(0f, 0f, -50f), 0f,
            new(C("7F8C99"), C("C9CDD0"), C("B9BEC2"), 25f, 110f, C("5C5E62"), new(40f, -30f, 0f), C("E8E6E0"), 0.85f),
            new(GroundKind.Mud, C("6B5B45"), C("D8CDB4"), C("5A4636"), C("9A3B2C"), C("8C6A46"), C("5E6468"), C("3A6EA5")),
            SoundClip.LevelMusic2, LevelCompleter.Goal),
        new(2, "Harbour", "Kill 4 dock guards among the containers, then plant the charge under the crane.",
            new(-12f, 0f, -34f), 15f,
            new(C("6FA3C9"), C("D7E3EA"), C("CAD8E0"), 30f, 150f, C("5C6670"), new(38f, 120f, 0f), C("FFF4E2"), 1f),
            new(GroundKind.Concrete, C("8A8A86"), C("9A9C98"), C("3B3F44"), C("4A5058"), C("9C7A50"), C("3F6C8C"), C("E8B920")),
            SoundClip.LevelMusic3, LevelCompleter.BombSite),
        new(3, "Desert Outpost", "Raid the desert outpost: eliminate 5 soldiers.",
            new(0f, 0f, -36f), 0f,
            new(C("4A8BD0"), C("F0D9A8"), C("E8D2A4"), 45f, 170f, C("746656"), new(62f, 200f, 0f), C("FFE6B8"), 1.2f),
            new(GroundKind.Sand, C("D2B27A"), C("C89A66"), C("8A6A48"), C("A88058"), C("9A7850"), C("8C8470"), C("C4502C")),
            SoundClip.LevelMusic4),
        new(4, "Bunker Line", "Storm the bunker line: kill 5 defenders, then defuse the bomb in the trench.",
            new(0f, 0f, -40f), 0f,
            new(C("6E767E"), C("A9AEB2"), C("9CA2A6"), 20f, 95f, C("545759"), new(35f, 60f, 0f), C("D8D8D4"), 0.8f),
            new(GroundKind.Dirt, C("5E5442"), C("8E8C86"), C("4A4A46"), C("5A5A56"), C("7A5E40"), C("5A6256"), C("B83A2A")),
            SoundClip.LevelMusic1, LevelCompleter.BombToDefuse),
        new(5, "Night Yard", "Under the floodlights: kill 5 guards, then plant the bomb at the fuel depot.",
            new(-26f, 0f, -26f), 45f,
            new(C("050812"), C("1A2438"), C("121A28"), 15f, 75f, C("3A4258"), new(55f, 150f, 0f), C("8090C0"), 0.35f),
            new(GroundKind.Asphalt, C("3C3E42"), C("6A6E74"), C("2A2C30"), C("30343A"), C("6A5238"), C("4A5A6A"), C("F0C020")),
            SoundClip.LevelMusic2, LevelCompleter.BombSite),
        new(6, "Rail Depot", "Clear the rail depot: take down 5 soldiers among the wagons.",
            new(-20f, 0f, -50f), 10f,
            new(C("5A4E78"), C("F0A868"), C("D89A70"), 30f, 130f, C("6A5248"), new(12f, 250f, 0f), C("FFB070"), 1f),
            new(GroundKind.Dirt, C("7A6A58"), C("8A4A36"), C("3A3430"), C("4A3E38"), C("6E5236"), C("5A5048"), C("2E6A4A")),
            SoundClip.LevelMusic3),
        new(7, "Snowbound Checkpoint", "Break through the snowbound checkpoint: kill 5 guards, then cross to the far side of the pass.",
            new(0f, 0f, -55f), 0f,
            new(C("A8B8C8"), C("E8EEF2"), C("DCE4EA"), 12f, 80f, C("8A929C"), new(30f, 20f, 0f), C("F0F4FF"), 0.9f),
            new(GroundKind.Snow, C("E4EAF0"), C("7A8088"), C("3A3E44"), C("EEF2F6"), C("6A5040"), C("4A5460"), C("C82A2A")),
            SoundClip.LevelMusic4, LevelCompleter.Goal),
        new(8, "Forest Camp", "Hunt through the forest camp: kill 5 soldiers among the pines.",
            new(-36f, 0f, -36f), 45f,
            new(C("6A8A78"), C("B4C4B0"), C("8EA08C"), 10f, 70f, C("3E4A3E"), new(55f, 80f, 0f), C("E8F0D8"), 0.75f),
            new(GroundKind.Grass, C("3E5A2E"), C("6E5A40"), C("3A2E22"), C("4E5A3A"), C("7A5A38"), C("4A5244"), C("8A9A3A")),
            SoundClip.LevelMusic1),
        new(9, "Dam", "Hold the dam crest: kill 6 soldiers along the road over the spillway.",
            new(-58f, 0f, 0f), 90f,
            new(C("5C8CB8"), C("C8D8E2"), C("B8CCD8"), 35f, 160f, C("5C6470"), new(45f, 160f, 0f), C("FFF6E8"), 1f),
            new(GroundKind.Concrete, C("9A9890"), C("A8A69E"), C("4A4C4E"), C("6A6C6C"), C("8A6A48"), C("5A6A74"), C("E0A020")),
            SoundClip.LevelMusic2),
        new(10, "Airfield", "Kill 5 soldiers on the airfield, then plant the charge on the fuel truck by the hangars.",
            new(-50f, 0f, -36f), 50f,
            new(C("7AA8D8"), C("E4ECF0"), C("D4DEE4"), 50f, 200f, C("606870"), new(58f, 300f, 0f), C("FFFFF4"), 1.1f),
            new(GroundKind.Grass, C("8AA05A"), C("B8B4A8"), C("4A4E52"), C("6A7078"), C("8A7050"), C("8C949C"), C("E85A1A")),
            SoundClip.LevelMusic3, LevelCompleter.BombSite),
        new(11, "Ruined Town Square", "Kill 5 soldiers in the ruins, then defuse the bomb by the fountain.",
            new(0f, 0f, -32f), 0f,
            new(C("8A7A6A"), C("C8B8A0"), C("B0A08A"), 15f, 90f, C("5E5650"), new(28f, 240f, 0f), C("F0D8B8"), 0.8f),
            new(GroundKind.Concrete, C("8A8276"), C("B8A88E"), C("5A5046"), C("6A4A3A"), C("7A5A3E"), C("5A5A5A"), C("6A2A5A")),
            SoundClip.LevelMusic4, LevelCompleter.BombToDefuse),
        new(12, "Refinery", "Kill 6 guards among the tanks, then plant the charge at the pump house.",
            new(-40f, 0f, -40f), 45f,
            new(C("8A8470"), C("D8C8A0"), C("C4B48E"), 25f, 120f, C("5E5A50"), new(40f, 110f, 0f), C("FFE8C0"), 0.95f),
            new(GroundKind.Concrete, C("6E6A62"), C("9A968C"), C("3A3A3A"), C("5A5A58"), C("7A6244"), C("B8B8B0"), C("D83A2A")),
            SoundClip.LevelMusic1, LevelCompleter.BombSite),
        new(13, "Hilltop Radar Station", "Take the hilltop radar station: kill 5 soldiers round the dish.",
            new(0f, 0f, -40f), 0f,
            new(C("3A6AB8"), C("A8C8E8"), C("C8D8EC"), 30f, 150f, C("5A6274"), new(25f, 330f, 0f), C("FFF0E0"), 1f),
            new(GroundKind.Grass, C("7A8A5A"), C("C8CCD0"), C("44484C"), C("E0E4E8"), C("7A6048"), C("A0A8B0"), C("2A7AC8")),
            SoundClip.LevelMusic2),
        new(14, "Command Post", "Kill 6 of the command guard, then reach the command computer and end this war.",
            new(0f, 0f, -42f), 0f,
            new(C("2A2A3A"), C("8A5A4A"), C("5A4440"), 18f, 100f, C("4A4048"), new(15f, 200f, 0f), C("FF9A6A"), 0.9f),
            new(GroundKind.Dirt, C("4E4A40"), C("6A6A62"), C("2E2E2E"), C("3E4038"), C("5E4A36"), C("4A4E44"), C("C8202A")),
            SoundClip.LevelMusic3, LevelCompleter.Computer),
    ];
}
