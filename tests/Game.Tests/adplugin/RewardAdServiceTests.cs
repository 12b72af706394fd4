/*
 * Checks when the rewarded video pays out: once, at the end of the video, and only to the listener
 * of that showing. The constructor waits for the first ad to load, so each test can show one at
 * once. Showing uses up the loaded ad, so a second show needs another UntilLoaded. Times are real
 * seconds stepped on the manual clock.
 */
using Ironveil.Game.AdPlugin;
using Ironveil.Game.Tests.Ads;

namespace Ironveil.Game.Tests.AdPlugin;

public sealed class RewardAdServiceTests
{
    private readonly AdsFixture _ads = new();
    private readonly RewardAdService _reward;
    private int _earned;

    public RewardAdServiceTests()
    {
        _ads.UntilLoaded();
        _reward = _ads.Service<RewardAdService>();
    }

    [Fact]
    public void The_reward_is_reported_once_when_the_video_plays_to_the_end()
    {
        Assert.True(_reward.Show(() => _earned++));

        // Half a second is left here; the next step of 0.6 s ends 0.1 s past the end.
        _ads.RealSeconds(_reward.videoSeconds - 0.5);
        Assert.Equal(0, _earned);
        Assert.InRange(_reward.RemainingSeconds, 0.4f, 0.6f);

        _ads.RealSeconds(0.6);
        Assert.Equal(1, _earned);
        Assert.True(_reward.RewardEarned);

        _reward.Close();
        // Waits another full length, so a reward paid again on closing or later would be counted.
        _ads.RealSeconds(_reward.videoSeconds);
        Assert.Equal(1, _earned);
    }

    [Fact]
    public void Closing_before_the_end_reports_no_reward_ever()
    {
        _reward.Show(() => _earned++);
        _ads.RealSeconds(_reward.videoSeconds - 0.1);

        _reward.Close();
        // Runs well past the original end, in case closing had left the timer going.
        _ads.RealSeconds(_reward.videoSeconds);

        Assert.Equal(0, _earned);
        Assert.False(_reward.RewardEarned);
        Assert.Contains("closed before its end", _ads.LogText);
    }

    [Fact]
    public void The_video_plays_on_while_game_time_is_paused()
    {
        _ads.Runtime.Time.TimeScale = 0f;

        _reward.Show(() => _earned++);
        _ads.RealSeconds(_reward.videoSeconds + 0.1);

        Assert.Equal(1, _earned);
    }

    [Fact]
    public void A_show_with_nothing_loaded_shows_nothing_and_drops_the_listener()
    {
        // Uses up the loaded ad, so the next show has nothing to play.
        _reward.Show();
        _reward.Close();

        Assert.False(_reward.Show(() => _earned++));
        _ads.UntilLoaded();
        // Plays a full video without a listener. If the refused one had been kept, it would be
        // paid now.
        _reward.Show();
        _ads.RealSeconds(_reward.videoSeconds + 0.1);

        Assert.Equal(0, _earned);
    }

    /// <summary>
    /// Covers zero, a negative, NaN and a value just over the maximum. NaN is a case of its own
    /// because every ordered comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(RewardAdService.MaxVideoSeconds + 1)]
    public void An_unusable_video_length_plays_the_default_length_and_says_so(float seconds)
    {
        _reward.videoSeconds = seconds;

        _reward.Show(() => _earned++);
        // Ends 0.1 s before the default length and then 0.1 s after it, which pins the length
        // actually played.
        _ads.RealSeconds(RewardAdService.DefaultVideoSeconds - 0.1);
        Assert.Equal(0, _earned);
        _ads.RealSeconds(0.2);

        Assert.Equal(1, _earned);
        Assert.Equal(RewardAdService.DefaultVideoSeconds, _reward.ShownVideoSeconds);
        Assert.Contains("cannot play", _ads.LogText);
    }
}
