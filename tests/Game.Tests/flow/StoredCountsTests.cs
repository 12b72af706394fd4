/*
 * Pushes stored coins, grenades, level indexes and kill counts to the limits of int, and checks
 * both the stored result and the text on screen. The table of cases pairs a name with a step to
 * run and the count it must leave; the steps run on a menu or mission fixture seeded with the
 * extreme value. Two further tests read labels: one after a mission completion, the other on a
 * walk through the menu screens that measures each text against its box.
 */
using Ironveil.Game.Data;
using Ironveil.Engine.UI;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

/// <summary>
/// Counts a hostile or long-kept store can push to the ends of the range: every addition stops there
/// instead of wrapping round to the other end, and every label still fits its box.
/// </summary>
public class StoredCountsTests
{
    private const int C = GameModes.Campaign;
    private const int Z = GameModes.Zombie;

    /// <param name="Run">Does the step on a store seeded for it and returns the count the step wrote.</param>
    public sealed record Case(Func<int> Run, int Expected);

    /// <summary>
    /// Keyed by name because the theory passes only the string, which gives readable test names;
    /// the step itself runs when the test calls it. Example: a balance 10 below the maximum plus
    /// the grant of 50 must stop at 2147483647, where plain int addition would wrap to -2147483609.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["first-run grant at the largest balance"] = new(() => Menu(p => p.SetInt(PrefKeys.Totalcash, int.MaxValue), m => m.Prefs.GetInt(PrefKeys.Totalcash)), int.MaxValue),
        ["first-run grant just below it"] = new(() => Menu(p => p.SetInt(PrefKeys.Totalcash, int.MaxValue - 10), m => m.Prefs.GetInt(PrefKeys.Totalcash)), int.MaxValue),
        ["shop video reward at the largest balance"] = new(() => Menu(p => MenuSceneFixture.ReturningPlayer(p, int.MaxValue), m =>
        {
            m.OpenShop().Reward();
            return m.Prefs.GetInt(PrefKeys.Totalcash);
        }), int.MaxValue),
        ["campaign completion at the largest balance"] = new(() => Completion(C, int.MaxValue - 100, kills: 3, headshots: 1), int.MaxValue),
        ["zombie completion at the largest balance"] = new(() => Completion(Z, int.MaxValue, kills: 10, headshots: 0), int.MaxValue),
        ["completion with counts past any reward"] = new(() => Completion(C, 0, kills: int.MaxValue, headshots: int.MaxValue), int.MaxValue),
        ["completion opening a level past the largest index"] = new(() =>
        {
            // The seed runs after the fixture stores level 0, so the current level really is the
            // maximum. It equals the opened level, which would normally open the next one, yet
            // there is no larger index to write.
            using var game = new MissionFixture(C, 0, p =>
            {
                p.SetInt(PrefKeys.CompaginModeCurrentLevel, int.MaxValue);
                p.SetInt(PrefKeys.CompaginModeOpenLevel, int.MaxValue);
            });
            game.Frames(1);
            game.Controller.levelcomplete_fn();
            return game.Prefs.GetInt(PrefKeys.CompaginModeOpenLevel);
        }, int.MaxValue),
        ["a grenade shot at the smallest count"] = new(() =>
        {
            using var game = new MissionFixture(Z, 0, p => p.SetInt(PrefKeys.Grenade, 1));
            Ironveil.Game.Kit.Weapons.Weapon grenade = game.Roster.weapons[Loadouts.GrenadeSlot]!;
            // Set after the scene has loaded with one grenade. Taking one from the smallest int
            // would wrap to the largest, so the count must stay where it is.
            game.Prefs.SetInt(PrefKeys.Grenade, int.MinValue);
            grenade.FireOneShot();
            return game.Prefs.GetInt(PrefKeys.Grenade);
        }, int.MinValue),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Additions_to_stored_counts_stop_at_the_end_of_the_range(string name)
    {
        Case c = Cases[name];

        Assert.Equal(c.Expected, c.Run());
    }

    [Fact]
    public void Completion_labels_show_the_stopped_reward_not_a_wrapped_one()
    {
        using var game = new MissionFixture(C, 2, p => p.SetInt(PrefKeys.Totalcash, int.MaxValue));
        game.Frames(1);
        // Makes the kill bonus overflow by itself, before it is added to a balance already at its
        // maximum. The headshot part stays small, so its label must still show the exact 100 for 5
        // headshots.
        game.Controller.kill_count = int.MaxValue;
        game.Controller.headshot = 5;

        game.Controller.levelcomplete_fn();

        Assert.Equal("2147483647", game.Controller.EnemykilledBonusLevelcomplete_text!.Text);
        Assert.Equal("100", game.Controller.headshotCashLevelcomplete_text!.Text);
        Assert.Equal("2147483647", game.Controller.coin_text!.Text);
    }

    [Fact]
    public void Every_label_of_every_menu_screen_fits_its_box_at_the_extreme_counts()
    {
        using var menu = new MenuSceneFixture(p =>
        {
            // Counts held cannot show below 0 (a damaged one reads as 0); a coin balance shows as stored.
            MenuSceneFixture.ReturningPlayer(p, int.MinValue);
            p.SetInt(PrefKeys.Healthkit, int.MaxValue);
            p.SetInt(PrefKeys.Grenade, int.MinValue);
            p.SetInt(PrefKeys.CompaginModeOpenLevel, int.MaxValue);
        });
        menu.Seconds(1.1);
        var checkedTexts = new HashSet<string>();
        AssertActiveLabelsFit(menu, checkedTexts);

        // The order matters: the clicks form one walk from the main menu through the shop and
        // selection screens and back, and the labels are measured again after each step.
        foreach (string step in new[]
        {
            "MainMenu_pnl/Compaign_fn", "store_fn", "store_Back_fn", "played_fn", "CompaginModeLevelSelection_pnl/back_fn",
            "WeaponSelection_pnl/back_fn", "MainMenu_pnl/ZombieMode_fn",
        })
        {
            menu.Click(step);
            AssertActiveLabelsFit(menu, checkedTexts);
        }
        // Adds coins to the balance seeded at the smallest int, so the shop is also measured once
        // its texts have changed.
        menu.Shop.Reward();
        menu.Frames(1);
        AssertActiveLabelsFit(menu, checkedTexts);

        // The walk saw every extreme on some screen.
        Assert.Contains("2147483647", checkedTexts);
        Assert.Contains("-2147483648", checkedTexts);
    }

    /// <summary>
    /// Fails on the first single-line label wider than its box and records the texts that passed,
    /// so the caller can prove that the extreme numbers were really on screen.
    /// </summary>
    private static void AssertActiveLabelsFit(MenuSceneFixture menu, HashSet<string> seen)
    {
        var labels = new List<Label>();
        menu.Scene.FindComponents(labels);
        ITextMeasurer measurer = menu.Ui.TextMeasurer;
        foreach (Label label in labels)
        {
            // A wrapped label may break its text over several lines, so its full width says
            // nothing about the fit; an empty one draws nothing.
            if (label.Wrap || label.Text.Length == 0) continue;
            float width = label.Rect.WorldRect.Width;
            // Measures at the size the label is really drawn at for this width, not at a nominal
            // font size. The 0.01 below allows for float rounding.
            float size = label.DrawnFontSize(measurer, width);
            float drawn = measurer.MeasureWidth(label.Text, size);
            Assert.True(drawn <= width + 0.01f, $"'{label.Text}' ({label.GameObject.Name}) is {drawn} wide in a box of {width}");
            seen.Add(label.Text);
        }
    }

    /// <summary>
    /// Seeds the store, opens the menu and runs one frame before the step, so that start-up work
    /// such as the first-run grant is done by then.
    /// </summary>
    private static int Menu(Action<Engine.Persistence.PrefsStore> seed, Func<MenuSceneFixture, int> run)
    {
        using var menu = new MenuSceneFixture(seed);
        menu.Frames(1);
        return run(menu);
    }

    private static int Completion(int mode, int coins, int kills, int headshots)
    {
        using var game = new MissionFixture(mode, 1, p => p.SetInt(PrefKeys.Totalcash, coins));
        game.Frames(1);
        // Set straight on the controller after its first frame, which avoids reporting
        // int.MaxValue kills one by one. Completion then pays the reward, and the new balance is
        // returned.
        game.Controller.kill_count = kills;
        game.Controller.headshot = headshots;
        game.Controller.levelcomplete_fn();
        return game.Prefs.GetInt(PrefKeys.Totalcash);
    }
}
