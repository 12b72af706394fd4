using Ironveil.Engine;
using Ironveil.Engine.Physics;
using Ironveil.Game.Ai;
using Ironveil.Game.Cameras;
using Ironveil.Game.Content.Actors;
using Ironveil.Game.Data;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content;

/// <summary>What the crosshair reads off the agents the levels really build: every hit zone is flesh.</summary>
public class AgentFleshTests
{
    private static MenuSceneFixture Level(string scene, int level)
    {
        var game = new MenuSceneFixture(prefs =>
        {
            prefs.SetInt(PrefKeys.SelectedMode, scene == SceneNames.Campaign ? GameModes.Campaign : GameModes.Zombie);
            prefs.SetInt(scene == SceneNames.Campaign ? PrefKeys.CompaginModeCurrentLevel : PrefKeys.ZombieModeCurrentLevel, level);
        });
        game.Runtime.LoadSceneNow(scene);
        game.Frames(1);
        return game;
    }

    private static List<AI> Agents(MenuSceneFixture game)
    {
        var agents = new List<AI>();
        game.Scene.FindComponents(agents, includeInactive: true);
        return agents;
    }

    /// <summary>The object a ray reports for a collider: its rigid body's when it has one.</summary>
    private static GameObject HitObject(Collider c) => c.AttachedRigidbody?.GameObject ?? c.GameObject;

    // A level's agents are built when its root is activated: every level of both modes is opened once.
    [Theory]
    [InlineData("GP1", new[] { "Soldier", "Patrol", "Comrade" })]
    [InlineData("GP2", new[] { "Zombie" })]
    public void Every_hit_zone_of_every_agent_in_every_level_is_flesh(string scene, string[] kinds)
    {
        var seen = new HashSet<string>();
        for (int level = 0; level < (scene == "GP1" ? CampaignLevels.Rows : ZombieLevels.Rows).Count; level++)
        {
            using var game = Level(scene, level);
            List<AI> agents = Agents(game);
            Assert.True(agents.Count > 0, $"{scene} level {level} has no agents");
            foreach (AI agent in agents)
            {
                seen.Add(agent.GameObject.Name);
                var zones = new List<Collider>();
                agent.GameObject.GetComponentsInChildren(zones, includeInactive: true);
                Assert.NotEmpty(zones);
                Assert.All(zones, z => Assert.True(HitObject(z).CompareTag(GameTags.Flesh), $"{scene} level {level}: {agent.GameObject.Name}/{z.GameObject.Name} is not flesh"));
            }
        }
        Assert.All(kinds, kind => Assert.Contains(kind, seen));
    }

    // Zombies that come out of the pool during play, and any the pool had to build then, turn the crosshair red.
    [Fact]
    public void The_crosshair_turns_red_over_a_zombie_that_came_in_play()
    {
        using var game = Level(SceneNames.Zombie, 0);
        int before = Agents(game).Count;
        game.Seconds(8);
        AI zombie = Agents(game).First(a => a.GameObject.ActiveInHierarchy);
        CrosshairSwithcher crosshair = game.Scene.FindComponent<CrosshairSwithcher>()!;
        Assert.True(crosshair.enabler);
        Assert.True(Agents(game).Count >= before);

        // Stand the zombie right in the line the crosshair reads (the rounds' line, from the eye), 4 m out.
        Transform aim = crosshair.rounds!.viewRig!.View!;
        zombie.Enabled = false;
        zombie.Transform.Position = aim.Position + aim.Forward * 4f - new Vector3(0f, 1.2f, 0f);
        game.Frames(2);
        zombie.Transform.Position = aim.Position + aim.Forward * 4f - new Vector3(0f, 1.2f, 0f);
        game.Frames(1);

        Assert.True(crosshair.RedRectangle!.ActiveSelf, "red crosshair over the zombie");
        Assert.False(crosshair.GreenRectangle!.ActiveSelf);
    }
}
