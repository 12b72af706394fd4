/*
 * Checks that ReplayFile.Read and ReplayLoad.Open turn away bad replays with a reason, and that a
 * good one survives writing and reading. Damaged builds each named fault from the bytes of one
 * short recording, and a random test adds thousands of mixed flips and cuts. The last test covers
 * a different case: a file that reads well but whose play parts from its checkpoints, which only
 * ReplayPlayer can notice.
 */
using CsCheck;
using Ironveil.Game.Replays;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Replays;

/// <summary>
/// A replay that cannot be played as it was recorded says which of the reasons holds (not a replay,
/// damaged, another version, play drifting at a second) and never throws; random damage is always caught.
/// </summary>
public class ReplayRefusalTests
{
    private static readonly Lazy<Recording> Short = new(() => ReplayRecords.Record(GameModes.Zombie, 1, 3, frames: 300));
    /// <summary>
    /// Written anew at each use, because Damaged changes the array it gets in place.
    /// </summary>
    private static byte[] Valid => ReplayFile.Write(Short.Value);

    public static TheoryData<string, ReplayRefusal, string> Damage => new()
    {
        { "empty", ReplayRefusal.NotAReplay, "not a replay file" },
        { "text", ReplayRefusal.NotAReplay, "not a replay file" },
        { "cut in the head", ReplayRefusal.Damaged, "cut off in its head" },
        { "cut in the body", ReplayRefusal.Damaged, "where its head says" },
        { "a flipped body bit", ReplayRefusal.Damaged, "do not match their seal" },
        { "another version", ReplayRefusal.OtherVersion, "made by another version of the game (9.9.9 0123456789ab-0123456789ab" },
        { "another format", ReplayRefusal.OtherVersion, "format 2" },
        { "a trailing byte", ReplayRefusal.Damaged, "where its head says" },
    };

    private static byte[] Damaged(string how)
    {
        byte[] valid = Valid;
        // The version text starts at byte 11 and the byte before it holds its length; byte 8 holds
        // the format number. The replacement text is padded or cut to that stored length, so
        // nothing after it moves. The expected message stops before its closing bracket because
        // padding may follow the words.
        int versionAt = 8 + 3;
        switch (how)
        {
            case "empty": return [];
            case "text": return "{ \"format\": 1 }"u8.ToArray();
            // Twelve bytes end just after the first byte of the version text, so the head is
            // incomplete.
            case "cut in the head": return valid[..12];
            case "cut in the body": return valid[..(valid.Length - 10)];
            // The length stays right, so only the seal can reveal this change.
            case "a flipped body bit": valid[^20] ^= 0x10; return valid;
            case "another version":
                // Same length as this build's, so only the words differ.
                byte[] other = System.Text.Encoding.UTF8.GetBytes("9.9.9 0123456789ab-0123456789ab".PadRight(valid[versionAt - 1])[..valid[versionAt - 1]]);
                other.CopyTo(valid.AsSpan(versionAt));
                return valid;
            case "another format": valid[8] = 2; return valid;
            default: return [.. valid, 0];
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_foreign_replay_is_refused_saying_why(string how, ReplayRefusal refusal, string said)
    {
        ReplayRead read = ReplayFile.Read(Damaged(how));
        Assert.Null(read.Recording);
        Assert.Equal(refusal, read.Refusal);
        Assert.Contains(said, read.Why);
        // Opening for play must refuse the same bytes with the same words as the plain read.
        Assert.Null(ReplayLoad.Open(Damaged(how), out string why));
        Assert.Equal(read.Why, why);
    }

    [Fact]
    public void A_replay_written_and_read_back_is_the_same_recording()
    {
        Recording read = ReplayFile.Read(Valid).Recording!;
        Recording recorded = Short.Value;
        Assert.Equal(recorded.Frames, read.Frames);
        Assert.Equal(recorded.Checkpoints, read.Checkpoints);
        Assert.Equal(recorded.Start.Prefs, read.Start.Prefs);
        Assert.Equal(recorded.Start.Settings, read.Start.Settings);
        Assert.Equal(recorded.Start.InputCarry, read.Start.InputCarry);
        Assert.Equal(recorded.Start.Globals.Numbers, read.Start.Globals.Numbers);
        Assert.Equal((recorded.Start.Seed, recorded.Start.Time, recorded.Start.Scene, recorded.Start.Level), (read.Start.Seed, read.Start.Time, read.Start.Scene, read.Start.Level));
        Assert.Equal((recorded.FrameCount, recorded.Outcome, recorded.Seconds, recorded.FinalDigest), (read.FrameCount, read.Outcome, read.Seconds, read.FinalDigest));
    }

    [Fact]
    public void Thousands_of_randomly_damaged_replays_are_refused_without_a_crash()
    {
        byte[] valid = Valid;
        // Each sample has up to six flips and perhaps a cut. A mask starts at 1 because XOR with 0
        // would leave the byte as it was, and a cut is at most one less than the length, so it
        // always removes something.
        Gen.Select(Gen.Select(Gen.Int[0, valid.Length - 1], Gen.Byte[1, 255]).Array[0, 6], Gen.Int[0, valid.Length - 1].Nullable()).Sample((flips, cut) =>
        {
            byte[] bytes = valid[..(cut ?? valid.Length)];
            // A flip that lies beyond the cut has no byte to change and is skipped.
            foreach (var (at, mask) in flips)
                if (at < bytes.Length) bytes[at] ^= mask;
            // With no cut and no flips the bytes are whole, and then the replay must open; the
            // test would also fail if everything were refused.
            bool damaged = cut is not null || flips.Any(f => f.Item1 < bytes.Length);
            ReplayPlayer? player = ReplayLoad.Open(bytes, out string why);
            Assert.Equal(damaged, player is null);
            if (damaged) Assert.False(string.IsNullOrWhiteSpace(why));
        }, iter: 3000);
    }

    [Fact]
    public void A_recording_played_from_another_seed_names_the_second_play_drifts()
    {
        Recording recording = ReplayRecords.Record(GameModes.Zombie, 1, 3, frames: 1500);
        // Replay writes this changed copy out again, so its seal matches and it opens normally.
        // Only the play itself can differ from the stored checkpoints.
        Recording other = recording with { Start = recording.Start with { Seed = recording.Start.Seed + 1 } };

        ReplayPlayer player = ReplayRecords.Replay(other);

        Checkpoint drift = Assert.NotNull(player.DriftedAt);
        Assert.InRange(drift.Second, 1, (int)recording.Seconds);
        // DriftedAt carries the recording's own checkpoint, not the fingerprint that the new play
        // produced.
        Assert.Equal(recording.Checkpoints.First(c => c.Second == drift.Second), drift);
        Assert.Contains($"drifts from the recording at second {drift.Second}", player.Verdict);
    }
}
