/*
 * Builds a figure whose controller has one oddly named state, so that only the state's tag can
 * tell the poser whether to topple it.
 */
using Ironveil.Engine.Animation;

namespace Ironveil.Engine.Tests.Animation;

/// <summary>The poser shows whatever pose the current state's tag names, whatever the state is called.</summary>
public class PoserTagTests
{
    [Theory]
    [InlineData(HumanoidPose.Death, true)]
    [InlineData(HumanoidPose.Idle, false)]
    [InlineData(HumanoidPose.Aim, false)]
    public void A_state_tagged_death_topples_the_figure_and_others_keep_it_up(HumanoidPose pose, bool falls)
    {
        var c = new AnimatorController();
        c.AddState("Whatever the game calls it", 1f, loop: false).Tag = (int)pose;
        Runtime runtime = TestRuntime.Create();
        HumanoidFigure figure = FigureBuilder.Build(runtime.Scene, "Figure", TestFigures.Outfit, c);

        runtime.Frames(100);

        Assert.Equal(falls, figure.Poser.Fallen > 0.9f);
        // The line above would accept a half-fallen figure for the other poses; this one demands
        // that they stay upright.
        Assert.True(falls || figure.Poser.Fallen < 0.01f);
    }
}
