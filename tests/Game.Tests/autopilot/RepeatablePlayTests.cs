using Ironveil.Game.Autopilot;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Autopilot;

/// <summary>
/// A level played headless on the fixed step by the autopilot is the same run every time for one seed:
/// every frame's play state (positions, hit points, kills) matches, in one process, one run after another.
/// </summary>
public class RepeatablePlayTests
{
    private const int Frames = 1000;

    /// <summary>The level played from its start, fingerprinted every frame.</summary>
    private static (ulong[] Digests, int Kills) Play(int mode, int level, int weapon, int seed)
    {
        var game = new BotLevel(mode, level, weapon, seed);
        var digests = new ulong[Frames];
        for (int i = 0; i < Frames; i++)
        {
            game.Runtime.Step();
            digests[i] = PlayDigest.Of(game.Controller, game.Registry);
        }
        int kills = game.Controller.kill_count;
        game.Runtime.Shutdown();
        return (digests, kills);
    }

    [Theory]
    [InlineData(GameModes.Zombie, 3, 3)]
    [InlineData(GameModes.Campaign, 4, 3)]
    public void The_same_seed_plays_the_same_run_frame_for_frame_and_another_seed_does_not(int mode, int level, int weapon)
    {
        (ulong[] first, int kills) = Play(mode, level, weapon, seed: 1);
        (ulong[] again, _) = Play(mode, level, weapon, seed: 1);
        (ulong[] other, _) = Play(mode, level, weapon, seed: 2);

        // The run really played: foes fell, so positions, hit points and kills all moved.
        Assert.True(kills > 0, $"no kills in {Frames} frames");
        int differs = Enumerable.Range(0, Frames).FirstOrDefault(i => first[i] != again[i], -1);
        Assert.True(differs < 0, $"the second run left the first at frame {differs}");
        // The fingerprint follows the seed: another seed's run parts from this one.
        Assert.NotEqual(first, other);
    }
}
