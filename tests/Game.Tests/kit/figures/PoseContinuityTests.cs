/*
 * Lets a Walkabout drive an agent's figure to its end and compares each bone's world rotation with
 * its last two. From these come two measures: how far the bone turned in the frame, and how far it
 * strayed from simply turning on as before. The worst of both is kept over the whole run and
 * asserted once at the end, so a failure names the bone and frame of the worst jump.
 */
using Ironveil.Engine;
using Ironveil.Engine.Animation;
using Ironveil.Game.Kit.Figures;
using Ironveil.Game.Testbeds.Arena;

namespace Ironveil.Game.Tests.Kit.Figures;

/// <summary>Played at 60 frames a second through the walkabout's starts, stops, speed changes, turns and shots, no bone's rotation jumps.</summary>
public class PoseContinuityTests
{
    private const double Frame = 1.0 / 60.0;
    // Most a bone may turn in one frame, and most its turning may change from one frame to the next, degrees.
    private const float MostTurn = 20f, MostJump = 5f;

    [Theory]
    [InlineData(AgentLook.Soldier)]
    [InlineData(AgentLook.Comrade)]
    [InlineData(AgentLook.Zombie)]
    public void No_bone_snaps_through_walking_running_stopping_turning_and_shooting(AgentLook look)
    {
        Runtime runtime = GameTestRuntime.Create(Frame);
        runtime.RegisterScene("Figures", _ => { });
        runtime.LoadSceneNow("Figures");
        GameObject holder = runtime.Scene.CreateObject("Agent");
        HumanoidFigure figure = AgentFigures.Build(runtime.Scene, holder.Transform, look);
        runtime.Step();

        // Both arrays are indexed by bone number: last holds the previous frame's rotations,
        // before the ones from the frame before that.
        var before = new Quaternion[HumanoidBones.Count];
        var last = new Quaternion[HumanoidBones.Count];
        float worstTurn = 0f, worstJump = 0f;
        string worst = "";
        Walkabout walk = holder.AddComponent<Walkabout>();
        walk.Animator = figure.Animator;
        // Only the walkabout ends this loop, so it must reach Done.
        for (int frame = 0; !walk.Done; frame++)
        {
            runtime.Step();
            for (int b = 0; b < HumanoidBones.Count; b++)
            {
                Quaternion now = figure.Bones[(HumanoidBone)b]!.Rotation;
                // Two frames are needed to fill both arrays; until then they hold zero
                // quaternions, which are no rotation.
                if (frame >= 2)
                {
                    float turn = Angle(last[b], now);
                    // Turning on as it turned the frame before.
                    Quaternion expected = Quaternion.Normalize(last[b] * Quaternion.Inverse(before[b]) * last[b]);
                    // A bone that went from 10 to 14 degrees is expected at 18; found at 20, it
                    // turned 6 and jumped 2.
                    float jump = Angle(expected, now);
                    worstTurn = MathF.Max(worstTurn, turn);
                    if (jump > worstJump) (worstJump, worst) = (jump, $"{(HumanoidBone)b} at frame {frame}");
                }
                // The older slot must be filled before the newer one is overwritten, or both would
                // hold the same frame.
                before[b] = last[b];
                last[b] = now;
            }
        }

        Assert.True(worstTurn <= MostTurn && worstJump <= MostJump, $"a bone turned {worstTurn:0.0} degrees in a frame; worst jump {worstJump:0.0} degrees, {worst}");
    }

    private static float Angle(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can push the dot just over 1, where Acos gives NaN, hence the cap.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
