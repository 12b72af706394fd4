/*
 * Checks the darkening baked into the vertex colours of static batches where blocks meet. Each
 * test builds blocks in a fresh runtime, picks a quality preset, then calls Refresh followed by
 * FinishContactShadows before reading any colour. Brightness is read from the red channel, where 1
 * is untouched.
 */
using Ironveil.Engine.Rendering;

namespace Ironveil.Engine.Tests.Rendering;

public class ContactShadowsTests
{
    /// <summary>
    /// Position is the block's centre and size its full extent: a floor at y = -0.25 and 0.5 thick
    /// has its top at 0, and a pillar at y = 1 and 2 high runs from 0 to 2.
    /// </summary>
    private static MeshRenderer Block(Runtime runtime, Material material, Vector3 position, Vector3 size)
    {
        GameObject go = runtime.Scene.CreateObject("Block");
        go.Transform.Position = position;
        go.Transform.LocalScale = size;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box;
        r.SharedMaterial = material;
        r.Static = true;
        return r;
    }

    /// <summary>Brightness of the batch's vertices that lie at height <paramref name="y"/> on a side face (normal level), darkest first.</summary>
    private static float DarkestSideVertexAt(StaticBatch batch, float y)
    {
        // If no vertex matches, this value comes back and fails every caller's check, so a wrong
        // height can't pass unnoticed.
        float darkest = float.MaxValue;
        Mesh mesh = batch.Mesh;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            // Faces pointing up or down are skipped, as the pillar's underside also lies at the
            // height of its foot.
            if (MathF.Abs(mesh.Positions[i].Y - y) > 1e-3f || MathF.Abs(mesh.Normals[i].Y) > 0.5f) continue;
            // A mesh without colours counts as fully bright, which is how an unshadowed batch may
            // look.
            float brightness = mesh.Colors is { } c ? c[i].R : 1f;
            darkest = MathF.Min(darkest, brightness);
        }
        return darkest;
    }

    [Theory]
    // A pillar standing on a floor: darker at its foot with contact shadows, evenly white without.
    [InlineData(QualityPreset.Medium, true)]
    [InlineData(QualityPreset.High, true)]
    [InlineData(QualityPreset.Low, false)]
    public void APillarDarkensWhereItMeetsTheFloorOnlyWithContactShadows(QualityPreset preset, bool darkened)
    {
        Runtime runtime = TestRuntime.Create();
        RenderWorld world = runtime.Render;
        world.Quality.Preset = preset;
        var floor = new Material("Floor");
        var stone = new Material("Stone");
        Block(runtime, floor, new Vector3(0, -0.25f, 0), new Vector3(10, 0.5f, 10));
        Block(runtime, stone, new Vector3(0, 1f, 0), new Vector3(1, 2, 1));

        // Refresh leaves the contact shadows possibly pending, so they are finished here before
        // the colours are read.
        world.Batcher.Refresh();
        world.Batcher.FinishContactShadows();

        // Floor and pillar have different materials, which puts the pillar in a batch of its own.
        StaticBatch pillar = Assert.Single(world.Batcher.Batches, b => b.Material == stone);
        float foot = DarkestSideVertexAt(pillar, 0f), top = DarkestSideVertexAt(pillar, 2f);
        // The top is 2 units above the floor, out of reach of the darkening under every preset.
        Assert.Equal(1f, top, 3);
        if (darkened) Assert.InRange(foot, 0.4f, 0.85f);
        else Assert.Equal(1f, foot, 3);
    }

    [Fact]
    public void A_big_floor_is_not_darkened_all_over_by_the_corners_its_walls_stand_in()
    {
        Runtime runtime = TestRuntime.Create();
        RenderWorld world = runtime.Render;
        world.Quality.Preset = QualityPreset.Medium;
        var floor = new Material("Floor");
        var brick = new Material("Brick");
        Block(runtime, floor, new Vector3(0, -0.25f, 0), new Vector3(10, 0.5f, 10));
        Block(runtime, brick, new Vector3(0, 1.5f, 5f), new Vector3(10, 3, 0.4f));
        Block(runtime, brick, new Vector3(5f, 1.5f, 0), new Vector3(0.4f, 3, 10));

        world.Batcher.Refresh();
        world.Batcher.FinishContactShadows();

        Mesh ground = Assert.Single(world.Batcher.Batches, b => b.Material == floor).Mesh;
        // The floor's edges at 5 run inside the walls, which span 4.8 to 5.2. Colours blend
        // between vertices, so one dark corner would shade a large part of the 10 unit face; hence
        // every vertex must stay white.
        for (int i = 0; i < ground.VertexCount; i++)
            Assert.Equal(1f, ground.Colors is { } c ? c[i].R : 1f, 3);
    }

    [Fact]
    public void Changing_the_preset_rebakes_the_batches()
    {
        Runtime runtime = TestRuntime.Create();
        RenderWorld world = runtime.Render;
        var stone = new Material("Stone");
        // Both blocks share one material, so Batches[0] holds them together.
        Block(runtime, stone, new Vector3(0, -0.25f, 0), new Vector3(10, 0.5f, 10));
        Block(runtime, stone, new Vector3(0, 1f, 0), new Vector3(1, 2, 1));
        world.Quality.Preset = QualityPreset.Medium;
        world.Batcher.Refresh();
        world.Batcher.FinishContactShadows();
        // Proves the foot was dark under Medium; otherwise the white result under Low would say
        // nothing about a rebake.
        Assert.True(DarkestSideVertexAt(world.Batcher.Batches[0], 0f) < 0.9f);

        world.Quality.Preset = QualityPreset.Low;
        world.Batcher.Refresh();
        world.Batcher.FinishContactShadows();

        Assert.False(world.Batcher.ContactShadowsPending);
        Assert.Equal(1f, DarkestSideVertexAt(world.Batcher.Batches[0], 0f), 3);
    }
}
