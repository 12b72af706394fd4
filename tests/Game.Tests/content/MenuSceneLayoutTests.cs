/*
 * Checks the menu scene's object tree as it stands after building: panels, buttons, counters,
 * sliders and level tiles, found by path. Scripts and other tests reach these objects by the same
 * strings, so renaming or moving one shows up here. Each test builds its own menu, and most read
 * it without asking for any frames, which makes them checks of the layout and its starting state.
 */
using System.Globalization;
using Ironveil.Engine;
using Ironveil.Engine.UI;
using Ironveil.Game.Data;

namespace Ironveil.Game.Tests.Content;

public class MenuSceneLayoutTests
{
    /// <summary>
    /// Pairs each panel with whether it is visible when the menu opens; the main menu and the
    /// loading cover over it are the two that are.
    /// </summary>
    public static TheoryData<string, bool> Panels => new()
    {
        { "MainMenu_pnl", true },
        { "loading_pnl", true }, // covers the menu while the scene opens
        { "Exit_pnl", false },
        { "Setting_pnl", false },
        { "WeaponSelection_pnl", false },
        { "CompaginModeLevelSelection_pnl", false },
        { "ZombieModeLevelSelection_pnl", false },
        { "store_pnl", false },
        { "Congratulation_pnl", false },
        { "buypnl", false },
        { "videonotavail", false },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void Each_panel_exists_once_and_opens_shown_or_hidden(string name, bool shown)
    {
        using var menu = new MenuSceneFixture();
        var found = new List<GameObject>();
        menu.Scene.FindAll(name, found, includeInactive: true);

        // The search includes hidden panels, so a closed panel is still found and a duplicate is
        // still counted.
        Assert.Single(found);
        Assert.Equal(shown, found[0].ActiveInHierarchy);
    }

    [Theory]
    [InlineData("MainMenu_pnl", "Compaign_fn", "ZombieMode_fn", "Weapons_fn", "setting_fn", "exit_fn", "Rate_us_fn", "More_games_fn", "Menuprivacypolicy_fn")]
    [InlineData("Exit_pnl", "yes_fn", "no_fn")]
    [InlineData("Setting_pnl", "setting_close_fn")]
    [InlineData("WeaponSelection_pnl", "Next_fn", "previous_fn", "buymethod_fn", "played_fn", "back_fn", "store_fn", "WatchVideo_fn")]
    [InlineData("buypnl", "Cancel_fn")]
    [InlineData("store_pnl", "store_Back_fn", "privacypolicy_fn", "Bramblefen_fn")]
    [InlineData("Congratulation_pnl", "Congratulation_close_fn")]
    [InlineData("CompaginModeLevelSelection_pnl", "back_fn", "levelslection_fn:0", "levelslection_fn:14")]
    [InlineData("ZombieModeLevelSelection_pnl", "back_fn", "levelslection_fn:0", "levelslection_fn:14")]
    public void Every_button_is_named_after_its_operation_inside_its_panel(string panel, params string[] buttons)
    {
        using var menu = new MenuSceneFixture();
        foreach (string button in buttons)
        {
            // Reading the listeners tells what a button would call without pressing it, so
            // operations that leave the menu or buy something are not run.
            IReadOnlyList<Action> listeners = menu.Get<Button>($"{panel}/{button}").OnClick.Listeners;
            Assert.True(listeners.Count > 0, $"{panel}/{button} calls nothing");
            // A button with an argument calls its operation through a closure; the others call it directly.
            if (!button.Contains(':')) Assert.Equal(button, listeners[0].Method.Name);
        }
    }

    [Theory]
    [InlineData("MainMenu_pnl")]
    [InlineData("WeaponSelection_pnl")]
    [InlineData("CompaginModeLevelSelection_pnl")]
    [InlineData("ZombieModeLevelSelection_pnl")]
    [InlineData("store_pnl")]
    public void Screens_with_counters_carry_all_three(string panel)
    {
        using var menu = new MenuSceneFixture();
        // The counters are read after two frames and must then hold digits alone; an empty label
        // or a placeholder word fails the pattern.
        menu.Frames(2);
        foreach (string counter in new[] { "Grnade_Text", "HealthKit_Text", "Coins_text" })
            Assert.Matches("^[0-9]+$", menu.Get<Label>($"{panel}/{counter}").Text);
    }

    [Fact]
    public void The_sliders_and_the_price_label_carry_their_field_names()
    {
        using var menu = new MenuSceneFixture();
        // Same instance, not same value: the field a script uses must be the very widget on the
        // panel, or the script would be driving one that the player does not see.
        Assert.Same(menu.Settings.Music_slider, menu.Get<Slider>("Setting_pnl/Music_slider"));
        Assert.Same(menu.Settings.Sound_slider, menu.Get<Slider>("Setting_pnl/Sound_slider"));
        Assert.Same(menu.Shop.pricetext, menu.Get<Label>("WeaponSelection_pnl/pricetext"));
    }

    [Fact]
    public void Every_level_tile_has_a_hidden_number_and_a_lock()
    {
        using var menu = new MenuSceneFixture();
        // Runs over the campaign catalogue, so an added level without a tile fails at the lookup.
        for (int i = 0; i < CampaignLevels.Rows.Count; i++)
        {
            string tile = $"CompaginModeLevelSelection_pnl/levelslection_fn:{i}";
            // Read while the level panel is still closed: a tile starts locked and cannot be
            // pressed, even that of the first level.
            Assert.False(menu.Get<Button>(tile).Interactable);
            Assert.False(menu.Find(tile + "/level_No").ActiveSelf);
            Assert.True(menu.Find(tile + "/lock").ActiveSelf);
            // Tiles are indexed from 0 but numbered from 1 for the player: levelslection_fn:0
            // shows 1 and levelslection_fn:14 shows 15.
            Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), menu.Text(tile + "/Number"));
        }
    }
}
