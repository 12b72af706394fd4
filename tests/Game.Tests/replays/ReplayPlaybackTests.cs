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
        Assert.True(recording.Checkpoints.Length >= 25, $"only {recording.Checkpoints.Length} checkpoints");

        ReplayPlayer player = ReplayRecords.Replay(recording);

        Assert.True(player.Finished, player.Verdict);
        Assert.Null(player.DriftedAt);
        Assert.Equal(recording.Checkpoints.Length + 1, player.Compared);
    }
}
