/*
 * Loads the navigation demo and steps it for a fixed number of frames, once to follow its three
 * moving objects and once to measure allocation. The first test keeps running minima during the
 * loop and judges them afterwards, because the soldier, the zombie and the ball each pass their
 * marks at different moments.
 */
using Ironveil.Engine;
using Ironveil.Engine.Input;
using Ironveil.Engine.Navigation;
using Ironveil.Game.Testbeds.NavDemo;

namespace Ironveil.Game.Tests.Testbeds;

/// <summary>The navigation demo stepped headless at 60 frames a second of game time.</summary>
public class NavDemoTests
{
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>
    /// The module is installed before the load because nothing else here registers the demo scene.
    /// The fixed seed and clock give each test the same start.
    /// </summary>
    private static Runtime Load()
    {
        var runtime = new Runtime(new RuntimeOptions { Clock = new ManualClock(FrameSeconds), Seed = 1, ErrorWriter = TextWriter.Null });
        GameModule.Install(runtime);
        runtime.LoadSceneNow(NavDemoScene.SceneName);
        return runtime;
    }

    [Fact]
    public void The_soldier_walks_his_rounds_the_zombie_keeps_after_him_and_the_ball_goes_down_the_steps()
    {
        Runtime runtime = Load();
        var reports = new List<string>();
        // Whatever the runtime reports during the run lands in this list, which must still be
        // empty at the end.
        runtime.Reporter = reports.Add;
        Transform soldier = runtime.Scene.FindPath("Soldier").Transform;
        Transform zombie = runtime.Scene.FindPath("Zombie").Transform;
        Transform ball = runtime.Scene.FindPath("Ball").Transform;
        var closest = new float[NavDemoScene.Waypoints.Length];
        Array.Fill(closest, float.MaxValue);
        float lowestBall = float.MaxValue, furthestBall = float.MaxValue, nearestZombie = float.MaxValue;

        // 14 seconds: two legs of the loop, and two drops of the ball.
        for (int frame = 0; frame < 840; frame++)
        {
            runtime.Step();
            for (int i = 0; i < closest.Length; i++)
                closest[i] = MathF.Min(closest[i], Flat(soldier.Position - NavDemoScene.Waypoints[i]));
            lowestBall = MathF.Min(lowestBall, ball.Position.Y);
            // Holds the smallest Z reached: the ball travels towards lower Z, so it has cleared
            // the steps once this drops below StepsFoot.
            furthestBall = MathF.Min(furthestBall, ball.Position.Z);
            // The chase is judged only after frame 600, which gives the zombie 10 s to close in;
            // the remaining frames cover about 4 s.
            if (frame > 600) nearestZombie = MathF.Min(nearestZombie, Flat(zombie.Position - soldier.Position));
        }

        Assert.Empty(reports);
        var patrol = soldier.GameObject.GetComponent<PatrolRoute>()!;
        Assert.True(patrol.Reached >= 3, $"reached {patrol.Reached} waypoints (the first is where he starts)");
        // He really stood at the next two, not only counted them.
        Assert.True(closest[1] < 1f && closest[2] < 1f, $"closest approaches {string.Join(", ", closest)}");
        Assert.True(soldier.GameObject.GetComponent<NavMeshAgent>()!.IsOnNavMesh);

        Assert.True(nearestZombie < 6f, $"the zombie fell {nearestZombie} m behind");

        Assert.True(ball.GameObject.GetComponent<BallDropper>()!.Drops >= 2);
        Assert.True(lowestBall < NavDemoScene.BallRadius + 0.05f, $"the ball came down only to {lowestBall} m");
        Assert.True(furthestBall < NavDemoScene.StepsFoot, $"the ball got no further than z {furthestBall}");
    }

    [Fact]
    public void The_demo_allocates_nothing_per_frame_once_running()
    {
        Runtime runtime = Load();
        // A whole round first: path lists grow to the longest path they will hold.
        for (int frame = 0; frame < 1800; frame++) runtime.Step();

        // Only the stepping inside the delegate is measured, 1200 frames or 20 s of play, after a
        // warm-up of 30 s.
        long allocated = Allocations.Fewest(() =>
        {
            for (int frame = 0; frame < 1200; frame++) runtime.Step();
        });

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Drops the height, so the distance to a waypoint or between two agents is measured along the
    /// ground only.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
