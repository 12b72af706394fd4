using Ironveil.Engine;
using Ironveil.Game.Autopilot;
using Ironveil.Game.Content.Places;
using Ironveil.Game.Flow;
using Ironveil.Game.Kit.Npc;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Tests.Content.Levels;

/// <summary>
/// Each zombie level's pool against the worst its waves can do: every wave woken at once (as the waves'
/// timeouts can bring them all while nobody is killed), the player standing and never falling, until every
/// spawner has as many zombies out as it may. The pool built with the level must hold them all, without
/// building one more in play.
/// </summary>
public class ZombiePoolSizeTests
{
    public static TheoryData<int> ZombieLevels() => new(Enumerable.Range(0, Data.ZombieLevels.Rows.Count));

    [Theory]
    [MemberData(nameof(ZombieLevels))]
    public void Every_wave_at_once_fits_the_pool_built_with_the_level(int level)
    {
        Runtime runtime = GameTestRuntime.Create();
        GameModule.Install(runtime);
        runtime.LoadSceneNow(AutopilotLevel.Prepare(runtime, GameModes.Zombie, level, weapon: 0, autopilot: false));
        runtime.Frames(2);
        Scene scene = runtime.Scene;
        AgentPool pool = scene.FindComponent<AgentPool>(includeInactive: true)!;
        Assert.Equal((pool.AliveAtOnce, pool.AliveAtOnce, 0), (pool.WarmSize, pool.Built, pool.Grown));

        var waves = new List<ZombieWave>();
        scene.FindComponents(waves, includeInactive: true);
        foreach (ZombieWave wave in waves) wave.GameObject.SetActive(true);
        MissionController controller = scene.FindComponent<MissionController>(includeInactive: true)!;
        for (int frame = 0; frame < 1500 && Out(pool) < pool.AliveAtOnce; frame++)
        {
            controller.fpsplayer!.hitPoints = 100f;
            runtime.Step();
        }

        Assert.Equal(pool.AliveAtOnce, Out(pool));
        Assert.Equal((0, 0), (pool.Grown, pool.ParkedCount));
        runtime.Shutdown();
    }

    private static int Out(AgentPool pool) => pool.Served.Sum(s => s.Alive.Count);
}
