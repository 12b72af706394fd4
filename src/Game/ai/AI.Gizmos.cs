/*
 * Draws what the agent is aiming at and how it stands, once per frame in LateUpdate, when both the
 * agent's flag and the debug renderer are on. DrawGizmos reads the agent's state and changes none
 * of it.
 */
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Ai;

// Debug shapes (with gizmos on and drawDebugGizmos set): eye point, line of fire, target line, facing, width.
public sealed partial class AI
{
    private const float GizmoRadius = 0.2f;
    private const float FacingMarkAhead = 0.6f;
    private static readonly Color GizmoYellow = new(1f, 0.92f, 0.16f);
    private static readonly Color GizmoRed = new(1f, 0.15f, 0.1f);
    private static readonly Color GizmoGreen = new(0.2f, 1f, 0.3f);
    private static readonly Color GizmoBlue = new(0.2f, 0.45f, 1f);

    private DebugDraw? _debug;

    protected override void LateUpdate()
    {
        _debug ??= Runtime.Render.Debug;
        if (drawDebugGizmos && _debug.Enabled) DrawGizmos(_debug);
    }

    /// <summary>Adds this frame's debug shapes to <paramref name="debug"/>.</summary>
    public void DrawGizmos(DebugDraw debug)
    {
        Transform self = Transform;
        Vector3 position = self.Position;
        Vector3 up = self.Up;
        Vector3 eye = position + up * eyeHeight;
        debug.Sphere(position, GizmoRadius, GizmoYellow);
        // Raised along the world's vertical, while the eye used below follows the agent's own up
        // axis; the two part when the agent tilts.
        debug.Sphere(position + new Vector3(0f, eyeHeight, 0f), GizmoRadius, GizmoRed);

        // Colliders on all layers count as blocking, triggers do not; red means something was hit
        // before the aim point.
        bool blocked = Scene.Physics.Linecast(eye, lastVisibleTargetPosition, PhysicsLayers.AllLayers, out _, QueryTriggers.Ignore);
        Color fire = blocked ? GizmoRed : GizmoGreen;
        debug.Line(eye, lastVisibleTargetPosition, fire);
        debug.Sphere(lastVisibleTargetPosition, GizmoRadius, fire);

        // Runs to where the target is now, so a gap between this line and the line of fire shows
        // how stale the aim is.
        if (target is not null)
            debug.Line(eye, target.Position + up * targetEyeHeight, GizmoYellow);

        Vector3 forward = self.Forward;
        debug.Sphere(position + forward * FacingMarkAhead + up * eyeHeight, GizmoRadius, GizmoGreen);

        // The navigation agent is looked up here: the drawing may come before any set-up.
        float radius = GetComponent<NavMeshAgent>()?.Radius ?? 0f;
        // A quarter turn about the up axis: forward (0, 0, 1) becomes (-1, 0, 0). With radius 0.5
        // the two marks stand 1 apart; without a navigation agent both fall on the eye.
        Vector3 left = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -MathF.PI / 2f));
        debug.Sphere(eye + left * radius, GizmoRadius, GizmoBlue);
        debug.Sphere(eye - left * radius, GizmoRadius, GizmoBlue);
    }
}
