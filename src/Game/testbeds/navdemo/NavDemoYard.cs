using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Physics;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Testbeds.NavDemo;

/// <summary>
/// The walled yard of the navigation demo: brick walls all round, a straight wall and an L-shaped one,
/// crates, and steps up to a platform in the far corner. Every solid piece has a collider; the
/// navigation grid is baked from them, with the steps kept off it.
/// </summary>
internal static class NavDemoYard
{
    public const float HalfWidth = 10f;
    public const float HalfDepth = 8f;
    private const float BoundaryHeight = 1.6f;
    private const float WallThickness = 0.4f;
    private const float InnerWallHeight = 1.8f;
    // One repeat of the brick texture on a wall, metres: two bricks across, four courses up.
    private static readonly Vector2 BrickTile = new(1.2f, 0.6f);

    /// <summary>The steps go down towards -z, from the platform against the far wall; x from the first value to the second.</summary>
    public static readonly Vector2 StepsAcross = new(6.6f, HalfWidth - WallThickness / 2f);
    public const float StepRise = 0.3f;
    public const float StepTread = 0.6f;
    public const int StepCount = 4;
    /// <summary>The platform at the top: its height and where its front edge (towards -z) is.</summary>
    public const float PlatformHeight = StepRise * (StepCount + 1);
    public const float PlatformFront = 5.6f;
    /// <summary>Where the lowest step ends, towards -z.</summary>
    public const float StepsFoot = PlatformFront - StepCount * StepTread;

    /// <summary>The steps block paths: no one walks over them.</summary>
    public const int StepsLayer = 8;

    public static void Build(Scene scene)
    {
        var yard = scene.CreateObject("Yard", active: false);
        Transform root = yard.Transform;
        var ground = Materials.Textured("Yard ground", ProceduralTextures.Concrete(new Color(0.56f, 0.54f, 0.5f), seed: 61), new Vector2(10, 8));
        Texture brick = ProceduralTextures.Brick(new Color(0.6f, 0.32f, 0.24f), new Color(0.74f, 0.7f, 0.64f), seed: 62);
        var blocks = Materials.Textured("Breeze blocks", ProceduralTextures.Concrete(new Color(0.7f, 0.7f, 0.68f), seed: 63), new Vector2(3, 1));
        var wood = Materials.Textured("Crate wood", ProceduralTextures.Wood(new Color(0.72f, 0.55f, 0.33f), new Color(0.45f, 0.3f, 0.15f), seed: 64), Vector2.One);
        var stone = Materials.Textured("Step stone", ProceduralTextures.Concrete(new Color(0.78f, 0.76f, 0.7f), seed: 65), new Vector2(3, 1));
        var grass = Materials.Textured("Grass", ProceduralTextures.Grass(new Color(0.3f, 0.52f, 0.2f), seed: 66), new Vector2(3, 2));

        Solids.Block(scene, root, "Ground", ground, new Vector3(0, -0.25f, 0), new Vector3(HalfWidth * 2 + WallThickness, 0.5f, HalfDepth * 2 + WallThickness));
        Shapes.Primitive(scene, "Lawn", PrimitiveType.Box, grass, new Vector3(-7f, 0.01f, -5.5f), new Vector3(4.5f, 0.02f, 3f), parent: root, isStatic: true);
        Solids.Boundary(scene, root, HalfWidth, HalfDepth, BoundaryHeight, WallThickness,
            Bricks(brick, HalfWidth * 2 + WallThickness, BoundaryHeight), Bricks(brick, HalfDepth * 2, BoundaryHeight));

        // The L: one arm along z, the other along x from its far end.
        Solids.Block(scene, root, "L wall long", blocks, new Vector3(-4f, InnerWallHeight / 2, 1f), new Vector3(WallThickness, InnerWallHeight, 6f));
        Solids.Block(scene, root, "L wall short", blocks, new Vector3(-1.5f, InnerWallHeight / 2, 4f), new Vector3(5f, InnerWallHeight, WallThickness));
        Solids.Block(scene, root, "Wall", Bricks(brick, 5f, 1.5f), new Vector3(5.5f, 0.75f, -3f), new Vector3(5f, 1.5f, WallThickness));

        Solids.Crate(scene, root, "Crate stack", wood, new Vector3(4.5f, 0.5f, 2.5f), 1f, 10f);
        Solids.Crate(scene, root, "Crate stack 2", wood, new Vector3(4.6f, 0.5f, 3.6f), 1f, -5f);
        Solids.Crate(scene, root, "Crate stack top", wood, new Vector3(4.55f, 1.4f, 3f), 0.8f, 30f);
        Solids.Crate(scene, root, "Crate", wood, new Vector3(-7.5f, 0.45f, 0f), 0.9f, 25f);
        Solids.Crate(scene, root, "Crate small", wood, new Vector3(0.5f, 0.35f, -5.5f), 0.7f, -15f);

        Steps(scene, root, stone);

        var surface = yard.AddComponent<NavSurface>();
        surface.GeometrySource = new ColliderNavGeometrySource(root) { ObstacleLayerMask = PhysicsLayers.MaskOf(StepsLayer) };
        yard.SetActive(true);
    }

    /// <summary>Brick tiled so the courses keep their size on a wall face of this length and height.</summary>
    private static Material Bricks(Texture brick, float length, float height) => Materials.TiledToSize("Brick", brick, BrickTile, length, height);

    /// <summary>The platform against the far wall, then steps down towards -z, each a block from the ground.</summary>
    private static void Steps(Scene scene, Transform root, Material stone)
    {
        float width = StepsAcross.Y - StepsAcross.X;
        float x = (StepsAcross.X + StepsAcross.Y) / 2;
        float back = HalfDepth - WallThickness / 2;
        Solids.Block(scene, root, "Platform", stone, new Vector3(x, PlatformHeight / 2, (PlatformFront + back) / 2), new Vector3(width, PlatformHeight, back - PlatformFront), StepsLayer);
        for (int i = 1; i <= StepCount; i++)
        {
            float height = PlatformHeight - i * StepRise;
            float front = PlatformFront - i * StepTread;
            Solids.Block(scene, root, $"Step {i}", stone, new Vector3(x, height / 2, front + StepTread / 2), new Vector3(width, height, StepTread), StepsLayer);
        }
    }
}
