using Ironveil.Engine.Recording;

namespace Ironveil.Engine.Tests.Recording;

/// <summary>The last seconds of how transforms stood: kept in a ring, shown back blended, and the present put back.</summary>
public class PoseHistoryTests
{
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    private static (PoseHistory History, Transform Moving) Walk(double seconds, double interval, int steps, double step)
    {
        Runtime runtime = TestRuntime.Create();
        Transform moving = runtime.Scene.CreateObject("Moving").Transform;
        var history = new PoseHistory(seconds, interval);
        history.Track(moving);
        for (int i = 0; i <= steps; i++)
        {
            // One metre along x per second, turning a quarter over the first second.
            double t = i * step;
            moving.LocalPosition = new Vector3((float)t, 0f, 0f);
            moving.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Turned, (float)Math.Min(t, 1.0));
            history.Sample(t);
        }
        return (history, moving);
    }

    [Theory]
    // Shown at, where it stood: between two samples, on one, and past either end (held there).
    [InlineData(0.25, 0.25f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(-3.0, 0f)]
    [InlineData(9.0, 1f)]
    public void A_past_moment_stands_blended_between_its_samples_and_the_present_comes_back(double at, float x)
    {
        (PoseHistory history, Transform moving) = Walk(seconds: 2, interval: 0.5, steps: 2, step: 0.5);
        moving.LocalPosition = new Vector3(7f, 1f, 0f);
        moving.LocalRotation = Quaternion.Identity;

        history.Show(at);
        Assert.True(history.Showing);
        Assert.Equal(x, moving.LocalPosition.X, 3);
        Assert.Equal(Quaternion.Slerp(Quaternion.Identity, Turned, Math.Clamp(x, 0f, 1f)).Y, moving.LocalRotation.Y, 3);
        // Shown again later in the same look: the present kept is still the one from before the first.
        history.Show(at + 0.1);
        history.Resume();
        Assert.False(history.Showing);
        Assert.Equal(new Vector3(7f, 1f, 0f), moving.LocalPosition);
        Assert.Equal(Quaternion.Identity, moving.LocalRotation);
    }

    [Fact]
    public void Only_the_last_seconds_are_kept_and_samples_come_no_closer_than_the_interval()
    {
        // Sampled every frame for three seconds: a sample each tenth of a second, the last second kept.
        (PoseHistory history, Transform moving) = Walk(seconds: 1, interval: 0.1, steps: 180, step: 1.0 / 60.0);
        double newest = history.Newest;
        Assert.InRange(newest, 2.9, 3.0);
        Assert.InRange(newest - history.Oldest, 1.0, 1.25);
        history.Show(0);
        Assert.Equal(history.Oldest, moving.LocalPosition.X, 3);
        history.Resume();

        // The last moment before a look back is taken however close it comes.
        history.Sample(newest + 0.01);
        Assert.Equal(newest, history.Newest);
        history.Sample(newest + 0.01, now: true);
        Assert.Equal(newest + 0.01, history.Newest);
    }

    [Fact]
    public void Transforms_tracked_later_stood_where_they_were_found_and_the_others_keep_their_past()
    {
        (PoseHistory history, Transform moving) = Walk(seconds: 2, interval: 0.5, steps: 2, step: 0.5);
        Transform late = moving.GameObject.Scene.CreateObject("Late").Transform;
        late.LocalPosition = new Vector3(0f, 0f, 5f);
        history.Track(late);
        late.LocalPosition = Vector3.Zero;
        // A crowd tracked one by one, past the room first made.
        for (int i = 0; i < 40; i++) history.Track(moving.GameObject.Scene.CreateObject($"Crowd {i}").Transform);

        history.Show(0.5);
        Assert.Equal(0.5f, moving.LocalPosition.X, 3);
        Assert.Equal(new Vector3(0f, 0f, 5f), late.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => history.Track(late));
        history.Resume();
        Assert.Equal(Vector3.Zero, late.LocalPosition);
    }

    [Theory]
    // Asked at, the value sampled last at or before it: between samples it holds, before the oldest it is the oldest.
    [InlineData(0.0, 0f)]
    [InlineData(0.7, 1f)]
    [InlineData(1.0, 2f)]
    [InlineData(-5.0, 0f)]
    [InlineData(9.0, 4f)]
    public void A_tracked_value_is_held_from_its_last_sample_before_the_moment(double at, float expected)
    {
        (PoseHistory history, Transform moving) = Walk(seconds: 2, interval: 0.5, steps: 0, step: 0.5);
        float stance = 0f;
        int index = history.TrackValue(() => stance);
        for (int i = 1; i <= 4; i++)
        {
            stance = i;
            history.Sample(i * 0.5);
        }
        stance = 9f;
        Assert.Equal(expected, history.ValueAt(index, at));
        Assert.Throws<ArgumentOutOfRangeException>(() => history.ValueAt(index + 1, at));
        history.Show(at);
        Assert.Throws<InvalidOperationException>(() => history.TrackValue(() => 0f));
        Assert.Equal(expected, history.ValueAt(index, at));
    }
}
