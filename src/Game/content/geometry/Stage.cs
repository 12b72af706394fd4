using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Shared;

namespace Ironveil.Game.Content.Geometry;

/// <summary>What every scene needs to be seen: a camera and a sun. Angles are Euler degrees in the world.</summary>
public static class Stage
{
    /// <summary>The scene's main camera, named "Main Camera" and tagged "MainCamera".</summary>
    public static Camera Camera(Scene scene, Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        GameObject go = scene.CreateObject("Main Camera");
        go.Tag = GameTags.MainCamera;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>A directional light shining along the object's forward, turned by <paramref name="euler"/>.</summary>
    public static Light Sun(Scene scene, Vector3 euler, float intensity = 1f)
    {
        GameObject go = scene.CreateObject("Sun");
        go.Transform.EulerAngles = euler;
        Light light = go.AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }
}
