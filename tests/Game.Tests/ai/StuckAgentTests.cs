/*
 * Runs a crowd of agents through a level made by Build and sorts how their orders end. The test
 * draws start spots from the nav grid, spawns the agents, lets a second pass and hands out first
 * orders through Send. Each simulated step then compares an agent's position with its
 * startPosition, and one with nowhere left to go gets a new order at once. The arrays share one
 * index per agent, and Send resets that agent's entries, so orders and stall clocks stay in step.
 */
using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Game.Ai;
using Xunit.Abstractions;

namespace Ironveil.Game.Tests.Ai;

/// <summary>
/// Forty comrades sent on and on to random spots over three layouts for five simulated minutes each.
/// Every order must end in an arrival or a clean give-up; none may stand pressing on (wanting to get
/// somewhere, barely moving) for over two seconds.
/// </summary>
public class StuckAgentTests(ITestOutputHelper output)
{
    private const int AgentCount = 40;
    private const double Minutes = 5;
    private const double StuckAfter = 2.0;
    /// <summary>
    /// Metres an agent must get from its last marked spot to count as moving; at a run speed of 4
    /// m/s that takes about 0.06 s, far inside StuckAfter.
    /// </summary>
    private const float Moved = 0.25f;

    /// <summary>
    /// Each name picks a case in Build; Terraces has no case of its own and lands in default, as a
    /// misspelt name would.
    /// </summary>
    public static TheoryData<string> Layouts => new() { "Yard", "Rooms", "Terraces" };

    private static void Build(string layout, Scene scene, Transform level)
    {
        switch (layout)
        {
            case "Yard":
                // Crates and pillars scattered over open ground.
                var random = new Random(7);
                for (int i = 0; i < 30; i++)
                {
                    // The fixed seed repeats the yard as long as the draws keep their order.
                    // Centres fall on whole metres from -17 to 17, and a centre 0.6 m up rests a
                    // 1.2 m high block on the ground.
                    var at = new Vector3(random.Next(-17, 18), 0.6f, random.Next(-17, 18));
                    AgentFixture.Wall(scene, level, at, new Vector3(1.2f + (float)random.NextDouble() * 2f, 1.2f, 1.2f + (float)random.NextDouble() * 2f));
                }
                break;
            case "Rooms":
                // A grid of rooms joined by 2 m doors, and a sealed room nobody can reach.
                for (int k = -1; k <= 1; k++)
                {
                    float line = k * 10f;
                    // Pieces 4 m long centred at a + 2 and a + 8 leave the door between them: for
                    // a = -20 they cover -20 to -16 and -14 to -10, so the gap is -16 to -14.
                    for (float a = -20f; a < 20f; a += 10f)
                    {
                        AgentFixture.Wall(scene, level, new Vector3(line, 1.5f, a + 2f), new Vector3(0.3f, 3f, 4f));
                        AgentFixture.Wall(scene, level, new Vector3(line, 1.5f, a + 8f), new Vector3(0.3f, 3f, 4f));
                        AgentFixture.Wall(scene, level, new Vector3(a + 2f, 1.5f, line), new Vector3(4f, 3f, 0.3f));
                        AgentFixture.Wall(scene, level, new Vector3(a + 8f, 1.5f, line), new Vector3(4f, 3f, 0.3f));
                    }
                }
                AgentFixture.Wall(scene, level, new Vector3(15f, 1.5f, 12f), new Vector3(6f, 3f, 0.3f));
                AgentFixture.Wall(scene, level, new Vector3(15f, 1.5f, 18f), new Vector3(6f, 3f, 0.3f));
                AgentFixture.Wall(scene, level, new Vector3(12f, 1.5f, 15f), new Vector3(0.3f, 3f, 6f));
                AgentFixture.Wall(scene, level, new Vector3(18f, 1.5f, 15f), new Vector3(0.3f, 3f, 6f));
                break;
            default:
                // Platforms reached by steps a player can climb (0.3 m risers), a high block nobody can, and a row of pillars.
                for (int s = 0; s < 4; s++)
                {
                    // A step is a solid block as tall as its top is high (0.3, 0.6, 0.9, 1.2 m),
                    // so its centre sits at half that height.
                    float h = 0.3f * (s + 1);
                    AgentFixture.Wall(scene, level, new Vector3(-8f + s * 1f, h / 2f, 0f), new Vector3(1f, h, 6f));
                }
                AgentFixture.Wall(scene, level, new Vector3(-1f, 0.6f, 0f), new Vector3(5f, 1.2f, 12f));
                AgentFixture.Wall(scene, level, new Vector3(10f, 1.5f, -10f), new Vector3(6f, 3f, 6f));
                for (int p = 0; p < 8; p++)
                    AgentFixture.Wall(scene, level, new Vector3(-16f + p * 4.5f, 1.5f, 12f), new Vector3(1f, 3f, 1f));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Agents_with_somewhere_to_go_arrive_or_give_up_and_never_stand_stuck(string layout)
    {
        var f = new AgentFixture((scene, level) => Build(layout, scene, level));
        f.Player.Transform.Position = new Vector3(-19.5f, 0f, -19.5f);
        // One seeded sequence serves starts and orders alike, so an extra draw anywhere changes
        // the spots drawn after it.
        var random = new Random(11);
        Vector3 RandomSpot() => new((float)(random.NextDouble() * 36 - 18), 0f, (float)(random.NextDouble() * 36 - 18));

        var agents = new AI[AgentCount];
        var orders = new Vector3[AgentCount];
        var lastMoveAt = new double[AgentCount];
        var lastMovePos = new Vector3[AgentCount];
        var stuckSince = new bool[AgentCount];
        NavGrid grid = f.Level.GetComponent<NavSurface>()!.Grid!;
        for (int i = 0; i < AgentCount; i++)
        {
            // They start on open ground (an agent placed inside a crate never spawns); their orders may lead anywhere.
            Vector3 start;
            do start = RandomSpot(); while (!grid.IsOnGrid(start, 1f));
            agents[i] = f.Agent(start, a => { a.factionNum = 1; a.runSpeed = 4f; }, name: $"Agent {i}");
        }
        f.Seconds(1);
        // Must run before the loop: with the clocks still at zero, the whole time since the
        // fixture began would count as standing still.
        for (int i = 0; i < AgentCount; i++) Send(i);

        int arrivals = 0, giveUps = 0, stuck = 0;
        double longest = 0;
        float highest = 0f;
        double end = f.Now + Minutes * 60;
        while (f.Now < end)
        {
            f.Runtime.Step();
            for (int i = 0; i < AgentCount; i++)
            {
                AI ai = agents[i];
                Vector3 at = ai.Transform.Position;
                highest = MathF.Max(highest, at.Y);
                bool wants = Vector3.Distance(at, ai.startPosition) > ai.pickNextDestDist;
                if (!wants)
                {
                    // A post that still equals the order means the agent got there; a post that
                    // has moved elsewhere means it dropped the order.
                    if (Vector3.Distance(ai.startPosition, orders[i]) < 0.01f) arrivals++;
                    else giveUps++;
                    Send(i);
                    continue;
                }
                // Distance is taken from the last mark, not the last frame, so jittering on one
                // spot within 0.25 m does not restart the clock.
                if (Vector3.Distance(at, lastMovePos[i]) > Moved)
                {
                    lastMovePos[i] = at;
                    lastMoveAt[i] = f.Now;
                    stuckSince[i] = false;
                    continue;
                }
                double still = f.Now - lastMoveAt[i];
                longest = Math.Max(longest, still);
                // The flag counts one stall once, however long it lasts; moving on or a new order
                // clears it.
                if (still > StuckAfter && !stuckSince[i])
                {
                    stuckSince[i] = true;
                    stuck++;
                    output.WriteLine($"stuck: {ai.Name} at {at} for its post {ai.startPosition} (path end {ai.agent!.Destination}, status {ai.agent.PathStatus})");
                }
            }
        }
        output.WriteLine($"{layout}: {AgentCount} agents, {Minutes} simulated minutes: {arrivals} arrivals, {giveUps} give-ups, {stuck} stuck over {StuckAfter} s (longest still while wanting to move: {longest:F1} s, highest point stood on {highest:F2} m)");
        // More than 200 arrivals are asked for, so agents that merely gave up on everything could
        // not pass.
        Assert.True(arrivals > AgentCount * 5, $"only {arrivals} arrivals");
        Assert.Equal(0, stuck);
        // The terraces' platform (1.2 m up) is reached by its steps.
        if (layout == "Terraces") Assert.True(highest > 1.1f, $"nobody climbed the steps (highest {highest:F2} m)");

        void Send(int i)
        {
            orders[i] = RandomSpot();
            agents[i].GoToPosition(orders[i], run: true);
            lastMoveAt[i] = f.Now;
            lastMovePos[i] = agents[i].Transform.Position;
            stuckSince[i] = false;
        }
    }
}
