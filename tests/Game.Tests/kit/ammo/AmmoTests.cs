/*
 * Plays through the two ways of gaining reserve ammunition: using a crate and walking over a
 * pickup dropped by a kill. CrateAhead and Drops each build a rig with the objects under test
 * placed at known distances, and the tests then press the use key, move the player or deal damage,
 * stepping frames so the game can react. Reserves are set by hand before an action, because a gun
 * that is already full takes nothing and would hide the result.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Player;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Kit.Ammo;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Kit.Ammo;

/// <summary>Ammunition as the player meets it: a crate used with the use key, and what the fallen leave.</summary>
public class AmmoTests
{
    /// <summary>A crate 1.5 m ahead of the player, waist high, with its boxes on top, the view on its lid.</summary>
    private static (RigFixture Rig, AmmoCrate Crate) CrateAhead(float refill = 40f)
    {
        // Filled in by the scene callback, which has to have run by the time the RigFixture
        // constructor returns.
        AmmoCrate? crate = null;
        var rig = new RigFixture(scene =>
        {
            GameObject g = scene.CreateObject("AmmoCrate_1");
            g.Transform.Position = new Vector3(0f, 0f, 1.5f);
            Solids.Block(scene, g.Transform, "Chest", new Material("Crate"), new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.7f));
            GameObject stock = scene.CreateObject("Stock", g.Transform);
            crate = g.AddComponent<AmmoCrate>();
            crate.stock = stock;
            crate.RefillSeconds = refill;
        });
        // Turns the view down onto the crate's lid; the frames that follow let the new view take
        // effect before a key is pressed.
        rig.Parts.Look.TurnTo(0f, -40f);
        rig.Frames(2);
        return (rig, crate!);
    }

    private static void PressUse(RigFixture rig)
    {
        // A tap only does something once frames run, so the frames belong to the press.
        rig.Backend.TapKey(Key.F);
        rig.Frames(2);
    }

    [Fact]
    public void Using_a_crate_fills_every_owned_gun_by_two_magazines_up_to_what_it_carried_and_spends_a_take()
    {
        (RigFixture rig, AmmoCrate crate) = CrateAhead();
        Weapon[] guns = rig.Parts.Roster.weapons.Where(w => w is { owned: true } && Ammunition.TakesRounds(w)).Select(w => w!).ToArray();
        // Guards the test itself: with one gun or none, the Skip(1) loop below would check
        // nothing.
        Assert.True(guns.Length > 3);
        foreach (Weapon g in guns) g.reserveAmmo = 1;
        guns[0].reserveAmmo = guns[0].maxReserve - 1;   // all but full: it takes one round

        PressUse(rig);

        Assert.Equal(guns[0].maxReserve, guns[0].reserveAmmo);
        // These guns start at 1, so a magazine of 30 should give 61, or the gun's maximum reserve
        // if that is lower.
        foreach (Weapon g in guns.Skip(1)) Assert.Equal(Math.Min(g.maxReserve, 1 + 2 * g.magazineSize), g.reserveAmmo);
        // A crate starts with two takes, and one press spends one however many guns it fills.
        Assert.Equal(1, crate.takes);
        Assert.True(crate.stock!.ActiveSelf);
    }

    [Fact]
    public void An_empty_crate_gives_nothing_until_it_refills_and_a_full_player_leaves_the_take_in_it()
    {
        (RigFixture rig, AmmoCrate crate) = CrateAhead(refill: 5f);
        Weapon gun = rig.Parts.Roster.currentWeapon!;
        // Carrying all it can: nothing is taken.
        PressUse(rig);
        Assert.Equal(2, crate.takes);

        // The reserve is emptied before each press, as a full gun would leave the take in the
        // crate.
        for (int i = 0; i < 2; i++)
        {
            gun.reserveAmmo = 0;
            PressUse(rig);
        }
        Assert.Equal(0, crate.takes);
        Assert.False(crate.stock!.ActiveSelf);
        gun.reserveAmmo = 0;
        PressUse(rig);
        Assert.Equal(0, gun.reserveAmmo);

        // Just over one refill period of 5 seconds, which restores a single take; the second needs
        // another full period.
        rig.Runtime.Seconds(5.1);
        Assert.Equal(1, crate.takes);
        Assert.True(crate.stock.ActiveSelf);
        rig.Runtime.Seconds(5.1);
        Assert.Equal(2, crate.takes);
    }

    [Fact]
    public void A_crate_out_of_arms_reach_is_not_used()
    {
        (RigFixture rig, AmmoCrate crate) = CrateAhead();
        // Puts the player 4.5 m from the crate's centre at z 1.5.
        rig.Parts.Player.Transform.Position = new Vector3(0f, 0f, -3f);
        rig.Frames(3);
        rig.Parts.Look.TurnTo(0f, -20f);
        // An empty gun has room for rounds, so distance is what keeps the crate from being used.
        rig.Parts.Roster.currentWeapon!.reserveAmmo = 0;
        PressUse(rig);
        Assert.Equal(2, crate.takes);
    }

    /// <summary>The scene's drops, a soldier-like target 3 m ahead and the player's rig.</summary>
    private static (RigFixture Rig, AmmoDrops Drops, CharacterDamage Target) Drops(float chance)
    {
        AmmoDrops? drops = null;
        CharacterDamage? target = null;
        var rig = new RigFixture(scene =>
        {
            GameObject body = scene.CreateObject("Zombie");
            body.Transform.Position = new Vector3(0f, 0f, 3f);
            target = body.AddComponent<CharacterDamage>();
            target.hitPoints = 10f;
        });
        // Built after the rig because it needs the rig's parts, then added to the target as a
        // listener so that it hears of the death.
        drops = AmmoPickups.Build(rig.Runtime.Scene, rig.Parts);
        drops.Chance = chance;
        target!.AddListener(drops);
        rig.Frames(1);
        return (rig, drops, target);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]   // a comrade's kill leaves nothing
    public void A_kill_by_the_player_leaves_ammunition_where_the_body_fell(bool byPlayer, int lying)
    {
        (RigFixture rig, AmmoDrops drops, CharacterDamage target) = Drops(chance: 1f);
        // 50 damage against 10 hit points kills at once, and with a chance of 1 the outcome turns
        // on byPlayer alone.
        target.ApplyDamage(new DamageInfo(50f, Vector3.Zero, null, byPlayer, false, target.Transform.Position));
        Assert.Equal(lying, drops.Lying);
        if (lying == 1) Assert.Equal(new Vector3(0f, 0f, 3f), drops.pickups[0].Transform.Position);
    }

    [Fact]
    public void Walking_over_a_pickup_gives_the_gun_in_hand_a_magazine_and_an_unclaimed_one_goes_in_time()
    {
        (RigFixture rig, AmmoDrops drops, CharacterDamage target) = Drops(chance: 1f);
        Weapon gun = rig.Parts.Roster.currentWeapon!;
        gun.reserveAmmo = 0;
        target.ApplyDamage(DamageInfo.PlayerHit(50f, Vector3.Zero, null, target.Transform.Position));
        rig.Frames(5);
        Assert.Equal(1, drops.Lying);
        // Only 0.2 m from where the body fell, against 3 m during the five frames before, when the
        // pickup stayed where it was.
        rig.Parts.Player.Transform.Position = new Vector3(0f, 0f, 2.8f);
        rig.Frames(3);
        Assert.Equal(0, drops.Lying);
        Assert.Equal(gun.magazineSize, gun.reserveAmmo);

        // Brought back so the same target can die a second time. The player then stands 13 m off,
        // out of the way of the new pickup.
        target.Revive();
        rig.Parts.Player.Transform.Position = new Vector3(0f, 0f, -10f);
        rig.Frames(3);
        target.ApplyDamage(DamageInfo.PlayerHit(50f, Vector3.Zero, null, target.Transform.Position));
        rig.Runtime.Seconds(drops.LifeSeconds + 0.5);
        Assert.Equal(0, drops.Lying);
        // Checks the objects as well as the count: no pickup may still be active once Lying is
        // zero.
        Assert.DoesNotContain(drops.pickups, p => p.ActiveSelf);
    }
}
