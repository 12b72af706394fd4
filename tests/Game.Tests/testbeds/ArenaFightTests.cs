/*
 * Runs the arena fight for 900 frames, 15 s of game time, then tallies by side how many fighters
 * attacked and how many attacks hit.
 */
using Ironveil.Game.Ai;
using Ironveil.Game.Testbeds.Arena;

namespace Ironveil.Game.Tests.Testbeds;

public class ArenaFightTests
{
    [Fact]
    public void Without_a_player_the_three_sides_find_each_other_and_fight()
    {
        var runtime = GameTestRuntime.Create(1.0 / 60.0);
        IReadOnlyList<AI> fighters = [];
        runtime.RegisterScene("Fight", scene => fighters = ArenaScene.BuildFight(scene, 30));
        runtime.LoadSceneNow("Fight");
        runtime.Frames(60 * 15);
        int[] fired = new int[3], total = new int[3];
        foreach (AI ai in fighters)
        {
            // Faction numbers start at 1 and the tallies at 0.
            int side = ai.factionNum - 1;
            total[side]++;
            if (ai.Weapon!.ShotsFired > 0) fired[side]++;
        }
        // Doubling the count avoids integer division: of 9 fighters, 5 attackers pass (10 >= 9)
        // and 4 do not (8 < 9).
        Assert.All(Enumerable.Range(0, 3), side => Assert.True(fired[side] * 2 >= total[side], $"side {side + 1}: {fired[side]} of {total[side]} attacked"));
        // Shots and blows land on the foes' hit zones.
        Assert.True(fighters.Sum(f => f.Weapon!.Hits) > 10, $"{fighters.Sum(f => f.Weapon!.Hits)} hits of {fighters.Sum(f => f.Weapon!.ShotsFired)} attacks");
    }
}
