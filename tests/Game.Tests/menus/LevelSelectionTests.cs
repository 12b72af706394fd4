/*
 * Checks the two level-selection panels, campaign and zombie, by driving a menu scene through
 * MenuSceneFixture and reading back buttons, active objects and stored prefs. Each test builds a
 * fixture of its own and disposes it at the end. State that must exist before the scene loads,
 * such as the opened level, goes in through the prefs callback, while a later write to menu.Prefs
 * tests what is picked up live. A panel is then shown directly with SetActive or by clicking
 * through the menu, and time is moved on with Frames and Seconds. The panel names prefix the
 * object paths, so one theory can run on both modes.
 */
using Ironveil.Engine.UI;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Menus;

public class LevelSelectionTests
{
    private const string Campaign = "CompaginModeLevelSelection_pnl";
    private const string Zombie = "ZombieModeLevelSelection_pnl";
    /// <summary>
    /// The count comes from the mode's own data rows, so the expectations follow the tables when
    /// levels are added. A name other than Campaign is counted as zombie.
    /// </summary>
    private static int LevelsOf(string panel) => (panel == Campaign ? CampaignLevels.Rows : ZombieLevels.Rows).Count;

    /// <summary>
    /// A row is panel, pref key, stored opened level and number of unlocked tiles expected. A
    /// stored n unlocks tiles 0 to n, so 4 gives 5, capped at the level count.
    /// </summary>
    public static TheoryData<string, string, int, int> OpenedLevels() => new()
    {
        { Campaign, PrefKeys.CompaginModeOpenLevel, 0, 1 },
        { Campaign, PrefKeys.CompaginModeOpenLevel, 4, 5 },
        // The last level completed: every button, and no more.
        { Campaign, PrefKeys.CompaginModeOpenLevel, LevelsOf(Campaign), LevelsOf(Campaign) },
        { Zombie, PrefKeys.ZombieModeOpenLevel, 4, 5 },
        // Damage below 0 reads as 0: level 0 stays choosable.
        { Zombie, PrefKeys.ZombieModeOpenLevel, -1, 1 },
        { Campaign, PrefKeys.CompaginModeOpenLevel, int.MinValue, 1 },
    };

    [Theory]
    [MemberData(nameof(OpenedLevels))]
    public void Only_the_opened_levels_are_unlocked(string panel, string openKey, int opened, int unlocked)
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(openKey, opened));
        menu.Find(panel).SetActive(true);
        menu.Frames(1);

        // Walks the whole row, so a tile unlocked too far along is caught as well. For a stored 4,
        // tiles 0 to 4 pass i < 5 and tile 5 is the first expected to be locked, with its lock
        // shown in place of its number.
        for (int i = 0; i < LevelsOf(panel); i++)
        {
            string tile = $"{panel}/levelslection_fn:{i}";
            bool open = i < unlocked;
            Assert.Equal(open, menu.Get<Button>(tile).Interactable);
            Assert.Equal(!open, menu.Active(tile + "/lock"));
            Assert.Equal(open, menu.Active(tile + "/level_No"));
        }
    }

    [Theory]
    [InlineData(Campaign, PrefKeys.CompaginModeCurrentLevel, 0)]
    [InlineData(Campaign, PrefKeys.CompaginModeCurrentLevel, 3)]
    [InlineData(Campaign, PrefKeys.CompaginModeCurrentLevel, 14)]
    [InlineData(Zombie, PrefKeys.ZombieModeCurrentLevel, 14)]
    public void The_row_scrolls_towards_the_stored_level(string panel, string currentKey, int current)
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(currentKey, current));
        menu.Find(panel).SetActive(true);

        // The stored level over the mode's count of levels (3 of 15 is 0.2).
        int levels = LevelsOf(panel);
        // No frame is run after SetActive, so the position must be set by the time that call
        // returns. The cast keeps the integer division from giving 0; level 14 of 15 gives about
        // 0.93333, compared to five decimals.
        Assert.Equal(current / (float)levels, menu.Get<ScrollView>(panel + "/myscroll").NormalizedPosition, 5);
    }

    // A damaged opened level would lock every tile for good (a level opens only from the one before):
    // it reads as 0 with one warning, and completing level 0 then opens level 1.
    [Theory]
    [InlineData(Campaign, PrefKeys.CompaginModeOpenLevel)]
    [InlineData(Zombie, PrefKeys.ZombieModeOpenLevel)]
    public void An_opened_level_below_0_is_told_once_and_level_0_stays_open(string panel, string openKey)
    {
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(openKey, -3));
        menu.Find(panel).SetActive(true);
        // Thirty frames give a warning repeated per frame the chance to pile up, which the single
        // match below would then reject.
        menu.Frames(30);

        Assert.True(menu.Get<Button>(panel + "/levelslection_fn:0").Interactable);
        Assert.False(menu.Get<Button>(panel + "/levelslection_fn:1").Interactable);
        // Filtering on the key keeps unrelated warnings out of the count; no match fails just as
        // two do.
        Assert.Single(menu.LogText.Split('\n'), l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains(openKey, StringComparison.Ordinal));
        // Reading the damaged value as 0 does not write it back: the store still holds -3.
        Assert.Equal(-3, menu.Prefs.GetInt(openKey));
    }

    [Fact]
    public void Unlocking_and_scrolling_happen_once_per_scene_load()
    {
        using var menu = new MenuSceneFixture();
        menu.Find(Campaign).SetActive(true);
        menu.Find(Campaign).SetActive(false);
        // Changed while the panel is hidden, after its first showing. A stored 3 would unlock
        // tiles 0 to 3, so tile 1 still being locked below shows that the second showing did not
        // unlock again.
        menu.Prefs.SetInt(PrefKeys.CompaginModeOpenLevel, 3);
        menu.Find(Campaign).SetActive(true);

        Assert.False(menu.Get<Button>(Campaign + "/levelslection_fn:1").Interactable);
    }

    [Fact]
    public void A_locked_level_cannot_be_tapped()
    {
        using var menu = new MenuSceneFixture();
        menu.Find(Campaign).SetActive(true);
        menu.Frames(1);

        Assert.False(menu.Ui.TryClick(menu.Find(Campaign + "/levelslection_fn:1"), out string? error));
        Assert.Contains("not interactable", error);
        // A tap that got through would have stored the tile's index, 1, as the current level.
        Assert.Equal(0, menu.Prefs.GetInt(PrefKeys.CompaginModeCurrentLevel));
    }

    [Theory]
    [InlineData(Campaign, PrefKeys.CompaginModeOpenLevel, PrefKeys.CompaginModeCurrentLevel, "GP1", true, false)]
    [InlineData(Zombie, PrefKeys.ZombieModeOpenLevel, PrefKeys.ZombieModeCurrentLevel, "GP2", false, true)]
    public void A_tapped_level_loads_one_real_second_later_even_while_paused(string panel, string openKey, string currentKey, string scene, bool rewarded, bool interstitial)
    {
        // An opened level of 5 unlocks tiles 0 to 5, so tile 4 can be tapped.
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt(openKey, 5));
        var ads = AdsStandIn.Online(menu); // also lets the menu's own loading cover go
        menu.Find(panel).SetActive(true);
        menu.Frames(1);
        // Scaled time stands still from here, so a delay counted in it would never run out and the
        // level would not load.
        menu.Runtime.Time.TimeScale = 0f;

        Assert.True(menu.Ui.TryClick(menu.Find($"{panel}/levelslection_fn:4"), out _));

        Assert.Equal(4, menu.Prefs.GetInt(currentKey));
        // The stored level and the ad are expected straight from the tap, but the loading cover
        // only on the next frame.
        Assert.False(menu.Active("loading_pnl"));
        Assert.Equal(rewarded, ads.RewardedShowing);
        Assert.Equal(interstitial, ads.InterstitialShowing);
        menu.Frames(1);
        Assert.True(menu.Active("loading_pnl"));
        // The two waits bracket the one-second delay: after 0.9 the menu must still be loaded, and
        // after 1.1 in all the level scene must have replaced it.
        menu.Seconds(0.9);
        Assert.Equal(SceneNames.Menu, menu.Scene.Name);
        menu.Seconds(0.2);
        Assert.Equal(scene, menu.Scene.Name);
        Assert.True(menu.Active("Level_4"));
    }

    [Fact]
    public void Campaign_back_returns_to_the_shop_with_its_weapon_on_the_stand()
    {
        // The pref "1" marks weapon 1 as owned. Without it, Next would land on a weapon offered
        // for sale, with no played_fn to click.
        using var menu = new MenuSceneFixture(prefs => prefs.SetInt("1", 1));
        menu.OpenShop();
        menu.Click("WeaponSelection_pnl/Next_fn");
        menu.Click("WeaponSelection_pnl/played_fn");
        // The stand must be empty here, so that finding the weapon on it after Back proves it was
        // put back.
        Assert.False(menu.Find("WeaponDisplay1").ActiveSelf);

        menu.Click(Campaign + "/back_fn");

        Assert.False(menu.Active(Campaign));
        Assert.True(menu.Active("WeaponSelection_pnl"));
        Assert.True(menu.Active("WeaponDisplay1"));
    }

    [Fact]
    public void Zombie_back_returns_to_the_main_menu()
    {
        using var menu = new MenuSceneFixture();
        // Lets the start-up loading cover go before the main menu is clicked.
        menu.Seconds(1.1);
        menu.Click("MainMenu_pnl/ZombieMode_fn");

        menu.Click(Zombie + "/back_fn");

        Assert.False(menu.Active(Zombie));
        Assert.True(menu.Active("MainMenu_pnl"));
    }

    [Fact]
    public void Counters_follow_a_change_made_elsewhere()
    {
        using var menu = new MenuSceneFixture();
        menu.Seconds(1.1);
        menu.Click("MainMenu_pnl/ZombieMode_fn");

        // Written straight to the store with the panel already open, so the labels must pick up
        // the new values within a frame and not keep the text they opened with.
        menu.Prefs.SetInt(PrefKeys.Totalcash, 777);
        menu.Prefs.SetInt(PrefKeys.Grenade, 5);
        menu.Frames(1);

        Assert.Equal("777", menu.Text(Zombie + "/Coins_text"));
        Assert.Equal("5", menu.Text(Zombie + "/Grnade_Text"));
    }
}
