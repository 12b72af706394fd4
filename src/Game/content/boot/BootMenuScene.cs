/*
 * Fills an empty scene with a small lit display made wholly from generated textures and primitive
 * shapes. Build sets the fog, sky and light first, then places the camera, floor, stand and title,
 * and last creates an empty object that spins. BuildRifle hangs the gun's parts under that object,
 * so they turn and scale as one and their positions are local to it.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.UI;

namespace Ironveil.Game.Content.Boot;

/// <summary>
/// The opening scene until the real main menu is built: a rifle turning slowly on a lit stand
/// in a dim hall under the game's title, so every start of the program shows that drawing works.
/// </summary>
public static class BootMenuScene
{
    public const string Title = "IRONVEIL";
    private static readonly Color Gunmetal = new(0.32f, 0.34f, 0.36f);
    private static readonly Color Walnut = new(0.55f, 0.34f, 0.18f);
    private static readonly Color DarkWalnut = new(0.3f, 0.17f, 0.08f);

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.22f, 0.24f, 0.3f);
        settings.FogEnabled = true;
        // The same colour as SkyBottomColor below, so the distant floor fades into the lower sky
        // without a visible edge. Change the two together.
        settings.FogColor = new Color(0.08f, 0.09f, 0.12f);
        // The camera stands about 2.6 units from the rifle, well short of 6, so fog leaves the
        // rifle clear and only takes hold of the floor behind.
        settings.FogStart = 6f;
        settings.FogEnd = 30f;
        settings.SkyTopColor = new Color(0.03f, 0.04f, 0.07f);
        settings.SkyBottomColor = new Color(0.08f, 0.09f, 0.12f);

        // Pitched 9 degrees down from height 1.8, the line of sight drops about 0.41 over the 2.6
        // units to the stand and passes at roughly 1.39, just under the rifle's centre at 1.45.
        SceneKit.Camera(scene, new Vector3(0, 1.8f, -2.6f), new Vector3(9, 0, 0), fieldOfView: 50f);
        SceneKit.Sun(scene, new Vector3(40, 30, 0), intensity: 1.1f);

        var floor = SceneKit.Textured("Hall floor", ProceduralTextures.Concrete(new Color(0.3f, 0.3f, 0.32f), seed: 2), new Vector2(12, 12));
        SceneKit.Shape(scene, "Floor", PrimitiveType.Plane, floor, Vector3.Zero, new Vector3(40, 1, 40), isStatic: true);

        var stone = SceneKit.Textured("Stand", ProceduralTextures.Metal(new Color(0.5f, 0.5f, 0.55f), seed: 4), Vector2.One);
        SceneKit.Shape(scene, "Stand", PrimitiveType.Cylinder, stone, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), isStatic: true);
        SceneKit.Shape(scene, "Stand base", PrimitiveType.Cylinder, stone, new Vector3(0, 0.05f, 0), new Vector3(1.1f, 0.05f, 1.1f), isStatic: true);

        Canvas canvas = UiFactory.Canvas(scene, "Boot_canvas");
        UiFactory.Label(scene, canvas, "Title_text", UiRect.TopBand(90, 40), Title, UiTheme.TitleSize * 1.5f, TextAlign.MiddleCenter, UiTheme.Accent);

        GameObject turntable = scene.CreateObject("Rifle");
        turntable.Transform.Position = new Vector3(0, 1.45f, 0);
        // The parts are modelled about 1.1 long, so this shows the rifle at roughly 1.76 units
        // without touching their numbers.
        turntable.Transform.LocalScale = new Vector3(1.6f);
        // A full turn takes 360 / 25 = 14.4 seconds.
        turntable.AddComponent<Turntable>().DegreesPerSecond = 25f;
        BuildRifle(scene, turntable.Transform);
    }

    /// <summary>A rifle from boxes and cylinders, about 1.1 long along its local z.</summary>
    private static void BuildRifle(Scene scene, Transform parent)
    {
        var metal = SceneKit.Textured("Gunmetal", ProceduralTextures.Metal(Gunmetal, seed: 7), new Vector2(2, 1));
        var wood = SceneKit.Textured("Walnut", ProceduralTextures.Wood(Walnut, DarkWalnut, seed: 3), new Vector2(1, 2));
        // Runs from z -0.15 to 0.25. The handguard starts at 0.21 and overlaps it, and the stock
        // ends at -0.15 and meets it, so moving or resizing one part can open a gap.
        SceneKit.Shape(scene, "Receiver", PrimitiveType.Box, metal, new Vector3(0, 0, 0.05f), new Vector3(0.09f, 0.14f, 0.4f), parent: parent);
        // A cylinder stands along its own y, so its length is the middle scale value and the 90
        // degree turn about x lays it along z. The scope does the same.
        SceneKit.Shape(scene, "Barrel", PrimitiveType.Cylinder, metal, new Vector3(0, 0.03f, 0.5f), new Vector3(0.035f, 0.25f, 0.035f), new Vector3(90, 0, 0), parent);
        SceneKit.Shape(scene, "Handguard", PrimitiveType.Box, wood, new Vector3(0, 0.0f, 0.36f), new Vector3(0.08f, 0.1f, 0.3f), parent: parent);
        // Upside down and turned back: flat on top, the butt deep at the rear.
        SceneKit.Shape(scene, "Stock", PrimitiveType.Wedge, wood, new Vector3(0, -0.01f, -0.32f), new Vector3(0.07f, 0.16f, 0.34f), new Vector3(0, 180, 180), parent);
        SceneKit.Shape(scene, "Grip", PrimitiveType.Box, wood, new Vector3(0, -0.13f, -0.08f), new Vector3(0.06f, 0.16f, 0.07f), new Vector3(-15, 0, 0), parent);
        SceneKit.Shape(scene, "Magazine", PrimitiveType.Box, metal, new Vector3(0, -0.16f, 0.1f), new Vector3(0.05f, 0.2f, 0.09f), new Vector3(12, 0, 0), parent);
        SceneKit.Shape(scene, "Scope", PrimitiveType.Cylinder, metal, new Vector3(0, 0.12f, 0.05f), new Vector3(0.05f, 0.13f, 0.05f), new Vector3(90, 0, 0), parent);
    }
}
