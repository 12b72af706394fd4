using Ironveil.Engine.Rendering;
using Raylib_cs;

namespace Ironveil.App.Rendering;

/// <summary>The background: the camera's solid colour, or the scene's sky gradient laid along the horizon.</summary>
internal static class SkyPainter
{
    /// <summary>How far above the horizon, as a share of the screen height, the sky reaches its top colour.</summary>
    private const float GradientHeight = 0.75f;
    private const float FarAway = 1000f;

    public static void Paint(Camera camera, RenderSettings settings, int width, int height)
    {
        if (camera.Clear == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(SceneRenderer.ToRaylib(camera.BackgroundColor));
            return;
        }
        Raylib_cs.Color top = SceneRenderer.ToRaylib(settings.SkyTopColor);
        Raylib_cs.Color bottom = SceneRenderer.ToRaylib(settings.SkyBottomColor);
        Raylib.ClearBackground(bottom);

        Vector3 forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        // Looking straight up or down there is no horizon in view.
        if (flat.LengthSquared() < 1e-4f)
        {
            if (forward.Y > 0) Raylib.ClearBackground(top);
            return;
        }
        Vector3 onHorizon = camera.Transform.Position + Vector3.Normalize(flat) * FarAway;
        int horizon = (int)camera.WorldToScreenPoint(onHorizon, new Vector2(width, height)).Y;
        int span = (int)(height * GradientHeight);
        int zenith = horizon - span;
        if (zenith > 0) Raylib.DrawRectangle(0, 0, width, zenith, top);
        Raylib.DrawRectangleGradientV(0, zenith, width, span, top, bottom);
    }
}
