/*
 * Checks the level pictures from two sides: LevelThumbnails.Load called directly for each row of a
 * mode's catalogue, and the component that puts the pictures on the tiles of the menu's level
 * panels. The first side covers size, content and the error for a missing picture. The second
 * follows the order a panel needs: nothing before it opens, decoding on a worker, the pictures put
 * on in a later frame, then the same textures kept.
 */
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Data;

namespace Ironveil.Game.Tests.Content;

public class LevelThumbnailsTests
{
    /// <summary>
    /// Takes a mode's name or a level panel's name; whatever is not one of the two campaign strings
    /// counts as zombie.
    /// </summary>
    private static int LevelsOf(string mode) => (mode is "campaign" or "CompaginModeLevelSelection_pnl" ? CampaignLevels.Rows : ZombieLevels.Rows).Count;

    public static TheoryData<string> Modes() => new() { "campaign", "zombie" };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_level_has_its_own_picture_of_the_tile_size(string mode)
    {
        var seen = new List<byte[]>();
        // Every row of the mode's catalogue: a level added without its picture fails here, naming the file.
        int levels = LevelsOf(mode);
        for (int i = 0; i < levels; i++)
        {
            Texture picture = LevelThumbnails.Load(mode, i);
            Assert.Equal((LevelThumbnails.Width, LevelThumbnails.Height), (picture.Width, picture.Height));
            // A picture of a place, not a blank or a single colour: its brightness spreads.
            var brightness = new HashSet<int>();
            // Pixels take four bytes, of which the first three are summed. Dividing by 6 gives
            // steps from 0 to 127 (765 / 6), so tiny differences in shade fall together; a picture
            // must use at least 13 steps.
            for (int p = 0; p < picture.Pixels.Length; p += 4) brightness.Add((picture.Pixels[p] + picture.Pixels[p + 1] + picture.Pixels[p + 2]) / 6);
            Assert.True(brightness.Count > 12, $"{mode} {i}: the picture is nearly flat");
            // Compared byte by byte with the earlier pictures of the mode, so a file copied under
            // another level's number fails.
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(picture.Pixels));
            seen.Add(picture.Pixels);
        }
    }

    // One past the mode's last level, and a mode there is not.
    public static TheoryData<string, int> MissingPictures() => new() { { "campaign", LevelsOf("campaign") }, { "desert", 0 } };

    [Theory]
    [MemberData(nameof(MissingPictures))]
    public void A_picture_the_game_was_built_without_is_named_in_the_error(string mode, int level)
    {
        var error = Assert.Throws<InvalidOperationException>(() => LevelThumbnails.Load(mode, level));
        // The message has to name both the missing resource and the script, so that a failed build
        // can be put right from the error alone.
        Assert.Contains(LevelThumbnails.ResourceName(mode, level), error.Message);
        Assert.Contains("level-thumbnails.sh", error.Message);
    }

    [Theory]
    [InlineData("CompaginModeLevelSelection_pnl")]
    [InlineData("ZombieModeLevelSelection_pnl")]
    public void The_tiles_get_their_pictures_when_the_panel_first_opens_and_keep_them(string panel)
    {
        using var menu = new MenuSceneFixture();
        menu.Frames(2);
        Image Picture(int i) => menu.Get<Image>($"{panel}/levelslection_fn:{i}/Thumbnail");
        int levels = LevelsOf(panel);
        for (int i = 0; i < levels; i++) Assert.Null(Picture(i).Texture);

        menu.Find(panel).SetActive(true);
        menu.Frames(1);
        var thumbnails = menu.Find(panel).GetComponent<LevelThumbnails>()!;
        // The worker decodes them; the frame after it is done puts them on.
        Assert.True(SpinWait.SpinUntil(() => thumbnails.Decoded, TimeSpan.FromSeconds(20)), "the pictures were never decoded");
        // No frame has run since the worker finished, so the tile must still be bare: textures are
        // put on in a frame, not by the worker.
        Assert.Null(Picture(0).Texture);
        menu.Frames(1);
        Assert.True(thumbnails.Loaded);
        // Once its work is done the component switches itself off.
        Assert.False(thumbnails.Enabled);
        Texture[] shown = Enumerable.Range(0, levels).Select(i => Assert.IsType<Texture>(Picture(i).Texture)).ToArray();
        Assert.Equal(levels, shown.Distinct().Count());

        menu.Find(panel).SetActive(false);
        menu.Frames(1);
        menu.Find(panel).SetActive(true);
        menu.Frames(1);
        // Same instances, not merely equal pictures: reopening the panel must not load them again.
        for (int i = 0; i < levels; i++) Assert.Same(shown[i], Picture(i).Texture);
    }
}
