/*
 * Turns plain placement values into configured scene objects and hands back the component, so
 * callers can go on adjusting it, as the axis test does with its camera's background.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Boot;

/// <summary>Small helpers the boot and test scenes build with.</summary>
internal static class SceneKit
{
    /// <summary>
    /// Position, scale and euler are applied as local values: under a parent they follow its
    /// movement, turn and scale, and without one they are world values. Callers that skip euler
    /// must name the parent argument.
    /// </summary>
    public static MeshRenderer Shape(Scene scene, string name, PrimitiveType type, Material material, Vector3 position, Vector3 scale, Vector3 euler = default, Transform? parent = null, bool isStatic = false)
    {
        GameObject go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = euler;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(type);
        r.SharedMaterial = material;
        r.Static = isStatic;
        return r;
    }

    public static Camera Camera(Scene scene, Vector3 position, Vector3 euler, float fieldOfView = 60f)
    {
        GameObject go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    public static Light Sun(Scene scene, Vector3 euler, float intensity = 1f)
    {
        GameObject go = scene.CreateObject("Sun");
        go.Transform.EulerAngles = euler;
        Light light = go.AddComponent<Light>();
        light.Intensity = intensity;
        return light;
    }

    /// <summary>
    /// Tiling is the number of texture repeats across the surface's two directions, so (12, 12)
    /// repeats it twelve times each way.
    /// </summary>
    public static Material Textured(string name, Texture texture, Vector2 tiling) => new(name) { MainTexture = texture, TextureScale = tiling };
}
