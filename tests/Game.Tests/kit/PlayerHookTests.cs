/*
 * Checks what the player's health, weapons and grenades do to the rest of the game: mission
 * reports, HUD, saved counts, targets and walls. Each test builds a RigFixture, adds dummies or
 * walls where it needs them, and acts through scripted input or direct calls. It then runs frames
 * and reads the results from the components, the preferences and the effects. MissionStandIn
 * supplies counters for the two missions, and the selected mode in the preferences decides which
 * of them is told. Timing matters throughout: some results are read in the frame of the shot,
 * others only after the effects have died away.
 */
using Ironveil.Game.Kit.Effects;
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Damage;
using Ironveil.Game.Kit.Weapons;
using Ironveil.Game.Shared;
using Ironveil.Game.Tests.Cameras;
using Ironveil.Game.Tests.Kit.Damage;

namespace Ironveil.Game.Tests.Kit;

public class PlayerHookTests
{
    /// <summary>
    /// Mode 1 reports to the campaign, mode 2 to the zombie mission and mode 0 to neither. Exactly
    /// one hit point still counts as alive. The report repeats, so three frames below that give 3
    /// fails and not 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0, 0)]
    [InlineData(1, 0.5f, 3, 0)]
    [InlineData(2, 0.5f, 0, 3)]
    [InlineData(0, 0.5f, 0, 0)]
    public void The_player_down_report_comes_every_frame_below_one_hit_point(int mode, float hitPoints, int campaignFails, int zombieFails)
    {
        var f = new RigFixture();
        var (campaign, zombie) = MissionStandIn.RegisterBoth(f.Runtime.Scene);
        f.Runtime.Prefs.SetInt(PrefKeys.SelectedMode, mode);

        // Written directly instead of through ApplyDamage, so it is the per-frame check that has
        // to notice the death.
        f.Parts.Character.hitPoints = hitPoints;
        f.Frames(3);

        Assert.Equal((campaignFails, zombieFails), (campaign.fails, zombie.fails));
        Assert.Equal(hitPoints, f.Parts.Hud.HealthBar!.Value);
        Assert.Equal(hitPoints < 1f, f.Parts.Character.dead);
    }

    [Fact]
    public void Death_drops_the_view_and_stops_the_input()
    {
        var f = new RigFixture();
        float eye = f.Rig.Transform.Position.Y;
        f.Parts.Character.ApplyDamage(new DamageInfo(500f, new Vector3(5, 1, 0), null, false, false, Vector3.Zero));
        // The key goes down only after the fatal hit. The player's Z must stay at 0, which shows
        // that a dead player no longer walks.
        f.Backend.KeyDown(Key.W);
        f.Frames(90);

        Assert.True(f.Parts.Character.dead);
        Assert.True(f.Rig.Transform.Position.Y < eye - 1f, $"the view is at {f.Rig.Transform.Position.Y}");
        Assert.Equal(0f, f.Parts.Player.Transform.Position.Z, 2);
    }

    [Fact]
    public void Damage_flashes_and_points_toward_its_source()
    {
        var f = new RigFixture();
        // The hit comes from 6 m along X, level with the second point, so the direction works out
        // as exactly one unit along X. That is the player's right while he faces along Z.
        f.Parts.Character.ApplyDamage(new DamageInfo(10f, new Vector3(6, 1.5f, 0), null, false, false, new Vector3(0, 1.5f, 0)));
        f.Frames(1);

        Assert.Equal(90f, f.Parts.Character.hitPoints);
        Assert.True(f.Parts.Character.DamageFlash > 0.9f);
        Assert.Equal(Vector3.UnitX, f.Parts.Character.damageFrom);
        // The hint sits on the right of the crosshair for a hit from the right.
        Assert.True(f.Parts.Hud.DamageHint!.Rect.AnchoredPosition.X > 100f);
        // The red lies along the picture's edges; the middle, where the fight is, stays clear.
        Image flash = f.Parts.Hud.DamageFlash!;
        Texture edges = Assert.IsType<Texture>(flash.Texture);
        Assert.True(flash.Color.A > 0.4f, $"the flash's alpha is {flash.Color.A}");
        Assert.Equal(0, edges.GetPixel(edges.Width / 2, edges.Height / 2).A8);
        // The sample a quarter of the way in keeps the red from creeping inward. Only the border
        // may be strong: over 0.6 at mid-edge and over 0.95 in the corner.
        Assert.Equal(0, edges.GetPixel(edges.Width / 4, edges.Height / 2).A8);
        Assert.True(edges.GetPixel(0, edges.Height / 2).A > 0.6f && edges.GetPixel(0, 0).A > 0.95f);
    }

    [Theory]
    [InlineData(2, 2, true, 0, 0)]
    [InlineData(3, 1, true, 2, 2)]
    [InlineData(3, 2, false, 3, 1)]   // practice grenades leave the store alone
    public void Each_grenade_shot_spends_one_stored_grenade(int stored, int throws, bool spends, int storedLeft, int left)
    {
        var f = new RigFixture();
        f.Runtime.Prefs.SetInt(PrefKeys.Grenade, stored);
        Weapon grenade = f.Parts.Roster.GrenadeWeapon!;
        // The weapon's ammo and the stored count are separate numbers, so both are set. A throw
        // always takes one from ammo, and from the store only when spendsStoredGrenades is on:
        // with it off, 3 and two throws end at ammo 1, store 3.
        grenade.ammo = stored;
        grenade.spendsStoredGrenades = spends;

        for (int i = 0; i < throws; i++)
        {
            f.Backend.TapKey(Key.G);
            // Lets one throw finish before the next tap, so that each tap counts as a throw of its
            // own.
            f.Frames(45);
        }

        Assert.Equal(storedLeft, f.Runtime.Prefs.GetInt(PrefKeys.Grenade));
        Assert.Equal(left, grenade.ammo);
    }

    [Fact]
    public void A_grenade_bounces_then_hurts_by_distance_as_a_blast()
    {
        var f = new RigFixture(scene =>
        {
            // Two dummies in line, each with only a head to hit. Damage to the head has to reach
            // the CharacterDamage on its parent, where the hit points are read.
            foreach (float z in new[] { 6f, 12f })
            {
                GameObject npc = scene.CreateObject($"Npc_{z}");
                npc.Transform.Position = new Vector3(0, 0, z);
                npc.AddComponent<CharacterDamage>().hitPoints = 1000f;
                GameObject head = scene.CreateObject("Head", npc.Transform);
                head.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
                head.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
                head.AddComponent<BodyPartDamage>().headshotSound = new Engine.Audio.AudioClip("hs", new float[8]);
            }
        });
        var (campaign, _) = MissionStandIn.RegisterBoth(f.Runtime.Scene);
        // Makes the campaign the mission that is told about hits, so its headshot count of zero at
        // the end means something.
        f.Runtime.Prefs.SetInt(PrefKeys.SelectedMode, 1);
        GrenadePool pool = f.Parts.Grenades;

        // Released without speed, half a metre beyond the near dummy and 5.5 m short of the far
        // one, so the two distances are known.
        pool.Throw(new Vector3(0, 0.3f, 6.5f), Vector3.Zero, f.Parts.Player);
        f.FramesUntil(() => pool.Explosions == 1, limit: 200);

        float near = f.Runtime.Scene.Find("Npc_6")!.GetComponent<CharacterDamage>()!.hitPoints;
        float far = f.Runtime.Scene.Find("Npc_12")!.GetComponent<CharacterDamage>()!.hitPoints;
        // The far dummy may be out of the blast altogether, so a full 1000 is accepted for it; the
        // near one must have lost more.
        Assert.True(near < far && far <= 1000f, $"near {near}, far {far}");
        // Strictly less than the full blast damage is lost, because even half a metre away the
        // damage has begun to fall off.
        Assert.True(near > 1000f - pool.blastDamage);
        // The blast struck colliders that are heads, yet it must not be counted as a headshot.
        Assert.Equal(0, campaign.headshots);
    }

    [Fact]
    public void Shots_from_the_view_hurt_what_they_hit_and_empty_the_magazine()
    {
        var f = new RigFixture(scene =>
        {
            GameObject npc = scene.CreateObject("Npc");
            npc.Transform.Position = new Vector3(0, 0, 8);
            npc.AddComponent<CharacterDamage>().hitPoints = 1000f;
            GameObject chest = scene.CreateObject("Chest", npc.Transform);
            chest.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
            // A box 1.5 m wide and high, centred at 1.6 m, leaves room for the spread of the
            // shots, so that all three can be expected to hit.
            chest.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 0.4f);
            chest.AddComponent<BodyPartDamage>();
        });
        WeaponRoster roster = f.Parts.Roster;
        Assert.True(roster.Select(WeaponTable.RosterSlot(0)));   // the sidearm, within its full-damage range
        f.Frames(30);
        Weapon pistol = roster.currentWeapon!;
        f.Parts.Look.TurnTo(0f, 0f);

        // Held for a single frame to fire one shot. The tracer, flame and blood are read in that
        // same frame, before they fade.
        f.Backend.SetMouseButton(MouseButton.Left, true);
        f.Frames(1);
        f.Backend.SetMouseButton(MouseButton.Left, false);
        // The muzzle's flame, the tracer and a spray of blood show; a moment later the flame and the tracer are gone, and a body keeps no hole.
        CombatEffects fx = roster.effects!.Effects;
        Assert.Equal(1, roster.effects.TracersShowing);
        Assert.True(fx.Glowing.Count > 0, "no flame at the muzzle");
        // Blood is recognised among the live particles by its start colour, which is taken from
        // the recipe itself.
        Assert.Contains(fx.Covering.Live.ToArray(), p => p.StartColor == EffectRecipes.BloodDrops.StartColor);
        f.Frames(15);
        Assert.Equal(0, roster.effects.TracersShowing);
        Assert.Equal(0, fx.Glowing.Count);
        // What the blood lands on is stained; nothing else is marked.
        for (int m = 0; m < fx.Marks.Count; m++) Assert.Equal(EffectSprites.Splat, fx.Marks[m].Cell);
        // Starts at 1 because the first shot is already fired, making three in all. The 15 frames
        // between shots let the pistol become ready again.
        for (int i = 1; i < 3; i++)
        {
            f.Backend.SetMouseButton(MouseButton.Left, true);
            f.Frames(1);
            f.Backend.SetMouseButton(MouseButton.Left, false);
            f.Frames(15);
        }

        Assert.Equal(pistol.magazineSize - 3, pistol.ammo);
        // Three times the table's damage and nothing more or less: a chest hit carries no bonus,
        // and at this range there is no falloff.
        Assert.Equal(1000f - 3f * WeaponTable.Get(0).Damage, f.Runtime.Scene.Find("Npc")!.GetComponent<CharacterDamage>()!.hitPoints, 2);
        Assert.True(roster.lastHitTime > 0f);
    }

    [Theory]
    [InlineData("Untagged", 1)]
    [InlineData("NoHitMark", 0)]
    public void A_shot_leaves_a_mark_on_a_wall_that_stays_unless_the_wall_refuses_marks(string tag, int marks)
    {
        var f = new RigFixture(scene =>
        {
            var wall = Solids.Block(scene, scene.CreateObject("Walls").Transform, "Wall", new Material("Wall"), new Vector3(0, 1.6f, 6f), new Vector3(6, 3, 0.4f));
            // The tag goes on the block that carries the wall, not on its parent, so the refusal
            // is decided by the object that was hit.
            wall.GameObject.Tag = tag;
        });
        f.Parts.Look.TurnTo(0f, 0f);
        f.Backend.SetMouseButton(MouseButton.Left, true);
        f.Frames(1);
        f.Backend.SetMouseButton(MouseButton.Left, false);
        // The wait is far longer than the tracer and flame last, so a mark still counted here is
        // one that stays.
        f.Frames(60);
        Assert.Equal(marks, f.Parts.Roster.effects!.Effects.Marks.Count);
    }

    [Fact]
    public void The_shops_numbers_are_the_numbers_that_shoot()
    {
        var f = new RigFixture(settle: false);
        var slots = new HashSet<int>();
        for (int w = 0; w < WeaponTable.Count; w++)
        {
            int slot = WeaponTable.RosterSlot(w);
            Assert.InRange(slot, 1, WeaponTable.Count);
            // The shop's index and the roster's slot are two numberings. Each shop weapon needs a
            // slot of its own between 1 and Count, or buying one would hand over another.
            Assert.True(slots.Add(slot), $"slot {slot} holds two shop weapons");
            Weapon gun = f.Parts.Roster.weapons[slot]!;
            WeaponStats shown = WeaponTable.Get(w);
            Assert.Equal(shown.Name, gun.weaponName);
            Assert.Equal(shown.Damage, gun.damage);
            // The shop shows sixty times the gun's own rate: a fireRate of 10 would be listed as
            // 600. The other numbers are carried over unchanged.
            Assert.Equal(shown.FireRate, gun.fireRate * 60f, 3);
            Assert.Equal(shown.Range, gun.range);
            Assert.Equal(shown.Magazine, gun.magazineSize);
            Assert.Equal(shown.Cone, gun.cone);
            Assert.Equal(shown.Falloff, gun.falloff);
        }
        Assert.True(f.Parts.Roster.weapons[WeaponRoster.GrenadeSlot]!.isgrenade);
        Assert.True(f.Parts.Roster.weapons.Length >= 19);
    }

    [Fact]
    public void Number_keys_pick_owned_weapons_in_slot_order_and_the_wheel_steps()
    {
        var f = new RigFixture();
        WeaponRoster roster = f.Parts.Roster;
        // Slots may be empty, hence the null check. Ownership is cleared first so that only slots
        // 0, 3 and 7 can be reached below.
        foreach (Weapon? w in roster.weapons) if (w is not null) w.owned = false;
        roster.weapons[0]!.owned = roster.weapons[3]!.owned = roster.weapons[7]!.owned = true;

        f.Backend.TapKey(Key.D1);   // the first owned gun: the knife is not counted
        f.Frames(2);
        Assert.Equal(3, roster.currentSlot);
        f.Backend.TapKey(Key.D2);
        f.Frames(2);
        Assert.Equal(7, roster.currentSlot);
        f.Backend.TapKey(Key.D1);
        f.Frames(2);
        Assert.Equal(3, roster.currentSlot);
        f.Backend.TapKey(Key.D9);   // no ninth owned weapon: nothing changes
        f.Frames(2);
        Assert.Equal(3, roster.currentSlot);
        // A negative scroll steps forward through the owned slots, passing over the unowned ones
        // between 3 and 7.
        f.Backend.Scroll(-1);
        f.Frames(2);
        Assert.Equal(7, roster.currentSlot);
        f.Backend.Scroll(-1);   // past the last owned weapon the wheel wraps round to the knife
        f.Frames(2);
        Assert.Equal(0, roster.currentSlot);
        // Selecting a weapon that is not owned must be refused and say so by its return value.
        Assert.False(roster.Select(5));
    }
}
