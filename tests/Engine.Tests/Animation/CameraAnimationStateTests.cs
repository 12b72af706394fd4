/*
 * Checks the clips that shake or dip the camera: a clip is added to the component, started by name
 * or hash, and moved on by stepping the runtime, while the tests read its normalised time and its
 * position and angle offsets. The landing dip lasts 0.4 s, which is 20 frames of 0.02 s, and the
 * frame counts in the tests follow from that.
 */
using Ironveil.Engine.Animation;

namespace Ironveil.Engine.Tests.Animation;

public class CameraAnimationStateTests
{
    private static (Runtime, CameraAnimationState) Build()
    {
        var runtime = TestRuntime.Create(0.02);
        var state = runtime.Scene.CreateObject("Main Camera").AddComponent<CameraAnimationState>();
        state.AddClip(CameraAnimationClip.LandingDip(depth: 0.1f, length: 0.4f));
        state.AddClip(CameraAnimationClip.WeaponKick());
        return (runtime, state);
    }

    [Fact]
    public void Clip_runs_its_normalised_time_to_1_and_stops()
    {
        var (runtime, state) = Build();
        // Before anything has played the time reads 1, the same as for a finished clip.
        Assert.Equal(1f, state.NormalizedTime);
        Assert.False(state.IsPlaying);

        state.Play("LandingDip");
        Assert.True(state.IsPlaying);
        Assert.Equal(0f, state.NormalizedTime);
        runtime.Frames(10);
        Assert.Equal(0.5f, state.NormalizedTime, 4);
        Assert.True(state.PositionOffset.Y < 0f);
        runtime.Frames(10);
        Assert.Equal(1f, state.NormalizedTime);
        Assert.False(state.IsPlaying);
        // The offset must return to exactly zero, or the view would stay displaced after the clip.
        Assert.Equal(Vector3.Zero, state.PositionOffset);
    }

    [Fact]
    public void Dip_reaches_its_depth_and_kick_raises_the_view()
    {
        var (runtime, state) = Build();
        state.Play("LandingDip");
        float lowest = 0f;
        for (int i = 0; i < 20; i++)
        {
            runtime.Step();
            lowest = MathF.Min(lowest, state.PositionOffset.Y);
        }
        // Compared to two decimals, since frames sample the curve and may pass just beside its
        // lowest point.
        Assert.Equal(-0.1f, lowest, 2);

        state.Play(Animator.StringToHash("WeaponKick"));
        runtime.Frames(2);
        Assert.True(state.AngleOffset.X < -1f);
    }

    [Fact]
    public void Replaying_restarts_and_unknown_clips_are_refused()
    {
        var (runtime, state) = Build();
        state.Play("LandingDip");
        // 15 frames are 0.3 s, so the clip is still running when it is started again.
        runtime.Frames(15);
        state.Play("LandingDip");
        Assert.Equal(0f, state.NormalizedTime);

        Assert.Throws<ArgumentException>(() => state.Play("Nope"));
        Assert.Throws<ArgumentException>(() => state.AddClip(CameraAnimationClip.WeaponKick()));
        Assert.Throws<ArgumentException>(() => new CameraAnimationClip("Bad", 1f, new CameraKey(0f, Vector3.Zero, Vector3.Zero), new CameraKey(0.5f, Vector3.Zero, Vector3.Zero)));
    }
}
