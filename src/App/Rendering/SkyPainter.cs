using Ironveil.Engine.Rendering;
using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>
/// The background: the camera's solid colour, or the scene's sky gradient laid along the horizon.
/// The gradient is drawn after opaque geometry, as quads near the far plane, so the depth test
/// spares every pixel the scene already covers.
/// </summary>
internal static class SkyPainter
{
    /// <summary>How far above the horizon, as a share of the screen height, the sky reaches its top colour.</summary>
    private const float GradientHeight = 0.75f;
    private const float FarAway = 1000f;
    /// <summary>Where the sky sits, as a share of the far clip distance: just inside it.</summary>
    private const float SkyDepth = 0.98f;

    /// <summary>Before the 3D pass: the colour every uncovered pixel starts from.</summary>
    public static void Clear(Camera camera, RenderSettings settings)
    {
        if (camera.Clear == CameraClear.SolidColor) Raylib.ClearBackground(SceneRenderer.ToRaylib(camera.BackgroundColor));
        else Raylib.ClearBackground(SceneRenderer.ToRaylib(settings.SkyBottomColor));
    }

    /// <summary>Inside the 3D pass, after opaque geometry and before anything blended over it.</summary>
    public static void PaintBehind(Camera camera, RenderSettings settings, int width, int height)
    {
        if (camera.Clear == CameraClear.SolidColor) return;
        Raylib_cs.Color top = SceneRenderer.ToRaylib(settings.SkyTopColor);
        Raylib_cs.Color bottom = SceneRenderer.ToRaylib(settings.SkyBottomColor);
        var screen = new Vector2(width, height);

        Vector3 forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        // Looking straight up or down there is no horizon in view.
        if (flat.LengthSquared() < 1e-4f)
        {
            if (forward.Y > 0) Band(camera, screen, 0f, height, top, top);
        }
        else
        {
            Vector3 onHorizon = camera.Transform.Position + Vector3.Normalize(flat) * FarAway;
            float horizon = MathF.Floor(camera.WorldToScreenPoint(onHorizon, screen).Y);
            float zenith = horizon - MathF.Floor(height * GradientHeight);
            if (zenith > 0) Band(camera, screen, 0f, zenith, top, top);
            if (horizon > 0) Band(camera, screen, zenith, horizon, top, bottom);
        }
        // Drawn now: blended geometry comes next and must land on the sky, not under it.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Screen rows <paramref name="y0"/> to <paramref name="y1"/>, full width, colour going from the upper to the lower.</summary>
    private static void Band(Camera camera, Vector2 screen, float y0, float y1, Raylib_cs.Color upper, Raylib_cs.Color lower)
    {
        float depth = camera.EffectiveFarClip * SkyDepth;
        Rlgl.Begin(DrawMode.Quads);
        // Counter-clockwise as the library sees it: top left, bottom left, bottom right, top right.
        Corner(camera, screen, 0f, y0, depth, upper);
        Corner(camera, screen, 0f, y1, depth, lower);
        Corner(camera, screen, screen.X, y1, depth, lower);
        Corner(camera, screen, screen.X, y0, depth, upper);
        Rlgl.End();
    }

    private static void Corner(Camera camera, Vector2 screen, float x, float y, float depth, Raylib_cs.Color color)
    {
        camera.ScreenPointToRay(new Vector2(x, y), screen, out _, out Vector3 direction);
        Vector3 point = CoordinateConversion.ToRaylib(
            camera.Transform.Position + direction * (depth / Vector3.Dot(direction, camera.Transform.Forward)));
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}
