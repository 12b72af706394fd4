using Ironveil.Engine.Diagnostics;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Autopilot;

/// <summary>What the autopilot does with the weapons it has, seen through the roster it plays with.</summary>
public class PlayerBotTests
{
    private static WeaponRoster Roster(BotLevel game) => game.Controller.playerweapon!;

    private static void Empty(Weapon w) => (w.ammo, w.reserveAmmo) = (0, 0);

    [Fact]
    public void A_gun_with_nothing_left_is_put_away_for_the_sidearm_and_then_the_knife()
    {
        // Weapon 0 in the zombie mode starts on the shotgun, with the sidearm and the knife owned too.
        var game = new BotLevel(GameModes.Zombie, level: 0, weapon: 0);
        game.Runtime.Seconds(1.0);
        WeaponRoster roster = Roster(game);
        Weapon shotgun = roster.currentWeapon!;
        Assert.False(shotgun.isMelee);
        int startSlot = roster.SelectedSlot;

        Empty(shotgun);
        game.Runtime.Seconds(1.5);
        Weapon sidearm = roster.currentWeapon!;
        Assert.NotSame(shotgun, sidearm);
        Assert.True(roster.SelectedSlot < startSlot, $"slot {roster.SelectedSlot} after {startSlot}");
        Assert.True(sidearm is { isMelee: false, ammo: > 0 }, "the sidearm should be loaded");

        Empty(sidearm);
        game.Runtime.Seconds(1.5);
        Assert.True(roster.currentWeapon!.isMelee, $"holding slot {roster.SelectedSlot} with both guns dry");
        // The knife stays in hand: there is nothing better to roll to.
        game.Runtime.Seconds(2.0);
        Assert.True(roster.currentWeapon!.isMelee);
    }

    [Fact]
    public void A_gun_with_rounds_carried_is_reloaded_not_put_away()
    {
        var game = new BotLevel(GameModes.Zombie, level: 0, weapon: 0);
        game.Runtime.Seconds(1.0);
        Weapon shotgun = Roster(game).currentWeapon!;
        shotgun.ammo = 0;
        game.Runtime.Seconds(4.0);
        Assert.Same(shotgun, Roster(game).currentWeapon);
        Assert.True(shotgun.ammo > 0, "the shotgun should have been reloaded");
    }

    [Fact]
    public void Two_foes_at_one_distance_do_not_keep_the_aim_swinging_between_them()
    {
        // Campaign level 4 on seed 1 opens on two guards either side of the start at the same distance:
        // taking the nearest afresh every frame, the bot swung between them and never fired again.
        var game = new BotLevel(GameModes.Campaign, level: 4, weapon: 3, seed: 1);
        game.Runtime.Seconds(40.0);
        Assert.True(game.Controller.kill_count >= 5, $"{game.Controller.kill_count} kills in 40 s");
    }

    [Theory]
    [InlineData(BotProfile.Expert)]
    [InlineData(BotProfile.Newcomer)]
    public void Playing_a_level_with_objectives_the_bot_allocates_nothing_once_settled(BotProfile profile)
    {
        // Campaign level 2 keeps its objective in the scene the whole time the bot walks to it.
        var game = new BotLevel(GameModes.Campaign, level: 2, weapon: 4, profile: profile);
        var probe = new AllocationProbe();
        game.Runtime.Probe = probe;
        game.Runtime.Seconds(3.0);
        probe.Counting = true;
        game.Runtime.Seconds(20.0);
        Assert.Equal(0, probe.Charged("frame end", typeof(Game.Autopilot.Autopilot)));
    }
}
