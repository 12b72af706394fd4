/*
 * Builds whole figures, drives them through animator parameters and by moving the root, and checks
 * the pose from the world positions and rotations of the bones. Build gives a figure that has been
 * stepped once; Tip finds the far end of a limb, such as a knee or elbow. Figures face +z at the
 * start, so Z differences read as forward reach, and every step is 0.02 s, so 50 frames are one
 * second. Thresholds are loose where only the shape of a movement matters.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;

namespace Ironveil.Game.Tests.Kit.Figures;

public class HumanoidPoserTests
{
    private static (Runtime runtime, HumanoidFigure figure) Build(HumanoidPoseSettings? settings = null)
    {
        var runtime = FigureRuntime.Create();
        var figure = FigureBuilder.Build(runtime.Scene, "Figure", Outfits.Civilian, HumanoidAnimatorController.Create(), settings: settings);
        runtime.Step();
        return (runtime, figure);
    }

    /// <summary>
    /// Limb bones run down their own -Y axis, so the far end lies at -length on it. The tests pass
    /// 0.46 from the upper leg to reach the knee and 0.3 from the upper arm to reach the elbow.
    /// </summary>
    private static Vector3 Tip(HumanoidFigure figure, HumanoidBone bone, float length) => figure.Bones[bone]!.TransformPoint(new Vector3(0f, -length, 0f));

    [Theory]
    [InlineData(1.4f)]
    [InlineData(2.8f)]
    public void Walk_cycle_keeps_pace_with_the_figure_s_speed(float speed)
    {
        var (runtime, figure) = Build();
        figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.WalkValue);
        var root = figure.Root.Transform;
        // Half a second to get going, then measure one second.
        for (int i = 0; i < 25; i++)
        {
            // The root is moved by hand, speed times the 0.02 s step: 0.056 m a frame at 2.8 m/s.
            // The animator is told only to walk, so the pace must come from this movement.
            root.Position += new Vector3(0f, 0f, speed * 0.02f);
            runtime.Step();
        }
        float before = figure.Poser.GaitCycles;
        // 50 frames make one second, so the cycles gained equal speed / 1.4: 1 at 1.4 m/s and 2 at
        // 2.8 m/s, compared to one decimal place.
        for (int i = 0; i < 50; i++)
        {
            root.Position += new Vector3(0f, 0f, speed * 0.02f);
            runtime.Step();
        }

        // The default walk covers 1.4 m per cycle.
        Assert.Equal(speed / 1.4f, figure.Poser.GaitCycles - before, 1);
    }

    [Fact]
    public void Walking_swings_the_legs_in_turn()
    {
        var (runtime, figure) = Build();
        figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.WalkValue);
        // The root stays put here, so the walk state alone must swing the legs. Each maximum
        // starts at 0 and grows only when its own knee is in front, so a leg that never leads
        // fails its assert.
        float leftAhead = 0f, rightAhead = 0f;
        for (int i = 0; i < 100; i++)
        {
            runtime.Step();
            float lead = Tip(figure, HumanoidBone.UpperLegLeft, 0.46f).Z - Tip(figure, HumanoidBone.UpperLegRight, 0.46f).Z;
            leftAhead = MathF.Max(leftAhead, lead);
            rightAhead = MathF.Max(rightAhead, -lead);
        }
        Assert.True(leftAhead > 0.25f, $"left knee led by at most {leftAhead}");
        Assert.True(rightAhead > 0.25f, $"right knee led by at most {rightAhead}");
    }

    [Fact]
    public void Death_topples_the_figure_and_it_stays_down()
    {
        var (runtime, figure) = Build();
        figure.Animator.SetBool(HumanoidAnimatorController.Dead, true);
        runtime.Frames(100);

        // The Y of the spine's up axis is the cosine of its angle from vertical. Below 0.3 either
        // way, the spine is more than about 72 degrees off upright.
        var spineUp = Rotations.Rotate(figure.Bones[HumanoidBone.Spine]!.Rotation, Vector3.UnitY);
        var head = figure.Bones[HumanoidBone.Head]!.Position;
        Assert.True(MathF.Abs(spineUp.Y) < 0.3f, $"spine still points {spineUp}");
        Assert.InRange(head.Y, 0f, 0.4f);
        Assert.True(figure.Poser.Fallen > 0.99f);

        // Dead is still set, so a request to run must not lift the head again.
        figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.RunValue);
        runtime.Frames(100);
        Assert.InRange(figure.Bones[HumanoidBone.Head]!.Position.Y, 0f, 0.4f);
    }

    [Fact]
    public void Zombie_reaches_forward_and_soldier_shoulders_its_rifle_when_aiming()
    {
        var (zombieRuntime, zombie) = Build(PoseSettings.Zombie());
        // No parameter is set: the zombie's arms must reach out in its resting stance. 0.2 m of a
        // 0.3 m upper arm is about 42 degrees forward of hanging.
        zombieRuntime.Frames(50);
        var shoulder = zombie.Bones[HumanoidBone.UpperArmLeft]!.Position;
        var elbow = Tip(zombie, HumanoidBone.UpperArmLeft, 0.3f);
        Assert.True(elbow.Z - shoulder.Z > 0.2f, "zombie arms should reach forward");

        var (soldierRuntime, soldier) = Build(PoseSettings.Soldier());
        // AttackValue goes into AnimState and holds the aim as a stance; the Attack trigger, by
        // contrast, plays a single shot.
        soldier.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.AttackValue);
        soldierRuntime.Frames(50);
        var rightShoulder = soldier.Bones[HumanoidBone.UpperArmRight]!.Position;
        var rightElbow = Tip(soldier, HumanoidBone.UpperArmRight, 0.3f);
        // Aiming lifts the upper arm close to level.
        Assert.True(rightElbow.Z - rightShoulder.Z > 0.25f && rightElbow.Y > rightShoulder.Y - 0.1f, $"elbow at {rightElbow}, shoulder {rightShoulder}");
    }

    [Fact]
    public void Rifle_shot_kicks_the_torso_back_and_it_recovers()
    {
        // Without breathing the torso holds still between shots.
        var settings = PoseSettings.Soldier();
        settings.BreathAmount = 0f;
        var (runtime, figure) = Build(settings);
        figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.AttackValue);
        // 1.2 s lets the raise of the rifle settle, so the baseline is a torso at rest.
        runtime.Frames(60);
        float aimed = Lean(figure);

        figure.Animator.SetTrigger(HumanoidAnimatorController.Attack);
        float least = float.MaxValue;
        // The kick is brief, so the lean is sampled on each of the first 8 frames (0.16 s) and the
        // lowest kept; one reading at the end could miss it.
        for (int i = 0; i < 8; i++)
        {
            runtime.Step();
            least = MathF.Min(least, Lean(figure));
        }
        runtime.Frames(60);

        Assert.True(least < aimed - 0.02f, $"lean {aimed} fell only to {least}");
        Assert.Equal(aimed, Lean(figure), 3);

        // The Z of the spine's up axis is the sine of its forward lean, so a kick backwards lowers
        // it. The 0.02 asked for is a little over 1 degree from upright.
        static float Lean(HumanoidFigure f) => Rotations.Rotate(f.Bones[HumanoidBone.Spine]!.Rotation, Vector3.UnitY).Z;
    }

    [Fact]
    public void Standing_figure_breathes()
    {
        var (runtime, figure) = Build();
        // Starting at the opposite extremes makes the first sample set both bounds.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            runtime.Step();
            float lean = Rotations.Rotate(figure.Bones[HumanoidBone.Spine]!.Rotation, Vector3.UnitY).Z;
            lowest = MathF.Min(lowest, lean);
            highest = MathF.Max(highest, lean);
        }
        // Over 4 s the lean must vary by 0.01 to 0.1, roughly 0.6 to 6 degrees, so both a frozen
        // torso and a swaying one fail.
        Assert.InRange(highest - lowest, 0.01f, 0.1f);
    }

    [Fact]
    public void A_turn_on_the_spot_is_led_by_the_head_and_chest_and_stepped_round()
    {
        var (runtime, figure) = Build(PoseSettings.Soldier());
        runtime.Frames(20);
        float cycles = figure.Poser.GaitCycles;
        // The root turns the full 90 degrees at once; the bones have to catch up over the
        // following frames.
        figure.Root.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        runtime.Frames(5);

        // Partway round, each part has come further than the one below it.
        float head = Yaw(figure, HumanoidBone.Head), chest = Yaw(figure, HumanoidBone.Spine), hips = Yaw(figure, HumanoidBone.Hips);
        Assert.True(head > chest && chest > hips && hips > 5f && head < 85f, $"head {head}, chest {chest}, hips {hips}");
        runtime.Frames(10);
        // The root has turned but not moved, so any gait gained comes from the turn alone.
        Assert.True(figure.Poser.GaitCycles - cycles > 0.05f, "the feet should step round with the turn");

        runtime.Frames(60);
        foreach (HumanoidBone bone in new[] { HumanoidBone.Head, HumanoidBone.Spine, HumanoidBone.Hips })
            Assert.Equal(90f, Yaw(figure, bone), 0);

        static float Yaw(HumanoidFigure f, HumanoidBone bone)
        {
            // Yaw is the heading of the bone's forward axis on the ground plane: 0 along +z, 90
            // along +x. Pitch drops out because Y is ignored.
            Vector3 forward = Rotations.Rotate(f.Bones[bone]!.Rotation, Vector3.UnitZ);
            return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        }
    }

    [Fact]
    public void Aiming_on_the_move_keeps_the_legs_walking_under_the_raised_weapon()
    {
        var (runtime, figure) = Build(PoseSettings.Soldier());
        figure.Animator.SetInteger(HumanoidAnimatorController.AnimState, HumanoidAnimatorController.AttackValue);
        var root = figure.Root.Transform;
        float stride = 0f;
        for (int i = 0; i < 100; i++)
        {
            root.Position += new Vector3(0f, 0f, 1.4f * 0.02f);
            runtime.Step();
            // The first 51 frames, about a second, are left out so that getting into stride and
            // raising the weapon do not count. The absolute value lets either knee lead.
            if (i > 50) stride = MathF.Max(stride, MathF.Abs(Tip(figure, HumanoidBone.UpperLegLeft, 0.46f).Z - Tip(figure, HumanoidBone.UpperLegRight, 0.46f).Z));
        }

        Assert.True(stride > 0.25f, $"knees apart by at most {stride}");
        var shoulder = figure.Bones[HumanoidBone.UpperArmRight]!.Position;
        var elbow = Tip(figure, HumanoidBone.UpperArmRight, 0.3f);
        Assert.True(elbow.Z - shoulder.Z > 0.25f, $"elbow at {elbow}, shoulder {shoulder}");
    }
}
