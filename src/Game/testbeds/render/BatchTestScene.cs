/*
 * Fills a scene with a repeatable grid of blocks and a smaller set of turning crates. Build sets
 * the fog, camera and sun, makes the materials, then lays the ground, the town and the crates. The
 * blocks and the ground are marked static, while the crates are not, because each gets a
 * Turntable.
 */
using Ironveil.Engine;
using Ironveil.Engine.Rendering;

using Ironveil.Game.Content.Geometry;

namespace Ironveil.Game.Testbeds.Render;

/// <summary>
/// A level-sized load for the renderer: a town of 1,600 static blocks in eight materials, which the
/// static batcher merges into a handful of meshes, and a few dozen loose crates drawn one by one.
/// </summary>
public static class BatchTestScene
{
    public const string SceneName = "BatchTest";

    private const int BlocksPerSide = 40;
    private const float Spacing = 3f;
    private const int LooseCrates = 40;

    public static void Build(Scene scene)
    {
        RenderSettings settings = RenderSettings.Of(scene);
        settings.FogEnabled = true;
        settings.FogStart = 40f;
        settings.FogEnd = 140f;
        // Taking the fog colour from the lower sky colour lets far blocks fade into the backdrop.
        // The far corner of the town is over 170 m from the camera, past the 140 m where the fog
        // is complete.
        settings.FogColor = settings.SkyBottomColor;

        // Half the town's width: 40 * 3 / 2 = 60. Blocks stand from -60 to 57 on both axes, and
        // the camera sits 6 m outside the low corner, turned 45 degrees to look across the grid.
        float half = BlocksPerSide * Spacing / 2f;
        Stage.Camera(scene, new Vector3(-half - 6, 22, -half - 6), new Vector3(22, 45, 0), fieldOfView: 60f);
        Stage.Sun(scene, new Vector3(45, 30, 0), intensity: 0.9f);

        var materials = new[]
        {
            Materials.Textured("Brick", ProceduralTextures.Brick(new Color(0.6f, 0.3f, 0.22f), new Color(0.75f, 0.72f, 0.66f), seed: 11), new Vector2(1, 2)),
            Materials.Textured("Concrete", ProceduralTextures.Concrete(new Color(0.6f, 0.6f, 0.58f), seed: 12), Vector2.One),
            Materials.Textured("Metal", ProceduralTextures.Metal(new Color(0.45f, 0.5f, 0.55f), seed: 13), Vector2.One),
            Materials.Textured("Sand", ProceduralTextures.Sand(new Color(0.8f, 0.7f, 0.5f), seed: 14), Vector2.One),
            Materials.Textured("Camouflage", ProceduralTextures.Camouflage(new Color(0.36f, 0.4f, 0.25f), new Color(0.22f, 0.25f, 0.15f), new Color(0.55f, 0.5f, 0.36f), seed: 15), Vector2.One),
            Materials.Textured("Wood", ProceduralTextures.Wood(new Color(0.7f, 0.52f, 0.3f), new Color(0.42f, 0.28f, 0.14f), seed: 16), Vector2.One),
            Materials.Textured("Noise", ProceduralTextures.Noise(new Color(0.3f, 0.35f, 0.45f), new Color(0.55f, 0.6f, 0.7f), seed: 17), Vector2.One),
            Materials.Textured("Grass", ProceduralTextures.Grass(new Color(0.3f, 0.55f, 0.2f), seed: 18), Vector2.One),
        };

        Shapes.Primitive(scene, "Ground", PrimitiveType.Box, materials[1], new Vector3(0, -0.5f, 0), new Vector3(half * 2 + 10, 1, half * 2 + 10), isStatic: true);
        GameObject town = scene.CreateObject("Town");
        Random random = Runtime.NewRandom(7);
        for (int x = 0; x < BlocksPerSide; x++)
            for (int z = 0; z < BlocksPerSide; z++)
            {
                // Heights run from 1 up to just under 7 and are drawn in x-then-z order, so an
                // extra draw or swapped loops would reshuffle the town. Placing the centre at
                // height / 2 rests each block on the ground's top at y = 0.
                float height = 1f + (float)random.NextDouble() * 6f;
                var position = new Vector3(x * Spacing - half, height / 2f, z * Spacing - half);
                // 7 and 3 share no factor with the eight materials, so walking along either axis
                // visits all eight before repeating. Block 1,2 gives 13 % 8 = 5, the wood. A
                // different material count could break this.
                Material material = materials[(x * 7 + z * 3) % materials.Length];
                Shapes.Primitive(scene, $"Block {x},{z}", PrimitiveType.Box, material, position, new Vector3(2f, height, 2f), parent: town.Transform, isStatic: true);
            }

        for (int i = 0; i < LooseCrates; i++)
        {
            var position = new Vector3(-half + 1.5f + i * 0.9f % (half * 2), 0.4f, -half - 2f + (i % 3));
            MeshRenderer crate = Shapes.Primitive(scene, $"Crate {i}", PrimitiveType.Box, materials[5], position, new Vector3(0.8f), new Vector3(0, i * 17, 0));
            crate.GameObject.AddComponent<Turntable>().DegreesPerSecond = 15f + i;
        }
    }
}
