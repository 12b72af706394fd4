/*
 * Records autopilot levels through ReplayRecords and plays them again in another runtime,
 * comparing fingerprints on the way. The first test plays straight through; the second drives
 * ReplayPlayer by SeekTo, forwards, back and past the end. Both finish with the same three checks:
 * the player finished, nothing drifted, and the number of comparisons is right.
 */
using Ironveil.Game.Data;
using Ironveil.Game.Replays;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Replays;

/// <summary>
/// A level played and recorded plays again the same in a fresh runtime: the fingerprint of play
/// matches at every second and at the end. A recording played under other conditions names where it parts.
/// </summary>
public class ReplayPlaybackTests
{
    [Theory]
    [InlineData(GameModes.Campaign, 4, 3, 1500)]
    [InlineData(GameModes.Zombie, 2, 3, 1500)]
    [InlineData(GameModes.Campaign, 0, 0, 20000)]
    public void An_autopilot_level_replays_with_the_same_fingerprint_at_every_checkpoint(int mode, int level, int weapon, int frames)
    {
        Recording recording = ReplayRecords.Record(mode, level, weapon, frames);
        Assert.Equal((mode, level), (recording.Start.Mode, recording.Start.Level));
        // A level that ended early would leave little to compare, so a minimum is required.
        Assert.True(recording.Checkpoints.Length >= 25, $"only {recording.Checkpoints.Length} checkpoints");

        ReplayPlayer player = ReplayRecords.Replay(recording);

        Assert.True(player.Finished, player.Verdict);
        Assert.Null(player.DriftedAt);
        // One comparison for each checkpoint and one more for the final fingerprint.
        Assert.Equal(recording.Checkpoints.Length + 1, player.Compared);
    }

    [Fact]
    public void Seeking_back_plays_the_level_again_to_that_second_and_on_to_the_same_end()
    {
        Recording recording = ReplayRecords.Record(GameModes.Zombie, 3, 3, frames: 1500);
        ReplayPlayer player = ReplayLoad.Open(ReplayFile.Write(recording), out string refusal) ?? throw new InvalidOperationException(refusal);
        var runtime = ReplayRecords.Fresh(player);
        player.Start(runtime);

        player.SeekTo(20);
        Assert.Equal(recording.Checkpoints.Single(c => c.Second == 20).Frame, player.FramesPlayed);
        player.SeekTo(5);
        Assert.Equal(player.FrameAt(5), player.FramesPlayed);
        // Seeking back must lower the frame count, not just move a marker.
        Assert.True(player.FramesPlayed < player.FrameAt(20));
        player.SeekTo(0);
        Assert.Equal(0, player.FramesPlayed);
        // A second past the end stops at the end of the recording.
        player.SeekTo(int.MaxValue);

        Assert.True(player.Finished, player.Verdict);
        Assert.Null(player.DriftedAt);
        // The count is that of a single pass: seconds played before a seek back are not added
        // again.
        Assert.Equal(recording.Checkpoints.Length + 1, player.Compared);
        runtime.Shutdown();
    }
}
