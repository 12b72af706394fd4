/*
 * Plays one walk through a chain of two MoveTriggers: the player steps into the first, the agent
 * is sent to its point, the second trigger wakes, and on arrival the agent turns to the player
 * while the first goes inactive. Trigger builds the boxes, and the test advances the fixture's
 * frames between steps because the triggers react as the scene runs.
 */
using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Ai;
using Ironveil.Game.Kit.Npc;

namespace Ironveil.Game.Tests.Ai;

public class MoveTriggerTests
{
    /// <summary>
    /// The box reaches 1.5 units from its centre on each side. Centred at (0, 1, 0), it holds the
    /// player's later spot (1, 0, 0) but not the starting one at (-15, 0, -15).
    /// </summary>
    private static MoveTrigger Trigger(AgentFixture f, string name, Vector3 at, AI agent, Vector3 point, bool starting)
    {
        var go = f.Scene.CreateObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 3f);
        box.IsTrigger = true;
        var trigger = go.AddComponent<MoveTrigger>();
        trigger.Agent = agent;
        trigger.MovePoint = f.Scene.CreateObject($"{name} point").Transform;
        trigger.MovePoint.Position = point;
        trigger.Starting = starting;
        return trigger;
    }

    [Fact]
    public void The_player_walking_in_sends_the_lead_agent_on_wakes_the_next_and_the_agent_turns_on_arrival()
    {
        var f = new AgentFixture();
        f.Player.GameObject.Tag = "Player";
        // Kinematic, so the physics does not push the player about and it stays where the test
        // puts it.
        f.Player.GameObject.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        f.Player.Transform.Position = new Vector3(-15f, 0f, -15f);
        AI ai = f.Agent(new Vector3(0f, 0f, 2f), a => { a.factionNum = 1; a.followOnUse = true; });
        MoveTrigger first = Trigger(f, "Move 1", new Vector3(0f, 1f, 0f), ai, new Vector3(0f, 0f, 12f), starting: true);
        MoveTrigger second = Trigger(f, "Move 2", new Vector3(0f, 1f, 12f), ai, new Vector3(10f, 0f, 12f), starting: false);
        first.Next = second;
        // Lets the triggers start: the starting one makes the agent a leader and clears
        // followOnUse, which was set to true above so that the change shows, and the next one is
        // put to sleep.
        f.Frames(3);
        Assert.True(ai.leadPlayer);
        Assert.False(ai.followOnUse);
        Assert.False(second.GameObject.ActiveSelf);

        // Off the agent's line a little: a turn toward a point level with it in x ends at once.
        f.Player.Transform.Position = new Vector3(1f, 0f, 0f);
        Assert.True(f.RunUntil(() => first.Fired, 1));
        Assert.True(ai.followed);
        Assert.True(ai.orderedMove);
        Assert.Equal(new Vector3(0f, 0f, 12f), ai.startPosition);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.False(second.Fired);

        // Arrived: it turns to the player, is free to be sent again, and the trigger sleeps.
        Assert.True(f.RunUntil(() => !first.GameObject.ActiveSelf, 8));
        Assert.False(ai.followed);
        f.Seconds(2.1);
        Vector3 toPlayer = Vector3.Normalize(f.Player.Transform.Position - ai.Transform.Position);
        // A dot product above 0.95 allows about 18 degrees between the agent's heading and the
        // player.
        Assert.True(Vector3.Dot(ai.Transform.Forward, toPlayer) > 0.95f, "the led agent turned to face the player");
    }
}
