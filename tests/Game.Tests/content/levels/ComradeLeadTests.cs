/*
 * Runs comrades in real campaign levels and checks where they walk as the player moves. Campaign
 * loads the chosen level and switches off agents of other factions, so no fight disturbs the
 * routes. The tests then place the player directly and use RunUntil to wait for a trigger, an
 * arrival or a closing distance. One test follows a lead through its triggers in order; the other
 * covers a follower who is later told to stay.
 */
using Ironveil.Engine;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>Comrades in a real campaign level, with the real player walking through their leads.</summary>
public class ComradeLeadTests
{
    private static MenuSceneFixture Campaign(int level)
    {
        var game = new MenuSceneFixture(prefs =>
        {
            // Mode and level are set as preferences before the scene loads, since the load is what
            // picks the level.
            prefs.SetInt(PrefKeys.SelectedMode, GameModes.Campaign);
            prefs.SetInt(PrefKeys.CompaginModeCurrentLevel, level);
        });
        game.Runtime.LoadSceneNow(SceneNames.Campaign);
        game.Frames(2);
        // The enemy stays out of it: what is under test is where the comrades go.
        foreach (AI ai in Agents(game))
            if (ai.factionNum != Factions.Player) ai.GameObject.SetActive(false);
        return game;
    }

    private static List<AI> Agents(MenuSceneFixture game)
    {
        var all = new List<AI>();
        game.Scene.FindComponents(all);
        return all;
    }

    /// <summary>
    /// Tests the condition before stepping, so one that already holds costs no game time, then
    /// advances in steps of 0.1 seconds. The last check catches a condition met during the final
    /// step.
    /// </summary>
    private static bool RunUntil(MenuSceneFixture game, Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds; t += 0.1)
        {
            if (done()) return true;
            game.Seconds(0.1);
        }
        return done();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(14)]
    public void The_player_walking_on_leads_the_comrade_from_point_to_point_ahead(int index)
    {
        using var game = Campaign(index);
        LevelBuild level = game.Find($"Level_{index}").GetComponent<LevelRoot>()!.Build;
        GameObject player = game.Get<CompaginModeGameManager>("GameManager").player!;
        ComradeLead lead = Assert.Single(level.Leads);
        AI comrade = lead.Comrade.GetComponentInChildren<AI>()!;
        Assert.True(comrade.leadPlayer);
        Assert.False(comrade.followOnUse);

        // The player has not moved yet, so after a second the comrade must still be within a metre
        // of where he was placed.
        game.Seconds(1);
        Assert.True(Vector3.Distance(comrade.Transform.Position, lead.Comrade.Transform.Position) < 1f, "the comrade left before the player came on");
        for (int i = 0; i < lead.Triggers.Count; i++)
        {
            MoveTrigger leg = lead.Triggers[i];
            Assert.True(leg.GameObject.ActiveSelf, $"leg {i} is not awake");
            // Legs wake one at a time: with three of them, while leg 0 waits, legs 1 and 2 must be
            // inactive. Waking early would let the player trip a later leg first.
            for (int j = i + 1; j < lead.Triggers.Count; j++) Assert.False(lead.Triggers[j].GameObject.ActiveSelf, $"leg {j} woke before leg {i} fired");
            // Placing the player on the trigger stands in for walking there; one second is allowed
            // for it to fire.
            player.Transform.Position = leg.Transform.Position;
            Assert.True(RunUntil(game, () => leg.Fired, 1), $"leg {i} did not fire with the player in it");
            Vector3 point = leg.MovePoint!.Position;
            // A leg going inactive is the sign that the comrade has arrived; the distance check
            // after it confirms where he really stands.
            Assert.True(RunUntil(game, () => !leg.GameObject.ActiveSelf, 20), $"the comrade never reached point {i} at {point}: he is at {comrade.Transform.Position}");
            // He counts as arrived once within pickNextDestDist of the point, and half a metre of
            // slack is added to that.
            Assert.True(Vector3.Distance(comrade.Transform.Position, point) < comrade.pickNextDestDist + 0.5f);
        }
    }

    [Fact]
    public void A_following_comrade_keeps_up_with_the_player_and_stays_when_told()
    {
        using var game = Campaign(4);
        GameObject player = game.Get<CompaginModeGameManager>("GameManager").player!;
        // Single also requires that the level has exactly one agent of the player's faction who
        // follows him.
        AI follower = Agents(game).Single(a => a.factionNum == Factions.Player && a.followPlayer);
        player.Transform.Position = new Vector3(10f, 0f, -30f);
        Assert.True(RunUntil(game, () => Vector3.Distance(follower.Transform.Position, player.Transform.Position) < 4f, 15),
            $"the follower is at {follower.Transform.Position}, the player at {player.Transform.Position}");

        // The follower is following at this point, and the command turns that off.
        follower.CommandNPC();
        Assert.False(follower.followPlayer);
        Vector3 post = follower.Transform.Position;
        // Some 30 units from the last spot, so a comrade still following would clearly leave his
        // post within four seconds.
        player.Transform.Position = new Vector3(-20f, 0f, -36f);
        game.Seconds(4);
        Assert.True(Vector3.Distance(follower.Transform.Position, post) < 1f, "the comrade told to stay walked off");
    }
}
