/*
 * Lays out a fixed room by hand: Build sets the light, fog and camera, makes the materials, then
 * places the shell, the pillars and the props. Coordinates are in metres with the floor's top at y
 * = 0, so most heights are chosen to rest a prop on the floor or on another prop. The shell,
 * pillars, grass and ramp are static; the other props are left loose. The UI showcase builds on
 * this room too, finding its camera by name and standing figures among the props, so moving things
 * here also changes that scene.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Testbeds.Render;

/// <summary>
/// A lit, textured room with a few figures, for screenshots and the renderer's benchmarks: brick
/// walls, a concrete floor, crates, barrels, a ramp, a glass pane and a glowing lamp.
/// </summary>
public static class RenderTestScene
{
    public const string SceneName = "RenderTest";

    private const float RoomHalf = 8f;
    private const float WallHeight = 4f;
    private const int PillarsPerSide = 5;

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.AmbientColor = new Color(0.3f, 0.32f, 0.38f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.55f, 0.6f, 0.68f);
        // The far corner is about 20 m from the camera, so fog touches only the back of the room
        // and stays far from its full strength at 60 m.
        settings.FogStart = 12f;
        settings.FogEnd = 60f;

        // Stands in the low x, low z corner, inside the walls, and looks along the room's
        // diagonal, tilted 14 degrees down.
        Stage.Camera(scene, new Vector3(-6.5f, 2.6f, -6.5f), new Vector3(14, 45, 0), fieldOfView: 65f);
        Stage.Sun(scene, new Vector3(50, 60, 0), intensity: 0.85f);

        var floor = Materials.Textured("Concrete floor", ProceduralTextures.Concrete(new Color(0.55f, 0.54f, 0.5f), seed: 1), new Vector2(6, 6));
        var brick = Materials.Textured("Brick wall", ProceduralTextures.Brick(new Color(0.62f, 0.3f, 0.22f), new Color(0.75f, 0.72f, 0.66f), seed: 1), new Vector2(6, 2));
        var wood = Materials.Textured("Crate wood", ProceduralTextures.Wood(new Color(0.72f, 0.55f, 0.33f), new Color(0.45f, 0.3f, 0.15f), seed: 2), Vector2.One);
        var metal = Materials.Textured("Barrel metal", ProceduralTextures.Metal(new Color(0.3f, 0.45f, 0.6f), seed: 5), new Vector2(3, 1));
        var camo = Materials.Textured("Camouflage", ProceduralTextures.Camouflage(new Color(0.36f, 0.4f, 0.25f), new Color(0.22f, 0.25f, 0.15f), new Color(0.55f, 0.5f, 0.36f), seed: 3), Vector2.One);
        var sand = Materials.Textured("Sand", ProceduralTextures.Sand(new Color(0.82f, 0.72f, 0.5f), seed: 4), new Vector2(2, 2));
        var grass = Materials.Textured("Grass", ProceduralTextures.Grass(new Color(0.3f, 0.55f, 0.2f), seed: 6), new Vector2(3, 3));
        // One texture serves both the ball and the pillars. The pillar tiling of 0.5 by 4 equals a
        // pillar face's size in metres, so one repeat covers 1 m each way and the checks stay
        // square; change the tiling along with the pillar size.
        Texture checkerTexture = ProceduralTextures.Checker(Color.White, new Color(0.15f, 0.15f, 0.2f), 4);
        var checker = Materials.Textured("Checker", checkerTexture, Vector2.One);
        // Tall pillars repeat the pattern up their height instead of stretching it.
        var pillar = Materials.Textured("Pillar", checkerTexture, new Vector2(0.5f, 4f));
        // The 0.35 alpha sets how much the pane covers what is behind it, and Transparent marks
        // the material for blending.
        var glass = new Material("Glass") { Color = new Color(0.6f, 0.85f, 1f, 0.35f), Transparent = true };
        // The glow comes from the material's emission alone; no light is created for the lamp
        // here.
        var lamp = new Material("Lamp") { Color = new Color(1f, 0.9f, 0.6f), Emission = new Color(0.9f, 0.75f, 0.4f) };

        // The slab is 0.5 thick and centred at -0.25, which puts its top at y = 0.
        Shapes.Primitive(scene, "Floor", PrimitiveType.Box, floor, new Vector3(0, -0.25f, 0), new Vector3(RoomHalf * 2, 0.5f, RoomHalf * 2), isStatic: true);
        // The four walls are centred on the room's edge, so with a thickness of 0.4 their inner
        // faces lie at 7.8, not 8. There is no ceiling.
        Wall(scene, brick, new Vector3(0, WallHeight / 2, RoomHalf), new Vector3(RoomHalf * 2, WallHeight, 0.4f));
        Wall(scene, brick, new Vector3(0, WallHeight / 2, -RoomHalf), new Vector3(RoomHalf * 2, WallHeight, 0.4f));
        Wall(scene, brick, new Vector3(RoomHalf, WallHeight / 2, 0), new Vector3(0.4f, WallHeight, RoomHalf * 2));
        Wall(scene, brick, new Vector3(-RoomHalf, WallHeight / 2, 0), new Vector3(0.4f, WallHeight, RoomHalf * 2));
        for (int i = 0; i < PillarsPerSide; i++)
        {
            // Spreads the pillars evenly, 2 m in from each end: -6, -3, 0, 3 and 6 for five. The
            // division by PillarsPerSide - 1 needs at least two pillars; with one it would be 0 /
            // 0 and give NaN.
            float z = -RoomHalf + 2f + i * (RoomHalf * 2 - 4f) / (PillarsPerSide - 1);
            Shapes.Primitive(scene, $"Pillar{i}", PrimitiveType.Box, pillar, new Vector3(RoomHalf - 0.6f, WallHeight / 2, z), new Vector3(0.5f, WallHeight, 0.5f), isStatic: true);
        }

        // Its top is at 0.045, just above the floor, so the two surfaces do not share a plane and
        // flicker.
        Shapes.Primitive(scene, "Grass patch", PrimitiveType.Box, grass, new Vector3(-3, 0.02f, 3), new Vector3(4, 0.05f, 4), isStatic: true);
        Shapes.Primitive(scene, "Ramp", PrimitiveType.Wedge, sand, new Vector3(4, 0.75f, 3), new Vector3(2, 1.5f, 3), isStatic: true);
        Shapes.Primitive(scene, "Crate", PrimitiveType.Box, wood, new Vector3(0, 0.5f, 0), Vector3.One, new Vector3(0, 20, 0));
        // The large crate's top is at y = 1, and this one is 0.6 high, so a centre of 1.3 sets it
        // exactly on top.
        Shapes.Primitive(scene, "Crate small", PrimitiveType.Box, wood, new Vector3(0.3f, 1.3f, 0.1f), new Vector3(0.6f, 0.6f, 0.6f), new Vector3(0, -10, 0));
        Shapes.Primitive(scene, "Barrel", PrimitiveType.Cylinder, metal, new Vector3(2, 0.6f, -2), new Vector3(0.8f, 0.6f, 0.8f));
        // The 90 degree roll lays the barrel on its side, so its centre height is its 0.4 radius
        // rather than half its length.
        Shapes.Primitive(scene, "Barrel tipped", PrimitiveType.Cylinder, metal, new Vector3(3.2f, 0.4f, -1), new Vector3(0.8f, 0.6f, 0.8f), new Vector3(0, 30, 90));
        Shapes.Primitive(scene, "Ball", PrimitiveType.Sphere, checker, new Vector3(-2, 0.6f, -2), new Vector3(1.2f, 1.2f, 1.2f));
        Shapes.Primitive(scene, "Figure", PrimitiveType.Capsule, camo, new Vector3(-1, 1f, 1.5f), new Vector3(0.7f, 1f, 0.7f));
        Shapes.Primitive(scene, "Figure head", PrimitiveType.Sphere, camo, new Vector3(-1, 2.25f, 1.5f), new Vector3(0.45f, 0.45f, 0.45f));
        Shapes.Primitive(scene, "Glass pane", PrimitiveType.Box, glass, new Vector3(-1.5f, 1.2f, -0.5f), new Vector3(2.5f, 2.4f, 0.05f), new Vector3(0, 35, 0));
        Shapes.Primitive(scene, "Lamp", PrimitiveType.Sphere, lamp, new Vector3(0, WallHeight - 0.4f, 0), new Vector3(0.5f, 0.5f, 0.5f));
    }

    private static void Wall(Scene scene, Material material, Vector3 position, Vector3 size) =>
        Shapes.Primitive(scene, "Wall", PrimitiveType.Box, material, position, size, isStatic: true);
}
