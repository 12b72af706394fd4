/*
 * Checks the debug shapes an agent draws for its line of fire and its width. Drawn sets up a wall
 * between the agent and the origin, turns debug drawing on and runs two frames; the tests then
 * search debug.Shapes by kind and end point.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Ai;
using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Tests.Ai;

public class AIGizmoTests
{
    private static (AgentFixture, AI, DebugDraw) Drawn(bool gizmos, Action<AI>? configure = null)
    {
        // The wall fills z = 1.8 to 2.2 and the agent stands at z = 6, so a target at z = -3 lies
        // behind it and one at z = 10 has a clear line.
        var f = new AgentFixture((scene, level) => AgentFixture.Wall(scene, level, new Vector3(0f, 1.5f, 2f), new Vector3(8f, 3f, 0.4f)));
        DebugDraw debug = f.Runtime.Render.Debug;
        debug.Enabled = true;
        AI ai = f.Agent(new Vector3(0f, 0f, 6f), a => { a.spawned = true; a.drawDebugGizmos = gizmos; configure?.Invoke(a); }, yaw: 180f);
        f.Frames(2);
        return (f, ai, debug);
    }

    [Fact]
    public void With_drawDebugGizmos_clear_nothing_is_drawn()
    {
        var (_, _, debug) = Drawn(gizmos: false);
        Assert.Empty(debug.Shapes);
    }

    [Theory]
    [InlineData(0f, 1.6f, 10f, false)] // behind the agent, nothing between: green
    [InlineData(0f, 1.6f, -3f, true)]  // through the wall: red
    public void The_line_of_fire_is_red_when_blocked_and_green_when_clear(float x, float y, float z, bool blocked)
    {
        var (f, ai, debug) = Drawn(gizmos: true, a => a.eyeHeight = 1.6f);
        ai.lastVisibleTargetPosition = new Vector3(x, y, z);
        // The shapes on hand still show the old aim, so a frame must pass before the new point is
        // drawn.
        f.Frames(1);
        DebugShape fire = debug.Shapes.Single(s => s.Kind == DebugShapeKind.Line && s.B == ai.lastVisibleTargetPosition);
        Assert.Equal(blocked, fire.Color.R > fire.Color.G);
        Assert.Equal(ai.EyePoint, fire.A);
    }

    [Fact]
    public void Before_any_aim_the_line_of_fire_runs_to_the_origin_and_the_width_spheres_sit_a_radius_either_side()
    {
        var (f, ai, debug) = Drawn(gizmos: true, a => a.eyeHeight = 1.6f);
        Assert.Contains(debug.Shapes, s => s.Kind == DebugShapeKind.Line && s.B == Vector3.Zero);
        Vector3 eye = ai.EyePoint;
        // The marks are recognised by distance alone: spheres whose centre lies one agent radius
        // from the eye, within a millimetre.
        int widthMarks = debug.Shapes.Count(s => s.Kind == DebugShapeKind.Sphere && MathF.Abs(Vector3.Distance(s.A, eye) - ai.agent!.Radius) < 1e-3f);
        Assert.Equal(2, widthMarks);
        // Without a target there is no target line: the line of fire is the only one.
        Assert.Single(debug.Shapes, s => s.Kind == DebugShapeKind.Line);
    }
}
