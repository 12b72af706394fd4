using Ironveil.Engine;
using Ironveil.Engine.Rendering;

namespace Ironveil.Game.Content.Boot;

/// <summary>
/// The picture that checks handedness: seen from straight above, a red marker lies on +x (right),
/// a blue one on +z (up the screen), and a yellow bar turned +45 degrees about y runs from top-left
/// to bottom-right. A green box above the camera, behind its view, must not be seen.
/// </summary>
public static class AxisTestScene
{
    public const float MarkerDistance = 3f;
    public const float BarLength = 4f;
    public const float BarYaw = 45f;
    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = Color.White;
        Camera camera = SceneKit.Camera(scene, new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Background;

        Material Unlit(string name, Color c) => new(name) { Color = c, Unlit = true };
        SceneKit.Shape(scene, "PlusX", PrimitiveType.Box, Unlit("Red", Color.Red), new Vector3(MarkerDistance, 0, 0), new Vector3(0.8f));
        SceneKit.Shape(scene, "PlusZ", PrimitiveType.Box, Unlit("Blue", Color.Blue), new Vector3(0, 0, MarkerDistance), new Vector3(0.8f));
        SceneKit.Shape(scene, "Bar", PrimitiveType.Box, Unlit("Yellow", Color.Yellow), Vector3.Zero, new Vector3(BarLength, 0.2f, 0.3f), new Vector3(0, BarYaw, 0));
        SceneKit.Shape(scene, "Behind", PrimitiveType.Box, Unlit("Green", Color.Green), new Vector3(0, 20, 0), new Vector3(5f));
    }
}
