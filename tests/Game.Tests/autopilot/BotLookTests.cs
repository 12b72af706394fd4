/*
 * Drives BotLook against a real camera rig and measures how fast the view turns. Each frame Steer
 * gets the present yaw and pitch with the wanted ones and feeds the rig's input, then the rig runs
 * a frame, so the next call sees the result.
 */
using Ironveil.Game.Autopilot;
using Ironveil.Game.Tests.Cameras;

namespace Ironveil.Game.Tests.Autopilot;

public class BotLookTests
{
    [Theory]
    [InlineData(180f, 90f)]                       // a person's hand: half a turn a second
    [InlineData(float.PositiveInfinity, 170f)]    // the expert snaps round
    public void The_view_turns_no_faster_than_the_hand_allows(float rate, float reachedInHalfASecond)
    {
        var rig = new RigFixture();
        rig.Parts.Look.TurnTo(0f, 0f);
        var look = new BotLook { MaxTurnRate = rate };
        // A second to get the feel of the mouse, then half a turn to make.
        Turn(rig, look, 20f, 1f);
        float from = rig.Parts.Look.yaw;
        Turn(rig, look, from + 170f, 0.5f);
        // At 180 degrees a second half a second gives 90, accepted from 78 to 96. The 170 degree
        // turn stays under half a circle, so DeltaAngle keeps its sign.
        Assert.InRange(Engine.Mathx.DeltaAngle(from, rig.Parts.Look.yaw), reachedInHalfASecond - 12f, reachedInHalfASecond + 6f);
    }

    [Fact]
    public void A_careful_first_guess_keeps_the_limit_from_the_very_first_turn()
    {
        var rig = new RigFixture();
        rig.Parts.Look.TurnTo(0f, 0f);
        var look = new BotLook { MaxTurnRate = 180f, FirstGuess = 4f };
        float before = 0f, most = 0f;
        for (float t = 0f; t < 0.5f; t += RigFixture.Frame)
        {
            look.Steer(rig.Input, rig.Parts.Look.yaw, rig.Parts.Look.pitch, 170f, 0f, RigFixture.Frame);
            rig.Frames(1);
            most = MathF.Max(most, Engine.Mathx.DeltaAngle(before, rig.Parts.Look.yaw));
            before = rig.Parts.Look.yaw;
        }
        // The largest single-frame turn is held to the limit plus a tenth; the range below also
        // proves that the view did turn.
        Assert.True(most <= 180f * RigFixture.Frame * 1.1f, $"turned {most:0.00} degrees in one frame");
        Assert.InRange(rig.Parts.Look.yaw, 45f, 96f);
    }

    private static void Turn(RigFixture rig, BotLook look, float yaw, float seconds)
    {
        for (float t = 0f; t < seconds; t += RigFixture.Frame)
        {
            look.Steer(rig.Input, rig.Parts.Look.yaw, rig.Parts.Look.pitch, yaw, 0f, RigFixture.Frame);
            rig.Frames(1);
        }
    }
}
