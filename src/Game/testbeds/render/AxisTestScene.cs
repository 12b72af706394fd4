using Ironveil.Engine;
using Ironveil.Engine.Rendering;

using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Testbeds.Render;

/// <summary>
/// The picture that checks handedness and winding, seen from straight above (+z up the screen):
/// a red marker on +x (right), a blue one on +z (up); a yellow bar turned +45 degrees about y runs
/// from top-left to bottom-right; a compass mesh turned +90 degrees shows its magenta +z end towards
/// +x and its cyan -z end towards -x; a plane facing up is seen, one facing down is culled; a green
/// box above the camera, behind its view, must not be seen; an orange debug sphere shows only with gizmos;
/// a grey sphere lit by a sun shining towards +z is bright on its -z side (low on the screen).
/// </summary>
public static class AxisTestScene
{
    public const string SceneName = "AxisTest";

    public const float MarkerDistance = 3f;
    public const float BarLength = 4f;
    public const float BarYaw = 45f;
    public const float CompassYaw = 90f;
    public static readonly Vector3 CompassPosition = new(-3, 0, -2);
    public static readonly Vector3 FaceUpPosition = new(-3, 0, 2.5f);
    public static readonly Vector3 FaceDownPosition = new(3, 0, -2.5f);
    public static readonly Vector3 GizmoPosition = new(3, 0, 2.5f);
    public static readonly Color GizmoColor = new(1f, 0.5f, 0f);
    public static readonly Vector3 LitSpherePosition = new(0, 0, -3);
    public const float LitSphereRadius = 0.6f;
    public static readonly Color Background = new(0.1f, 0.1f, 0.1f);
    public static readonly Color CompassNorth = new(1, 0, 1);
    public static readonly Color CompassSouth = new(0, 1, 1);

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.15f, 0.15f, 0.15f);
        // Down at 45 degrees, travelling towards +z.
        Stage.Sun(scene, new Vector3(45, 0, 0));
        Camera camera = Stage.Camera(scene, new Vector3(0, 10, 0), new Vector3(90, 0, 0));
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Background;

        Shapes.Primitive(scene, "PlusX", PrimitiveType.Box, Unlit("Red", Color.Red), new Vector3(MarkerDistance, 0, 0), new Vector3(0.8f));
        Shapes.Primitive(scene, "PlusZ", PrimitiveType.Box, Unlit("Blue", Color.Blue), new Vector3(0, 0, MarkerDistance), new Vector3(0.8f));
        Shapes.Primitive(scene, "Bar", PrimitiveType.Box, Unlit("Yellow", Color.Yellow), Vector3.Zero, new Vector3(BarLength, 0.2f, 0.3f), new Vector3(0, BarYaw, 0));
        Shapes.Primitive(scene, "Behind", PrimitiveType.Box, Unlit("Green", Color.Green), new Vector3(0, 20, 0), new Vector3(5f));
        Shapes.Primitive(scene, "FaceUp", PrimitiveType.Plane, Unlit("White", Color.White), FaceUpPosition, Vector3.One);
        Shapes.Primitive(scene, "FaceDown", PrimitiveType.Plane, Unlit("White down", Color.White), FaceDownPosition, Vector3.One, new Vector3(180, 0, 0));

        Shapes.Primitive(scene, "LitSphere", PrimitiveType.Sphere, new Material("Grey") { Color = Color.Gray }, LitSpherePosition, new Vector3(LitSphereRadius * 2));

        GameObject gizmo = scene.CreateObject("Gizmo");
        gizmo.Transform.Position = GizmoPosition;
        gizmo.AddComponent<DebugMarker>().Color = GizmoColor;

        // One mesh, not two objects: a mirror inside the mesh's own space would swap its ends.
        var compass = new MeshBuilder();
        compass.AddBox(Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, 0, 0.6f), CompassNorth);
        compass.AddBox(Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0, 0, -0.6f), CompassSouth);
        MeshRenderer r = Shapes.Primitive(scene, "Compass", PrimitiveType.Box, Unlit("Compass", Color.White), CompassPosition, Vector3.One, new Vector3(0, CompassYaw, 0));
        r.Mesh = compass.ToMesh("Compass");
    }

    private static Material Unlit(string name, Color c) => new(name) { Color = c, Unlit = true };
}
