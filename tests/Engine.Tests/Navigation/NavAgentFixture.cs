/*
 * Sets up a small world for agent tests: a runtime with a fixed frame time and a level whose
 * surface bakes from geometry given in code instead of colliders. Tests construct it, add agents,
 * then step frames themselves or through RunUntil.
 */
using Ironveil.Engine.Navigation;

namespace Ironveil.Engine.Tests.Navigation;

/// <summary>A runtime stepping 0.02 s frames with one level object carrying a navigation surface.</summary>
internal sealed class NavAgentFixture
{
    public const float FrameSeconds = 0.02f;

    public NavAgentFixture(NavGeometry geometry, float size)
    {
        Runtime = TestRuntime.Create(FrameSeconds);
        // The level stays inactive until settings and geometry are set, because the surface bakes
        // when it wakes.
        Level = Runtime.Scene.CreateObject("Level", active: false);
        Surface = Level.AddComponent<NavSurface>();
        Surface.Settings = NavTestLevels.Settings(size);
        Surface.GeometrySource = geometry;
        Level.SetActive(true);
    }

    public Runtime Runtime { get; }
    public GameObject Level { get; }
    public NavSurface Surface { get; }

    public NavMeshAgent AddAgent(string name, Vector3 position, float speed = 4f, float acceleration = 20f)
    {
        var go = Runtime.Scene.CreateObject(name);
        // Placed before the component is added, so the agent starts out at this position and not
        // at the origin.
        go.Transform.Position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        return agent;
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="limitSeconds"/> of game time.</summary>
    public float RunUntil(Func<bool> condition, float limitSeconds)
    {
        double start = Runtime.Time.Time;
        // The condition is tested before each step, so one that already holds returns 0 without
        // stepping. A limit of 10 s allows 501 tests, after 0 to 500 steps.
        for (int frame = 0; frame < (int)(limitSeconds / FrameSeconds) + 1; frame++)
        {
            if (condition())
                return (float)(Runtime.Time.Time - start);
            Runtime.Step();
        }
        Assert.Fail($"condition not met within {limitSeconds} s of game time");
        // Never reached, as Assert.Fail throws; the method still has to return a value.
        return float.NaN;
    }
}
