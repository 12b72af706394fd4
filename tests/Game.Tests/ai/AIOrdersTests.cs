/*
 * Exercises how a friendly agent answers the player's orders: repeated uses, the joke, a change of
 * side and a group move. Comrade builds a fresh fixture with one faction 1 agent that has already
 * run for a second. The tests then call CommandNPC directly and step the game clock between calls,
 * because the gaps between uses decide whether a call toggles following, counts toward the joke or
 * resets the count. Results are read from the agent's own fields and from the clip on its voice
 * source.
 */
using Ironveil.Engine.Audio;
using Ironveil.Game.Ai;

namespace Ironveil.Game.Tests.Ai;

public class AIOrdersTests
{
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * AudioClip.SampleRate)]);

    /// <summary>
    /// The configure callback runs last and before activation, so it can override the two defaults
    /// set here.
    /// </summary>
    private static (AgentFixture, AI) Comrade(Action<AI>? configure = null)
    {
        var f = new AgentFixture();
        AI ai = f.Agent(new Vector3(3f, 0f, 4f), a => { a.factionNum = 1; a.followOnUse = true; configure?.Invoke(a); });
        f.Seconds(1);
        return (f, ai);
    }

    /// <summary>
    /// Uses fall at 0, 0.3 and 0.6 s. The third comes just 0.3 s after the second yet still
    /// toggles, so the wait is measured from the last toggle and not from the last use.
    /// </summary>
    [Fact]
    public void Two_uses_a_third_of_a_second_apart_toggle_once_and_the_second_counts_toward_the_joke()
    {
        var (f, ai) = Comrade(a => a.jokeFx = Clip("joke"));
        ai.CommandNPC();
        Assert.True(ai.followPlayer);
        f.Seconds(0.3);
        ai.CommandNPC();
        Assert.True(ai.followPlayer);
        Assert.Equal(2, ai.jokeCount);
        f.Seconds(0.3);
        ai.CommandNPC();
        Assert.False(ai.followPlayer);
        Assert.Equal(ai.Transform.Position, ai.startPosition);
    }

    /// <summary>
    /// Telling the joke sets the count back to zero, hence 33 uses leave 33 and 34 leave 0.
    /// </summary>
    [Theory]
    [InlineData(33, false)]
    [InlineData(34, true)]
    public void Quick_uses_tell_the_joke_at_the_thirty_fourth(int uses, bool joke)
    {
        AudioClip jokeClip = Clip("joke", 3f);
        var (f, ai) = Comrade(a => a.jokeFx = jokeClip);
        for (int i = 0; i < uses; i++)
        {
            ai.CommandNPC();
            f.Seconds(0.2);
        }
        Assert.Equal(joke, ai.vocalFx!.Clip == jokeClip);
        Assert.Equal(joke ? 0 : uses, ai.jokeCount);
    }

    [Fact]
    public void A_slow_use_resets_the_joke_count_without_counting()
    {
        var (f, ai) = Comrade(a => a.jokeFx = Clip("joke"));
        for (int i = 0; i < 5; i++) { ai.CommandNPC(); f.Seconds(0.2); }
        // The loop already ends with 0.2 s, so the next use comes 0.7 s after the last one.
        f.Seconds(0.5);
        ai.CommandNPC();
        Assert.Equal(0, ai.jokeCount);
    }

    [Fact]
    public void No_reply_while_the_joke_plays_but_the_toggle_still_happens()
    {
        AudioClip jokeClip = Clip("joke", 3f), stay = Clip("stay"), follow = Clip("follow");
        var (f, ai) = Comrade(a => { a.jokeFx = jokeClip; a.jokeActivate = 1; a.stayFx1 = stay; a.followFx1 = follow; });
        ai.CommandNPC();
        Assert.Same(follow, ai.vocalFx!.Clip);
        f.Seconds(0.2);
        ai.CommandNPC();               // second quick use: the joke
        Assert.Same(jokeClip, ai.vocalFx.Clip);
        // This use comes 0.8 s after the first toggle, late enough to toggle again. The 3 s joke
        // began at 0.2 s and ends near 3.2 s, so the last use, at 3.8 s, gets its reply.
        f.Seconds(0.6);
        ai.CommandNPC();               // a toggle while the joke plays
        Assert.False(ai.followPlayer);
        Assert.Same(jokeClip, ai.vocalFx.Clip);
        f.Seconds(3);
        ai.CommandNPC();
        Assert.Same(follow, ai.vocalFx.Clip);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    public void CommandNPC_does_nothing_for_other_factions_or_without_followOnUse(int faction, bool followOnUse)
    {
        var (f, ai) = Comrade(a => { a.jokeFx = Clip("joke"); a.followOnUse = followOnUse; });
        ai.factionNum = faction;
        ai.CommandNPC();
        Assert.False(ai.followPlayer);
        Assert.Equal(0, ai.jokeCount);
        Assert.False(ai.turning);
    }

    [Fact]
    public void ChangeFaction_drops_the_target_and_the_next_search_uses_the_new_side()
    {
        var (f, ai) = Comrade();
        // Sets the player as target by hand, since a comrade that was not hurt would ignore the
        // player.
        ai.TargetPlayerBody();
        ai.ChangeFaction(2);
        Assert.Null(ai.target);
        Assert.True(f.RunUntil(() => ai.target == f.Player.Transform, 1));
    }

    [Fact]
    public void Move_following_sends_the_followers_and_the_use_turns_the_comrade_to_the_player()
    {
        var (f, ai) = Comrade(a => a.moveToFx1 = Clip("moveto"));
        ai.CommandNPC();
        Assert.True(ai.turning);
        f.Seconds(0.6);
        var spot = new Vector3(-10f, 0f, 10f);
        f.Registry.MoveFollowers(spot, run: true);
        Assert.False(ai.followPlayer);
        Assert.True(ai.orderedMove);
        Assert.Equal(0f, ai.vocalFx!.SpatialBlend);
        Assert.True(f.RunUntil(() => Vector3.Distance(ai.Transform.Position, spot) <= ai.pickNextDestDist, 8));
    }
}
