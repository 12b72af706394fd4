using Ironveil.Engine;
using Ironveil.Engine.Navigation;
using Ironveil.Engine.Rendering;
using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Testbeds.Arena;

/// <summary>
/// The arena's ground: a 40 m walled yard with a wall across its middle (the guard stands behind it),
/// a tall pillar to lean round, crates for cover, and steps up to a platform in a corner.
/// </summary>
public static class ArenaYard
{
    public const float Half = 20f;
    public const float PlatformHeight = 1.2f;
    public const int StepCount = 4;

    public static readonly Vector3 MiddleWall = new(9f, 1.5f, 2f);
    public static readonly Vector3 MiddleWallSize = new(16f, 3f, 0.4f);
    public static readonly Vector3 Pillar = new(-3f, 1.5f, -6f);

    public static GameObject Build(Scene scene)
    {
        GameObject yard = scene.CreateObject("Yard", active: false);
        Material ground = Materials.Textured("Arena ground", ProceduralTextures.Concrete(new Color(0.55f, 0.54f, 0.5f), seed: 81), new Vector2(10f, 10f));
        Material brick = Materials.Textured("Arena brick", ProceduralTextures.Brick(new Color(0.6f, 0.3f, 0.22f), new Color(0.75f, 0.72f, 0.66f), seed: 82), new Vector2(8f, 1.5f));
        Material concrete = Materials.Textured("Arena concrete", ProceduralTextures.Concrete(new Color(0.7f, 0.7f, 0.72f), seed: 83), new Vector2(3f, 1f));
        Material wood = Materials.Textured("Arena crates", ProceduralTextures.Wood(new Color(0.72f, 0.55f, 0.32f), new Color(0.48f, 0.33f, 0.18f), seed: 84), Vector2.One);

        Solids.Block(scene, yard.Transform, "Floor", ground, new Vector3(0f, -0.5f, 0f), new Vector3(Half * 2f, 1f, Half * 2f));
        Solids.Boundary(scene, yard.Transform, Half, Half, 3f, 0.5f, brick, brick);
        Solids.Block(scene, yard.Transform, "Middle wall", brick, MiddleWall, MiddleWallSize);
        Solids.Block(scene, yard.Transform, "Lean pillar", concrete, Pillar, new Vector3(1.5f, 3f, 1.5f));

        (Vector3 At, float Size)[] crates =
        [
            (new(-8f, 0.5f, -3f), 1f), (new(-7f, 0.5f, -3.2f), 1f), (new(-7.5f, 1.4f, -3.1f), 0.8f),
            (new(6f, 0.5f, -7f), 1f), (new(12f, 0.6f, 10f), 1.2f), (new(-13f, 0.5f, 8f), 1f),
        ];
        for (int i = 0; i < crates.Length; i++)
            Solids.Crate(scene, yard.Transform, $"Crate {i}", wood, crates[i].At, crates[i].Size, yaw: i * 17f);

        // Steps up to the platform in the south-west corner: risers of 0.3 m, as a player climbs.
        for (int s = 0; s < StepCount; s++)
        {
            float h = PlatformHeight * (s + 1) / StepCount;
            Solids.Block(scene, yard.Transform, $"Step {s}", concrete, new Vector3(-10f - s * 0.8f, h / 2f, -15f), new Vector3(0.8f, h, 4f));
        }
        Solids.Block(scene, yard.Transform, "Platform", concrete, new Vector3(-16.6f, PlatformHeight / 2f, -15f), new Vector3(6.4f, PlatformHeight, 8f));

        yard.AddComponent<NavSurface>();
        yard.SetActive(true);
        return yard;
    }
}
