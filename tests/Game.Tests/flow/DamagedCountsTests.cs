using Ironveil.Engine.Persistence;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Flow;

/// <summary>Grenades and health kits a damaged store holds below 0 or as another type: shown and used as 0, told once.</summary>
public class DamagedCountsTests
{
    public static TheoryData<string, Action<PrefsStore>> Damage => new()
    {
        { "below 0", p => { p.SetInt(PrefKeys.Grenade, -1); p.SetInt(PrefKeys.Healthkit, int.MinValue); } },
        { "wrong type", p => { p.SetString(PrefKeys.Grenade, "two"); p.SetFloat(PrefKeys.Healthkit, 3f); } },
    };

    private static int WarningsAbout(string log, string key) =>
        log.Split('\n').Count(l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains($"\"{key}\"", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_level_shows_and_uses_damaged_counts_as_0(string name, Action<PrefsStore> damage)
    {
        using var game = new MenuSceneFixture(p =>
        {
            p.SetInt(PrefKeys.SelectedMode, GameModes.Zombie);
            damage(p);
        });
        game.Runtime.LoadSceneNow(SceneNames.Zombie);
        game.Frames(30);
        var controller = game.Get<ZombieModeGameManager>("GameManager");
        controller.fpsplayer!.hitPoints = 40f;
        controller.Healthkit_fn();
        game.Frames(5);

        Assert.Equal("0", game.Text("Grenade_text"));
        Assert.Equal("0", game.Text("Healthkit_text"));
        Assert.Equal(40f, controller.fpsplayer.hitPoints);
        Assert.Equal(0, controller.playerweapon!.weapons[WeaponRoster.GrenadeSlot]!.ammo);
        Assert.True(WarningsAbout(game.LogText, PrefKeys.Grenade) == 1, $"{name}: {game.LogText}");
        Assert.Equal(1, WarningsAbout(game.LogText, PrefKeys.Healthkit));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_menu_counters_show_damaged_counts_as_0(string name, Action<PrefsStore> damage)
    {
        using var menu = new MenuSceneFixture(p =>
        {
            MenuSceneFixture.ReturningPlayer(p, 10);
            damage(p);
        });
        menu.Seconds(1.1);

        Assert.Equal("0", menu.Text("MainMenu_pnl/Grnade_Text"));
        Assert.Equal("0", menu.Text("MainMenu_pnl/HealthKit_Text"));
        Assert.True(WarningsAbout(menu.LogText, PrefKeys.Grenade) == 1, $"{name}: {menu.LogText}");
    }
}
