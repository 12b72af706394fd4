/*
 * Replays the recorded debug shapes in order as Raylib 3D calls, mirroring positions into the
 * library's frame on the way.
 */
using Ironveil.Engine.Rendering;
using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>Draws the debug shapes recorded this frame (only with --gizmos).</summary>
internal static class GizmoPainter
{
    private const int SphereRings = 8;
    private const int SphereSlices = 12;

    public static void Paint(DebugDraw debug)
    {
        IReadOnlyList<DebugShape> shapes = debug.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            DebugShape s = shapes[i];
            Vector3 a = CoordinateConversion.ToRaylib(s.A);
            Raylib_cs.Color color = SceneRenderer.ToRaylib(s.Color);
            // The kind decides what B holds: a line's other end, mirrored like A; a sphere's
            // radius in B.X; or a box's side lengths, which have no direction and so stay
            // unmirrored. An unlisted kind draws nothing.
            switch (s.Kind)
            {
                case DebugShapeKind.Line: Raylib.DrawLine3D(a, CoordinateConversion.ToRaylib(s.B), color); break;
                case DebugShapeKind.WireSphere: Raylib.DrawSphereWires(a, s.B.X, SphereRings, SphereSlices, color); break;
                case DebugShapeKind.Sphere: Raylib.DrawSphereEx(a, s.B.X, SphereRings, SphereSlices, color); break;
                case DebugShapeKind.WireBox: Raylib.DrawCubeWiresV(a, s.B, color); break;
            }
        }
    }
}
