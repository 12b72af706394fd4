/*
 * Checks that figures keep their hands on the weapon they carry, for agents, the player's own
 * figure and the menu soldier. Each test builds its scene, steps the runtime and compares world
 * positions of hands with hold points on the weapon, within Reach. Agents and the player go
 * through WeaponGrip and the shared AssertHeld, while the menu soldier is measured from named
 * scene objects. Two tests also check which weapon is held, by reference to the entries
 * HeldWeapons hands out.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Audio;
using Ironveil.Game.Content.Geometry;
using Ironveil.Game.Content.Menu;
using Ironveil.Game.Data;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Tests.Ai;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Kit;

/// <summary>Every figure, with every weapon there is, has both hands where the weapon is held, whatever it is doing.</summary>
public class WeaponGripTests
{
    // How far a hand's centre may sit from the point it holds, metres.
    private const float Reach = 0.03f;
    private static readonly int[] Stances =
    [
        HumanoidAnimatorController.IdleValue, HumanoidAnimatorController.WalkValue,
        HumanoidAnimatorController.RunValue, HumanoidAnimatorController.AttackValue,
    ];

    /// <summary>The shop's weapons by index, and -1 for an agent's plain rifle.</summary>
    public static TheoryData<int> Weapons()
    {
        var data = new TheoryData<int> { -1 };
        for (int i = 0; i < WeaponModels.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void Both_hands_hold_the_weapon_and_it_stays_out_of_the_body_in_every_stance(int weapon)
    {
        HeldWeapon held = weapon < 0 ? HeldWeapon.AgentRifle : HeldWeapons.Of(weapon);
        foreach (int stance in Stances)
        {
            // A new runtime for each stance, so no pose carries over from the stance before.
            var runtime = GameTestRuntime.Create();
            // Assigned by the scene callback while LoadSceneNow runs, so it must not be read
            // before that call.
            HumanoidFigure figure = null!;
            runtime.RegisterScene("Grip", scene => figure = AgentFigures.Build(scene, scene.CreateObject("Holder").Transform, AgentLook.Comrade, weapon: held));
            runtime.LoadSceneNow("Grip");
            WeaponGrip grip = figure.Root.GetComponent<WeaponGrip>()!;
            figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, stance);
            Transform spine = figure.Bones[HumanoidBone.Spine]!;
            for (int frame = 0; frame < 90; frame++)
            {
                runtime.Step();
                // Frames 0 to 29 run unchecked to give the change of stance time to play out; the
                // 60 frames from 30 to 89 are checked.
                if (frame < 30) continue;
                AssertHeld(grip, figure.Bones, $"stance {stance}, frame {frame}");
                // The muzzle stands clear of the torso's box (half width 0.21, half depth 0.12, in the chest's space).
                Vector3 p = spine.InverseTransformPoint(grip.Weapon.TransformPoint(held.Muzzle));
                // Inside needs all the limits at once: a muzzle at (0.1, 0.3, 0.05) fails, while
                // (0.1, 0.3, 0.5) passes because its depth is beyond 0.12.
                bool inside = MathF.Abs(p.X) < 0.21f && MathF.Abs(p.Z) < 0.12f && p.Y > 0f && p.Y < 0.55f;
                Assert.False(inside, $"stance {stance}, frame {frame}: the muzzle runs through the body at {p}");
            }
        }
    }

    [Fact]
    public void Agents_carry_the_model_of_their_arms()
    {
        foreach (SoldierArms arms in Enum.GetValues<SoldierArms>())
        {
            var f = new AgentFixture();
            var ai = AgentParts.Build(f.Scene, f.Level.Transform, arms.ToString(), AgentKinds.Get(AgentKind.Soldier), Sounds.Library, arms);
            // Inactive objects are searched too, so the grip is found whether or not the agent has
            // been switched on.
            WeaponGrip grip = ai.GameObject.GetComponentInChildren<WeaponGrip>(includeInactive: true)!;
            // Compares references, so HeldWeapons.Of has to return the same object each time for a
            // given model.
            Assert.Same(HeldWeapons.Of(ArmsTable.Of(arms).Model), grip.Held);
            // Shots leave from that model's muzzle.
            Assert.Equal(grip.Weapon.TransformPoint(grip.Held!.Muzzle), ai.GetComponent<AgentWeapon>()!.Muzzle!.Position);
        }
    }

    [Fact]
    public void The_player_s_own_figure_holds_the_weapon_in_use_and_only_that()
    {
        var rig = new RigFixture();
        // The checks below depend on the view this tap leaves: the figure's weapon showing and the
        // first-person models hidden.
        rig.TapCamera();
        rig.Frames(30);
        var roster = rig.Parts.Roster;
        WeaponGrip grip = rig.Parts.Player.GetComponentInChildren<WeaponGrip>(includeInactive: true)!;
        HumanoidBones bones = grip.GetComponent<HumanoidPoser>()!.Bones;
        for (int w = 0; w < WeaponTable.Count; w++)
        {
            // Weapon indexes and roster slots are numbered separately, so the index goes through
            // RosterSlot first.
            Assert.True(roster.Select(WeaponTable.RosterSlot(w)));
            // Gives the switch time to finish; the grip and the hands are only checked once the
            // new weapon is up.
            rig.Frames(40);
            Assert.Same(HeldWeapons.Of(w), grip.Held);
            Assert.True(grip.Weapon.GameObject.ActiveInHierarchy);
            AssertHeld(grip, bones, WeaponTable.Get(w).Name);
            // Every first-person model is put away: one weapon shows, in the figure's hands.
            foreach (var slot in roster.weapons)
                Assert.False(slot?.model?.ActiveInHierarchy == true, $"{WeaponTable.Get(w).Name} in use: {slot?.weaponName}'s first-person model shows too");
        }
        // Slot 0 leaves the figure with nothing in its hands: Held turns null, while the grip's
        // weapon object still exists and is merely inactive.
        Assert.True(roster.Select(0));
        rig.Frames(40);
        Assert.Null(grip.Held);
        Assert.False(grip.Weapon.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_menu_soldier_s_hands_close_on_his_rifle_s_grip_and_fore_end()
    {
        var runtime = GameTestRuntime.Create();
        runtime.RegisterScene("Menu soldier", scene => SoldierFigure.Build(scene, new Vector3(1f, 0f, 2f), yaw: 200f));
        runtime.LoadSceneNow("Menu soldier");
        // He breathes and looks about; the hands stay on the rifle through it.
        for (int frame = 0; frame < 120; frame++)
        {
            runtime.Step();
            Transform rifle = runtime.Scene.Find("Rifle")!.Transform;
            // Grip and Support are points in the rifle's own space, so they go through the rifle's
            // transform before being compared with the hands' world positions.
            WeaponHold hold = WeaponModels.HoldOf(SoldierFigure.RifleModel);
            float right = Vector3.Distance(runtime.Scene.Find("HandR")!.Transform.Position, rifle.TransformPoint(hold.Grip));
            float left = Vector3.Distance(runtime.Scene.Find("HandL")!.Transform.Position, rifle.TransformPoint(hold.Support));
            Assert.True(right < Reach && left < Reach, $"frame {frame}: the hands are {right:F3} m and {left:F3} m off the rifle");
        }
    }

    /// <summary>
    /// Finds each hand from its lower arm bone through HandOf and measures its distance to the
    /// matching hold point. The limit is strict, so a hand exactly 0.03 m off fails; the text in
    /// when only labels the failure message.
    /// </summary>
    private static void AssertHeld(WeaponGrip grip, HumanoidBones bones, string when)
    {
        float right = Vector3.Distance(grip.HandOf(bones[HumanoidBone.LowerArmRight]!), grip.GripPoint);
        float left = Vector3.Distance(grip.HandOf(bones[HumanoidBone.LowerArmLeft]!), grip.SupportPoint);
        Assert.True(right < Reach, $"{when}: the right hand is {right:F3} m off the grip");
        Assert.True(left < Reach, $"{when}: the left hand is {left:F3} m off its hold");
    }
}
